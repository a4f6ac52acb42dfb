/*
 * Shows the prototype scene's progress and offers the camera shake. Build creates the canvas, puts
 * this component on it and hands over the scene's objects; from then on Update polls them every
 * frame. The objects never report to the screen: Alive notices a destroyed piece, and Counts adds
 * up the wanderers' turns afresh on each read.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game.Prototypes;

/// <summary>The prototype scene's screen: a title card with the hint, the swipe angle, what is left of the dust and the
/// blocks, and a button that shakes the camera. The texts change only when their numbers do.</summary>
public sealed class PrototypeHud : Behaviour
{
    public const string CANVAS = "PrototypeUI";
    /// <summary>
    /// The last part must match the name Build gives the button's object.
    /// </summary>
    public const string SHAKE_BUTTON = CANVAS + "/Shake";
    public const float ShakeSize = 0.2f;
    public const float ShakeSeconds = 0.5f;

    Text angleText = null!, countText = null!;
    SwipeAngleCode? swipe;
    Dust[] dust = [];
    Destroy[] blocks = [];
    WandererTally[] wanderers = [];
    /// <summary>
    /// Neither an angle nor the -1 for "no swipe", so the first Update writes the text whichever of
    /// them applies.
    /// </summary>
    int shownAngle = int.MinValue;
    PrototypeCounts shownCounts;

    /// <summary>What is left of the scene's dust and blocks and how often its wanderers turned.</summary>
    public PrototypeCounts Counts
    {
        get
        {
            int turnsAway = 0, randomTurns = 0;
            foreach (var w in wanderers)
            {
                turnsAway += w.TurnsAway;
                randomTurns += w.RandomTurns;
            }
            // Destroyed pieces stay in the arrays, so the lengths still give the numbers at the
            // start while Alive gives what is left.
            return new PrototypeCounts(Alive(dust), dust.Length, Alive(blocks), blocks.Length, wanderers.Length, turnsAway, randomTurns);
        }
    }

    static int Alive(Component[] items)
    {
        int n = 0;
        foreach (var c in items)
            if (!c.GameObject.IsDestroyed) n++;
        return n;
    }

    public static void Build(Runtime runtime, SwipeAngleCode swipe, VibCamCode shaker, Dust[] dust, Destroy[] blocks, WandererTally[] wanderers)
    {
        var canvas = UiFactory.Canvas(runtime, CANVAS, Reference, sortOrder: 10);
        var root = canvas.Transform;
        var card = AnchoredPanel(root, "Card", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(500, 156), PanelWhite).Transform;
        InkText(card, "Title", "Prototypes", new Vector2(0, 46), new Vector2(480, 44), TitleType);
        InkText(card, "Hint", "Drag anywhere to steer the puck", new Vector2(0, 10), new Vector2(480, 28), SmallType);
        // The component starts with null texts and empty arrays. Build must fill them before the
        // first Update, which writes to both texts.
        var hud = canvas.GameObject.AddComponent<PrototypeHud>();
        hud.swipe = swipe;
        hud.dust = dust;
        hud.blocks = blocks;
        hud.wanderers = wanderers;
        hud.angleText = InkText(card, "Angle", "", new Vector2(0, -22), new Vector2(480, 28), SmallType);
        hud.countText = InkText(card, "Counts", "", new Vector2(0, -52), new Vector2(480, 28), SmallType);

        var bottom = new Vector2(0.5f, 0);
        var face = UiFactory.AddImage(Anchored(root, "Shake", bottom, new Vector2(0, 28), new Vector2(240, 84)), UiSprites.ButtonFace, Orange);
        Label(face.Transform, "text", "Shake camera", Vector2.Zero, new Vector2(230, 70), BodyType);
        face.GameObject.AddComponent(new Button()).OnClick.AddListener(() => shaker.setVib(ShakeSize, ShakeSeconds));
    }

    protected override void Update()
    {
        // Without a swipe source, or while its flag is off, the angle becomes -1 and shows as a
        // dash; a real angle of 0 still shows as "0°".
        int angle = swipe is { input_flag: true } s ? s.input_kakudo : -1;
        if (angle != shownAngle)
        {
            shownAngle = angle;
            angleText.Value = angle < 0 ? "Swipe angle: —" : "Swipe angle: " + angle.ToString(CultureInfo.InvariantCulture) + "°";
        }
        var counts = Counts;
        // Record structs compare by value, so a freshly built tally equals the shown one until a
        // number moves, and no string is made in between.
        if (counts != shownCounts)
        {
            shownCounts = counts;
            countText.Value = string.Create(CultureInfo.InvariantCulture, $"Dust {counts.Dust}   Blocks {counts.Blocks}   Turned away {counts.TurnsAway}");
        }
    }
}
