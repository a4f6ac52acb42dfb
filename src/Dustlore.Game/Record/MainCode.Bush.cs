using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MainCode
{
    public const string BUSH_FILE_NAME = "/save_bush_data.bytes";

    /// <summary>The bush status file in the data folder; null when the run keeps no files.</summary>
    public string? BushFilePath => Runtime.DataDirectory is string folder ? folder + BUSH_FILE_NAME : null;

    /// <summary>Reads the file's first bytes (at most 4096) over the statuses; a missing or unreadable file changes nothing.</summary>
    public void LoadBushData()
    {
        if (BushFilePath is not string path) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        Array.Copy(bytes, data_bush_status, Math.Min(bytes.Length, data_bush_status.Length));
    }

    /// <summary>Writes the 4096 statuses through a temporary file and a rename, so a crash never leaves a short file.
    /// A failure is ignored: the statuses are only a convenience for resuming a day.</summary>
    public void SaveBushData()
    {
        if (BushFilePath is not string path) return;
        var bytes = new byte[DataCode.BUSH_MAX];
        Array.Copy(data_bush_status, bytes, Math.Min(bytes.Length, data_bush_status.Length));
        try { AtomicFile.WriteAllBytes(path, bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Every bush of a new day lies: all statuses 1. Does not write the file.</summary>
    public void ResetBushData() => Array.Fill(data_bush_status, (byte)1);
}
