using System.Diagnostics;
using Raylib_cs;

namespace Dustlore.Desktop.Tests;

/// <summary>The gallery tool writes a picture of every screen it lists, each a real picture of the game.</summary>
[Collection(WindowTests.Collection)]
public class GalleryTests
{
    [DisplayFact]
    public void The_gallery_writes_every_listed_screen_and_none_is_blank()
    {
        string repository = Repository();
        string script = Path.Combine(repository, "tools", "gallery", "gallery.sh");
        var names = File.ReadLines(Path.Combine(repository, "tools", "gallery", "screens.tsv"))
            .Where(line => line.Length > 0 && line[0] != '#').Select(line => line.Split('\t')[0]).ToList();
        using var dir = new TempFolder();
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { script, dir.File("gallery") }) info.ArgumentList.Add(a);
        info.Environment["GAME"] = $"{dotnet} {Path.Combine(AppContext.BaseDirectory, "Dustlore.dll")}";
        info.Environment["GALLERY_PARALLEL"] = "8";
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the gallery did not finish within 5 minutes");
        }
        string output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, output);

        Assert.Contains("window-Skin", names);
        foreach (var name in names)
        {
            string file = dir.File($"gallery/{name}.png");
            Assert.True(File.Exists(file), $"{name}.png was not written: {output}");
            var image = Raylib.LoadImage(file);
            try { WindowTests.AssertNotBlank(image); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"{name}.png: {e.Message}"); }
            finally { Raylib.UnloadImage(image); }
        }
    }

    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dustlore.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The tests run outside a Dustlore checkout.");
    }
}
