using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>The developer scene "Prototypes": in a walled room, a "Player"-tagged vacuum puck steered by dragging pulls in
/// dust, bumps blocks away and turns wanderers round; a figure waves with a baked collision shape and a name plate,
/// a turntable carries a locked flag, signs face the camera, a button shakes the camera and the swipe angle shows on
/// screen. Its "prototypes" dump section counts what is left.</summary>
public static class PrototypeScene
{
    public const string SceneName = "Prototypes";
    public const string DiagnosticsSection = "prototypes";
    public static readonly Vector3 RoomSize = new(14, 0, 20);
    public static readonly Vector3 PuckStart = new(0, 0, -6);

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => Build(scene.Runtime));
        runtime.Diagnostics.Register(DiagnosticsSection, () => Describe(runtime));
    }

    /// <summary>What is left of the dust and the blocks and how often the wanderers turned, for a developer's dump;
    /// null while the scene is not loaded.</summary>
    public static IReadOnlyDictionary<string, int>? Describe(Runtime runtime)
    {
        if (runtime.Find(PrototypeHud.CANVAS)?.GetComponent<PrototypeHud>()?.Counts is not { } c) return null;
        return new Dictionary<string, int>
        {
            ["dust"] = c.Dust,
            ["dustAtStart"] = c.DustAtStart,
            ["blocks"] = c.Blocks,
            ["blocksAtStart"] = c.BlocksAtStart,
            ["wanderers"] = c.Wanderers,
            ["turnsAway"] = c.TurnsAway,
            ["randomTurns"] = c.RandomTurns,
        };
    }

    static void Build(Runtime runtime)
    {
        PlayerPreview.Light(runtime);
        PlayerPreview.Room(runtime, RoomSize);
        var shaker = Camera(runtime);
        PrototypeModels.Puck(runtime, PuckStart);

        var dust = new List<Dust>();
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 5; column++)
                dust.Add(PrototypeModels.DustPiece(runtime, new Vector3(-3 + 1.5f * column, 0.2f, -4 + row), dust.Count));
        Vector3[] blockSpots = [new(-4, 0.45f, 1.5f), new(0, 0.45f, 1.5f), new(4, 0.45f, 1.5f), new(-2, 0.45f, 4.5f), new(2, 0.45f, 4.5f)];
        var blocks = blockSpots.Select((p, i) => PrototypeModels.Block(runtime, p, i)).ToArray();
        var half = new Vector2(RoomSize.X * 0.5f - 0.6f, RoomSize.Z * 0.5f - 0.6f);
        WandererTally[] wanderers =
        [
            PrototypeModels.Wanderer(runtime, new Vector3(-4.5f, 0, -1), 30, half),
            PrototypeModels.Wanderer(runtime, new Vector3(4.5f, 0, -2), 200, half),
            PrototypeModels.Wanderer(runtime, new Vector3(0, 0, 7), 120, half),
        ];

        var figure = new Vector3(4.5f, 0, 7.5f);
        PrototypeModels.Figure(runtime, figure);
        PrototypeModels.NamePlate(runtime, figure + new Vector3(0, 3f, 0), "Wavy");
        PrototypeModels.Turntable(runtime, new Vector3(-4, 0, 7));
        PrototypeModels.Sign(runtime, new Vector3(-4.6f, 0, -5.5f), "Dust", Color.Hex("#2FBF62"));
        PrototypeModels.Sign(runtime, new Vector3(4.9f, 0, 3), "Bump!", Color.Hex("#FF8A2A"));

        var swipe = new GameObject(runtime, "SwipeAngle").AddComponent<SwipeAngleCode>();
        PrototypeHud.Build(runtime, swipe, shaker, dust.ToArray(), blocks, wanderers);
    }

    /// <summary>The view over the whole room, named for the billboards and tagged as the main camera.</summary>
    static VibCamCode Camera(Runtime runtime)
    {
        var rig = new GameObject(runtime, "Camera Rig");
        var camera = new GameObject(runtime, BillboardCode.BILLBOARD_CAMERA) { Tag = Engine.Camera.MainCameraTag };
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0, 23, -14.5f);
        camera.Transform.LocalRotation = Mathx.Euler(58, 0, 0);
        camera.AddComponent(new Engine.Camera { FieldOfView = 52, ClearColor = PlayerModel.SkyColor });
        return camera.AddComponent<VibCamCode>();
    }
}
