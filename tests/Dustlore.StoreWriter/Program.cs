using Dustlore.Engine;

// Usage: Dustlore.StoreWriter DATA_DIR KEYS
// Each frame sets every key to that frame's values (and deletes "gone" on every third frame), lets
// the runtime commit at the end of the frame, then prints the frame number: a printed frame is on disk.
if (args.Length != 2 || !int.TryParse(args[1], out int keys) || keys <= 0)
{
    Console.Error.WriteLine("usage: Dustlore.StoreWriter DATA_DIR KEYS");
    return 2;
}
using var rt = new Runtime(new RuntimeOptions { DataDirectory = args[0] });
var prefs = rt.Prefs;
int frame = prefs.GetInt("n0");
while (true)
{
    frame++;
    for (int k = 0; k < keys; k++)
    {
        prefs.SetInt($"n{k}", frame);
        prefs.SetFloat($"f{k}", frame + 0.5f);
        prefs.SetString($"s{k}", $"v{frame}");
    }
    if (frame % 3 == 0) prefs.DeleteKey("gone");
    else prefs.SetInt("gone", frame);
    rt.Step(1 / 60f);
    Console.WriteLine(frame);
}
