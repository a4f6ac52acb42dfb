/*
 * Builds the client's scene objects and wires them into ClientCode. Build hides the plain body,
 * hangs ClientBody, Torso and Head under it, then adds the accessories, the animator and the
 * bubble. Accessory and Bubble return their roots with the changeable pieces switched off, so a
 * new client shows a bare head, the sad sway and no bubble until other code activates something.
 * Clips and texts are tied to their objects by name, so renaming a pivot or a language key also
 * changes how it is reached.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The client from primitives: a round body and head with six accessories on the head, a sad sway and a
/// happy hop as its animator states, and a bubble above with the message (one text per language), tears, a check
/// mark and a heart.</summary>
public static class ClientModel
{
    /// <summary>The first-day request, by language code.</summary>
    public static readonly IReadOnlyDictionary<string, string> MessageTexts = new Dictionary<string, string>
    {
        ["en"] = "Please clean up here!",
        ["ja"] = "ここをきれいにしてね！",
        ["ko"] = "여기 좀 청소해 주세요!",
        ["ge"] = "Bitte räum hier auf!",
        ["ru"] = "Пожалуйста, убери здесь!",
        ["fr"] = "Nettoie ici, s'il te plaît !",
    };

    /// <summary>
    /// The height h runs from the floor to the top of the size box, and X and Z scale the widths.
    /// The fields of the code argument are filled here, so the call has to come before anything
    /// reads them.
    /// </summary>
    public static void Build(ClientCode code, GameObject? body, Vector3 size)
    {
        SpotParts.HideBodyLook(body);
        // Both choices stand for the middle of the size box: without a body a Model pivot is
        // placed at half the height. That is why the floor is -size.Y / 2 below; for a height of
        // 1.6 it lies at -0.8.
        var at = body ?? SpotParts.Pivot(code.GameObject, "Model", new(0, size.Y / 2, 0));
        float floor = -size.Y / 2, h = size.Y;
        var client = SpotParts.Pivot(at, "ClientBody", new(0, floor, 0));
        // Torso rests at zero inside ClientBody because the clips write its local position
        // outright. ClientBody keeps the floor offset, so a key of zero means standing on the
        // floor, not at the middle of the box.
        var torso = SpotParts.Pivot(client, "Torso", Vector3.Zero);
        SpotParts.Part(torso, "Body", PrimitiveShape.Capsule, new(0, h * 0.33f, 0), new(size.X * 0.75f, h * 0.33f, size.Z * 0.6f), "#7aa6f0", shadow: true);
        // The factor i * 2 - 1 gives -1 and then 1, one arm on either side; the eyes below use the
        // same mirroring.
        for (int i = 0; i < 2; i++)
            SpotParts.Part(torso, "Arm", PrimitiveShape.Capsule, new((i * 2 - 1) * size.X * 0.42f, h * 0.4f, 0), new(0.14f, h * 0.16f, 0.14f), "#5c8ee0");
        var head = SpotParts.Pivot(torso, "Head", new(0, h * 0.8f, 0));
        // The face is scaled by r and all head details are fractions of it, so a wider client gets
        // larger eyes and hats that still fit. The face looks along the head's +z, where the eyes,
        // the glasses and the cap's peak sit.
        float r = size.X * 0.62f;
        SpotParts.Part(head, "Face", PrimitiveShape.Sphere, Vector3.Zero, new(r), "#ffd6b0");
        for (int i = 0; i < 2; i++)
            SpotParts.Part(head, "Eye", PrimitiveShape.Sphere, new((i * 2 - 1) * r * 0.18f, r * 0.05f, r * 0.46f), new(r * 0.1f), "#2b2d42");

        // Accessories hang from the head, not the torso, so they tilt along with it in both
        // animations.
        code.objectRedCap = Accessory(head, "RedCap", (PrimitiveShape.Sphere, new(0, r * 0.3f, -r * 0.04f), new(r * 1.02f, r * 0.5f, r * 1.02f), "#e63946"),
            (PrimitiveShape.Box, new(0, r * 0.3f, r * 0.5f), new(r * 0.8f, 0.04f, r * 0.4f), "#c1121f"));
        code.objectSunGrass = Accessory(head, "SunGrass", (PrimitiveShape.Box, new(-r * 0.18f, r * 0.05f, r * 0.5f), new(r * 0.3f, r * 0.16f, 0.04f), "#111111"),
            (PrimitiveShape.Box, new(r * 0.18f, r * 0.05f, r * 0.5f), new(r * 0.3f, r * 0.16f, 0.04f), "#111111"),
            (PrimitiveShape.Box, new(0, r * 0.08f, r * 0.5f), new(r * 0.1f, 0.03f, 0.03f), "#111111"));
        code.objectWhiteHair = Accessory(head, "WhiteHair", (PrimitiveShape.Sphere, new(0, r * 0.12f, -r * 0.1f), new(r * 1.08f, r * 0.9f, r * 1.0f), "#f1f3f5"));
        code.objectStrawHat = Accessory(head, "StrawHat", (PrimitiveShape.Cylinder, new(0, r * 0.38f, 0), new(r * 1.8f, 0.03f, r * 1.8f), "#e9c46a"),
            (PrimitiveShape.Cylinder, new(0, r * 0.5f, 0), new(r * 0.9f, r * 0.15f, r * 0.9f), "#e9c46a"),
            (PrimitiveShape.Cylinder, new(0, r * 0.42f, 0), new(r * 0.92f, 0.03f, r * 0.92f), "#d62828"));
        code.objectknithat = Accessory(head, "KnitHat", (PrimitiveShape.Sphere, new(0, r * 0.32f, 0), new(r * 1.04f, r * 0.6f, r * 1.04f), "#2a9d8f"),
            (PrimitiveShape.Cylinder, new(0, r * 0.2f, 0), new(r * 1.06f, 0.06f, r * 1.06f), "#ffffff"),
            (PrimitiveShape.Sphere, new(0, r * 0.66f, 0), new(r * 0.28f), "#ffffff"));
        code.objectSilkHat = Accessory(head, "SilkHat", (PrimitiveShape.Cylinder, new(0, r * 0.42f, 0), new(r * 1.3f, 0.03f, r * 1.3f), "#1b1b1e"),
            (PrimitiveShape.Cylinder, new(0, r * 0.75f, 0), new(r * 0.75f, r * 0.33f, r * 0.75f), "#1b1b1e"),
            (PrimitiveShape.Cylinder, new(0, r * 0.5f, 0), new(r * 0.77f, 0.05f, r * 0.77f), "#9d0208"));

        // The animator sits on ClientBody, and the clip paths "Torso" and "Torso/Head" are
        // relative to it. Moving the animator or renaming these pivots would leave the clips
        // without their targets.
        var animator = client.AddComponent(new Animator());
        // The first and last keys are equal, so the loop closes without a jump: the head rolls
        // from -6 to 6 degrees and back in 2 s while the torso sinks by 0.04.
        animator.AddState(ClientCode.STATE_SAD, new AnimationClip(ClientCode.STATE_SAD, 2f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalEulerAngles("Torso/Head", (0, new Vector3(14, 0, -6)), (1f, new Vector3(18, 0, 6)), (2f, new Vector3(14, 0, -6)))
            .LocalPosition("Torso", (0, Vector3.Zero), (1f, new Vector3(0, -0.04f, 0)), (2f, Vector3.Zero)));
        // The hop peaks at 0.22 after 0.3 s and lands at 0.6 s, again on the pose it started from.
        animator.AddState(ClientCode.STATE_HAPPY, new AnimationClip(ClientCode.STATE_HAPPY, 0.6f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalEulerAngles("Torso/Head", (0, new Vector3(-8, 0, 0)), (0.3f, new Vector3(-12, 0, 0)), (0.6f, new Vector3(-8, 0, 0)))
            .LocalPosition("Torso", (0, Vector3.Zero), (0.3f, new Vector3(0, 0.22f, 0)), (0.6f, Vector3.Zero)));
        animator.DefaultState = ClientCode.STATE_SAD;
        code.objectClient = client;
        // The bubble hangs from the body's anchor beside ClientBody, so sway and hop do not shake
        // it. Its height is 1.35 h above the floor, while the head's centre is at 0.8 h.
        code.objectInfo = Bubble(at, new(0, floor + h * 1.35f, 0));
    }

    static GameObject Accessory(GameObject head, string name, params (PrimitiveShape shape, Vector3 at, Vector3 scale, string color)[] parts)
    {
        var go = SpotParts.Pivot(head, name, Vector3.Zero);
        foreach (var p in parts) SpotParts.Part(go, "Part", p.shape, p.at, p.scale, p.color);
        // Hiding the root hides its parts with it, so one SetActive(true) on the returned object
        // shows the whole accessory.
        go.SetActive(false);
        return go;
    }

    static GameObject Bubble(GameObject at, Vector3 position)
    {
        var info = SpotParts.Pivot(at, "Info", position);
        // The bubble faces the camera, which looks along +z whatever way the client faces.
        info.Transform.Rotation = Quaternion.Identity;
        var basis = SpotParts.Pivot(info, "base", Vector3.Zero);

        var message = Panel(basis, "Message", new(2.6f, 0.7f), "#ffffff");
        // The texts lie on top of each other, each switched off by itself. Showing the message
        // takes two steps: activate the panel and one "text_" child, such as "text_en". Depth
        // -0.08 puts them before the plate, on the side the camera sees.
        foreach (var (language, text) in MessageTexts)
            SpotParts.Text(message, "text_" + language, text, new(0, 0, -0.08f), 0.24f, "#3a2a4a").GameObject.SetActive(false);

        var cry = Panel(basis, "Cry", new(0.9f, 0.7f), "#dbeafe");
        // The three tears stand at x -0.22, 0 and 0.22, the middle one raised to 0.05 and the
        // outer ones at -0.05.
        for (int i = 0; i < 3; i++)
            SpotParts.Part(cry, "Tear", PrimitiveShape.Sphere, new((i - 1) * 0.22f, (i % 2) * 0.1f - 0.05f, -0.08f), new(0.13f, 0.2f, 0.1f), "#3a86ff");

        var check = Panel(basis, "Check", new(0.9f, 0.7f), "#d8f3dc");
        SpotParts.Part(check, "Short", PrimitiveShape.Box, new(-0.12f, -0.04f, -0.08f), new(0.1f, 0.28f, 0.06f), "#2d6a4f").Transform.LocalRotation = Mathx.Euler(0, 0, 40);
        SpotParts.Part(check, "Long", PrimitiveShape.Box, new(0.08f, 0.04f, -0.08f), new(0.1f, 0.48f, 0.06f), "#2d6a4f").Transform.LocalRotation = Mathx.Euler(0, 0, -35);

        var happy = Panel(basis, "Happy", new(0.9f, 0.7f), "#fff3b0");
        SpotParts.Part(happy, "LobeL", PrimitiveShape.Sphere, new(-0.09f, 0.06f, -0.08f), new(0.22f), "#ef476f");
        SpotParts.Part(happy, "LobeR", PrimitiveShape.Sphere, new(0.09f, 0.06f, -0.08f), new(0.22f), "#ef476f");
        SpotParts.Part(happy, "Tip", PrimitiveShape.Box, new(0, -0.06f, -0.08f), new(0.2f, 0.2f, 0.1f), "#ef476f").Transform.LocalRotation = Mathx.Euler(0, 0, 45);

        // This reaches the four panels only, not what is inside them; the root and "base" stay
        // active, so activating a single panel is enough to make it visible.
        foreach (var b in basis.Transform.Children) b.GameObject.SetActive(false);
        return info;
    }

    /// <summary>A bubble: a rounded plate with a small tail pointing down to the client.</summary>
    static GameObject Panel(GameObject basis, string name, Vector2 size, string color)
    {
        var go = SpotParts.Pivot(basis, name, Vector3.Zero);
        SpotParts.Part(go, "Plate", PrimitiveShape.Box, Vector3.Zero, new(size.X, size.Y, 0.1f), color);
        // A square turned by 45 degrees, centred 0.06 below the plate's lower edge. Its upper
        // corner disappears in the plate and the lower one forms the point.
        SpotParts.Part(go, "Tail", PrimitiveShape.Box, new(0, -size.Y / 2 - 0.06f, 0), new(0.16f, 0.16f, 0.1f), color).Transform.LocalRotation = Mathx.Euler(0, 0, 45);
        return go;
    }
}
