/*
 * Crosses the request operations with four sets of held tokens and checks either the form that
 * reaches a local server or the refusal text. Operations holds the call, path and expected fields,
 * Refusal states the rule for turning a request down, and the theory picks its branch from that
 * rule. The scripted server is shared by the whole class, so the tests count requests from a
 * starting point, while each test case gets its own client and tokens. A separate test covers the
 * extra maintenance field of development builds.
 */
using System.Text.Json;
using Dustlore.Testing;
using Vessin;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>What each request operation sends, or why it refuses, for every set of tokens held.</summary>
public sealed class VessinRequestTests : IClassFixture<VessinRequestTests.Server>, IDisposable
{
    public sealed class Server : IDisposable
    {
        /// <summary>
        /// Every path answers with error code 12, so no answer can hand the client a token and
        /// alter the set under test.
        /// </summary>
        public ScriptedServer Scripted { get; } = new() { Otherwise = ScriptedAnswer.Json("""{"error_code":12}""") };
        public void Dispose() => Scripted.Dispose();
    }

    const string AppId = "7";
    readonly ScriptedServer server;
    readonly VessinClient client;
    /// <summary>
    /// Random values make sure that a matching field came from this test's access data and not from
    /// a constant or an earlier case on the shared server.
    /// </summary>
    readonly string appToken = "app-" + Guid.NewGuid().ToString("N");
    readonly string clientToken = "client-" + Guid.NewGuid().ToString("N");

    public VessinRequestTests(Server fixture)
    {
        server = fixture.Scripted;
        client = new VessinClient(server.BaseUrl).SetUp();
    }

    /// <summary>
    /// Closes the client alone; the server belongs to the fixture and outlives the single test.
    /// </summary>
    public void Dispose() => client.Dispose();

    /// <summary>Each operation: how it is called, its path and the fields it sends, in order (the tokens' names stand
    /// for their values).</summary>
    static readonly Dictionary<string, (Func<VessinApiManager, (bool, string)> call, string path, string[] fields)> Operations = new()
    {
        ["AppInfo"] = (Plain(kVessinApiType.AppInfo), "/api/app/info", ["app_key", "app_secret"]),
        ["UserRegister"] = (Plain(kVessinApiType.UserRegister), "/api/user/register", ["app_id", "app_token"]),
        ["UserInfo"] = (Plain(kVessinApiType.UserInfo), "/api/user/info", ["app_id", "app_token", "client_token"]),
        ["PurchaseItems"] = (Plain(kVessinApiType.PurchaseItems), "/api/purchase/items", ["app_id", "app_token"]),
        ["CoinSub"] = (Plain(kVessinApiType.CoinSub), "/api/coin/sub", ["app_id", "app_token", "client_token"]),
        ["CoinHistorySub"] = (Plain(kVessinApiType.CoinHistorySub), "/api/coin/history/sub", ["app_id", "app_token"]),
        ["CoinHistoryAdd"] = (Plain(kVessinApiType.CoinHistoryAdd), "/api/coin/history/add", ["app_id", "app_token"]),
        ["MissionGet"] = (Plain(kVessinApiType.MissionGet), "/api/mission/get", ["app_id", "app_token", "client_token"]),
        ["MissionAction"] = (Plain(kVessinApiType.MissionAction), "/api/mission/action", ["app_id", "app_token", "client_token"]),
        ["MissionFailed"] = (Plain(kVessinApiType.MissionFailed), "/api/mission/failed", ["app_id", "app_token", "client_token"]),
        ["MissionComplete"] = (Plain(kVessinApiType.MissionComplete), "/api/mission/complete", ["app_id", "app_token", "client_token"]),
        ["MissionHistory"] = (Plain(kVessinApiType.MissionHistory), "/api/mission/history", ["app_id", "app_token"]),
        ["Maintenance"] = (Plain(kVessinApiType.Maintenance), "/api/maintenance", ["app_key", "app_secret"]),
        ["RequestSubtractCoinApi"] = (m => (m.RequestSubtractCoinApi(25, "snack", out var s), s), "/api/coin/sub",
            ["app_id", "app_token", "client_token", "coin=25", "description=snack"]),
        ["RequestMissionApi"] = (m => (m.RequestMissionApi(kVessinApiType.MissionFailed, 4, "opt", out var s), s), "/api/mission/failed",
            ["app_id", "app_token", "client_token", "mission_id=4", "option_data=opt"]),
        ["RequestMissionActionApi"] = (m => (m.RequestMissionActionApi(2, "a", out var s), s), "/api/mission/action",
            ["app_id", "app_token", "client_token", "mission_id=2", "option_data=a"]),
        ["RequestMissionFailedApi"] = (m => (m.RequestMissionFailedApi(3, "", out var s), s), "/api/mission/failed",
            ["app_id", "app_token", "client_token", "mission_id=3", "option_data="]),
        ["RequestMissionCompleteApi"] = (m => (m.RequestMissionCompleteApi(-1, "日本", out var s), s), "/api/mission/complete",
            ["app_id", "app_token", "client_token", "mission_id=-1", "option_data=日本"]),
    };

    /// <summary>
    /// Calls the general Request without extra values, so an operation such as CoinSub sends its
    /// token fields but no coin or description.
    /// </summary>
    static Func<VessinApiManager, (bool, string)> Plain(kVessinApiType api) => m => (m.Request(api, out var s), s);

