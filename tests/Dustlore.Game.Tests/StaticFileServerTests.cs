using System.Net;
using System.Net.Sockets;
using System.Text;
using Dustlore.Desktop.Hosting;

namespace Dustlore.Game.Tests;

public sealed class StaticFileServerTests : IDisposable
{
    readonly string parent = TempFolder.Create();
    readonly StaticFileServer server;
    readonly HttpClient http = new();

    public StaticFileServerTests()
    {
        string served = Path.Combine(parent, "served");
        Directory.CreateDirectory(Path.Combine(served, "sub"));
        File.WriteAllText(Path.Combine(served, "data.json"), "{\"a\": \"1\"}");
        File.WriteAllBytes(Path.Combine(served, "sub", "level.bytes"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(served, ".hidden"), "no");
        File.WriteAllText(Path.Combine(parent, "secret.txt"), "outside");
        server = new StaticFileServer(served, "/files/");
        server.Start();
    }

    public void Dispose()
    {
        http.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("/files/data.json?t=20260102030405", "application/json; charset=utf-8", "{\"a\": \"1\"}")]
    [InlineData("/files/sub/level.bytes", "application/octet-stream", "\u0001\u0002\u0003")]
    public async Task Files_under_the_prefix_are_served_with_their_content_type(string path, string type, string body)
    {
        using var answer = await http.GetAsync(server.BaseUrl + path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(type, answer.Content.Headers.ContentType!.ToString());
        Assert.Equal(body, await answer.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("/files/../secret.txt")]
    [InlineData("/files/%2e%2e/secret.txt")]
    [InlineData("/files/sub/..%2f..%2fsecret.txt")]
    [InlineData("/files/..%5csecret.txt")]
    [InlineData("/files/.hidden")]
    [InlineData("/files/")]
    [InlineData("/files//etc/passwd")]
    [InlineData("/secret.txt")]
    [InlineData("/files/missing.json")]
    public async Task Anything_outside_the_folder_or_missing_is_not_found(string target)
    {
        string answer = await Raw($"GET {target} HTTP/1.1\r\nHost: x\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 404", answer);
        Assert.DoesNotContain("outside", answer);
    }

    [Theory]
    [InlineData("POST /files/data.json HTTP/1.1\r\nHost: x\r\nContent-Length: 0\r\n\r\n", "405")]
    [InlineData("DELETE /files/data.json HTTP/1.1\r\n\r\n", "405")]
    [InlineData("nonsense\r\n\r\n", "400")]
    public async Task Only_well_formed_gets_are_answered(string request, string status) =>
        Assert.StartsWith("HTTP/1.1 " + status, await Raw(request));

    [Fact]
    public async Task A_request_head_beyond_the_limit_is_refused() =>
        Assert.StartsWith("HTTP/1.1 431", await Raw("GET /files/data.json HTTP/1.1\r\nX: " + new string('a', 9000) + "\r\n\r\n"));

    [Fact]
    public void It_listens_on_the_loopback_address_only_and_stops_cleanly()
    {
        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        server.Stop();
        Assert.False(server.IsRunning);
        Assert.Throws<InvalidOperationException>(() => server.BaseUrl);
    }

    async Task<string> Raw(string request)
    {
        var uri = new Uri(server.BaseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, uri.Port);
        var stream = client.GetStream();
        try { await stream.WriteAsync(Encoding.ASCII.GetBytes(request)); }
        catch (IOException) { }
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadToEndAsync();
    }
}
