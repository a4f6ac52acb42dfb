using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dustlore.Desktop.Backend;
using Dustlore.Testing;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;
using Vessin;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>The back-end stand-in: its answers to a registered client, its refusals, and what it keeps.</summary>
public sealed class BackendStandInTests : IDisposable
{
    readonly string folder = TempFolder.Create();
    readonly List<string> logged = new();
    readonly BackendStandIn backend;

    public BackendStandInTests()
    {
        backend = new BackendStandIn(folder, VessinClient.Key, VessinClient.Secret, line => { lock (logged) logged.Add(line); });
        backend.Start();
    }

    public void Dispose() => backend.Dispose();

    VessinClient Registered()
    {
        var client = new VessinClient(backend.BaseUrl, chain: true);
        client.Until(() => client.Chain!.init, "the chain");
        return client;
    }

    static void Send(VessinClient client, Func<VessinApiManager, bool> request)
    {
        int before = client.Events.Count;
        Assert.True(client.Do(() => request(client.Manager)));
        client.Until(() => client.Events.Count > before && client.Transport.CanRequest(), "the answer");
    }

    [Fact]
    public void Coins_are_subtracted_only_within_what_the_user_holds()
    {
        using var client = Registered();
        int held = BackendCatalog.WelcomeFreeCoin;
        foreach (var (coin, expected) in new[] { (0, "Failed:CoinSub:11"), (-3, "Failed:CoinSub:11"), (held + 1, "Failed:CoinSub:12"), (held, "CoinSubtract") })
        {
            client.Events.Clear();
            Send(client, m => m.RequestSubtractCoinApi(coin, "test", out _));
            Assert.Equal(expected, client.Events[0]);
        }
        Assert.Equal(0, client.Controller.GetUserData()!.FreeCoin);
        Send(client, m => m.RequestSubtractCoinApi(1, "test", out _));
        Assert.Equal("Failed:CoinSub:12", client.Events.Last());
    }

    [Fact]
    public void Missions_go_from_occurrence_to_approval_which_credits_their_coins_once()
    {
        using var client = Registered();
        var mission = BackendCatalog.Missions[1];
        var steps = new (Func<VessinApiManager, bool> request, string expected)[]
        {
            (m => m.Request(kVessinApiType.MissionGet, out _), "MissionGet:2"),
            (m => m.RequestMissionCompleteApi(mission.Id, "", out _), "Failed:MissionComplete:1"),
            (m => m.RequestMissionFailedApi(mission.Id, "", out _), "Failed:MissionFailed:1"),
            (m => m.RequestMissionActionApi(mission.Id, "go", out _), "MissionProgress:Actioned:0:0"),
            (m => m.RequestMissionActionApi(mission.Id, "go", out _), "Failed:MissionAction:2"),
            (m => m.RequestMissionFailedApi(mission.Id, "lost", out _), "MissionProgress:Failed:0:0"),
            (m => m.RequestMissionCompleteApi(mission.Id, "", out _), "Failed:MissionComplete:2"),
            (m => m.RequestMissionActionApi(mission.Id, "again", out _), "MissionProgress:Actioned:0:0"),
            (m => m.RequestMissionCompleteApi(mission.Id, "done", out _), $"MissionProgress:Completed:0:{BackendCatalog.WelcomeFreeCoin + mission.Coin}"),
            (m => m.RequestMissionActionApi(mission.Id, "", out _), "Failed:MissionAction:1"),
            (m => m.RequestMissionActionApi(99, "", out _), "Failed:MissionAction:3"),
            (m => m.RequestMissionCompleteApi(99, "", out _), "Failed:MissionComplete:3"),
        };
        foreach (var (request, expected) in steps)
        {
            client.Events.Clear();
            Send(client, request);
            Assert.Equal(expected, client.Events[0]);
        }
        Assert.Equal(BackendCatalog.WelcomeFreeCoin + mission.Coin, client.Controller.GetUserData()!.FreeCoin);
    }

