using System.Diagnostics;
using Dustlore.Game;
using Dustlore.Hosting;

namespace Dustlore.Game.Tests;

/// <summary>A game whose data host is the loopback file server, serving a folder of table files.</summary>
public sealed class DownloadFixture : IDisposable
{
    public DownloadFixture(string tablesFolder)
    {
        Server = new StaticFileServer(tablesFolder, DesignTableLayout.ProductPath);
        Server.Start();
        Game = new GameFixture().Started();
        Game.Connection.data_host = Server.BaseUrl;
    }

    public StaticFileServer Server { get; }
    public GameFixture Game { get; }
    public ConnectionCode Connection => Game.Connection;

    /// <summary>Starts a download and steps frames (in real time, as the answer comes from a socket) until it ends.</summary>
    public int Download(string configName = "def")
    {
        Game.Main.config_name = configName;
        Connection.connectionDataTable();
        Assert.Equal(ConnectionCode.CONNECTION_START, Connection.connection_status);
        return RunUntilDone(Connection);
    }

    public static int RunUntilDone(ConnectionCode connection)
    {
        var clock = Stopwatch.StartNew();
        while (connection.connection_status == ConnectionCode.CONNECTION_START)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the download neither ended nor timed out");
            connection.Runtime.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return connection.connection_status;
    }

    public static string FolderWith(string fileName, string text)
    {
        string folder = TempFolder.Create();
        File.WriteAllText(Path.Combine(folder, fileName), text);
        return folder;
    }

    public void Dispose()
    {
        Game.Dispose();
        Server.Dispose();
    }
}
