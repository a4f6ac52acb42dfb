/*
 * Registers a scene whose content is made entirely in code, one build step after another, when the
 * scene is loaded. The steps share no fields: later ones reach earlier objects by name through
 * `runtime.Find`, so names and order matter. The camera comes first because the overlays look it
 * up, and each toy must exist before its collider is added. `Prop` makes the room, toys and
 * player, while the overlays hand over to the other demo builders.
 */
using System.Numerics;
using Dustlore.Desktop.Demo;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Desktop;

/// <summary>The program's own small scene, opened until the game's scenes exist: a pastel room with a
/// few saturated toys, a warm light, the three-quarter camera and a player that the finger drags around.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Only ties the name to `Build`; `GameHost.RegisterDemo` calls this and returns `Name` as the
    /// scene to load first.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        BuildCameraAndLight(runtime);
        BuildRoom(runtime);
        BuildToys(runtime);
        BuildPlayer(runtime);
        BuildOverlays(runtime);
    }

    static void BuildCameraAndLight(Runtime runtime)
    {
        // Both name and tag matter: `DemoPreview` finds this object by its name to hide the
        // preview layer, and silently skips that if the name differs.
        var camera = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        // Pitched 50 degrees down from a height of 10.5, the view meets the floor 10.5 / tan 50 =
        // 8.8 further along z, which is the room's centre. Change height, pitch and z together to
        // keep it there.
        camera.Transform.SetPositionAndRotation(new Vector3(0, 10.5f, -8.8f), Mathx.Euler(50, 0, 0));
        camera.AddComponent(new Camera { FieldOfView = 50, ClearColor = Color.Hex("#BFE3F5") });

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = Mathx.Euler(55, -35, 0);
        sun.AddComponent(new Light { Color = Color.Hex("#FFE9C7"), Intensity = 0.55f });
        RenderSettings.Of(runtime).AmbientColor = Color.Hex("#9A9AB4");
    }

    static void BuildRoom(Runtime runtime)
    {
        Prop(runtime, "Floor", PrimitiveShape.Plane, "#F7DCCB", Vector3.Zero, new Vector3(1.2f, 1, 1.6f), shadow: false);
        var wall = "#D8CDF3";
        // A height of 0.8 centred at 0.4 stands the walls on the floor. The south side stays open,
        // since the camera looks in from there.
        Prop(runtime, "Wall North", PrimitiveShape.Box, wall, new Vector3(0, 0.4f, 8), new Vector3(12, 0.8f, 0.4f), shadow: false);
        Prop(runtime, "Wall West", PrimitiveShape.Box, wall, new Vector3(-6, 0.4f, 0), new Vector3(0.4f, 0.8f, 16), shadow: false);
        Prop(runtime, "Wall East", PrimitiveShape.Box, wall, new Vector3(6, 0.4f, 0), new Vector3(0.4f, 0.8f, 16), shadow: false);
    }

    static void BuildToys(Runtime runtime)
    {
        Prop(runtime, "Red Box", PrimitiveShape.Box, "#F0454F", new Vector3(-2.4f, 0.5f, 2.2f), Vector3.One);
        Prop(runtime, "Yellow Ball", PrimitiveShape.Sphere, "#FFC21F", new Vector3(2.3f, 0.6f, 1.6f), new Vector3(1.2f));
        Prop(runtime, "Blue Drum", PrimitiveShape.Cylinder, "#2E86F2", new Vector3(-2.5f, 0.6f, -2f), new Vector3(0.9f, 0.6f, 0.9f));
        Prop(runtime, "Green Pill", PrimitiveShape.Capsule, "#2FBF62", new Vector3(2.6f, 0.7f, -2.2f), new Vector3(0.7f));
        var spinner = Prop(runtime, "Purple Spinner", PrimitiveShape.Box, "#9B55E8", new Vector3(3.6f, 0.9f, 5.6f), new Vector3(1.3f));
        spinner.Transform.Rotation = Mathx.Euler(0, 20, 0);
        // The spinner takes its resting height from the position set above. Its bottom rests at
        // 0.9 - 0.65 = 0.25, so a bob of 0.15 still clears the floor.
        spinner.AddComponent<DemoSpinner>();
        // Solid toys, so the agent's navigation walks around them.
        foreach (var name in new[] { "Red Box", "Yellow Ball", "Blue Drum", "Green Pill", "Purple Spinner" })
            runtime.Find(name)!.AddComponent<BoxCollider>();
    }

    static void BuildPlayer(Runtime runtime)
    {
        var player = Prop(runtime, "Player", PrimitiveShape.Capsule, "#FF7A33", new Vector3(0, 0.5f, 0), new Vector3(0.5f));
        player.AddComponent<DemoPlayer>();
        var nose = Prop(runtime, "Nose", PrimitiveShape.Sphere, "#FFFFFF", Vector3.Zero, Vector3.One, shadow: false);
        // The local position and scale are set after parenting, so they count in the player's
        // space: at the player's scale of 0.5 the nose is 0.225 wide and sits 0.21 in front of the
        // centre.
        nose.Transform.SetParent(player.Transform, worldPositionStays: false);
        nose.Transform.LocalPosition = new Vector3(0, 0.45f, 0.42f);
        nose.Transform.LocalScale = new Vector3(0.45f);
    }

    /// <summary>The rest of the demo: a rug where an agent walks around a wall to the pressed point, moving
    /// and animated objects at the front, and the UI window.</summary>
    static void BuildOverlays(Runtime runtime)
    {
        var rug = new GameObject(runtime, "Agent Corner").Transform;
        // Lifted slightly so that the rug does not lie in the same plane as the floor and flicker
        // against it.
        rug.LocalPosition = new Vector3(0, 0.005f, 3.8f);
        DemoAgent.Build(runtime, rug);
        // Has to follow `DemoAgent.Build`, as the lookup throws without the agent. The main camera
        // is looked up at each call rather than captured.
        runtime.Find("DemoAgent")!.GetComponent<DemoAgent>()!.ScreenPointToRay = p => Camera.MainOf(runtime)!.ScreenPointToRay(p);

        var front = new GameObject(runtime, "Motion Corner").Transform;
        front.LocalPosition = new Vector3(0, 0, -4.6f);
        DemoMotion.Build(runtime, front);

        DemoWindow.Build(runtime);
        DemoAdButton.Build(runtime);
        // Needs the `DemoUI` canvas to exist by now, as well as the main camera from the first
        // step.
        DemoPreview.Build(runtime, runtime.Find("DemoUI")!.GetComponent<Canvas>()!);
    }

    static GameObject Prop(Runtime runtime, string name, PrimitiveShape shape, string colour, Vector3 position, Vector3 scale, bool shadow = true)
    {
        var go = new GameObject(runtime, name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = Color.Hex(colour), CastsBlobShadow = shadow });
        return go;
    }
}
