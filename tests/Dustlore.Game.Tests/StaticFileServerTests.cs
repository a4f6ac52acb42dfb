/*
 * Runs a real StaticFileServer over a temporary folder tree and checks its answers over HTTP. The
 * constructor builds the tree and starts the server under the prefix /files/; Dispose ends the
 * client and then the server. Accepted files are fetched with HttpClient, while the requests to be
 * refused go through Raw, which writes them unchanged to a socket, because HttpClient would tidy
 * up or reject such paths. The secret files outside the served folder contain the word "outside",
 * and the refusal test searches each answer for it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Dustlore.Hosting;

namespace Dustlore.Game.Tests;

public sealed class StaticFileServerTests : IDisposable
{
    /// <summary>
    /// Only the child folder "served" is handed to the server, so a file placed directly in here is
    /// one ".." away from being served.
    /// </summary>
    readonly string parent = TempFolder.Create();
    readonly StaticFileServer server;
    readonly HttpClient http = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every row of a theory gets its own
    /// folder and its own running server.
    /// </summary>
    public StaticFileServerTests()
    {
        string served = Path.Combine(parent, "served");
        Directory.CreateDirectory(Path.Combine(served, "sub"));
        Directory.CreateDirectory(Path.Combine(parent, "outside"));
        File.WriteAllText(Path.Combine(served, "data.json"), "{\"a\": \"1\"}");
        File.WriteAllBytes(Path.Combine(served, "sub", "level.bytes"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(served, ".hidden"), "no");
        File.WriteAllText(Path.Combine(parent, "secret.txt"), "outside");
        File.WriteAllText(Path.Combine(parent, "outside", "secret.txt"), "outside");
        // The links cover a folder at the top, a folder one level down and a single file. Their
        // request paths contain no "..", so a check of the path text alone would let them through.
        // On Windows, creating links needs a privilege or developer mode; without it the
        // constructor throws and the tests here fail.
        Directory.CreateSymbolicLink(Path.Combine(served, "linked"), Path.Combine(parent, "outside"));
        Directory.CreateSymbolicLink(Path.Combine(served, "sub", "deeper"), Path.Combine(parent, "outside"));
        File.CreateSymbolicLink(Path.Combine(served, "secret.txt"), Path.Combine(parent, "secret.txt"));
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
        // The first row carries a query string, which must not take part in finding the file.
        using var answer = await http.GetAsync(server.BaseUrl + path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(type, answer.Content.Headers.ContentType!.ToString());
        // The binary row works as text because the bytes 1, 2, 3 decode as UTF-8 to the same three
        // control characters.
        Assert.Equal(body, await answer.Content.ReadAsStringAsync());

        // HEAD has to announce the length GET would send, 10 for the JSON row, and still send no
        // body.
        using var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.BaseUrl + path));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal((long)Encoding.UTF8.GetByteCount(body), head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_table_files_are_served_byte_for_byte()
    {
        // A second server runs beside the one from the constructor, so the two need different
        // ports.
        using var tables = new StaticFileServer(Repository.Tables, DesignTableLayout.ProductPath);
        tables.Start();
        var files = Directory.GetFiles(Repository.Tables, "*.json");
        // With an empty folder the loop below would pass without comparing anything.
        Assert.NotEmpty(files);
        foreach (string file in files)
            Assert.Equal(await File.ReadAllBytesAsync(file), await http.GetByteArrayAsync(tables.FilesUrl + Path.GetFileName(file)));
    }

    /// <summary>
    /// Each row is a complete raw request with the status it must get. %2e, %2f and %5c are an
    /// encoded dot, slash and backslash, so those rows fail if the path is checked before decoding.
    /// A folder gets 404, not a listing. DELETE gives 405 with a Host header but 400 without one,
    /// so the missing header outranks the method.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "GET /files/../secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/%2e%2e/secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/sub/..%2f..%2fsecret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/..%5csecret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/.hidden HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/ HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/sub HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files//etc/passwd HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/missing.json HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/linked/secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "GET /files/sub/deeper/secret.txt HTTP/1.1\r\nHost: x\r\n\r\n", "404" },
        { "POST /files/data.json HTTP/1.1\r\nHost: x\r\nContent-Length: 0\r\n\r\n", "405" },
        { "DELETE /files/data.json HTTP/1.1\r\nHost: x\r\n\r\n", "405" },
        { "DELETE /files/data.json HTTP/1.1\r\n\r\n", "400" },
        { "nonsense\r\n\r\n", "400" },
        { "GET /files/data.json HTTP/1.1\r\nHost: x\r\nX: " + new string('a', 9000) + "\r\n\r\n", "431" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Anything_but_a_get_or_head_of_a_plain_file_inside_the_folder_is_refused(string request, string status)
    {
        string answer = await Raw(request);
        Assert.StartsWith("HTTP/1.1 " + status, answer);
        Assert.DoesNotContain("outside", answer);
    }

    [Fact]
    public void It_listens_on_the_loopback_address_only_and_stops_cleanly()
    {
        Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
        Assert.Equal(server.BaseUrl + "/files/", server.FilesUrl);
        // Dispose runs on this server again after the test, so stopping first and disposing later
        // has to work.
        server.Stop();
        Assert.False(server.IsRunning);
        Assert.Throws<InvalidOperationException>(() => server.BaseUrl);
    }

    /// <summary>
    /// Reads until the server closes the connection. The requests do not ask for closing, so a
    /// server that kept the connection open would leave the test hanging here.
    /// </summary>
    async Task<string> Raw(string request)
    {
        var uri = new Uri(server.BaseUrl);
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, uri.Port);
        var stream = client.GetStream();
        // The server may refuse and close before the whole request is written, for instance with
        // the 9000-character header. The failed write is ignored because the answer can still be
        // read.
        try { await stream.WriteAsync(Encoding.ASCII.GetBytes(request)); }
        catch (IOException) { }
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadToEndAsync();
    }
}
