using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Desktop;

/// <summary>A virtual finger that plays the game. It reads the screen as a player does and gives only finger input,
/// appended to the input player as press, move, release and click events, so that everything goes the path of the
/// mouse and of an input file. Each frame it does the first thing that applies: the rewarded video, the consent
/// question and the buttons that move the game on, the windows open in play, the client's missions now and then
/// (and, taking all offers, the fund and skin windows),
/// then walking (see <see cref="AutopilotSteering"/>). Its few choices come from a seeded random.</summary>
public sealed class Autopilot : IInputPlanner
{
    const float ThinkEvery = 0.1f;
    const float ClickPause = 0.4f;
    const float ScanEvery = 0.5f;
    const float ClientEvery = 30f;
    /// <summary>A reached mission opens the client window at once, but no more often than this.</summary>
    const float ClaimEvery = 5f;
    const int ClicksPerWindow = 8;
    const int PressesPerButton = 2;
    const float BeatEvery = 10f;
    const float DragUnits = 1.5f;
    const float MoveFrames = 2f / 60f;
    static readonly string[] ConsentAnswers = ["ConsentDialog/Panel/Disagree", "ConsentDialog/Panel/Agree"];
    const string ConsentFlowReject = "ConsentFlow/Panel/Reject";
    const string ClientButton = "objectUIButtonClient";
    static readonly string[] Shops = ["objectUIButtonFund", "objectUIButtonSkin"];
    const float ShopEvery = 45f;
    const string GameCodeName = "GameCode";

    readonly AutoplayOffers offers;
    readonly Random random;
    readonly AutopilotSteering steering = new();
    readonly Dictionary<GameWindowId, int> windowClicks = [];
    /// <summary>Presses of each button in the windows open now: a button pressed twice in one opening is left alone.</summary>
    readonly Dictionary<string, int> buttonClicks = [];
    readonly string consentAnswer;
    float nextThink, nextClick, nextScan, nextClient = ClientEvery, nextClaim, nextShop = ShopEvery;
    int shopTurn;
    bool fingerDown;
    int reportedDay;
    bool cleared;
    float nextBeat;
    Log? log;
    Vector2 fingerAt;

    public Autopilot(AutoplayOffers offers, int seed)
    {
        this.offers = offers;
        random = new Random(seed);
        consentAnswer = ConsentAnswers[random.Next(ConsentAnswers.Length)];
    }

    /// <summary>Clicks and drags given so far.</summary>
    public int Clicks { get; private set; }
    public int Drags { get; private set; }

    public AutopilotSteering Steering => steering;

    public void Plan(Runtime runtime, InputPlayer player, RewardedVideoOverlay? overlay)
    {
        float now = player.Time;
        if (now < nextThink) return;
        nextThink = now + ThinkEvery;
        if (overlay is { IsShowing: true })
        {
            Lift(player, now);
            // A video is watched to its end only when offers are taken; otherwise it is closed at once.
            if ((overlay.Completed || offers != AutoplayOffers.All) && now >= nextClick)
            {
                if (overlay.Completed) log?.Info("[Autoplay] offer video watched");
                Click(player, now, RewardedVideoOverlay.ClosePath);
            }
            return;
        }
        log = runtime.Log;
        using var _ = runtime.Enter();
        if (now >= nextScan)
        {
            nextScan = now + ScanEvery;
            if (GlobalButton(runtime) is string global)
            {
                if (now >= nextClick) Click(player, now, global);
                return;
            }
        }
        var game = runtime.Find(GameCodeName)?.GetComponent<GameCode>();
        if (game == null) { Lift(player, now); return; }
        ReportDay(runtime, game, now);
        if (Windows(runtime, game, player, now)) return;
        // A mission pays only when claimed: one just reached is claimed before the next-day button comes up.
        bool claim = now >= nextClaim && game.CheckComplete(1) > 0;
        if ((now >= nextClient || claim) && game.myselfCode?.first_move == true && Find(runtime, ClientButton) is GameObject client && runtime.Ui.CanClick(client))
        {
            nextClient = now + ClientEvery;
            nextClaim = now + ClaimEvery;
            Click(player, now, AutopilotButtons.PathOf(client));
            return;
        }
        if (offers == AutoplayOffers.All && now >= nextShop && game.myselfCode?.first_move == true)
        {
            // The fund and skin windows open only from their HUD buttons.
            nextShop = now + ShopEvery;
            string shop = Shops[shopTurn++ % Shops.Length];
            if (Find(runtime, shop) is GameObject hud && runtime.Ui.CanClick(hud))
            {
                Click(player, now, AutopilotButtons.PathOf(hud));
                return;
            }
        }
        Walk(runtime, game, player, now);
    }

