using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The skin window's preview: 15 characters, one per look, on a small round stage far below the level, on a
/// layer of their own with their own light, seen by the skin camera into a texture that the window shows. The main
/// camera leaves that layer out.</summary>
public static class SkinStage
{
    public const int LAYER = 10;
    public const int TEXTURE_SIZE = 320;
    public static readonly Vector3 Position = new(0, -200, 0);
    static readonly Vector3 CameraOffset = new(0, 1.2f, -3.6f);

    /// <summary>Builds the stage under <see cref="GameCode.objectSkin3D"/> and the camera on
    /// <see cref="GameCode.objectUISkinCamera"/>; returns the camera's texture. Both stay as shown or hidden as they are.</summary>
    public static RenderTexture Build(GameCode game)
    {
        var runtime = game.Runtime;
        var stage = game.objectSkin3D ??= new GameObject(runtime, "Skin3D");
        stage.Transform.Position = Position;
        PlayerParts.Part(stage.Transform, "Floor", PrimitiveShape.Cylinder, new Vector3(0, -0.03f, 0), new Vector3(1.2f, 0.03f, 1.2f), Color.Hex("#FFD1E0"), shadow: false);
        var light = new GameObject(runtime, "SkinLight");
        light.Transform.SetParent(stage.Transform, false);
        light.Transform.Rotation = Mathx.Euler(40, 30, 0);
        light.AddComponent(new Light { Color = Color.Hex("#FFF1DC"), Intensity = 0.7f });
        for (int i = 0; i < MyselfCode.SKIN_COUNT; i++)
        {
            var holder = new GameObject(runtime, "Chara" + i.ToString(CultureInfo.InvariantCulture));
            holder.Transform.SetParent(stage.Transform, false);
            holder.Transform.LocalRotation = Mathx.Euler(0, 200, 0);
            var look = PlayerCostumes.Build(holder.Transform, i, seated: false);
            var animator = holder.AddComponent(new Animator());
            PlayerClips.AddPreviewStates(animator, PlayerCostumes.SkinNames[i], GameCode.SKIN_STATE_WALK);
            // Each character starts in its own motion: the carousel cross-fades only when the motion changes, so a
            // character reached without a change must already move as it should.
            animator.DefaultState = GameCode.SkinMotion(i);
            game.objectSkin3DChara[i] = look.GameObject;
            holder.SetActive(true);
            look.GameObject.SetActive(false);
        }
        SetLayer(stage.Transform, LAYER);

        var texture = new RenderTexture(TEXTURE_SIZE, TEXTURE_SIZE);
        var eye = game.objectUISkinCamera ??= new GameObject(runtime, "UISkinCamera");
        eye.Transform.SetPositionAndRotation(Position + CameraOffset, Mathx.Euler(8, 0, 0));
        eye.AddComponent(new Camera { FieldOfView = 40, Near = 0.1f, Far = 20, ClearColor = Color.Clear, CullingMask = Camera.LayerMask(LAYER), TargetTexture = texture, Depth = -1 });
        if (game.mainCamera != null) game.mainCamera.CullingMask &= ~Camera.LayerMask(LAYER);
        return texture;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }
}
