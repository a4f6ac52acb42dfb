using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>Builds the root of every window of the registry on the windows canvas. A full window covers the screen
/// with a dimmed cover that takes every touch and pops its panel in the middle; a half window is a panel along the
/// bottom that slides up and leaves the play area above it to the finger. Each root carries the clips or animator
/// states named in the registry; the windows' own contents go into "Body/Window/Content".</summary>
public static class GameWindowRoots
{
    public const string CANVAS = "objectUIFullBase";
    public const string BODY = "Body";
    public const string WINDOW = "Window";
    public const string CONTENT = "Content";
    public const string CLOSE = "Close";

    /// <summary>The animator's first state: the window closed, without a clip to see.</summary>
    public const string CLOSED_STATE = "STATE_CLOSED";
    public const float HALF_HEIGHT = 400;

    /// <summary>The client window lists up to ten rows under its ticket gauge, so it rises higher than the others.</summary>
    public const float CLIENT_HEIGHT = 760;
    const float ShowSeconds = 0.25f;
    const float HideSeconds = 0.2f;
    const float SlideSeconds = 0.3f;

    static readonly Dictionary<GameWindowId, string> Titles = new()
    {
        [GameWindowId.Config] = "SETTINGS",
        [GameWindowId.Behind] = "DAY CLEAR!",
        [GameWindowId.Retry] = "RETRY?",
        [GameWindowId.LapEnd] = "LAP CLEAR!",
        [GameWindowId.Skin] = "SKINS",
        [GameWindowId.Respawn] = "RESPAWN",
        [GameWindowId.Costup] = "MONEY x2",
        [GameWindowId.Drone] = "DRONE",
        [GameWindowId.ConnectionError] = "NO CONNECTION",
        [GameWindowId.Fund] = "FUND",
        [GameWindowId.Upgrade] = "UPGRADE",
        [GameWindowId.Carry] = "CART",
        [GameWindowId.CarryToBooth] = "CART TO BOOTH",
        [GameWindowId.Booth] = "BOOTH",
        [GameWindowId.Boost] = "BOOST",
        [GameWindowId.NewBoost] = "NEW BOOST",
        [GameWindowId.MoneyBox] = "MONEY BOX",
        [GameWindowId.RoombaZone] = "ROOMBA ZONE",
        [GameWindowId.Client] = "CLIENT",
    };

    public static string Title(GameWindowId id) => Titles[id];

    /// <summary>Builds every root, closed, and registers it on <paramref name="game"/>.</summary>
    public static Canvas Build(Runtime runtime, GameCode game)
    {
        var canvas = UiFactory.Canvas(runtime, CANVAS, Reference, sortOrder: 20);
        // Half windows first, so that a full window covers them.
        foreach (var w in GameWindows.All.Where(w => w.Kind == GameWindowKind.Half))
            game.windowRoots[(int)w.Id] = BuildHalf(canvas.Transform, w, game);
        foreach (var w in GameWindows.All.Where(w => w.Kind == GameWindowKind.Full && w.Id != GameWindowId.ConnectionError))
            game.windowRoots[(int)w.Id] = BuildFull(canvas.Transform, w, game);
        // The connection error opens over whatever is open, so it lies above every other window.
        var error = GameWindows.Get(GameWindowId.ConnectionError);
        game.windowRoots[(int)error.Id] = BuildFull(canvas.Transform, error, game);
        return canvas;
    }

    /// <summary>Gives a full window's panel another size, with its title, close button and content area following.</summary>
    public static void Resize(GameObject root, Vector2 size)
    {
        if (root.Transform.Find(BODY + "/" + WINDOW)?.GameObject.GetComponent<RectTransform>() is not RectTransform window) return;
        window.SizeDelta = size;
        if (window.Transform.Find("Title")?.GameObject.GetComponent<RectTransform>() is RectTransform title) title.AnchoredPosition = new Vector2(0, size.Y / 2 - 8);
        if (window.Transform.Find(CLOSE)?.GameObject.GetComponent<RectTransform>() is RectTransform close) close.AnchoredPosition = new Vector2(size.X / 2 - 20, size.Y / 2 - 20);
        if (window.Transform.Find(CONTENT)?.GameObject.GetComponent<RectTransform>() is RectTransform content) content.SizeDelta = new Vector2(size.X - 40, size.Y - 110);
    }

    /// <summary>Hides a window root without its clip, as a new day starts.</summary>
    /// <summary>The content area of a window whose content is built on first use: unless <paramref name="builtMarker"/> is
    /// already in it, sizes the window, builds the content and points its close button at <paramref name="close"/>.
    /// Null when the scene has no such window.</summary>
    public static Transform? ContentBuiltOnce(GameCode game, GameWindowId id, string builtMarker, Vector2 size, Action<Transform> build, Action close)
    {
        var root = game.WindowRoot(id);
        var content = root?.Transform.Find(BODY + "/" + WINDOW + "/" + CONTENT);
        if (content == null || content.Find(builtMarker) != null) return content;
        Resize(root!, size);
        build(content);
        if (root!.Transform.Find(BODY + "/" + WINDOW + "/" + CLOSE)?.GameObject.GetComponent<Button>() is Button button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(close);
        }
        return content;
    }