    public static TheoryData<string, string, int, int?> Refusals() => new()
    {
        // path, form body, HTTP status, error code
        { "/api/user/info", "app_id=1&app_token=nope&client_token=nope", 200, 11 },
        { "/api/app/info", "app_key=" + VessinClient.Key + "&app_secret=wrong", 200, 11 },
        { "/api/maintenance", "app_key=" + VessinClient.Key, 200, 11 },
        { "/api/mission/complete", "app_id=1&app_token=nope&client_token=nope&mission_id=1&option_data=", 200, 5 },
        { "/api/coin/sub", "app_id=1&app_id=1", 200, 11 },
        { "/api/app/info", "GET", 405, null },
        { "/api/unknown", "app_key=k", 404, null },
        { "/api/app/info", "BIG", 413, null },
        { "/api/app/info", "JSON", 200, 11 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_bad_request_is_refused_and_only_its_path_and_outcome_are_logged(string path, string body, int status, int? code)
    {
        using var http = new HttpClient();
        using var request = body switch
        {
            "GET" => new HttpRequestMessage(HttpMethod.Get, backend.BaseUrl + path),
            "BIG" => Form(path, "app_key=" + new string('k', 70 * 1024)),
            "JSON" => new HttpRequestMessage(HttpMethod.Post, backend.BaseUrl + path) { Content = new StringContent("{\"app_key\":\"k\"}", Encoding.UTF8, "application/json") },
            _ => Form(path, body),
        };
        using var response = await http.SendAsync(request);
        Assert.Equal((HttpStatusCode)status, response.StatusCode);
        if (code is int expected)
        {
            using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            Assert.Equal(expected, json.RootElement.GetProperty("error_code").GetInt32());
        }
        if (status != 404)
        {
            var line = Assert.Single(logged);
            Assert.StartsWith($"[Backend] {path} {status} ", line);
            Assert.DoesNotContain("app_key", line);
            Assert.DoesNotContain(VessinClient.Key, line);
        }
    }

    HttpRequestMessage Form(string path, string body) =>
        new(HttpMethod.Post, backend.BaseUrl + path) { Content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded") };

    [Fact]
    public void Maintenance_from_the_setting_or_a_request_flag_answers_999_everywhere_but_its_own_path()
    {
        using (var client = Registered())
        {
            client.Do(() => client.Manager.SetForceMaintenance(true));
            Send(client, m => m.Request(kVessinApiType.Maintenance, out _));
            Send(client, m => m.Request(kVessinApiType.PurchaseItems, out _));
            Assert.Equal(["Maintenance:True", "Success:Maintenance", "Failed:PurchaseItems:999"], client.Events.TakeLast(3));
        }
        backend.Maintenance = true;
        using var later = new VessinClient(backend.BaseUrl, chain: true);
        later.Until(() => later.Controller.IsInitialized, "the maintenance answer");
        later.Runtime.Run(0.3f);
        Assert.Equal(VessinServerStatus.Maintenance, later.Controller.ServerStatus);
        Send(later, m => m.Request(kVessinApiType.AppInfo, out _));
        Assert.Equal("Failed:AppInfo:999", later.Events.Last());
    }

    public static TheoryData<string, int> ScriptedAppInfo() => new()
    {
        // what the app-information path answers, the chain's last status
        // a token the stand-in never issued: its registration then refuses it
        { "a delayed good answer", VessinCode.STATUS_USER_REGISTER },
        { "HTTP 503", VessinCode.STATUS_APP_INFO },
        { "a refusal", VessinCode.STATUS_APP_INFO },
        { "silence", VessinCode.STATUS_APP_INFO },
    };

    [Theory]
    [MemberData(nameof(ScriptedAppInfo))]
    public void A_scripted_answer_replaces_the_stand_ins_own_and_the_request_is_read_as_received(string name, int status)
    {
        ScriptedAnswer? answer = name switch
        {
            "HTTP 503" => ScriptedAnswer.Text(503, "busy"),
            "a refusal" => ScriptedAnswer.Json("""{"error_code":11,"data":{}}"""),
            "silence" => ScriptedAnswer.Silence,
            _ => null,
        };
        backend.Script = request => request.Path != "/api/app/info" ? null
            : answer == null ? async context => { await Task.Delay(200); context.Response.StatusCode = 200; await context.Response.WriteAsync(GoodAppInfo); }
            : async context => await answer.WriteTo(context, backend.Stopping);
        using var client = new VessinClient(backend.BaseUrl, chain: true);
        // Short enough that silence ends quickly, long enough that the delayed answer comes in time on a busy machine.
        client.Transport.timeoutSeconds = name == "silence" ? 0.5f : 5f;

        client.Until(() => backend.Requests.Count >= 2 && client.Transport.CanRequest(), "the app-information answer");
        client.Until(() => client.Chain!.status == status && client.Transport.CanRequest(), "the chain's end");
        client.Runtime.Run(0.2f);

        Assert.Equal(status, client.Chain!.status);
        Assert.False(client.Chain.init);
        var appInfo = backend.Requests[1];
        Assert.Equal(("/api/app/info", "POST"), (appInfo.Path, appInfo.Method));
        Assert.Equal([("app_key", VessinClient.Key), ("app_secret", VessinClient.Secret)], appInfo.Form.Select(f => (f.Key, f.Value)));
        Assert.Contains("[Backend] /api/app/info scripted", logged);
    }

    const string GoodAppInfo = """{"error_code":0,"data":{"app_id":"1","app_token":"scripted","name":"n"}}""";

    [Fact]
    public void Its_file_keeps_users_and_coins_with_tokens_only_as_hashes()
    {
        string clientToken;
        using (var client = Registered())
        {
            Send(client, m => m.RequestSubtractCoinApi(10, "kept", out _));
            clientToken = backend.Requests.Last().Field("client_token")!;
        }
        string appToken = backend.Requests.Last().Field("app_token")!;
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, BackendStandIn.FileName)};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT token_hash, free_coin FROM users";
        using var row = command.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(clientToken))), row.GetString(0));
        Assert.Equal(BackendCatalog.WelcomeFreeCoin - 10, row.GetInt32(1));
        foreach (string file in Directory.GetFiles(folder, BackendStandIn.FileName + "*"))
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.Equal(-1, Find(bytes, clientToken));
            Assert.Equal(-1, Find(bytes, appToken));
        }
    }

    internal static int Find(byte[] haystack, string needle) => haystack.AsSpan().IndexOf(Encoding.UTF8.GetBytes(needle));
}
