/*
 * Builds the visible models and hands them to the behaviours that drive them: Booth fills the
 * fields of the BoothCode it is given, Cart returns the Animator for CarryCode, and DustBox adds a
 * sign that DustBoxCode finds by name. StationBehaviours calls these builders while it attaches
 * the behaviours. Child names such as "Lid", "look", "body" and "num" are looked up by clips or
 * behaviours, so renaming one in a single place breaks that link.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The station models from primitives: the dust box's price sign, the booth (closed and open, three shelves
/// of products, customers, floor plates, effects) and the cart's lid with its animator. Positions are in the owner's
/// space, whose +z faces the room.</summary>
public static class StationModels
{
    const string Coin = "#ffc93c", Ink = "#2b2d42";
    /// <summary>
    /// Indexed by shelf, so it needs at least BoothCode.SHELVES entries.
    /// </summary>
    static readonly string[] ProductColors = ["#ff70a6", "#70d6ff", "#ffd670"];

    /// <summary>A board above the box with a coin and the money of one drop.</summary>
    public static void DustBox(DustBoxCode box, Vector3 bodySize)
    {
        // A body 1.8 high puts the sign's centre at 2.55, which leaves 0.45 between the body's top
        // and the board's lower edge.
        var sign = SpotParts.Pivot(box.GameObject, "PriceSign", new(0, bodySize.Y + 0.75f, 0));
        // Boxes stand along any wall; the sign always faces the camera, which looks along +z.
        sign.Transform.Rotation = Quaternion.Identity;
        SpotParts.Part(sign, "board", PrimitiveShape.Box, Vector3.Zero, new(1.3f, 0.6f, 0.08f), "#ffffff");
        SpotParts.Part(sign, "post", PrimitiveShape.Cylinder, new(0, -0.5f, 0), new(0.08f, 0.4f, 0.08f), "#8d99ae");
        // The 90 degree turn makes the flat cylinder show a round face, and the negative z puts it
        // on the camera's side of the board.
        SpotParts.Part(sign, "coin", PrimitiveShape.Cylinder, new(-0.38f, 0, -0.06f), new(0.34f, 0.04f, 0.34f), Coin).Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        SpotParts.Text(sign, "num", "0", new(0.18f, 0, -0.08f), 0.42f, Ink);
    }

    /// <summary>The cart's lid on a hinge, opened and closed by the animator states of the cart.</summary>
    public static Animator Cart(GameObject cart)
    {
        // The pivot sits on the lid's rear edge with the lid's centre 0.78 in front of it, so the
        // 1.56 long lid covers -0.78 to 0.78 in cart space and swings about that edge.
        var hinge = SpotParts.Pivot(cart, "Lid", new(0, 0.9f, -0.78f));
        SpotParts.Part(hinge, "lid", PrimitiveShape.Box, new(0, 0.03f, 0.78f), new(1.16f, 0.06f, 1.56f), "#e76f51");
        var animator = cart.AddComponent<Animator>();
        animator.AddState(CarryCode.STATE_DEFAULT, Lid("default", 0, 0));
        animator.AddState(CarryCode.STATE_OPEN, Lid("open", 0, -110));
        // Starts at the open angle because CarryCode plays it after STATE_OPEN; a start at 0 would
        // snap the lid shut first.
        animator.AddState(CarryCode.STATE_CLOSE, Lid("close", -110, 0));
        animator.DefaultState = CarryCode.STATE_DEFAULT;
        return animator;
    }

    static AnimationClip Lid(string name, float from, float to) =>
        new AnimationClip(name).LocalEulerAngles("Lid", (0, new Vector3(from, 0, 0)), (0.35f, new Vector3(to, 0, 0)));

    /// <summary>The booth's models; the level's plain body look is hidden, its collider kept.</summary>
    public static void Booth(BoothCode booth, GameObject? body, Vector3 size)
    {
        SpotParts.HideBodyLook(body);
        var root = booth.GameObject;
        // Width and depth follow the body; the heights below are fixed numbers, so size.Y has no
        // effect.
        float w = size.X, d = size.Z;

        // Both plates fill the same space, and BoothCode.SetStatus shows one of them. The centre
        // at 0.011 leaves the 0.02 thick plate 0.001 above the owner's origin.
        booth.objectUnder = SpotParts.Part(root, "Under", PrimitiveShape.Box, new(0, 0.011f, 0.4f), new(w + 0.6f, 0.02f, d + 1.4f), "#ffc8dd");
        booth.objectUnderGray = SpotParts.Part(root, "UnderGray", PrimitiveShape.Box, new(0, 0.011f, 0.4f), new(w + 0.6f, 0.02f, d + 1.4f), "#c9c9d1");

        var locked = SpotParts.Pivot(root, "Locked", Vector3.Zero);
        SpotParts.Part(locked, "counter", PrimitiveShape.Box, new(0, 0.55f, 0), new(w, 1.1f, d), "#b8b8c4", shadow: true);
        SpotParts.Part(locked, "shutter", PrimitiveShape.Box, new(0, 1.75f, -d * 0.2f), new(w * 0.96f, 1.3f, 0.1f), "#8d99ae");
        for (int i = 0; i < 2; i++)
            SpotParts.Part(locked, "plank", PrimitiveShape.Box, new(0, 1.45f + i * 0.6f, d * 0.5f), new(w * 1.02f, 0.18f, 0.08f), "#a47148")
                .Transform.LocalRotation = Mathx.Euler(0, 0, i == 0 ? 8 : -8);
        SpotParts.Part(locked, "lock", PrimitiveShape.Box, new(0, 0.75f, d * 0.52f), new(0.4f, 0.45f, 0.1f), "#ffd166");
        booth.objectLocked = locked;

        var open = SpotParts.Pivot(root, "Unlocked", Vector3.Zero);
        var look = SpotParts.Pivot(open, "look", Vector3.Zero);
        SpotParts.Part(look, "counter", PrimitiveShape.Box, new(0, 0.5f, d * 0.25f), new(w, 1f, d * 0.5f), "#ffb4a2", shadow: true);
        SpotParts.Part(look, "top", PrimitiveShape.Box, new(0, 1.03f, d * 0.25f), new(w * 1.03f, 0.08f, d * 0.55f), "#fff1e6");
        for (int i = 0; i < 2; i++)
            SpotParts.Part(look, "pole", PrimitiveShape.Cylinder, new((i * 2 - 1) * (w / 2 - 0.15f), 1.4f, d * 0.45f), new(0.14f, 1.4f, 0.14f), "#e5989b");
        for (int i = 0; i < 6; i++)
            SpotParts.Part(look, "awning", PrimitiveShape.Box, new(-w / 2 + (i + 0.5f) * w / 6, 2.75f, d * 0.3f), new(w / 6, 0.3f, d * 1.1f), i % 2 == 0 ? "#ef476f" : "#ffffff");
        for (int s = 0; s < BoothCode.SHELVES; s++)
        {
            // At w = 6 the shelves stand at x = -2, 0 and 2.
            float x = (s - 1) * w / 3;
            SpotParts.Part(look, "shelf", PrimitiveShape.Box, new(x, 1.12f, -d * 0.2f), new(w / 3 - 0.3f, 0.06f, d * 0.4f), "#a47148");
            var products = s switch { 0 => booth.objectProduct0, 1 => booth.objectProduct1, _ => booth.objectProduct2 };
            for (int i = 0; i < BoothCode.SHELF_MAX; i++)
            {
                // Two rows of four: product 5 is in column 1, row 1, at x - 0.2 and height 1.62.
                // The 0.4 step is fixed, so the 1.48 wide row needs a w of about 5.4 or more to
                // fit its shelf.
                var pos = new Vector3(x - 0.6f + (i % 4) * 0.4f, 1.3f + (i / 4) * 0.32f, -d * 0.2f);
                products[i] = SpotParts.Part(look, "product", PrimitiveShape.Box, pos, new(0.28f, 0.28f, 0.28f), ProductColors[s]);
                // Hidden until BoothCode.RefreshProduct shows the first product[s] of them, which
                // makes the array order the filling order.
                products[i]!.SetActive(false);
            }
            booth.objectCustomerBase[s] = Customer(open, s, new Vector3(x, 0, d * 0.5f + 0.55f), w);
        }
        // The clips scale the open booth's look, so the floor plates and customers keep their size.
        var clips = open.AddComponent<ClipPlayer>();
        // Both clips must end at scale one, or the booth would be left at a wrong size. The player
        // sits on the object that BoothCode passes to SetAnimation.
        clips.AddClip(new AnimationClip(BoothCode.ANIM_BOOTH_IN).LocalScale("look", (0, new Vector3(0.2f)), (0.3f, new Vector3(1.12f)), (0.5f, Vector3.One)));
        clips.AddClip(new AnimationClip(BoothCode.ANIM_BOOTH_LEVEL_UP).LocalScale("look", (0, Vector3.One), (0.15f, new Vector3(1.08f, 0.9f, 1.08f)), (0.4f, Vector3.One)));
        booth.objectUnlocked = open;

        // Hung on the root, so it shows whether the booth is locked or open.
        var sign = SpotParts.Pivot(root, "Sign", new(0, 3.3f, d * 0.3f));
        SpotParts.Part(sign, "board", PrimitiveShape.Box, Vector3.Zero, new(1.5f, 0.6f, 0.08f), "#ffffff");
        SpotParts.Part(sign, "coin", PrimitiveShape.Cylinder, new(-0.45f, 0, 0.06f), new(0.34f, 0.04f, 0.34f), Coin).Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        SpotParts.Text(sign, BoothCode.SIGN_TEXT, "0", new(0.2f, 0, 0.08f), 0.42f, Ink);
        booth.objectSign = sign;

        booth.effectOpen0 = Burst(root, "effectOpen0", new(-w / 3, 2f, d * 0.5f), "#ff70a6");
        booth.effectOpen1 = Burst(root, "effectOpen1", new(w / 3, 2f, d * 0.5f), "#70d6ff");
        booth.effectLevelUp = Burst(root, "effectLevelUp", new(0, 2.4f, d * 0.5f), "#ffd670");
    }

    /// <summary>A customer walking in from the side to the counter and out again; "transform" is where a sale's drop
    /// starts above.</summary>
    static GameObject Customer(GameObject parent, int s, Vector3 counter, float width)
    {
        var c = SpotParts.Pivot(parent, "Customer" + s, counter);
        SpotParts.Part(c, "body", PrimitiveShape.Capsule, new(0, 0.6f, 0), new(0.5f, 0.6f, 0.5f), s == 1 ? "#06d6a0" : "#118ab2", shadow: true);
        SpotParts.Part(c, "head", PrimitiveShape.Sphere, new(0, 1.4f, 0), new(0.42f), "#ffd6b0");
        SpotParts.Pivot(c, BoothCode.CUSTOMER_POINT, new(0, 1f, 0));
        // Shelf 2 uses the +x side, the others the -x side: at width 6, shelf 0 walks from x = -8
        // to -2 and shelf 2 from 8 to 2.
        var away = counter + new Vector3(s == 2 ? width : -width, 0, 1.2f);
        var clips = c.AddComponent<ClipPlayer>();
        // Body and head are switched on at time 0 because they are hidden between visits; the
        // empty path moves the customer itself, in the parent's space.
        clips.AddClip(new AnimationClip(BoothCode.ANIM_CUSTOMER_IN).Active("body", (0, true)).Active("head", (0, true))
            .LocalPosition("", (0, away), (1.2f, counter)));
        clips.AddClip(new AnimationClip(BoothCode.ANIM_CUSTOMER_OUT).LocalPosition("", (0, counter), (1.2f, away))
            .Active("body", (0, true), (1.2f, false)).Active("head", (0, true), (1.2f, false)));
        // The customer starts hidden, matching CUSTOMER_ABSENT; its root stays active, as it holds
        // the clip player.
        c.Transform.Find("body")!.GameObject.SetActive(false);
        c.Transform.Find("head")!.GameObject.SetActive(false);
        return c;
    }

    /// <summary>
    /// Stays quiet until SpotEffects.Play, which BoothCode calls on opening or levelling up.
    /// </summary>
    static ParticleEmitter Burst(GameObject parent, string name, Vector3 position, string color)
    {
        var e = SpotParts.Pivot(parent, name, position).AddComponent(new ParticleEmitter
        {
            PlayOnEnable = false, Duration = 0.4f, LifetimeMin = 0.6f, LifetimeMax = 1.1f, SpeedMin = 3f, SpeedMax = 6f,
            SizeMin = 0.1f, SizeMax = 0.2f, ConeAngle = 50f, StartColor = Color.Hex(color), EndColor = Color.Hex(color).WithAlpha(0f),
        });
        e.AddBurst(0, 30);
        return e;
    }
}
