/*
 * Polls one request at a time: Start sets the first status and initialises the controller, then
 * Update waits for the manager's finish flag and moves to the next step. The status field selects
 * which branch may consume that flag, and the status and flag are both cleared before the next
 * request goes out. Reaching the end of the item list step sets init.
 */
using Dustlore.Engine;
using Vessin;

namespace Dustlore.Game;

/// <summary>The back end's start-up chain, one step per answer: maintenance, app information, registration (or the
/// stored user), the item list. It stops for the run at the first step that fails; play never waits for it.</summary>
public sealed class VessinCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_MAINTENANCE = 500;
    public const int STATUS_APP_INFO = 1000;
    public const int STATUS_USER_REGISTER = 2000;
    public const int STATUS_USER_INFO = 3000;
    public const int STATUS_PURCHASE_ITEMS = 4000;

    public MainCode? mainCode;
    public VessinController? vessinController;
    public VessinApiManager? vessinApiManager;
    public int status;
    public bool init;

    protected override void Awake()
    {
        status = STATUS_NULL;
        init = false;
    }

    protected override void Start() => VessinSetUp();

    protected override void Update()
    {
        var manager = vessinApiManager;
        if (manager == null || vessinController == null) return;
        if (status == STATUS_MAINTENANCE && Finished(manager))
        {
            Reset(manager);
            // With any other server status nothing is sent and status stays STATUS_NULL, which no
            // branch matches, so the chain ends here with init still false.
            if (vessinController.ServerStatus == VessinServerStatus.Available) VessinAppInfo();
        }
        if (status == STATUS_APP_INFO && Finished(manager))
        {
            Reset(manager);
            if (vessinController.HasClientToken()) VessinUserInfo();
            else VessinUserRegister();
        }
        // The "or" belongs to the pattern, so this reads as (2000 or 3000) and finished; both user
        // steps lead to the item list.
        if (status is STATUS_USER_REGISTER or STATUS_USER_INFO && Finished(manager))
        {
            Reset(manager);
            VessinPurchaseItems();
        }
        if (status == STATUS_PURCHASE_ITEMS && Finished(manager))
        {
            Reset(manager);
            init = true;
        }
    }

    public void VessinSetUp()
    {
        status = STATUS_MAINTENANCE;
        vessinController?.Initialize();
    }

    public void VessinAppInfo() => Send(STATUS_APP_INFO, kVessinApiType.AppInfo);

    public void VessinUserRegister() => Send(STATUS_USER_REGISTER, kVessinApiType.UserRegister);

    public void VessinUserInfo() => Send(STATUS_USER_INFO, kVessinApiType.UserInfo);

    public void VessinPurchaseItems() => Send(STATUS_PURCHASE_ITEMS, kVessinApiType.PurchaseItems);

    void Send(int step, kVessinApiType api)
    {
        // Set before the request, so an answer that arrives during the call already finds its
        // step.
        status = step;
        vessinApiManager?.Request(api, out _);
    }

    bool Finished(VessinApiManager manager)
    {
        if (!manager.finish) return false;
        Runtime.Log.Info("### vessin:" + manager.type + " is finish.");
        return true;
    }

    /// <summary>
    /// Must run before the next Send: run after it, this would wipe the new step's status and could
    /// drop its answer.
    /// </summary>
    void Reset(VessinApiManager manager)
    {
        status = STATUS_NULL;
        manager.type = "";
        manager.finish = false;
    }

    /// <summary>Where the chain stands, for a developer's dump: no token, key or secret.</summary>
    public static IReadOnlyDictionary<string, object?> Describe(Runtime runtime)
    {
        // A missing object gives null entries, which keeps "not there" distinct from status 0.
        var code = runtime.Find(nameof(VessinCode))?.GetComponent<VessinCode>();
        var controller = runtime.Find(nameof(VessinController))?.GetComponent<VessinController>();
        return new Dictionary<string, object?>
        {
            ["status"] = code?.status,
            ["init"] = code?.init,
            ["initialization"] = controller?.Initialization.ToString(),
            ["serverStatus"] = controller?.ServerStatus.ToString(),
        };
    }
}
