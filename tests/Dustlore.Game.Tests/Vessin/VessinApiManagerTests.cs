/*
 * Hands answers straight to VessinApiManager.OnRequestResult, with no server involved, and
 * compares the streams, coins, tokens and log lines that result. The table in Cases drives the
 * main theory, which runs each row on a fresh VessinClient whose data folder already holds a
 * client token. VessinClient records the published streams as short strings, and the rows list
 * these in publishing order. The remaining tests cover a subscriber that throws, the order and
 * JSON form of request parameters, and the way the endpoint service builds a URL and reports
 * missing credentials.
 */
using Dustlore.Engine;
using R3;
using Vessin;
using Vessin.Store;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>What each answer does to the client's state and which streams it publishes.</summary>
public sealed class VessinApiManagerTests
{
    /// <summary>
    /// Template for the user object: a row swaps %TOKEN% for its own token or, quotes included, for
    /// a bare null. The free coins are a quoted "40" on purpose, because the user information row
    /// expects the number 40 from it.
    /// </summary>
    const string User = """{"user_id":"u-1","client_token":"%TOKEN%","paid_coin":3,"free_coin":"40","paid_coin_expiration_date":"","expired_paid_coin":0}""";
    /// <summary>
    /// Fields without surrounding braces, so that a row can put its status and coins in front and
    /// close the object itself.
    /// </summary>
    const string Progress = "\"mission_id\":2,\"mission_name\":\"Booth regular\",\"coin\":80,\"option_data\":\"o\",\"action_time\":\"t1\",\"complete_time\":\"\",\"updated_at\":\"t2\"";

    /// <summary>
    /// One row: the answer to deliver and the state expected afterwards. The defaults describe an
    /// answer that changes nothing, so a row names just what differs. An empty Finished means that
    /// the manager's finish flag stays false. StoredToken is the value on disk and ClientToken the
    /// one in memory; both start as "old-token".
    /// </summary>
    public sealed record Case(kVessinApiType Api, int Code, string Body, string[] Events, string Finished = "", int CoinEvents = 0,
        int Paid = 0, int Free = 0, string StoredToken = "old-token", string ClientToken = "old-token");