    /// <summary>
    /// Four token sets times 18 operations give 72 cases. "client" is the odd set: a user token
    /// without the app's id and token. The rows carry names, and the test looks the operation up.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string tokens in new[] { "none", "app", "both", "client" })
            foreach (string operation in Operations.Keys) data.Add(tokens, operation);
        return data;
    }

    /// <summary>The refusal each operation meets with these tokens, or null when it is sent.</summary>
    static string? Refusal(string tokens, string path)
    {
        // These two identify themselves by key and secret, so the tokens held make no difference.
        if (path is "/api/app/info" or "/api/maintenance") return null;
        // Checked ahead of the user token, so the "client" set gets this reason even for
        // registration.
        if (tokens is "none" or "client") return "最初にアプリ情報を取得してください";
        // Registration turns the rule round: holding a user token is what refuses it.
        if (path == "/api/user/register") return tokens == "both" ? "ユーザー登録済みです" : null;
        // Applies even where the user token is not among the fields sent: the item list with the
        // "app" set is refused although it would send just app_id and app_token.
        return tokens == "both" ? null : "ユーザー登録をしてください";
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_operation_sends_its_fields_in_order_or_refuses_with_its_reason_and_sends_nothing(string tokens, string operation)
    {
        var (call, path, fields) = Operations[operation];
        if (tokens is "app" or "both")
        {
            client.Access.SetAppId(AppId);
            client.Access.SetAppToken(appToken);
        }
        if (tokens is "both" or "client") client.Access.SetClientToken(clientToken);
        // Earlier cases have left their requests on the shared server.
        int sentBefore = server.Requests.Count;

        // The message has two meanings: the parameters as JSON when the request is accepted, the
        // reason when it is refused.
        var (accepted, message) = client.Do(() => call(client.Manager));

        var expected = fields.Select(Field).ToArray();
        if (Refusal(tokens, path) is string refusal)
        {
            Assert.False(accepted);
            Assert.Equal(refusal, message);
            Assert.Equal(["=== Vessin: " + refusal], client.Lines);
            // A refusal must not leave the transport occupied, or the next request could not go
            // out.
            Assert.True(client.Transport.CanRequest());
            // Gives a request sent by mistake time to arrive before the count is compared.
            client.Runtime.Run(0.2f);
            Assert.Equal(sentBefore, server.Requests.Count);
            Assert.Empty(client.Events);
            return;
        }
        Assert.True(accepted);
        // Arrays compare by position, so this checks the order of the fields as well as their
        // values.
        Assert.Equal(expected, ReadJson(message));
        var result = client.NextResult();
        Assert.Equal(12, result.ErrorCode);
        // The transport hands the operation back with the result, which is how the manager knows
        // what was answered.
        Assert.IsType<kVessinApiType>(result.Option);
        var sent = Assert.Single(server.Requests.Skip(sentBefore));
        Assert.Equal("POST", sent.Method);
        Assert.Equal(path, sent.Target);
        // The form carries text, so a coin of 25 is compared as "25" here and by its raw JSON text
        // above.
        Assert.Equal(expected, sent.Form.Select(f => (f.Key, f.Value)));
        Assert.Empty(client.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Forced_maintenance_adds_its_flag_last_to_every_request_only_in_a_development_build(bool development)
    {
        using var dev = new VessinClient(server.BaseUrl, development: development).Initialized();
        // Initialized sends a maintenance request of its own; its result has to be in before the
        // next request and before the count is taken.
        dev.NextResult();
        dev.Do(() => dev.Controller.SetForceMaintenance(true));
        int sentBefore = server.Requests.Count;

        Assert.True(dev.Do(() => dev.Manager.Request(kVessinApiType.Maintenance, out var message)));
        // Index 1 is the second result, the one for the request just made.
        dev.NextResult(1);

        var form = Assert.Single(server.Requests.Skip(sentBefore)).Form.Select(f => f.Key).ToArray();
        Assert.Equal(development ? ["app_key", "app_secret", "maintenance_flg"] : ["app_key", "app_secret"], form);
        // Outside a development build the call to SetForceMaintenance leaves the flag false.
        Assert.Equal(development, dev.Manager.IsForceMaintenance);
    }

    (string, string) Field(string spec)
    {
        // Splits at the first equals sign: "coin=25" gives ("coin", "25") and "option_data=" gives
        // an empty value. A bare name stands for a key, secret or token held by this test, and an
        // unknown one throws so that a typing error in the table is noticed.
        int eq = spec.IndexOf('=');
        if (eq > 0) return (spec[..eq], spec[(eq + 1)..]);
        return (spec, spec switch
        {
            "app_key" => VessinClient.Key,
            "app_secret" => VessinClient.Secret,
            "app_id" => AppId,
            "app_token" => appToken,
            "client_token" => clientToken,
            _ => throw new ArgumentException(spec),
        });
    }

    /// <summary>The accepted message's fields; ints come as JSON numbers.</summary>
    static (string, string)[] ReadJson(string message)
    {
        using var json = JsonDocument.Parse(message);
        // Coin and mission_id must be JSON numbers and everything else a string; a number sent as
        // text fails here instead of passing as equal. The raw text keeps -1 as "-1", ready to
        // compare with the table.
        return json.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.ValueKind switch
        {
            JsonValueKind.Number when p.Name is "coin" or "mission_id" => p.Value.GetRawText(),
            JsonValueKind.String when p.Name is not ("coin" or "mission_id") => p.Value.GetString()!,
            _ => throw new FormatException($"{p.Name} has the wrong JSON kind"),
        })).ToArray();
    }
}
