/*
 * Runs the VessinCode chain through VessinClient against local HTTP servers and reads the outcome
 * from the request paths, the chain's status and the log. The table in Runs spoils one answer at a
 * time, starting from the good answers, to show where the chain halts. Two further tests reuse a
 * data folder over several clients, because the stored user token decides whether a run registers
 * or asks for the user's information. The last test leaves the chain out and calls the
 * controller's Initialize repeatedly.
 */
using Dustlore.Desktop.Backend;
using Dustlore.Testing;
using R3;
using Vessin;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>The start-up chain: one request per answer, in order, stopping for the run at the first step that fails.</summary>
public sealed class VessinChainTests
{
    /// <summary>
    /// The order matters: the theory takes its expected request paths from the front of these keys,
    /// so the entries must stand in the order in which the chain sends them.
    /// </summary>
    static readonly Dictionary<string, string> Good = new()
    {
        ["/api/maintenance"] = """{"error_code":0,"data":{"is_maintenance":0}}""",
        ["/api/app/info"] = """{"error_code":0,"data":{"app_id":"1","app_token":"at","name":"n"}}""",
        ["/api/user/register"] = """{"error_code":0,"data":{"user_id":"1","client_token":"ct","paid_coin":0,"free_coin":0,"paid_coin_expiration_date":"","expired_paid_coin":0}}""",
        ["/api/purchase/items"] = """{"error_code":0,"data":[]}""",
    };

