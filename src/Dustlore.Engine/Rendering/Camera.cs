using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A view into the world: perspective or orthographic, looking along its transform's forward (+z).
/// Screen points are pixels with the origin at the bottom-left and z the distance along the camera's
/// forward; viewport points run from (0, 0) at the bottom-left to (1, 1) at the top-right.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    /// <summary>A culling mask that takes every layer.</summary>
    public const int Everything = -1;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    /// <summary>Half the height of the view in world units (orthographic only).</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color ClearColor { get; set; } = new(0.72f, 0.86f, 0.95f);
    /// <summary>Cameras draw in increasing depth order; the lowest clears the screen and later ones draw
    /// over it, sharing its depth buffer.</summary>
    public float Depth { get; set; }

    /// <summary>The layers drawn, one bit per layer (bit n for <see cref="GameObject.Layer"/> n, layers 0 to 31).</summary>
    public int CullingMask { get; set; } = Everything;

    /// <summary>When set, the camera draws into this texture instead of the screen, and its pixel size and aspect are
    /// the texture's.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Whether objects on <paramref name="layer"/> are drawn by this camera.</summary>
    public bool Sees(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The mask of one layer, for <see cref="CullingMask"/>.</summary>
    public static int LayerMask(int layer) =>
        layer is >= 0 and < 32 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");

    /// <summary>The enabled camera on an object tagged "MainCamera", else the first enabled camera that draws to
    /// the screen, of the runtime running the current frame.</summary>
    public static Camera? Main => Runtime.Current is { } r ? MainOf(r) : null;

    public static Camera? MainOf(Runtime runtime)
    {
        // Indexed: asked every frame, and a foreach would box the list's enumerator.
        var cameras = RenderSettings.Of(runtime).Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].Tag == MainCameraTag) return cameras[i];
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture == null) return cameras[i];
        return null;
    }

    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Runtime.Screen.Width);
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Runtime.Screen.Height);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space: +x right, +y up, +z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space (row vectors, as System.Numerics): x and y to -1..1 with
    /// y up, depth from -1 at <see cref="Near"/> to 1 at <see cref="Far"/>, w the forward distance
    /// for perspective.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = Near, f = Far;
            if (Orthographic)
            {
                float h = OrthographicSize;
                return new Matrix4x4(
                    1f / (h * Aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / Aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Viewport point (0..1 from the bottom-left) with z the distance along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = Orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point seen at viewport (x, y) at distance z along forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Transform.Position + Vector3.Transform(ViewPoint(viewport), Transform.Rotation);

    /// <summary>The world point seen at screen pixel (x, y) at distance z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the near plane through a screen pixel (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rotation = Transform.Rotation;
        var nearPoint = ViewPoint(viewport with { Z = Near });
        var origin = Transform.Position + Vector3.Transform(nearPoint, rotation);
        var direction = Orthographic ? Vector3.UnitZ : nearPoint;
        return new Ray(origin, Vector3.Transform(direction, rotation));
    }

    Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>Camera-space point at viewport (x, y) and forward distance z.</summary>
    Vector3 ViewPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : viewport.Z * MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        return new Vector3(nx * halfHeight * Aspect, ny * halfHeight, viewport.Z);
    }

    protected internal override void OnEnable() => RenderSettings.Of(Runtime).Add(this);
    protected internal override void OnDisable() => RenderSettings.Of(Runtime).Remove(this);
}
