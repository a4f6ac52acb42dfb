/*
 * Builds the models of four station displays and stores the objects, animators and effects in the
 * display's fields. Boost, MoneyBox and NewBoost start from Anchor, which gives them the middle of
 * the size box, while RoombaZone hangs its ring and dock directly on the owner. Boost and MoneyBox
 * share LidStates for their three lid animations. The clips find lid and content by path below the
 * animator's object, so part names, hierarchy and those paths have to change together.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The displays' models, built from primitives on the station's body so that each spot reads at a glance:
/// a blue boost box with a lightning mark, a golden money box, a pedestal carrying its boost, the roomba's dock with
/// battery gauge and free sign, and the client with accessories and a mood bubble. Each builder wires the display's
/// scene fields; the animator states are short eased lid and body motions.</summary>
public static class SpotModels
{
    const float LidOpen = -110f;
    /// <summary>
    /// Positions in units of the money box's body, whose top is at 0.5. The closed lid is 0.3 thick
    /// and centred at 0.65, so its underside rests exactly on that top; the open one is higher and
    /// behind.
    /// </summary>
    static readonly Vector3 MoneyLidClosed = new(0, 0.65f, 0), MoneyLidOpen = new(0, 0.95f, -0.7f);

    public static void Boost(BoostCode code, GameObject? body, Vector3 size)
    {
        var at = Anchor(code.GameObject, body, size);
        // The base sits on the floor, so heights below count upwards from it: the box is centred
        // at 0.38 and 0.76 high, which fills 0 to 0.76 of the height and leaves the rest to the
        // lid.
        var basis = SpotParts.Pivot(at, "BoostBase", new(0, -size.Y / 2, 0));
        SpotParts.Part(basis, "Box", PrimitiveShape.Box, new(0, size.Y * 0.38f, 0), new(size.X, size.Y * 0.76f, size.Z), "#4cc9f0", shadow: true);
        SpotParts.Part(basis, "Mark", PrimitiveShape.Box, new(0, size.Y * 0.4f, size.Z / 2 + 0.01f), new(size.X * 0.16f, size.Y * 0.45f, 0.03f), "#ffd166")
            .Transform.LocalRotation = Mathx.Euler(0, 0, 25);
        Lid(basis, size, "#3a86ff");
        // The glow starts hidden and is afterwards switched by the lid clips, which know it by
        // this name.
        SpotParts.Part(basis, "Glow", PrimitiveShape.Sphere, new(0, size.Y * 0.8f, 0), new(size.X * 0.5f), "#fff3b0").SetActive(false);
        code.animatorBoostBase = basis.AddComponent(new Animator());
        // Lid must have run before this, since the hinge is looked up by name and assumed to
        // exist. Its position is passed as both the closed and the open one: this lid only turns,
        // by -110 degrees about X, and does not travel.
        var hinge = code.animatorBoostBase.Transform.Find("Hinge")!.LocalPosition;
        LidStates(code.animatorBoostBase, BoostCode.STATE_DEFAULT, BoostCode.STATE_OPEN, BoostCode.STATE_OPEN_DEFAULT, "Glow", "Hinge", hinge, hinge, new(LidOpen, 0, 0));
        code.effect = SpotParts.Sparkle(at, "Effect", new(0, size.Y * 0.4f, 0), "#fff3b0", "#4cc9f0", size.X * 0.35f);
    }

    public static void MoneyBox(MoneyBoxCode code, GameObject? body, Vector3 size)
    {
        var at = Anchor(code.GameObject, body, size);
        var basis = SpotParts.Pivot(at, "MoneyBoxBase", new(0, -size.Y / 2, 0));
        // The lid and the coins are children of this part, as the paths "MoneyBox/BoostBox_lid"
        // and "MoneyBox/Coins" require. Its name is also the one MoneyBoxCode searches for when it
        // recolours the body.
        var box = SpotParts.Part(basis, "MoneyBox", PrimitiveShape.Box, new(0, size.Y * 0.38f, 0), new(size.X, size.Y * 0.76f, size.Z), "#f9c74f", shadow: true);
        // Children of the scaled box are in box units.
        SpotParts.Part(box, "BoostBox_lid", PrimitiveShape.Box, MoneyLidClosed, new(1.06f, 0.3f, 1.06f), "#f8961e");
        var coins = SpotParts.Pivot(box, "Coins", new(0, 0.5f, 0));
        // The remainders scatter five coins into a loose pile: x runs -0.25, 0, 0.25, -0.25, 0, z
        // alternates between -0.1 and 0.1, and each coin lies 0.06 higher than the last, from 0.05
        // to 0.29.
        for (int i = 0; i < 5; i++)
            SpotParts.Part(coins, "Coin", PrimitiveShape.Cylinder, new((i % 3 - 1) * 0.25f, 0.05f + i * 0.06f, (i % 2) * 0.2f - 0.1f), new(0.3f, 0.04f, 0.3f), "#ffd60a");
        coins.SetActive(false);
        SpotParts.Part(box, "Sign", PrimitiveShape.Cylinder, new(0, 0.05f, 0.51f), new(0.35f, 0.02f, 0.35f), "#fff8e1")
            .Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        code.objectMoneyBox = basis;
        // Slot 0 and slot 1 are the looks for type 0 and 1, and meshTop below must keep the same
        // order. Slot 0 repeats the colours used above, so only type 1 changes its appearance in
        // Start.
        code.meshBody = [new(PrimitiveShape.Box, Color.Hex("#f9c74f")), new(PrimitiveShape.Box, Color.Hex("#ff8fab"))];
        code.meshTop = [new(PrimitiveShape.Box, Color.Hex("#f8961e")), new(PrimitiveShape.Box, Color.Hex("#c9184a"))];
        code.animatorMoneyBoxBase = basis.AddComponent(new Animator());
        // The lid lifts off and tips back behind the box, showing the coins.
        LidStates(code.animatorMoneyBoxBase, MoneyBoxCode.STATE_DEFAULT, MoneyBoxCode.STATE_OPEN_WITH_MONEY, MoneyBoxCode.STATE_OPEN_DEFAULT,
            "MoneyBox/Coins", MoneyBoxCode.LID, MoneyLidClosed, MoneyLidOpen, new(-70, 0, 0));
        code.effect = SpotParts.Sparkle(at, "Effect", new(0, size.Y * 0.4f, 0), "#ffe66d", "#f8961e", size.X * 0.35f);
    }

    /// <summary>
    /// Builds all three boosts in the same place above the pedestal and leaves at most one active.
    /// The display later switches them by reference, so each needs its own root pivot.
    /// </summary>
    public static void NewBoost(NewBoostCode code, GameObject? body, Vector3 size)
    {
        var at = Anchor(code.GameObject, body, size);
        float floor = -size.Y / 2;
        SpotParts.Part(at, "Pedestal", PrimitiveShape.Cylinder, new(0, floor + size.Y * 0.15f, 0), new(size.X, size.Y * 0.15f, size.Z), "#b5e48c", shadow: true);
        SpotParts.Part(at, "Top", PrimitiveShape.Cylinder, new(0, floor + size.Y * 0.31f, 0), new(size.X * 1.08f, 0.02f, size.Z * 1.08f), "#76c893");
        float y = floor + size.Y * 0.6f;
        var boots = SpotParts.Pivot(at, "Boots", new(0, y, 0));
        for (int i = 0; i < 2; i++)
        {
            // Gives -0.15 and 0.15, a boot on either side of the middle; toe and sole share the x
            // of their boot.
            float x = (i - 0.5f) * 0.3f;
            SpotParts.Part(boots, "Boot", PrimitiveShape.Box, new(x, 0, 0), new(0.22f, 0.3f, 0.22f), "#ef476f");
            SpotParts.Part(boots, "Toe", PrimitiveShape.Box, new(x, -0.1f, 0.15f), new(0.22f, 0.12f, 0.2f), "#ef476f");
            SpotParts.Part(boots, "Sole", PrimitiveShape.Box, new(x, -0.17f, 0.05f), new(0.24f, 0.05f, 0.42f), "#ffffff");
        }
        var bag = SpotParts.Pivot(at, "Bag", new(0, y, 0));
        SpotParts.Part(bag, "Sack", PrimitiveShape.Sphere, Vector3.Zero, new(0.55f, 0.6f, 0.5f), "#c08552");
        SpotParts.Part(bag, "Band", PrimitiveShape.Cylinder, new(0, 0.2f, 0), new(0.32f, 0.05f, 0.32f), "#ffd166");
        var grab = SpotParts.Pivot(at, "Grab", new(0, y, 0));
        SpotParts.Part(grab, "Stick", PrimitiveShape.Cylinder, new(0, 0.1f, 0), new(0.08f, 0.25f, 0.08f), "#adb5bd");
        SpotParts.Part(grab, "ClawL", PrimitiveShape.Box, new(-0.12f, -0.2f, 0), new(0.06f, 0.25f, 0.1f), "#f15bb5").Transform.LocalRotation = Mathx.Euler(0, 0, -20);
        SpotParts.Part(grab, "ClawR", PrimitiveShape.Box, new(0.12f, -0.2f, 0), new(0.06f, 0.25f, 0.1f), "#f15bb5").Transform.LocalRotation = Mathx.Euler(0, 0, 20);
        (code.objectBoots, code.objectBag, code.objectGrab) = (boots, bag, grab);
        // Before any saved state is read the stand already shows only its own kind.
        boots.SetActive(code.Type == BoostTypes.Speed_Boots);
        bag.SetActive(code.Type == BoostTypes.Capacity_Bag);
        grab.SetActive(code.Type == BoostTypes.Capacity2_Grab);
        code.effect = SpotParts.Sparkle(at, "Effect", new(0, floor + size.Y * 0.35f, 0), "#ffffff", "#b5e48c", size.X * 0.4f);
    }

    /// <summary>
    /// The dock and the trigger centre are world positions, unlike the local offsets used for the
    /// parts, and triggerSize is the ring's diameter.
    /// </summary>
    public static void RoombaZone(RoombaZoneCode code, Vector3 dock, Vector3 triggerCenter, float triggerSize)
    {
        var owner = code.GameObject;
        var ring = SpotParts.Pivot(owner, "Zone", Vector3.Zero);
        // Setting the world position overrides the zero offset of the pivot. The height is fixed
        // just above zero whatever the trigger's centre has, and the inner disc lies another 0.004
        // higher so that it shows on top of the ring.
        ring.Transform.Position = triggerCenter with { Y = 0.015f };
        SpotParts.Part(ring, "Ring", PrimitiveShape.Cylinder, Vector3.Zero, new(triggerSize, 0.01f, triggerSize), "#2ec4b6");
        SpotParts.Part(ring, "Inner", PrimitiveShape.Cylinder, new(0, 0.004f, 0), new(triggerSize * 0.82f, 0.01f, triggerSize * 0.82f), "#cbf3f0");
        code.particleZone = SpotParts.Sparkle(ring, "Particles", new(0, 0.05f, 0), "#2ec4b6", "#cbf3f0", triggerSize * 0.4f, rate: 10f);

        var station = SpotParts.Pivot(owner, "Dock", Vector3.Zero);
        station.Transform.Position = dock;
        SpotParts.Part(station, "Base", PrimitiveShape.Box, new(0, 0.05f, -0.45f), new(1.1f, 0.1f, 0.3f), "#495057");
        SpotParts.Part(station, "Back", PrimitiveShape.Box, new(0, 0.35f, -0.55f), new(1.1f, 0.7f, 0.12f), "#6c757d", shadow: true);
        // The roomba has its own pivot so that it can vanish during a ride while the base and back
        // of the dock stay.
        var roomba = SpotParts.Pivot(station, "RoombaDummy", new(0, 0, 0.1f));
        SpotParts.Part(roomba, "Disc", PrimitiveShape.Cylinder, new(0, 0.09f, 0), new(0.9f, 0.08f, 0.9f), "#343a40", shadow: true);
        SpotParts.Part(roomba, "Top", PrimitiveShape.Cylinder, new(0, 0.18f, 0), new(0.7f, 0.02f, 0.7f), "#4cc9f0");
        SpotParts.Part(roomba, "Bumper", PrimitiveShape.Box, new(0, 0.1f, 0.4f), new(0.6f, 0.08f, 0.08f), "#adb5bd");
        code.objectRoombaDummy = roomba;

        // The battery and the free sign face the camera, which looks along +z whatever way the dock faces.
        var battery = SpotParts.Pivot(station, "Battery", new(0, 1.05f, -0.55f));
        battery.Transform.Rotation = Quaternion.Identity;
        SpotParts.Part(battery, "Frame", PrimitiveShape.Box, Vector3.Zero, new(0.9f, 0.32f, 0.1f), "#212529");
        SpotParts.Part(battery, "Tip", PrimitiveShape.Box, new(0.5f, 0, 0), new(0.08f, 0.14f, 0.1f), "#212529");
        var track = SpotParts.Pivot(battery, "Track", new(0, 0, -0.06f));
        // The track carries the real measurements so that the gauge inside can keep a scale of
        // one. SetIntervalTime then writes the charged share straight into the gauge's X: 0.25
        // gives a bar of 0.25 * 0.8 = 0.2.
        track.Transform.LocalScale = new Vector3(0.8f, 0.22f, 0.02f);
        code.objectGauge = SpotParts.Part(track, "Gauge", PrimitiveShape.Box, Vector3.Zero, Vector3.One, "#00ffaa");
        // The sign is a child of the battery, so hiding the battery hides it too, whatever its own
        // active flag says.
        var charging = SpotParts.Pivot(battery, "Charging", new(0, 0.35f, -0.06f));
        SpotParts.Part(charging, "BoltA", PrimitiveShape.Box, new(-0.03f, 0.06f, 0), new(0.07f, 0.16f, 0.02f), "#ffd166").Transform.LocalRotation = Mathx.Euler(0, 0, -25);
        SpotParts.Part(charging, "BoltB", PrimitiveShape.Box, new(0.03f, -0.06f, 0), new(0.07f, 0.16f, 0.02f), "#ffd166").Transform.LocalRotation = Mathx.Euler(0, 0, -25);
        (code.objectBattery, code.objectCharging) = (battery, charging);

        var free = SpotParts.Pivot(station, "Free", new(0.75f, 0, -0.5f));
        free.Transform.Rotation = Quaternion.Identity;
        SpotParts.Part(free, "Post", PrimitiveShape.Cylinder, new(0, 0.45f, 0), new(0.06f, 0.45f, 0.06f), "#adb5bd");
        SpotParts.Part(free, "Board", PrimitiveShape.Box, new(0, 1.0f, 0), new(0.7f, 0.32f, 0.06f), "#06d6a0");
        SpotParts.Text(free, "Text", "FREE", new(0, 1.0f, -0.05f), 0.26f, "#ffffff");
        code.objectFree = free;

        // Both positions are taken once, at build time, so moving the owner later does not change
        // them. SetHide places the owner at one or the other, and ring and dock move along as its
        // children; an owner at (4, 0, 7) gets (4, -50, 7) as outPos.
        code.defaultPos = owner.Transform.Position;
        code.outPos = owner.Transform.Position + new Vector3(0, -50, 0);
    }

    /// <summary>
    /// Hides the look of the plain body and returns the object to build on. Callers count from the
    /// middle of the size box, so the substitute pivot is raised by half the height to match.
    /// </summary>
    static GameObject Anchor(GameObject owner, GameObject? body, Vector3 size)
    {
        SpotParts.HideBodyLook(body);
        return body ?? SpotParts.Pivot(owner, "Model", new(0, size.Y / 2, 0));
    }

    static void Lid(GameObject basis, Vector3 size, string color)
    {
        // The hinge lies on the upper back edge and the lid is shifted forward by half the depth,
        // so turning the hinge swings the lid about that edge. With a depth of 1 the hinge is at z
        // -0.5 and the closed lid is centred at 0.
        var hinge = SpotParts.Pivot(basis, "Hinge", new(0, size.Y * 0.76f, -size.Z / 2));
        SpotParts.Part(hinge, "Lid", PrimitiveShape.Box, new(0, size.Y * 0.12f, size.Z / 2), new(size.X * 1.05f, size.Y * 0.24f, size.Z * 1.05f), color);
    }

    /// <summary>Closed; opening (the lid moves to its open pose over 0.4 s and the content shows); held open and empty.</summary>
    static void LidStates(Animator animator, string closed, string opening, string open, string content, string lid,
        Vector3 closedAt, Vector3 openAt, Vector3 openAngles)
    {
        // All three states set position, angles and content, even where a value equals the rest
        // pose. Switching from any state to another therefore leaves nothing behind from the
        // previous one. The single key at 0 holds a fixed pose.
        animator.AddState(closed, new AnimationClip(closed, 0.1f)
            .LocalPosition(lid, (0, closedAt))
            .LocalEulerAngles(lid, (0, Vector3.Zero))
            .Active(content, (0, false)));
        // The content appears at time 0, when the lid starts to move, so it is already there as
        // the gap opens.
        animator.AddState(opening, new AnimationClip(opening, 0.4f) { Interpolation = Interpolation.Smooth }
            .LocalPosition(lid, (0, closedAt), (0.4f, openAt))
            .LocalEulerAngles(lid, (0, Vector3.Zero), (0.4f, openAngles))
            .Active(content, (0, true)));
        animator.AddState(open, new AnimationClip(open, 0.1f)
            .LocalPosition(lid, (0, openAt))
            .LocalEulerAngles(lid, (0, openAngles))
            .Active(content, (0, false)));
        animator.DefaultState = closed;
    }
}