    /// <summary>
    /// A status names the step that failed. Maintenance being on is not a failure: the step
    /// finishes, the status stays STATUS_NULL and the chain still goes no further. An error code or
    /// unreadable text instead gives STATUS_MAINTENANCE and leaves the server status Unknown.
    /// </summary>
    public static TheoryData<string, string, string, int, string, string[]> Runs() => new()
    {
        // case, path answered otherwise, its answer, final status, server status, log lines "### vessin:X is finish."
        { "every step answered", "", "", VessinCode.STATUS_NULL, "Available", ["OnMaintenance", "OnAppInfo", "OnUserRegister", "OnPurchaseItems"] },
        { "maintenance", "/api/maintenance", """{"error_code":0,"data":{"is_maintenance":1}}""", VessinCode.STATUS_NULL, "Maintenance", ["OnMaintenance"] },
        { "maintenance answered with an error", "/api/maintenance", """{"error_code":999,"data":{}}""", VessinCode.STATUS_MAINTENANCE, "Unknown", [] },
        { "maintenance unreadable", "/api/maintenance", "<html>", VessinCode.STATUS_MAINTENANCE, "Unknown", [] },
        { "app information refused", "/api/app/info", """{"error_code":11,"data":{}}""", VessinCode.STATUS_APP_INFO, "Available", ["OnMaintenance"] },
        { "app information without a name", "/api/app/info", """{"error_code":0,"data":{"app_id":"1","app_token":"at"}}""", VessinCode.STATUS_APP_INFO, "Available", ["OnMaintenance"] },
        { "registration refused", "/api/user/register", """{"error_code":11,"data":{}}""", VessinCode.STATUS_USER_REGISTER, "Available", ["OnMaintenance", "OnAppInfo"] },
        { "item list refused", "/api/purchase/items", """{"error_code":11,"data":{}}""", VessinCode.STATUS_PURCHASE_ITEMS, "Available", ["OnMaintenance", "OnAppInfo", "OnUserRegister"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_sends_one_request_per_answer_and_stops_where_an_answer_fails(string name, string path, string answer, int status,
        string serverStatus, string[] finished)
    {
        _ = name;
        using var server = new ScriptedServer();
        // The row's answer replaces the good one for its path; an empty path matches nothing, so
        // all four good answers remain.
        foreach (var (p, body) in Good) server.On(p, ScriptedAnswer.Json(p == path ? answer : body));
        using var client = new VessinClient(server.BaseUrl, chain: true);

        // Holds for the failing maintenance rows too: the controller counts as initialized once an
        // answer has come, whatever it says.
        client.Until(() => client.Controller.IsInitialized, "the maintenance answer");
        // Each finished step took one request, and a failing step adds one more. App information
        // refused: 1 finished + 1 = 2. Maintenance on: 1 + 0 = 1, as nothing failed and nothing
        // follows. All steps finished: 4.
        int expectedRequests = finished.Length == 4 ? 4 : finished.Length + (serverStatus == "Maintenance" ? 0 : 1);
        // The server counts a request on arrival, before the client has its answer, so the
        // transport must be free again as well.
        client.Until(() => server.Requests.Count >= expectedRequests && client.Transport.CanRequest(), "the last answer");
        // Runs on for a while, so that a request sent after the stop would show up in the list
        // below.
        client.Runtime.Run(0.3f);

        Assert.Equal(Good.Keys.Take(expectedRequests), server.Requests.Select(r => r.Path));
        Assert.Equal(status, client.Chain!.status);
        Assert.Equal(finished.Length == 4, client.Chain.init);
        Assert.Equal(serverStatus, client.Controller.ServerStatus.ToString());
        // Compares the whole log, so a failing step must not add a line of its own.
        Assert.Equal(finished.Select(f => $"### vessin:{f} is finish."), client.Lines);
    }

    [Fact]
    public void Later_runs_read_the_stored_user_also_from_a_back_end_restarted_on_its_file()
    {
        // Two folders: one carries the client's stored token from run to run, the other the back
        // end's users.
        string folder = TempFolder.Create(), backendFolder = TempFolder.Create();
        string[] paths;
        using (var backend = new BackendStandIn(backendFolder, VessinClient.Key, VessinClient.Secret))
        {
            backend.Start();
            // Each client is closed before the next one opens the same folder.
            using (var first = new VessinClient(backend.BaseUrl, folder, chain: true))
                first.Until(() => first.Chain!.init, "the first run's chain");
            using (var second = new VessinClient(backend.BaseUrl, folder, chain: true))
                second.Until(() => second.Chain!.init, "the second run's chain");
            // Copied while the back end is still open; the clients have ended by then, so the list
            // is complete.
            paths = backend.Requests.Select(r => r.Path).ToArray();
        }
        Assert.Equal(["/api/maintenance", "/api/app/info", "/api/user/register", "/api/purchase/items",
            "/api/maintenance", "/api/app/info", "/api/user/info", "/api/purchase/items"], paths);

        using var restarted = new BackendStandIn(backendFolder, VessinClient.Key, VessinClient.Secret);
        restarted.Start();
        using var third = new VessinClient(restarted.BaseUrl, folder, chain: true);
        third.Until(() => third.Chain!.init, "the chain against the restarted back end");
        // The third request is the one that differs between a new and a known user.
        Assert.Equal("/api/user/info", restarted.Requests[2].Path);
        // The welcome coins survive the restart and are not granted a second time.
        Assert.Equal(BackendCatalog.WelcomeFreeCoin, third.Controller.GetUserData()!.FreeCoin);
    }

    [Fact]
    public void A_refused_registration_stops_the_chain_for_the_run_and_the_next_run_registers_again()
    {
        string folder = TempFolder.Create();
        using var server = new ScriptedServer();
        foreach (var (p, body) in Good) server.On(p, ScriptedAnswer.Json(p == "/api/user/register" ? """{"error_code":11,"data":{}}""" : body));
        using (var first = new VessinClient(server.BaseUrl, folder, chain: true))
        {
            // Waits for the third answer to be handled, not merely for the request to arrive.
            first.Until(() => server.Requests.Count == 3 && first.Transport.CanRequest(), "the refused registration");
            first.Runtime.Run(1f);
            Assert.Equal(VessinCode.STATUS_USER_REGISTER, first.Chain!.status);
        }
        // From here on registration succeeds, so the second run can get past it.
        server.On("/api/user/register", ScriptedAnswer.Json(Good["/api/user/register"]));
        using var second = new VessinClient(server.BaseUrl, folder, chain: true);
        second.Until(() => second.Chain!.init, "the second run's chain");
        // Skipping exactly three also proves that the first run did not retry: a fourth request
        // from it would shift this list. Registration appears again because the refusal left no
        // token in the folder.
        Assert.Equal(["/api/maintenance", "/api/app/info", "/api/user/register", "/api/purchase/items"], server.Requests.Skip(3).Select(r => r.Path));
    }

    [Fact]
    public void Initialize_again_sends_nothing_while_in_progress_and_only_announces_again_once_completed()
    {
        using var server = new ScriptedServer();
        // The delay keeps the first Initialize in progress while the second one is made.
        server.On("/api/maintenance", ScriptedAnswer.Json(Good["/api/maintenance"]).After(TimeSpan.FromMilliseconds(100)));
        using var client = new VessinClient(server.BaseUrl);
        int announced = 0;
        client.Initialized();
        using var _ = client.Controller.ObservableOnInitialized.Subscribe(_ => announced++);
        client.Do(() => client.Controller.Initialize());
        Assert.Equal((0, VessinController.InitializationStatus.InProgress), (announced, client.Controller.Initialization));

        client.Until(() => client.Controller.IsInitialized, "the maintenance answer");
        client.Do(() => client.Controller.Initialize());
        client.Runtime.Run(0.2f);

        // One announcement for the answer and one for the call after completion, which needs no
        // second request.
        Assert.Equal(2, announced);
        Assert.Single(server.Requests);
        Assert.Empty(client.Lines);
    }
}
