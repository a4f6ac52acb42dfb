using System.Text;
using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The analytics, attribution and ad-revenue events of the desktop stand-ins: kept in memory and appended as
/// one JSON object per line to a file in the data folder (none without a data folder). Safe from any thread.</summary>
public sealed class EventsLog
{
    public const string DefaultFileName = "events.jsonl";

    readonly object gate = new();
    readonly List<EventRecord> records = new();
    readonly Log? log;
    bool writeFailed;

    public EventsLog(string? dataDirectory, Log? log = null, string fileName = DefaultFileName)
    {
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "" or "." or "..") throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        FilePath = dataDirectory == null ? null : Path.Combine(dataDirectory, fileName);
        this.log = log;
    }

    /// <summary>The events file, or null when events stay in memory.</summary>
    public string? FilePath { get; }

    public IReadOnlyList<EventRecord> Records { get { lock (gate) return records.ToArray(); } }

    public void Append(EventRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        byte[] line = Serialize(record, DateTimeOffset.UtcNow);
        lock (gate)
        {
            records.Add(record);
            if (FilePath == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                // One write of a whole line in append mode, so a crash leaves at most a torn last line.
                using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!writeFailed) log?.Error($"Events: cannot write {FilePath}: {e.Message}; events stay in memory");
                writeFailed = true;
            }
        }
    }

    static byte[] Serialize(EventRecord record, DateTimeOffset at)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", at.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("sdk", record.Sdk);
            json.WriteString("kind", record.Kind);
            json.WriteString("name", record.Name);
            if (record.Parameters.Count > 0)
            {
                json.WriteStartObject("params");
                foreach (var p in record.Parameters)
                {
                    switch (p.Kind)
                    {
                        case ParameterKind.Double when double.IsFinite(p.DoubleValue): json.WriteNumber(p.Key, p.DoubleValue); break;
                        case ParameterKind.Double: json.WriteString(p.Key, p.DoubleValue.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                        case ParameterKind.Long: json.WriteNumber(p.Key, p.LongValue); break;
                        default: json.WriteString(p.Key, p.TextValue); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
