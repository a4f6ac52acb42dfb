namespace Dustlore.Desktop;

/// <summary>One program per data folder: an exclusive lock on a file in the folder, held for the whole run.
/// The system drops it when the process ends, however it ends, so nothing is left to clean up.</summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "dustlore.lock";

    readonly FileStream file;

    InstanceLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock, or returns null when another program holds it.</summary>
    public static InstanceLock? TryAcquire(string dataFolder)
    {
        // FileShare.None takes an exclusive advisory lock on the file.
        try { return new InstanceLock(new FileStream(Path.Combine(dataFolder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (IOException) when (File.Exists(Path.Combine(dataFolder, FileName))) { return null; }
    }

    public void Dispose() => file.Dispose();
}
