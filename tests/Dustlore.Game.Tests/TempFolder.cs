/*
 * Makes a fresh, uniquely named directory under the system temp path on each call.
 */
namespace Dustlore.Game.Tests;

static class TempFolder
{
    public static string Create()
    {
        string path = Path.Combine(Path.GetTempPath(), "dustlore-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