    public static void HideAtOnce(GameObject root) => root.Transform.Find(BODY)?.GameObject.SetActive(false);

    static GameObject BuildFull(Transform canvas, GameWindow w, GameCode game)
    {
        var root = UiFactory.Fill(canvas, w.RootName).GameObject;
        // A full window keeps to the safe area; its root is the panel, so window paths stay as they are.
        root.AddComponent(new SafeAreaAdjuster { left = true, right = true, top = true, bottom = true });
        var body = UiFactory.Fill(root.Transform, BODY).GameObject;
        body.AddComponent<UiMotion>();
        UiFactory.AddImage(UiFactory.Fill(body.Transform, "Cover"), null, Cover);
        var window = UiFactory.Panel(body.Transform, WINDOW, new Vector2(0, 20), new Vector2(470, 560), PanelWhite);
        window.GameObject.AddComponent<UiMotion>();
        Decorate(window.Transform, w, game, new Vector2(470, 560));
        if (w.Show == GameWindowShow.Activate) root.SetActive(false);
        else
        {
            body.SetActive(false);
            var animator = root.AddComponent(new Animator());
            animator.AddState(CLOSED_STATE, new AnimationClip(CLOSED_STATE).Active(BODY, (0f, false)));
            animator.AddState(GameWindow.STATE_SHOW, new AnimationClip(GameWindow.STATE_SHOW)
                .Active(BODY, (0f, true))
                .Float(BODY, UiMotion.ALPHA, (0f, 0f), (HideSeconds, 1f))
                .Float(BODY + "/" + WINDOW, UiMotion.SCALE, (0f, 0.85f), (ShowSeconds * 0.7f, 1.04f), (ShowSeconds, 1f)));
            animator.AddState(GameWindow.STATE_OFF, new AnimationClip(GameWindow.STATE_OFF)
                .Float(BODY, UiMotion.ALPHA, (0f, 1f), (HideSeconds, 0f))
                .Active(BODY, (0f, true), (HideSeconds, false)));
        }
        return root;
    }

    static GameObject BuildHalf(Transform canvas, GameWindow w, GameCode game)
    {
        float height = w.BigShift ? CLIENT_HEIGHT : HALF_HEIGHT;
        var root = UiFactory.Rect(canvas, w.RootName, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, height), new Vector2(0.5f, 0)).GameObject;
        var body = UiFactory.Rect(root.Transform, BODY, Vector2.Zero, new Vector2(1, 1), new Vector2(0, -height), Vector2.Zero, new Vector2(0.5f, 0)).GameObject;
        body.AddComponent<UiMotion>();
        var window = UiFactory.AddImage(UiFactory.Fill(body.Transform, WINDOW, 10), UiSprites.Panel, PanelWhite);
        Decorate(window.Transform, w, game, new Vector2(520, height - 20));
        body.SetActive(false);
        var clips = root.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimationClip(w.InClip)
            .Active(BODY, (0f, true))
            .Float(BODY, UiMotion.Y, (0f, -height), (SlideSeconds * 0.75f, 12f), (SlideSeconds, 0f)));
        clips.AddClip(new AnimationClip(w.OutClip)
            .Float(BODY, UiMotion.Y, (0f, 0f), (HideSeconds, -height))
            .Active(BODY, (0f, true), (HideSeconds, false)));
        return root;
    }

    /// <summary>The title ribbon, the close button and the empty content area of a window panel.</summary>
    static void Decorate(Transform window, GameWindow w, GameCode game, Vector2 size)
    {
        var ribbon = UiFactory.Panel(window, "Title", new Vector2(0, size.Y / 2 - 8), new Vector2(Math.Min(size.X - 60, 340), 58), w.Kind == GameWindowKind.Full ? Pink : Blue);
        ribbon.RaycastTarget = false;
        Label(ribbon.Transform, "text", Title(w.Id), new Vector2(0, 2), new Vector2(330, 54), TitleType);
        UiFactory.Rect(window, CONTENT, new Vector2(0, -20), new Vector2(size.X - 40, size.Y - 110));
        if (w.Id is GameWindowId.Behind or GameWindowId.LapEnd or GameWindowId.Retry) return;
        var close = UiFactory.Image(window, CLOSE, new Vector2(size.X / 2 - 20, size.Y / 2 - 20), new Vector2(60, 60), UiSprites.RoundButton, Pink);
        var icon = UiFactory.Image(close.Transform, "icon", Vector2.Zero, new Vector2(32, 32), UiSprites.Close);
        icon.RaycastTarget = false;
        close.GameObject.AddComponent(new Button()).OnClick.AddListener(() => game.PushedButtonWindowClose(w.Id));
    }
}
