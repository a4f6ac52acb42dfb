/*
 * Answers the game's back-end calls on a local host. The constructor opens the store and maps each
 * path in the route table to Serve, and Start then begins serving. Serve records the request,
 * offers it to Script, applies maintenance, and otherwise runs the path's handler, whose Answer
 * becomes a JSON envelope. Credentials build on each other: app key and secret obtain an app
 * token, the app token registers a user and yields a client token, and both tokens together open
 * coins and missions. Users, tokens and mission records go through BackendStore; the request list
 * and the maintenance switch live in memory.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Dustlore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Dustlore.Desktop.Backend;

/// <summary>
/// The game's back end on 127.0.0.1, for play without an outside host and for tests: form POSTs on the back end's
/// paths, answered with JSON envelopes {"error_code", "data"}. A refusal is HTTP 200 with a non-zero code. It knows
/// one app (its key and secret) and keeps its users in <see cref="FileName"/> in the data folder, so a restart keeps
/// them. It logs only each request's path and outcome.
/// </summary>
public sealed class BackendStandIn : IDisposable
{
    public const string FileName = "backend.sqlite";
    public const string AppId = "1";
    /// <summary>
    /// 65,536 bytes. The host enforces it while the body is read, and Serve turns the resulting
    /// exception into a 413.
    /// </summary>
    public const long MaxFormBytes = 64 * 1024;

    public const int CodeOk = 0;
    /// <summary>Wrong or missing credentials, tokens or fields.</summary>
    public const int CodeBadRequest = 11;
    /// <summary>A coin subtraction beyond the coins held.</summary>
    public const int CodeNotEnoughCoin = 12;
    /// <summary>/api/mission/complete's code for wrong or missing credentials, tokens or fields.</summary>
    public const int CodeCompleteBadRequest = 5;
    public const int CodeMaintenance = 999;

    /// <summary>
    /// These strings are both stored and sent to the client, so renaming one also affects records
    /// already in the file. A mission goes from occurrence to approval or failed; only a failed one
    /// can be started again.
    /// </summary>
    const string StatusOccurrence = "occurrence", StatusApproval = "approval", StatusFailed = "failed";

    readonly LoopbackHost host;
    readonly BackendStore store;
    readonly byte[] appKey, appSecret;
    readonly Action<string>? log;
    /// <summary>
    /// Concurrent because requests can be served in parallel while another thread reads Requests.
    /// </summary>
    readonly ConcurrentQueue<BackendRequest> received = new();
    /// <summary>
    /// Filled in the constructor and only read afterwards, so parallel requests need no lock.
    /// </summary>
    readonly Dictionary<string, Func<Form, Answer>> routes;

    /// <param name="dataFolder">Where <see cref="FileName"/> lives.</param>
    /// <param name="appKey">The key the app must send.</param>
    /// <param name="appSecret">The secret the app must send.</param>
    /// <param name="log">Receives one line per request: its path and outcome.</param>
    public BackendStandIn(string dataFolder, string appKey, string appSecret, Action<string>? log = null)
    {
        this.appKey = Encoding.UTF8.GetBytes(appKey ?? "");
        this.appSecret = Encoding.UTF8.GetBytes(appSecret ?? "");
        this.log = log;
        // Opened before the host is created, so a file that cannot be opened fails the
        // constructor; BackendSetup reports that as an IOException.
        store = new BackendStore(Path.Combine(dataFolder, FileName));
        routes = new(StringComparer.Ordinal)
        {
            ["/api/app/info"] = AppInfo,
            ["/api/user/register"] = UserRegister,
            ["/api/user/info"] = UserInfo,
            ["/api/purchase/items"] = PurchaseItems,
            ["/api/coin/sub"] = CoinSub,
            ["/api/coin/history/sub"] = AppOnlyList,
            ["/api/coin/history/add"] = AppOnlyList,
            ["/api/mission/get"] = MissionGet,
            ["/api/mission/action"] = MissionAction,
            ["/api/mission/failed"] = MissionFailed,
            ["/api/mission/complete"] = MissionComplete,
            ["/api/mission/history"] = AppOnlyList,
            ["/api/maintenance"] = MaintenanceInfo,
        };
        host = new LoopbackHost("back end", new LoopbackHostOptions { MaxBodyBytes = MaxFormBytes });
        // Paths come from the table itself, so a new endpoint needs only an entry there.
        foreach (var path in routes.Keys) host.Map(path, Serve);
    }

    /// <summary>Answers every path but /api/maintenance with 999, and that one with "is_maintenance" 1.</summary>
    public bool Maintenance { get; set; }

    public string BaseUrl => host.BaseUrl;

    /// <summary>For tests: a handler that answers a well-formed POST in the stand-in's place (any status, body, delay or
    /// silence), or null to let the stand-in answer it. Called after the request is recorded.</summary>
    public Func<BackendRequest, RequestDelegate?>? Script { get; set; }

    /// <summary>Cancelled when the stand-in stops, so a scripted wait lets go.</summary>
    public CancellationToken Stopping => host.Stopping;

    /// <summary>Requests received so far, oldest first, with their fields as sent.</summary>
    public IReadOnlyList<BackendRequest> Requests => received.ToArray();

    public void Start() => host.Start();

    /// <summary>
    /// The host goes first, so the store is not closed while the host can still pass requests to
    /// handlers that use it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// WriteData must write exactly one complete JSON value, which becomes "data"; null stands for
    /// an empty object.
    /// </summary>
    readonly record struct Answer(int Code, Action<Utf8JsonWriter>? WriteData = null);

    /// <summary>The decoded fields of one request.</summary>
    sealed class Form(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        /// <summary>
        /// A miss yields a default pair whose Key is null, which tells an absent field from one
        /// sent with an empty value.
        /// </summary>
        public string? this[string name] => fields.FirstOrDefault(f => f.Key == name) is { Key: not null } f ? f.Value : null;

        /// <summary>
        /// Null when the field is missing, is not a whole number or overflows int. "-5" parses as
        /// -5, so callers check the range; "1,000" and " 5" give null.
        /// </summary>
        public int? Int(string name) =>
            int.TryParse(this[name], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    async Task Serve(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "/";
        var response = context.Response;
        if (!HttpMethods.IsPost(context.Request.Method))
        {
            // Recorded without fields, since the body is not read for a refused method.
            received.Enqueue(new BackendRequest(context.Request.Method, path, []));
            // HTTP requires a 405 response to name the allowed methods.
            response.Headers.Allow = "POST";
            Finish(path, StatusCodes.Status405MethodNotAllowed, "not POST");
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        List<KeyValuePair<string, string>>? fields;
        // Only the too-large failure is handled here; other request errors pass on to the host.
        try { fields = await ReadForm(context); }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            received.Enqueue(new BackendRequest(context.Request.Method, path, []));
            Finish(path, StatusCodes.Status413PayloadTooLarge, "form too large");
            response.StatusCode = StatusCodes.Status413PayloadTooLarge;
            return;
        }
        // A body that ReadForm rejects is recorded with no fields and still reaches Script.
        var request = new BackendRequest(context.Request.Method, path, fields ?? []);
        received.Enqueue(request);
        // Runs before the credential and maintenance checks. A returned handler owns the whole
        // response, so nothing below may touch it; null falls through to the normal answer.
        if (Script?.Invoke(request) is { } scripted)
        {
            log?.Invoke($"[Backend] {path} scripted");
            await scripted(context);
            return;
        }
        Answer answer;
        // An unusable form is refused ahead of the maintenance check, so it gets the bad-request
        // code even during maintenance.
        if (fields == null) answer = Refused(path);
        else
        {
            var form = new Form(fields);
            // This path skips the maintenance gate so that a client can still ask whether
            // maintenance is on. On other paths a request can bring about code 999 for itself
            // alone by sending maintenance_flg=1.
            if (path == "/api/maintenance") answer = routes[path](form);
            else if (Maintenance || form["maintenance_flg"] == "1") answer = new Answer(CodeMaintenance);
            else answer = routes[path](form);
        }
        // Built in full before the response is touched: the length is then known, and an exception
        // from a data writer comes before any byte is sent.
        byte[] body = Envelope(answer);
        Finish(path, StatusCodes.Status200OK, answer.Code == CodeOk ? "ok" : "code " + answer.Code);
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = body.Length;
        await response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>
    /// Only logs; the caller sets the response status itself.
    /// </summary>
    void Finish(string path, int status, string outcome) => log?.Invoke($"[Backend] {path} {status} {outcome}");

    /// <summary>The form's fields in order; null when the body is no form or names a field twice.</summary>
    static async Task<List<KeyValuePair<string, string>>?> ReadForm(HttpContext context)
    {
        if (!context.Request.HasFormContentType) return null;
        IFormCollection form;
        // The form reader throws this for malformed content or when one of its own limits is
        // exceeded.
        try { form = await context.Request.ReadFormAsync(context.RequestAborted); }
        catch (InvalidDataException) { return null; }
        var fields = new List<KeyValuePair<string, string>>(form.Count);
        foreach (var (key, values) in form)
        {
            // "a=1&a=2" arrives as one key with two values, so it is refused here, and later
            // lookups by name are unambiguous.
            if (values.Count != 1) return null;
            fields.Add(new(key, values[0] ?? ""));
        }
        // Uploaded files make the whole form unusable, even when its text fields are fine.
        return form.Files.Count == 0 ? fields : null;
    }

    /// <summary>
    /// Matches what the handlers return for bad fields, so a client sees the same code whether the
    /// form or its contents were wrong.
    /// </summary>
    static Answer Refused(string path) => new(path == "/api/mission/complete" ? CodeCompleteBadRequest : CodeBadRequest);

    static byte[] Envelope(Answer answer)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer before ToArray
        // copies the bytes.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("error_code", answer.Code);
            json.WritePropertyName("data");
            // A refusal for lack of coins, for example, becomes {"error_code":12,"data":{}}.
            if (answer.WriteData != null) answer.WriteData(json);
            else
            {
                json.WriteStartObject();
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The callback runs later, inside Envelope. Handlers therefore make their store calls first
    /// and let the callback only write captured results.
    /// </summary>
    static Answer Data(Action<Utf8JsonWriter> writeObjectFields) => new(CodeOk, json =>
    {
        json.WriteStartObject();
        writeObjectFields(json);
        json.WriteEndObject();
    });

    /// <summary>
    /// Like Data, but "data" is an array with one object per item; no items gives [].
    /// </summary>
    static Answer List<T>(IEnumerable<T> items, Action<Utf8JsonWriter, T> writeFields) => new(CodeOk, json =>
    {
        json.WriteStartArray();
        foreach (var item in items)
        {
            json.WriteStartObject();
            writeFields(json, item);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    });

    /// <summary>
    /// The single &amp; evaluates both comparisons, so the time taken does not show which of the
    /// two failed. It binds tighter than &amp;&amp;, so neither runs unless both fields are
    /// present.
    /// </summary>
    bool KnowsApp(Form form) =>
        form["app_key"] is { } key && form["app_secret"] is { } secret
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(key), appKey)
        & CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret), appSecret);

    /// <summary>
    /// A missing or empty token is turned away without asking the store.
    /// </summary>
    bool HoldsAppToken(Form form) =>
        form["app_id"] == AppId && form["app_token"] is { Length: > 0 } token && store.IsAppToken(AppId, token);

    /// <summary>
    /// Null covers a bad app token as well as an unknown client token, so callers answer both with
    /// one code.
    /// </summary>
    BackendStore.User? User(Form form) =>
        HoldsAppToken(form) && form["client_token"] is { Length: > 0 } token ? store.FindUser(AppId, token) : null;

    /// <summary>
    /// Needs the app key and secret rather than a token, so it can be asked before /api/app/info.
    /// </summary>
    Answer MaintenanceInfo(Form form)
    {
        if (!KnowsApp(form)) return new(CodeBadRequest);
        bool on = Maintenance || form["maintenance_flg"] == "1";
        return Data(json => json.WriteNumber("is_maintenance", on ? 1 : 0));
    }

    /// <summary>
    /// The source of the app_token that the user, coin, item and mission paths require.
    /// </summary>
    Answer AppInfo(Form form)
    {
        if (!KnowsApp(form)) return new(CodeBadRequest);
        string token = store.IssueAppToken(AppId);
        return Data(json =>
        {
            json.WriteString("app_id", AppId);
            json.WriteString("app_token", token);
            json.WriteString("name", BackendCatalog.AppName);
        });
    }

    /// <summary>
    /// Asks for the app token only, because the caller has no client token until this answer
    /// delivers one.
    /// </summary>
    Answer UserRegister(Form form)
    {
        if (!HoldsAppToken(form)) return new(CodeBadRequest);
        var (user, token) = store.Register(AppId);
        return UserAnswer(user, token);
    }

    /// <summary>
    /// Sends client_token empty; the token itself is handed out only by registration.
    /// </summary>
    Answer UserInfo(Form form) => User(form) is { } user ? UserAnswer(user, "") : new(CodeBadRequest);

    static Answer UserAnswer(BackendStore.User user, string clientToken) => Data(json =>
    {
        // The id goes out as a JSON string while the coin counts are numbers; a client's parser
        // depends on these types.
        json.WriteString("user_id", user.Id.ToString(CultureInfo.InvariantCulture));
        json.WriteString("client_token", clientToken);
        WriteCoins(json, user);
    });

    static void WriteCoins(Utf8JsonWriter json, BackendStore.User user)
    {
        json.WriteNumber("paid_coin", user.PaidCoin);
        json.WriteNumber("free_coin", user.FreeCoin);
        json.WriteString("paid_coin_expiration_date", "");
        json.WriteNumber("expired_paid_coin", 0);
    }

    Answer PurchaseItems(Form form) => !HoldsAppToken(form) ? new(CodeBadRequest) : List(BackendCatalog.Items, (json, item) =>
    {
        json.WriteNumber("purchase_item_id", item.Id);
        json.WriteString("product_id", item.ProductId);
        json.WriteString("name", item.Name);
        json.WriteString("description", item.Description);
        json.WriteNumber("paid_coin", item.PaidCoin);
        json.WriteNumber("free_coin", item.FreeCoin);
        json.WriteNumber("price", item.Price);
    });

    /// <summary>
    /// Serves the three history paths: a valid app token gets an empty array, so the item writer
    /// never runs.
    /// </summary>
    Answer AppOnlyList(Form form) => HoldsAppToken(form) ? List(Array.Empty<int>(), (_, _) => { }) : new(CodeBadRequest);

    /// <summary>
    /// Zero and negative amounts are refused with 11, since subtracting -5 would add coins. The
    /// description must be present but may be empty. The balance check happens in SubtractCoin,
    /// whose null becomes code 12.
    /// </summary>
    Answer CoinSub(Form form)
    {
        if (User(form) is not { } user || form.Int("coin") is not int coin || coin <= 0 || form["description"] is not { } description)
            return new(CodeBadRequest);
        return store.SubtractCoin(user.Id, coin, description) is { } after ? Data(json => WriteCoins(json, after)) : new(CodeNotEnoughCoin);
    }

    /// <summary>
    /// The user is only checked, not used: the list is the same for each user and carries no
    /// progress.
    /// </summary>
    Answer MissionGet(Form form) => User(form) is null ? new(CodeBadRequest) : List(BackendCatalog.Missions, (json, m) =>
    {
        json.WriteNumber("mission_id", m.Id);
        json.WriteString("mission_name", m.Name);
        json.WriteString("remarks", m.Remarks);
        json.WriteNumber("coin", m.Coin);
        json.WriteString("cycle_type", m.CycleType);
        json.WriteNumber("cycle_max_completes", m.CycleMaxCompletes);
        json.WriteString("from_date", m.FromDate);
        json.WriteString("to_date", m.ToDate);
    });

    Answer MissionAction(Form form)
    {
        if (!MissionFields(form, out var user, out int id, out string option)) return new(CodeBadRequest);
        if (BackendCatalog.FindMission(id) is not { } mission) return new((int)MissionActionCode.NotJoinable);
        // With no record, or a failed one, neither case matches and the mission starts. A second
        // call while it runs gets 2, and a call after completion gets 1.
        switch (store.FindMission(user.Id, id)?.Status)
        {
            case StatusOccurrence: return new((int)MissionActionCode.InProgressExists);
            case StatusApproval: return new((int)MissionActionCode.HistoryExists);
        }
        store.SetMission(user.Id, id, StatusOccurrence, option, started: true, credit: 0);
        return Progress(user, mission);
    }

    Answer MissionFailed(Form form)
    {
        if (!MissionFields(form, out var user, out int id, out string option)) return new(CodeBadRequest);
        var record = store.FindMission(user.Id, id);
        // Unlike the other two mission calls, an id outside the catalog is reported as
        // HistoryAbsent here.
        if (record == null || BackendCatalog.FindMission(id) is not { } mission) return new((int)MissionEndCode.HistoryAbsent);
        if (record.Status != StatusOccurrence) return new((int)MissionEndCode.StatusNotOccurring);
        store.SetMission(user.Id, id, StatusFailed, option, started: false, credit: 0);
        return Progress(user, mission);
    }

    Answer MissionComplete(Form form)
    {
        if (!MissionFields(form, out var user, out int id, out string option)) return new(CodeCompleteBadRequest);
        if (BackendCatalog.FindMission(id) is not { } mission) return new((int)MissionEndCode.NotJoinable);
        var record = store.FindMission(user.Id, id);
        if (record == null) return new((int)MissionEndCode.HistoryAbsent);
        if (record.Status != StatusOccurrence) return new((int)MissionEndCode.StatusNotOccurring);
        // Passes on the user that SetMission returns, not the one read earlier, so the answer
        // shows the coins after the credit. A later call finds the approval status and gets code 2
        // without another credit.
        return Progress(store.SetMission(user.Id, id, StatusApproval, option, started: false, credit: mission.Coin), mission);
    }

    /// <summary>
    /// On false the out values are mere fillers and user is null, so callers must return at once.
    /// option_data may be empty but not absent.
    /// </summary>
    bool MissionFields(Form form, out BackendStore.User user, out int missionId, out string option)
    {
        user = null!;
        missionId = 0;
        option = "";
        if (User(form) is not { } found || form.Int("mission_id") is not int id || form["option_data"] is not { } text) return false;
        (user, missionId, option) = (found, id, text);
        return true;
    }

    /// <summary>The mission's record after a change; an approval carries the user's coins.</summary>
    Answer Progress(BackendStore.User user, BackendCatalog.Mission mission)
    {
        // Not null because each caller has just called SetMission for this user and mission.
        // Reading it back picks up the times the store keeps.
        var record = store.FindMission(user.Id, mission.Id)!;
        return Data(json =>
        {
            json.WriteString("status", record.Status);
            // The other callers pass the user read before the change, which does no harm because
            // coins are written for an approval only.
            if (record.Status == StatusApproval)
            {
                json.WriteNumber("paid_coin", user.PaidCoin);
                json.WriteNumber("free_coin", user.FreeCoin);
            }
            json.WriteNumber("mission_id", mission.Id);
            json.WriteString("mission_name", mission.Name);
            json.WriteNumber("coin", mission.Coin);
            json.WriteString("option_data", record.OptionData);
            json.WriteString("action_time", record.ActionTime);
            json.WriteString("complete_time", record.CompleteTime);
            json.WriteString("updated_at", record.UpdatedAt);
        });
    }

    /// <summary>
    /// The values are sent as error_code, so they are part of the protocol. The same number differs
    /// by path: 2 means already in progress here, but not in progress in MissionEndCode.
    /// </summary>
    enum MissionActionCode { HistoryExists = 1, InProgressExists = 2, NotJoinable = 3 }

    enum MissionEndCode { HistoryAbsent = 1, StatusNotOccurring = 2, NotJoinable = 3 }
}
