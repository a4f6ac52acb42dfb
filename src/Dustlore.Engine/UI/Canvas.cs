using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>Root of a UI tree drawn over the 3D view. The layout pass places the canvas object at the
/// screen centre and scales it so that its children's world positions are screen pixels.</summary>
public sealed class Canvas : Component
{
    Vector2 referenceResolution = new(1080, 1920);
    float match;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Reference resolution must be positive.");
            referenceResolution = value;
        }
    }

    /// <summary>0 scales with the screen width, 1 with its height, between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get => match; set => match = Math.Clamp(value, 0f, 1f); }

    /// <summary>Higher orders are drawn later and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, from the last layout pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Graphics of this canvas in drawing order (parents before children, earlier siblings first), from the last layout pass.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    internal readonly List<Graphic> graphics = new();
    internal int registrationOrder;

    RectTransform? rect;

    public RectTransform RectTransform => rect ??= RectTransform.Ensure(GameObject);

    protected internal override void Awake()
    {
        Fit(Runtime.Screen.Width, Runtime.Screen.Height);
    }
    protected internal override void OnEnable() => Runtime.Ui.Register(this);
    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);

    internal float ComputeScale(int width, int height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return 1f;
        float logW = MathF.Log2(width / referenceResolution.X);
        float logH = MathF.Log2(height / referenceResolution.Y);
        return MathF.Pow(2, logW + (logH - logW) * match);
    }

    /// <summary>Places the canvas over the whole screen.</summary>
    internal void Fit(int width, int height)
    {
        ScaleFactor = ComputeScale(Math.Max(1, width), Math.Max(1, height));
        var rt = RectTransform;
        rt.SetRootSize(new Vector2(width, height) / ScaleFactor);
        var centre = new Vector3(width * 0.5f, height * 0.5f, 0);
        if (Transform.Position != centre) Transform.Position = centre;
        var scale = new Vector3(ScaleFactor, ScaleFactor, 1);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
