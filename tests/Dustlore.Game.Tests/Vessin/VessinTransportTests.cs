using Dustlore.Testing;
using R3;
using Vessin;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>Every answer the transport cannot read ends as one result with code -1, never an exception, and leaves
/// nothing in the log; the transport takes the next request.</summary>
public sealed class VessinTransportTests
{
    const string Path = "/api/maintenance";

    public static TheoryData<string, int, string?> Answers() => new()
    {
        // case, expected transport code, expected manager stream
        { "zero as a number", 0, "Maintenance:False" },
        { "zero as a text", 0, "Maintenance:False" },
        { "server code 12", 12, "Failed:Maintenance:12" },
        { "plain text", -1, "Failed:Maintenance:-1" },
        { "an HTML error page", -1, "Failed:Maintenance:-1" },
        { "no error_code", -1, "Failed:Maintenance:-1" },
        { "error_code 1.5", -1, "Failed:Maintenance:-1" },
        { "error_code null", -1, "Failed:Maintenance:-1" },
        { "a JSON array", -1, "Failed:Maintenance:-1" },
        { "data of the wrong kind", 0, "Failed:Maintenance:-1" },
        { "over 1 MiB", -1, "Failed:Maintenance:-1" },
        { "HTTP 500 with a good body", -1, "Failed:Maintenance:-1" },
        { "HTTP 404", -1, "Failed:Maintenance:-1" },
        { "a dropped connection", -1, "Failed:Maintenance:-1" },
        { "a time-out", -1, "Failed:Maintenance:-1" },
        { "a 307 redirect", -1, "Failed:Maintenance:-1" },
        { "a closed port", -1, "Failed:Maintenance:-1" },
        { "an empty base", -1, "Failed:Maintenance:-1" },
    };

    static ScriptedAnswer Answer(string name, ScriptedServer server) => name switch
    {
        "zero as a number" => ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}"""),
        "zero as a text" => ScriptedAnswer.Json("""{"error_code":"0","data":{"is_maintenance":"0"}}"""),
        "server code 12" => ScriptedAnswer.Json("""{"error_code":12,"data":{}}"""),
        "plain text" => ScriptedAnswer.Text(200, "maintenance: no"),
        "an HTML error page" => new ScriptedAnswer { Body = "<html><body>Bad gateway</body></html>", ContentType = "text/html" },
        "no error_code" => ScriptedAnswer.Json("""{"data":{"is_maintenance":0}}"""),
        "error_code 1.5" => ScriptedAnswer.Json("""{"error_code":1.5,"data":{}}"""),
        "error_code null" => ScriptedAnswer.Json("""{"error_code":null,"data":{}}"""),
        "a JSON array" => ScriptedAnswer.Json("""[{"error_code":0}]"""),
        "data of the wrong kind" => ScriptedAnswer.Json("""{"error_code":0,"data":[{"is_maintenance":0}]}"""),
        "over 1 MiB" => ScriptedAnswer.Json("{\"error_code\":0,\"data\":{\"is_maintenance\":0,\"pad\":\"" + new string('x', 1024 * 1024) + "\"}}"),
        "HTTP 500 with a good body" => ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}""", 500),
        "HTTP 404" => ScriptedAnswer.Text(404, "not here"),
        "a dropped connection" => ScriptedAnswer.Drop,
        "a time-out" => ScriptedAnswer.Silence,
        "a 307 redirect" => ScriptedAnswer.Redirect(server.Url("/elsewhere"), 307),
        _ => ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}"""),
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_ends_as_one_tagged_result_and_the_next_request_is_taken(string name, int code, string? stream)
    {
        using var server = new ScriptedServer();
        server.On(Path, Answer(name, server));
        server.On("/elsewhere", ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}"""));
        string baseUrl = name switch
        {
            "a closed port" => ScriptedServer.RefusingUrl().TrimEnd('/'),
            "an empty base" => "",
            _ => server.BaseUrl,
        };
        using var client = new VessinClient(baseUrl).SetUp();
        // Long enough that the request reaches the silent server on a busy machine before the client gives up.
        client.Transport.timeoutSeconds = name == "a time-out" ? 1.5f : 5f;
        bool freeInHandler = false;
        client.Transport.ObservableOnResult.Subscribe(_ => freeInHandler = client.Transport.CanRequest());

        Assert.True(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
        Assert.False(client.Transport.CanRequest());
        var result = client.NextResult();
        client.Runtime.Run(0.1f);

        Assert.Equal(code, result.ErrorCode);
        Assert.Equal(code == 0 ? Answer(name, server).Body : null, result.Response);
        Assert.Equal(kVessinApiType.Maintenance, result.Option);
        Assert.Single(client.Results);
        Assert.True(freeInHandler);
        Assert.Equal(code == 0 && stream!.StartsWith("Maintenance") ? [stream, "Success:Maintenance"] : [stream!], client.Events);
        Assert.Empty(client.Lines);
        Assert.DoesNotContain(server.Requests, r => r.Path == "/elsewhere");
        Assert.Equal(name is "a closed port" or "an empty base" ? 0 : 1, server.Requests.Count);
        Assert.True(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
    }

    [Fact]
    public void A_request_while_one_runs_is_refused_and_one_sent_from_the_result_handler_is_taken()
    {
        using var server = new ScriptedServer();
        server.On(Path, ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}""").After(TimeSpan.FromMilliseconds(100)));
        using var client = new VessinClient(server.BaseUrl).SetUp();
        bool? acceptedInHandler = null;
        client.Manager.ObservableOnMaintenance.Subscribe(_ => acceptedInHandler ??= client.Do(() => client.Manager.Request(kVessinApiType.AppInfo, out string _)));

        Assert.True(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
        Assert.False(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
        Assert.Equal(["=== Vessin: Duplicate connection Error"], client.Lines);
        client.NextResult();

        Assert.True(acceptedInHandler);
        Assert.False(client.Transport.CanRequest());
        client.NextResult(1);
        Assert.Equal(["/api/maintenance", "/api/app/info"], server.Requests.Select(r => r.Path));
    }
}
