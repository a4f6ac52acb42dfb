/*
 * Builds the pick-up objects in code and keeps them as named templates in the runtime's template
 * registry. Each public getter goes through Get, which looks the name up and hands over the
 * matching Build method only when the name is not yet registered. Assign runs those getters to
 * fill the controller's empty template slots and leaves the ones its scene has set. The class
 * holds no state of its own, so the registry name alone decides which template a caller receives.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The templates of the pick-ups, built from primitives: the money drops (one per drop kind), the energy,
/// the coin and the dust bag. Registered on a runtime the first time the game asks for one.</summary>
public static class PickupTemplates
{
    public const string DROP = "Drop";
    public const string ENERGY = "Energy";
    public const string MONEY = "Money";
    public const string BAG = "Bag";
    /// <summary>
    /// Sets both the range Drop accepts and the least length Assign gives the drop array. BuildDrop
    /// draws the gold bar for every kind but 0, so raising this alone yields more gold bars.
    /// </summary>
    public const int DROP_KINDS = 2;

    /// <summary>The drop of kind <paramref name="type"/>: 0 a green bundle of notes, 1 a gold bar; other kinds fall back to 0.</summary>
    public static Template Drop(Runtime runtime, int type)
    {
        int kind = type >= 0 && type < DROP_KINDS ? type : 0;
        // The kind is part of the name, so the two drops register separately as "Drop0" and
        // "Drop1". It is corrected first: type 5 becomes kind 0 and shares "Drop0" instead of
        // registering a name of its own.
        return Get(runtime, DROP + kind.ToString(CultureInfo.InvariantCulture), r => BuildDrop(r, kind));
    }

    public static Template Energy(Runtime runtime) => Get(runtime, ENERGY, BuildEnergy);

    public static Template Money(Runtime runtime) => Get(runtime, MONEY, BuildMoney);

    public static Template Bag(Runtime runtime) => Get(runtime, BAG, BuildBag);

    /// <summary>Gives the controller the drop, energy and coin templates wherever its scene left them empty.</summary>
    public static void Assign(GameCode game)
    {
        var runtime = game.Runtime;
        // A short array is replaced by a longer copy, so templates set by the scene keep their
        // index. A longer array stays, and its empty slots from index 2 on receive the kind 0
        // drop.
        if (game.prefabDrop.Length < DROP_KINDS)
        {
            var drops = new Template?[DROP_KINDS];
            game.prefabDrop.CopyTo(drops, 0);
            game.prefabDrop = drops;
        }
        for (int i = 0; i < game.prefabDrop.Length; i++) game.prefabDrop[i] ??= Drop(runtime, i);
        // An empty array needs one slot before index 0 can be filled; in a longer array the other
        // slots stay as they are.
        if (game.prefabEnergy.Length == 0) game.prefabEnergy = new Template?[1];
        game.prefabEnergy[0] ??= Energy(runtime);
        game.prefabMoney ??= Money(runtime);
    }

    static Template Get(Runtime runtime, string name, Func<Runtime, GameObject> build) =>
        runtime.Templates.Get(name) ?? runtime.Templates.Register(name, build);

    static GameObject BuildDrop(Runtime runtime, int kind)
    {
        var go = new GameObject(runtime, DROP);
        var look = SpotParts.Pivot(go, "look", Vector3.Zero);
        if (kind == 0)
        {
            SpotParts.Part(look, "notes", PrimitiveShape.Box, Vector3.Zero, new(0.6f, 0.22f, 0.34f), "#5cc46a", shadow: true);
            // The band is 0.02 higher and deeper than the notes, so it stands out by 0.01 on each
            // side instead of sharing their faces.
            SpotParts.Part(look, "band", PrimitiveShape.Box, Vector3.Zero, new(0.14f, 0.24f, 0.36f), "#fff3b0");
        }
        else
        {
            SpotParts.Part(look, "bar", PrimitiveShape.Box, Vector3.Zero, new(0.56f, 0.22f, 0.3f), "#ffc93c", shadow: true);
            SpotParts.Part(look, "top", PrimitiveShape.Box, new(0, 0.12f, 0), new(0.42f, 0.04f, 0.2f), "#ffe08a");
        }
        // One collider serves both kinds: it takes the width of the notes and the height and depth
        // of the band.
        go.AddComponent(new BoxCollider { Size = new(0.6f, 0.24f, 0.36f) });
        go.AddComponent(new Rigidbody { Mass = 1f, Friction = 0.8f, Bounciness = 0.1f });
        ZoomOut(go, DropCode.ANIM_ZOOM_OUT);
        go.AddComponent<DropCode>();
        return go;
    }

    static GameObject BuildEnergy(Runtime runtime)
    {
        var go = new GameObject(runtime, ENERGY);
        var look = SpotParts.Pivot(go, "look", new(0, 0.8f, 0));
        SpotParts.Part(look, "upper", PrimitiveShape.Box, new(0.08f, 0.2f, 0), new(0.16f, 0.46f, 0.12f), "#ffd23f", shadow: true).Transform.LocalRotation = Mathx.Euler(0, 0, -25);
        SpotParts.Part(look, "lower", PrimitiveShape.Box, new(-0.08f, -0.2f, 0), new(0.16f, 0.46f, 0.12f), "#ffb703").Transform.LocalRotation = Mathx.Euler(0, 0, -25);
        // The look pivot is 0.8 up, so -0.78 puts the halo 0.02 above the root's origin.
        SpotParts.Part(look, "halo", PrimitiveShape.Cylinder, new(0, -0.78f, 0), new(0.7f, 0.01f, 0.7f), "#fff3b0");
        // The spin plays on the look child and the zoom on the root, so turning and scaling act on
        // different transforms.
        var spin = look.AddComponent<ClipPlayer>();
        // 0 and 360 degrees are the same pose, so the loop restarts without a jump.
        var turn = new AnimationClip("spin") { WrapMode = WrapMode.Loop }.LocalEulerAngles("", (0, Vector3.Zero), (2f, new Vector3(0, 360, 0)));
        spin.AddClip(turn);
        spin.DefaultClip = "spin";
        spin.PlayAutomatically = true;
        ZoomOut(go, EnergyCode.ANIM_ZOOM_OUT);
        go.AddComponent<EnergyCode>();
        return go;
    }

    static GameObject BuildMoney(Runtime runtime)
    {
        var go = new GameObject(runtime, MONEY);
        SpotParts.Part(go, "coin", PrimitiveShape.Cylinder, Vector3.Zero, new(0.5f, 0.08f, 0.5f), "#ffc93c").Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        SpotParts.Part(go, "mark", PrimitiveShape.Box, new(0, 0, -0.05f), new(0.1f, 0.26f, 0.02f), "#e09f00");
        var sign = SpotParts.Text(go, "Billboard", "x2", new(0, 0.55f, 0), 0.45f, "#ff4d6d");
        var money = go.AddComponent<MoneyCode>();
        money.objectBillboard = sign.GameObject;
        // The sign starts hidden; MoneyCode already holds the reference and need not search for an
        // inactive object.
        sign.GameObject.SetActive(false);
        var player = go.AddComponent<ClipPlayer>();
        // Grows from 0.3 past full size to 1.3, then settles at exactly 1, so the coin ends at its
        // built size.
        player.AddClip(new AnimationClip(MoneyCode.ANIM_UP).LocalScale("", (0, new Vector3(0.3f)), (0.25f, new Vector3(1.3f)), (0.4f, Vector3.One)));
        return go;
    }

    static GameObject BuildBag(Runtime runtime)
    {
        var go = new GameObject(runtime, BAG);
        // This child takes its name from BagCode, while this class's own BAG names the root and
        // the template.
        var bag = SpotParts.Part(go, BagCode.BAG, PrimitiveShape.Sphere, Vector3.Zero, new(0.6f, 0.52f, 0.6f), "#d9d4c7", shadow: true);
        SpotParts.Part(bag, "tie", PrimitiveShape.Cylinder, new(0, 0.55f, 0), new(0.3f, 0.25f, 0.3f), "#8d99ae");
        // No collider: the bag is only a picture of the delivery and must not catch on the station it flies into.
        var body = go.AddComponent(new Rigidbody { Mass = 1f });
        // The emitter does not start on enable; its 14-particle burst at time 0 waits until the
        // effect is played.
        var smoke = SpotParts.Pivot(go, "Smoke", Vector3.Zero).AddComponent(new ParticleEmitter
        {
            PlayOnEnable = false, Duration = 0.3f, LifetimeMin = 0.4f, LifetimeMax = 0.7f, SpeedMin = 1f, SpeedMax = 2.5f,
            SizeMin = 0.25f, SizeMax = 0.45f, EndSizeScale = 1.8f, ConeAngle = 80f, Gravity = new(0, 0.4f, 0), Drag = 2f,
            StartColor = Color.White, EndColor = Color.White.WithAlpha(0f),
        });
        smoke.AddBurst(0, 14);
        // The initializer sets both references before the component joins the object.
        go.AddComponent(new BagCode { rigidbody = body, effectSmokeExplosionWhite = smoke });
        return go;
    }

    /// <summary>The shrink of a pick-up flying into the player.</summary>
    static void ZoomOut(GameObject go, string name)
    {
        // The caller passes the name because DropCode and EnergyCode each define their own clip
        // constant. The scale swells to 1.25 at 0.1 s, then falls to 0.45 at 0.3 s, not to zero.
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(name).LocalScale("", (0, Vector3.One), (0.1f, new Vector3(1.25f)), (0.3f, new Vector3(0.45f))));
    }
}
