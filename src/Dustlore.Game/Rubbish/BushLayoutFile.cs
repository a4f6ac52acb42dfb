using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;

namespace Dustlore.Game;

/// <summary>The rubbish layout of one day: <see cref="DATA_SIZE"/> records of <see cref="ONE_SIZE"/> bytes, little-endian:
/// an int32 bush type (-1 for an empty slot), then position x, y, z and rotation x, y, z, w as float64. Slot i is slot i
/// of the saved bush statuses.</summary>
public static class BushLayoutFile
{
    public const int DATA_SIZE = 4096;
    public const int ONE_SIZE = 60;
    public const int FILE_SIZE = DATA_SIZE * ONE_SIZE;

    /// <summary>The packaged layout of a day, "data" followed by the day number, in the levels folder.</summary>
    public static string ResourceName(int day) => "data" + Day(day);

    /// <summary>What the authoring tool writes into the data folder: "/data" followed by the day and ".bytes".</summary>
    public static string SaveName(int day) => "/data" + Day(day) + ".bytes";

    /// <summary>File name of the packaged layout of a day inside the levels folder.</summary>
    public static string PackagedFileName(int day) => ResourceName(day) + ".bytes";

    static string Day(int day) => day.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole file: every record, an empty slot as -1 followed by 56 zero bytes.</summary>
    public static byte[] Write(ReadOnlySpan<BushRecord> records)
    {
        if (records.Length > DATA_SIZE) throw new ArgumentException($"A layout holds at most {DATA_SIZE} records, not {records.Length}.", nameof(records));
        var bytes = new byte[FILE_SIZE];
        for (int i = 0; i < DATA_SIZE; i++)
        {
            var span = bytes.AsSpan(i * ONE_SIZE, ONE_SIZE);
            var r = i < records.Length ? records[i] : BushRecord.Empty;
            if (r.Type < 0)
            {
                BinaryPrimitives.WriteInt32LittleEndian(span, BushRecord.EMPTY_TYPE);
                continue;
            }
            BinaryPrimitives.WriteInt32LittleEndian(span, r.Type);
            BinaryPrimitives.WriteDoubleLittleEndian(span[4..], r.Position.X);
            BinaryPrimitives.WriteDoubleLittleEndian(span[12..], r.Position.Y);
            BinaryPrimitives.WriteDoubleLittleEndian(span[20..], r.Position.Z);
            BinaryPrimitives.WriteDoubleLittleEndian(span[28..], r.Rotation.X);
            BinaryPrimitives.WriteDoubleLittleEndian(span[36..], r.Rotation.Y);
            BinaryPrimitives.WriteDoubleLittleEndian(span[44..], r.Rotation.Z);
            BinaryPrimitives.WriteDoubleLittleEndian(span[52..], r.Rotation.W);
        }
        return bytes;
    }

    /// <summary>Every record of a file, the values narrowed to float; anything after a -1 type is ignored. A file of
    /// any other length than <see cref="FILE_SIZE"/> is refused as a whole.</summary>
    public static BushRecord[] Read(ReadOnlySpan<byte> bytes, string name = "layout")
    {
        if (bytes.Length != FILE_SIZE)
            throw new BushLayoutException($"The rubbish layout \"{name}\" holds {bytes.Length} bytes; a layout is {FILE_SIZE} ({DATA_SIZE} records of {ONE_SIZE}).");
        var records = new BushRecord[DATA_SIZE];
        for (int i = 0; i < DATA_SIZE; i++)
        {
            var span = bytes.Slice(i * ONE_SIZE, ONE_SIZE);
            int type = BinaryPrimitives.ReadInt32LittleEndian(span);
            if (type == BushRecord.EMPTY_TYPE)
            {
                records[i] = BushRecord.Empty;
                continue;
            }
            var position = new Vector3(F(span, 4), F(span, 12), F(span, 20));
            var rotation = new Quaternion(F(span, 28), F(span, 36), F(span, 44), F(span, 52));
            records[i] = new BushRecord(type, position, rotation);
        }
        return records;
    }

    static float F(ReadOnlySpan<byte> span, int offset) => (float)BinaryPrimitives.ReadDoubleLittleEndian(span[offset..]);

    /// <summary>Why a non-empty record cannot be laid in a level with <paramref name="kinds"/> bush templates, or null
    /// when it can.</summary>
    public static string? Fault(in BushRecord record, int kinds)
    {
        if (record.IsEmpty) return null;
        if (record.Type < 0 || record.Type >= kinds) return $"bush type {record.Type} has no template (types are 0 to {kinds - 1})";
        if (!float.IsFinite(record.Position.X) || !float.IsFinite(record.Position.Y) || !float.IsFinite(record.Position.Z))
            return "its position is not a finite number";
        var q = record.Rotation;
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W) || q.LengthSquared() < 1e-6f)
            return "its rotation is not a usable quaternion";
        return null;
    }

    /// <summary>Reads the packaged layout of a day from <paramref name="folder"/>.</summary>
    public static BushRecord[] Load(string folder, int day)
    {
        string path = Path.Combine(folder, PackagedFileName(day));
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BushLayoutException($"The rubbish layout \"{ResourceName(day)}\" cannot be read from {path}: {e.Message}");
        }
        return Read(bytes, ResourceName(day));
    }
}
