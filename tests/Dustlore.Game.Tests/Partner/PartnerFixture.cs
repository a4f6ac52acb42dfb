/*
 * Builds the partner offer on a test game, with fakes in place of the partner SDK, analytics and
 * link opener, and gives tests short ways to press, toggle and step. The constructor's order
 * matters: services are registered, the objects are built, the game is started, and only then do
 * the countdown length, carry level and stored claim go in, before Setup reads them. Answers from
 * the dialog come back through Answer, which records them and pays out rewards. Tests then read
 * the outcome from the controller, the record and the fakes.
 */
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Partner;

/// <summary>The partner opt-in's controller, dialog and settings row as the game scene builds them, on a record with the
/// fakes: a countdown of 30 s, frames of 0.25 s.</summary>
sealed class PartnerFixture : IDisposable
{
    /// <summary>
    /// Four frames make a second, so the 30 s countdown takes 120.
    /// </summary>
    public const float Frame = 0.25f;

    /// <summary>
    /// The defaults describe a device where the offer is due: day 2, no claim, authorised. Passing
    /// the folder of an earlier fixture starts a game on the data that one stored.
    /// </summary>
    public PartnerFixture(int totalDay = 2, int carry0 = 0, bool claimed = false, int authorization = PartnerSdkAnswers.Authorized, string? dataDirectory = null)
    {
        Game = new GameFixture(dataDirectory);
        var rt = Game.Runtime;
        Sdk = new FakePartnerSdk { AuthorizationWhenInitialised = authorization };
        Analytics = new FakeGameAnalytics(rt);
        // Registered before Construct, so the fakes are in place when the components are built.
        rt.RegisterService<IPartnerSdk>(Sdk);
        rt.RegisterService<IGameAnalytics>(Analytics);
        rt.RegisterService<IUrlOpener>(Urls);
        rt.RegisterService(Pages);
        rt.Construct(() =>
        {
            Game.Main.gaCode = new GameObject(rt, "GACode").AddComponent<GACode>();
            new GameObject(rt, "BrightSdkCode").AddComponent<BrightSdkCode>();
            var hud = UiFactory.Canvas(rt, "objectUI", GameUiStyle.Reference);
            var config = new GameObject(rt, "objectUIWindowConfig");
            // The nested body, window and content must stand under config before Build runs, as
            // Build is handed only config.
            var content = UiFactory.Rect(UiFactory.Rect(UiFactory.Rect(config.Transform, GameWindowRoots.BODY, default, new(500, 700)).Transform,
                GameWindowRoots.WINDOW, default, new(500, 700)).Transform, GameWindowRoots.CONTENT, default, new(460, 600));
            _ = content;
            Controller = PartnerOfferView.Build(rt, hud.Transform, config);
        });
        Game.Started();
        Game.Data.BRIGHT_SDK_SHOW_TIME = 30;
        Game.Main.data_carry[0] = carry0;
        // Stored ahead of Setup, so the controller meets it as a claim from an earlier run.
        if (claimed) rt.Prefs.SetInt(BrightSdkControllerCode._PrefsKey, 1);
        using (rt.Enter()) Controller.Setup(Game.Main, totalDay, Answer);
    }

    public GameFixture Game { get; }
    public FakePartnerSdk Sdk { get; }
    public FakeGameAnalytics Analytics { get; }
    public FakeUrlOpener Urls { get; } = new();
    public PartnerSettings Pages { get; } = new() { LearnMoreUrl = "https://learn.test/", HomeUrl = "https://home.test/", PrivacyUrl = "https://pp.test/", EulaUrl = "https://eula.test/" };
    public BrightSdkControllerCode Controller { get; private set; } = null!;
    public BrightSdkDialogCode Dialog => Controller._dialog!;
    public List<BrightSdkRewardArg> Answers { get; } = new();
    public Runtime Runtime => Game.Runtime;

    /// <summary>The play controller's side: a granted reward adds its tickets without the cap and stores the claim.</summary>
    void Answer(BrightSdkRewardArg arg)
    {
        // Recorded before the reward check, so refusals and answers without a reward are listed
        // too. A dialog closed without a choice leaves the list empty.
        Answers.Add(arg);
        if (!arg.IsReward) return;
        Game.Main.AddTicket(arg.AddTicket);
        Controller.SetRewardClaimed();
    }

    public bool Claimed => Runtime.Prefs.GetInt(BrightSdkControllerCode._PrefsKey) == 1;
    public string Description => Controller._webIndexingDescText!.Value;
    public string Countdown => Controller._timeText!.Value;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Press(Button? button)
    {
        // The click runs inside the runtime's scope, as calls from outside a frame do here, and
        // the frame after it lets the effects settle before a test looks. Toggle works the same
        // way.
        using (Runtime.Enter()) button!.OnClick.Invoke();
        Step();
    }

    public void Toggle(bool on)
    {
        using (Runtime.Enter()) Controller._toggle!.IsOn = on;
        Step();
    }

    public void Dispose() => Game.Dispose();
}