    /// <summary>
    /// Error code -1 marks an answer that arrived with code 0 but could not be read, such as the
    /// free coin text "4O", which ends in a letter. A code other than 0 is passed on as it came,
    /// like 11 in the last row. Mission coins count for an approval: the "gave up" row carries 9
    /// and 9 yet expects 0 and 0, with no coin event. Maintenance is on for "1" and off for 2.
    /// </summary>
    public static TheoryData<string, Case> Cases() => new()
    {
        { "app information", new(kVessinApiType.AppInfo, 0, """{"error_code":0,"data":{"app_id":"7","app_token":"at","name":"Dustlore"}}""",
            ["AppInfo", "Success:AppInfo"], "OnAppInfo") },
        { "app information without a name", new(kVessinApiType.AppInfo, 0, """{"error_code":0,"data":{"app_id":"7","app_token":"at"}}""",
            ["Failed:AppInfo:-1"]) },
        { "registration stores the token at once and leaves the coins", new(kVessinApiType.UserRegister, 0,
            """{"error_code":0,"data":""" + User.Replace("%TOKEN%", "new-token") + "}",
            ["UserRegister", "Success:UserRegister"], "OnUserRegister", StoredToken: "new-token", ClientToken: "new-token") },
        { "user information keeps the stored token and sets the coins", new(kVessinApiType.UserInfo, 0,
            """{"error_code":0,"data":""" + User.Replace("%TOKEN%", "other-token") + "}",
            ["UserInfo", "Success:UserInfo"], "OnUserInfo", CoinEvents: 1, Paid: 3, Free: 40) },
        { "user information with a coin count that is no int", new(kVessinApiType.UserInfo, 0,
            """{"error_code":0,"data":""" + User.Replace("%TOKEN%", "t").Replace("\"40\"", "\"4O\"") + "}", ["Failed:UserInfo:-1"]) },
        { "user information with a null", new(kVessinApiType.UserInfo, 0,
            """{"error_code":0,"data":""" + User.Replace("\"%TOKEN%\"", "null") + "}", ["Failed:UserInfo:-1"]) },
        { "an empty item list", new(kVessinApiType.PurchaseItems, 0, """{"error_code":0,"data":[]}""",
            ["PurchaseItems:0", "Success:PurchaseItems"], "OnPurchaseItems") },
        { "an item list", new(kVessinApiType.PurchaseItems, 0,
            """{"error_code":0,"data":[{"purchase_item_id":1,"product_id":"p","name":"n","description":"d","paid_coin":1,"free_coin":0,"price":120}]}""",
            ["PurchaseItems:1", "Success:PurchaseItems"], "OnPurchaseItems") },
        { "an item list as an object", new(kVessinApiType.PurchaseItems, 0, """{"error_code":0,"data":{}}""", ["Failed:PurchaseItems:-1"]) },
        { "coin subtraction", new(kVessinApiType.CoinSub, 0,
            """{"error_code":0,"data":{"paid_coin":1,"free_coin":2,"paid_coin_expiration_date":"","expired_paid_coin":0}}""",
            ["CoinSubtract", "Success:CoinSub"], CoinEvents: 1, Paid: 1, Free: 2) },
        { "a mission list", new(kVessinApiType.MissionGet, 0,
            """{"error_code":0,"data":[{"mission_id":1,"mission_name":"m","remarks":"r","coin":5,"cycle_type":"daily","cycle_max_completes":1,"from_date":"a","to_date":"b"}]}""",
            ["MissionGet:1", "Success:MissionGet"]) },
        { "mission approval credits the coins", new(kVessinApiType.MissionComplete, 0,
            """{"error_code":0,"data":{"status":"approval","paid_coin":9,"free_coin":180,""" + Progress + "}}",
            ["MissionProgress:Completed:9:180", "Success:MissionComplete"], CoinEvents: 1, Paid: 9, Free: 180) },
        { "mission occurrence without coins", new(kVessinApiType.MissionAction, 0,
            """{"error_code":0,"data":{"status":"occurrence",""" + Progress + "}}",
            ["MissionProgress:Actioned:0:0", "Success:MissionAction"]) },
        { "mission failure text with coins", new(kVessinApiType.MissionFailed, 0,
            """{"error_code":0,"data":{"status":"gave up","paid_coin":9,"free_coin":9,""" + Progress + "}}",
            ["MissionProgress:Failed:0:0", "Success:MissionFailed"]) },
        { "mission approval without coins", new(kVessinApiType.MissionComplete, 0,
            """{"error_code":0,"data":{"status":"approval",""" + Progress + "}}", ["Failed:MissionComplete:-1"]) },
        { "a coin history", new(kVessinApiType.CoinHistorySub, 0, """{"error_code":0,"data":[]}""", ["Success:CoinHistorySub"]) },
        { "maintenance on, as a text", new(kVessinApiType.Maintenance, 0, """{"error_code":0,"data":{"is_maintenance":"1"}}""",
            ["Maintenance:True", "Success:Maintenance"], "OnMaintenance") },
        { "maintenance off", new(kVessinApiType.Maintenance, 0, """{"error_code":0,"data":{"is_maintenance":2}}""",
            ["Maintenance:False", "Success:Maintenance"], "OnMaintenance") },
        { "a server code", new(kVessinApiType.UserRegister, 11, "", ["Failed:UserRegister:11"]) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_answer_publishes_its_streams_and_changes_only_what_it_should(string name, Case c)
    {
        // The name just labels the row in the test results.
        _ = name;
        using var client = new VessinClient("http://127.0.0.1:1");
        // Must come before SetUp, because rows that leave the token alone expect the manager to
        // have loaded this one into the access data.
        client.Do(() => VessinStoreService.SaveClientToken("old-token"));
        client.SetUp();
        // Cleared here so that a true value below can come from this answer alone.
        client.Manager.finish = false;

        // An answer with an error code is delivered with a null body, so the manager has to report
        // the failure without reading any data.
        client.Do(() => client.Manager.OnRequestResult(new RequestResultData(c.Code, c.Code == 0 ? c.Body : null, c.Api)));

        Assert.Equal(c.Events, client.Events);
        // Finished decides both checks: "OnAppInfo" demands a set flag and that type, while an
        // empty text demands a clear flag and an empty type. Coin subtraction, for instance,
        // succeeds without setting the flag.
        Assert.Equal(c.Finished.Length > 0, client.Manager.finish);
        Assert.Equal(c.Finished, client.Manager.type);
        // Paid and free coins arriving together count as one coin event, as in the user
        // information row with 3 and 40.
        Assert.Equal((c.CoinEvents, c.Paid, c.Free), (client.CoinEvents, client.User.PaidCoin, client.User.FreeCoin));
        Assert.Equal(c.ClientToken, client.Access.ClientToken);
        Assert.Equal(c.StoredToken, client.Do(() => VessinStoreService.LoadClientToken("")));
        // Contains compares whole entries, so "Failed:AppInfo:-1" does not count. The row without
        // a name thereby proves that the id and token it did carry were not taken over.
        bool appInfoTaken = c.Events.Contains("AppInfo");
        Assert.Equal(appInfoTaken ? ("7", "at") : ("", ""), (client.Access.AppId, client.Access.AppToken));
        // Registration and user information both set the id; any other answer, a failed one
        // included, leaves it null.
        Assert.Equal(c.Events.Contains("UserInfo") ? "u-1" : c.Events.Contains("UserRegister") ? "u-1" : null, client.User.UserId);
        // The token values used for the user contain the word "token", so this also catches a log
        // line that prints one of them.
        Assert.DoesNotContain(client.Lines, l => l.Contains("token", StringComparison.OrdinalIgnoreCase) || l.Contains("Dustlore"));
    }

    [Fact]
    public void A_subscriber_that_throws_is_reported_as_an_unhandled_error_and_the_answer_still_finishes()
    {
        // Comes before the subscription so that the exception is counted and logged by the
        // runtime, as the checks below expect.
        StreamErrors.Install();
        using var client = new VessinClient("http://127.0.0.1:1").SetUp();
        using var _ = client.Manager.ObservableOnMaintenance.Subscribe(_ => throw new InvalidOperationException("subscriber broke"));

        client.Do(() => client.Manager.OnRequestResult(new RequestResultData(0, """{"error_code":0,"data":{"is_maintenance":0}}""", kVessinApiType.Maintenance)));

        Assert.Equal(1, client.Runtime.ErrorCount);
        Assert.Contains(client.Lines, l => l.Contains("subscriber broke"));
        Assert.True(client.Manager.finish);
        // The success stream is published after the maintenance stream, so its entry shows that
        // the exception did not cut the handling short.
        Assert.Contains("Success:Maintenance", client.Events);
    }

    [Fact]
    public void AddParam_replaces_a_value_in_place_and_appends_a_new_key()
    {
        var data = new VessinApiEndpointData();
        data.AddParam("a", "1");
        data.AddParam("b", 2);
        data.AddParam("a", 3);
        data.AddParam("c", null);
        // Key "a" keeps its first position although its value changes from the text "1" to the
        // number 3.
        Assert.Equal([("a", (object?)3), ("b", 2), ("c", null)], data.Params.Select(p => (p.Key, p.Value)));
        // Numbers stay JSON numbers, and a null is written as an empty text.
        Assert.Equal("""{"a":3,"b":2,"c":""}""", data.GetParamJson());
    }

    [Fact]
    public void The_endpoint_service_adds_no_separator_and_logs_incomplete_credentials_once()
    {
        using var runtime = new Runtime();
        var lines = new List<string>();
        // Added before the service is built, so that a line logged by its constructor would be
        // caught too.
        runtime.Log.AddSink((_, l) => lines.Add(l));
        using (runtime.Enter())
        {
            var service = new VessinApiEndpointService(new() { BaseApiUrl = "https://b.example/", AppKey = "k" }, new VessinAccessInfo());
            // The base address ends in a slash and the path begins with one; both are kept, which
            // gives the double slash.
            Assert.Equal("https://b.example//api/coin/sub", service.GetUrl(kVessinApiType.CoinSub));
            Assert.True(service.TryGetEndpointData(kVessinApiType.Maintenance, out var data, out _));
            // The unset secret is still sent, as an empty text, and the request is accepted
            // without any tokens.
            Assert.Equal([("app_key", (object?)"k"), ("app_secret", "")], data.Params.Select(p => (p.Key, p.Value)));
        }
        // One line in total for the constructor and both calls.
        Assert.Equal(["=== Vessin: AppInfoが不正です"], lines);
    }
}