    /// <summary>The consent question's answer, then any button outside the play windows that moves the game on.</summary>
    string? GlobalButton(Runtime runtime)
    {
        foreach (var path in (string[])[consentAnswer, ConsentFlowReject])
            if (runtime.Find(path) is GameObject consent && runtime.Ui.CanClick(consent)) return path;
        foreach (var b in AutopilotButtons.Clickable(runtime))
        {
            if (!AutopilotButtons.IsAdvance(b)) continue;
            string path = AutopilotButtons.PathOf(b);
            if (!path.StartsWith(GameWindowRoots.CANVAS + "/", StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Answers an open window, the first in the registry whose buttons a tap reaches (a window may lie under
    /// another); true when one is open, so the finger does not walk.</summary>
    bool Windows(Runtime runtime, GameCode game, InputPlayer player, float now)
    {
        bool any = false, answered = false;
        foreach (var w in GameWindows.All)
        {
            if (!w.Flag(game))
            {
                if (windowClicks.Remove(w.Id)) ForgetPresses(w);
                continue;
            }
            if (!any) Lift(player, now);
            any = true;
            if (w.Id == GameWindowId.Upgrade && game.mainCode != null) steering.VisitedUpgrade(game.mainCode);
            if (answered || now < nextClick || Find(runtime, GameWindowRoots.CANVAS + "/" + w.RootName) is not GameObject root) continue;
            if (Answer(runtime, w, root) is GameObject button)
            {
                string path = AutopilotButtons.PathOf(button);
                windowClicks[w.Id] = windowClicks.GetValueOrDefault(w.Id) + 1;
                buttonClicks[path] = buttonClicks.GetValueOrDefault(path) + 1;
                Click(player, now, path);
                answered = true;
            }
        }
        return any;
    }

    /// <summary>The button to press in an open window: an offer under the "all" policy; the window's own buttons
    /// (buy, claim, open, next) in a half window, in a day's end window, or when free offers are taken; else its
    /// close button. After a few presses in one opening only the close button.</summary>
    GameObject? Answer(Runtime runtime, GameWindow w, GameObject root)
    {
        var buttons = AutopilotButtons.Clickable(runtime, root);
        GameObject? close = buttons.Find(AutopilotButtons.IsClose);
        if (windowClicks.GetValueOrDefault(w.Id) >= ClicksPerWindow) return close;
        var offered = buttons.FindAll(b => AutopilotButtons.IsOffer(b) && !AutopilotButtons.IsClose(b) && Fresh(b));
        var plain = buttons.FindAll(b => !AutopilotButtons.IsOffer(b) && !AutopilotButtons.IsClose(b) && Fresh(b));
        // The least pressed first, so that one button that does nothing does not hide the others.
        plain.Sort((a, b) => Presses(a).CompareTo(Presses(b)));
        if (offers == AutoplayOffers.All && offered.Count > 0)
        {
            var offer = offered[random.Next(offered.Count)];
            log?.Info($"[Autoplay] offer {AutopilotButtons.PathOf(offer)}");
            return offer;
        }
        bool dayEnd = w.Id is GameWindowId.Behind or GameWindowId.LapEnd or GameWindowId.Retry or GameWindowId.ConnectionError;
        bool own = w.Kind == GameWindowKind.Half || dayEnd || offers != AutoplayOffers.None;
        if (own && plain.Count > 0) return plain[0];
        return close ?? (dayEnd && offered.Count > 0 ? offered[0] : null);
    }

    /// <summary>Log lines a soak run reads: the start of each day, the moment its missions are done, and the game
    /// time every ten seconds.</summary>
    void ReportDay(Runtime runtime, GameCode game, float now)
    {
        if (game.mainCode is not MainCode main || game.state != GameCode.STATE_PLAY) return;
        int day = game.TotalDay;
        if (day != reportedDay)
        {
            reportedDay = day;
            cleared = false;
            nextBeat = now + BeatEvery;
            runtime.Log.Info($"[Autoplay] day {day} started at {now:0.0} s (lap {main.data_lap_index + 1}, day {main.data_day_index + 1})");
        }
        if (!cleared && game.CheckComplete(0) == -1)
        {
            cleared = true;
            runtime.Log.Info($"[Autoplay] day {day} cleared at {now:0.0} s");
        }
        if (now >= nextBeat)
        {
            nextBeat = now + BeatEvery;
            runtime.Log.Info($"[Autoplay] day {day} at {now:0.0} s");
        }
    }

    int Presses(GameObject button) => buttonClicks.GetValueOrDefault(AutopilotButtons.PathOf(button));

    bool Fresh(GameObject button) => Presses(button) < PressesPerButton;

    void ForgetPresses(GameWindow w)
    {
        string stem = GameWindowRoots.CANVAS + "/" + w.RootName + "/";
        foreach (var path in buttonClicks.Keys.Where(p => p.StartsWith(stem, StringComparison.Ordinal)).ToList()) buttonClicks.Remove(path);
    }

    void Walk(Runtime runtime, GameCode game, InputPlayer player, float now)
    {
        string? before = steering.TargetKey;
        var steer = steering.Steer(runtime, game, now);
        if (steering.TargetKey != before && steering.TargetKey != null) runtime.Log.Info($"[Autoplay] walking to {steering.TargetKey} at {steering.Target.X:0.0}, {steering.Target.Z:0.0}");
        if (steer is not Vector2 direction)
        {
            Lift(player, now);
            return;
        }
        float w = Math.Max(1, runtime.Screen.Width), h = Math.Max(1, runtime.Screen.Height);
        var anchor = new Vector2(w / 2, h / 2);
        var at = anchor + new Vector2(direction.X * DragUnits * w / MyselfCode.DRAG_SCALE, direction.Y * DragUnits * h / MyselfCode.DRAG_SCALE);
        if (!fingerDown)
        {
            // The press and the first move come in different frames, so the press point is the anchor.
            player.Append(new InputEvent(now, InputEventKind.Down, anchor));
            player.Append(new InputEvent(now + MoveFrames, InputEventKind.Move, at));
            fingerDown = true;
            fingerAt = at;
            Drags++;
        }
        else if (Vector2.DistanceSquared(at, fingerAt) > 4f)
        {
            player.Append(new InputEvent(now, InputEventKind.Move, at));
            fingerAt = at;
        }
    }

    void Lift(InputPlayer player, float now)
    {
        if (!fingerDown) return;
        player.Append(new InputEvent(now, InputEventKind.Up));
        fingerDown = false;
    }

    void Click(InputPlayer player, float now, string path)
    {
        log?.Info($"[Autoplay] click {path}");
        Lift(player, now);
        player.Append(new InputEvent(now, InputEventKind.Click, Path: path));
        nextClick = now + ClickPause;
        // Thinking starts over from each click, so that the moves after it keep their frames however long the
        // launch took.
        nextThink = now + ThinkEvery;
        nextScan = now + ScanEvery;
        Clicks++;
    }

    static GameObject? Find(Runtime runtime, string path) => runtime.Find(path);
}
