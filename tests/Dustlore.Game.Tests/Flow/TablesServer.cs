using Dustlore.Game;
using Dustlore.Hosting;

namespace Dustlore.Game.Tests.Flow;

/// <summary>The embedded data host on 127.0.0.1, serving a copy of the committed tables (or nothing, until
/// <see cref="PutTables"/>), so a test can make the host fail and recover.</summary>
sealed class TablesServer : IDisposable
{
    readonly StaticFileServer server;

    public TablesServer(bool withTables = true)
    {
        Folder = TempFolder.Create();
        if (withTables) PutTables();
        server = new StaticFileServer(Folder, DesignTableLayout.ProductPath);
        server.Start();
    }

    public string Folder { get; }
    public string BaseUrl => server.BaseUrl;

    public void PutTables()
    {
        foreach (var file in Directory.GetFiles(Repository.Tables, "*.json"))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)), overwrite: true);
    }

    public void Dispose() => server.Dispose();
}
