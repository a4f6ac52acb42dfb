using System.Numerics;

namespace Dustlore.Engine.UI;

/// <summary>The rectangle of a UI object inside its parent's rectangle.
/// The anchors are fractions of the parent's rectangle; the object's pivot sits at the anchor reference point
/// plus <see cref="AnchoredPosition"/>. <see cref="Transform.LocalPosition"/> holds the same place measured from
/// the parent's pivot (x, y in canvas units; z is left alone): setting either one moves the object, and the other
/// follows at once or, for a transform moved directly, at the next read or layout pass.
/// Scale and rotation stay on the transform.</summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 anchored;
    Vector2 sizeDelta = new(100, 100);
    Vector3 written;
    Vector2? rootSize;

    /// <summary>Grows with every change of the anchors, pivot, size or anchored position, so the layout pass can
    /// tell an unchanged rectangle (a move of the transform shows in its version instead).</summary>
    internal int Changes { get; private set; }

    /// <summary>The object's rectangle of <paramref name="go"/>, added when missing.</summary>
    public static RectTransform Ensure(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent(new RectTransform());

    public Vector2 AnchorMin { get => anchorMin; set { Absorb(); anchorMin = value; WriteLocal(); } }
    public Vector2 AnchorMax { get => anchorMax; set { Absorb(); anchorMax = value; WriteLocal(); } }
    public Vector2 Pivot { get => pivot; set { Absorb(); pivot = value; WriteLocal(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { Absorb(); sizeDelta = value; WriteLocal(); } }

    public Vector2 AnchoredPosition
    {
        get { Absorb(); return anchored; }
        set { anchored = value; WriteLocal(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Absorb(); return anchored - sizeDelta * pivot; }
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchored = value + sizeDelta * pivot;
            WriteLocal();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Absorb(); return anchored + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchored = min + sizeDelta * pivot;
            WriteLocal();
        }
    }

    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }
    public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => SizeIn(ParentSize());

    internal Vector2 SizeIn(Vector2 parentSize) => rootSize ?? parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in the object's own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets anchors and offsets so the rectangle fills its parent.</summary>
    public void Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * inset);
        anchored = Vector2.Zero;
        WriteLocal();
    }

    /// <summary>Sets the size in canvas units with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Absorb();
        sizeDelta = size - ParentSize() * (anchorMax - anchorMin);
        WriteLocal();
    }

    /// <summary>The rectangle in screen pixels now, laid out on demand along the parent chain
    /// (<see cref="ScreenRect"/> is the value of the last layout pass).</summary>
    public Rect GetScreenRect()
    {
        SyncChain();
        return ToScreen(Rect);
    }

    /// <summary>Screen point (pixels, y up) to a point of <see cref="Rect"/>.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        SyncChain();
        var p = Transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    // Values of the last layout pass, in screen pixels.
    public Rect ScreenRect { get; internal set; }
    /// <summary>Where it is drawn: <see cref="ScreenRect"/> with the pressed look of enclosing buttons applied.</summary>
    public Rect DrawRect { get; internal set; }
    /// <summary>Drawing and hits are limited to this rectangle when <see cref="IsClipped"/>.</summary>
    public Rect ClipRect { get; internal set; }
    public bool IsClipped { get; internal set; }
    /// <summary>Product of the alphas of the enclosing canvas groups.</summary>
    public float GroupAlpha { get; internal set; } = 1f;
    public bool BlocksRaycasts { get; internal set; } = true;
    /// <summary>Screen pixels per local unit, including the pressed look.</summary>
    public float DrawScale { get; internal set; } = 1f;
    public Canvas? Canvas { get; internal set; }
    /// <summary>Size in canvas units at the last layout pass.</summary>
    public Vector2 LayoutSize { get; internal set; }

    internal Rect ToScreen(Rect local)
    {
        var m = Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(local.X, local.Y, 0), m);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(local.X, local.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(local.XMax, local.Y, 0), m);
        var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
        var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
        return Rect.FromMinMax(min, max);
    }

    internal void SetRootSize(Vector2 size)
    {
        if (rootSize != size) Changes++;
        rootSize = size;
        written = Transform.LocalPosition;
    }

    internal bool IsRoot => rootSize.HasValue;

    /// <summary>Called by the layout pass, parents first: takes a transform moved directly into the anchored
    /// position, then writes the transform from the anchors of the parent's current size.</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        if (rootSize.HasValue) return;
        var local = Transform.LocalPosition;
        var reference = AnchorReference(parentSize, parentPivot);
        if (local.X != written.X || local.Y != written.Y) anchored = new Vector2(local.X, local.Y) - reference;
        var want = new Vector3(reference + anchored, local.Z);
        if (want != local) Transform.LocalPosition = want;
        written = want;
    }

    Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return (anchor - parentPivot) * parentSize;
    }

    void Absorb()
    {
        if (GameObject == null || rootSize.HasValue) return;
        var local = Transform.LocalPosition;
        if (local.X == written.X && local.Y == written.Y) return;
        var (size, parentPivot) = ParentFrame();
        anchored = new Vector2(local.X, local.Y) - AnchorReference(size, parentPivot);
        written = local;
    }

    void WriteLocal()
    {
        Changes++;
        if (GameObject == null || rootSize.HasValue) return;
        var (size, parentPivot) = ParentFrame();
        var local = Transform.LocalPosition;
        var want = new Vector3(AnchorReference(size, parentPivot) + anchored, local.Z);
        if (want != local) Transform.LocalPosition = want;
        written = want;
    }

    void SyncChain()
    {
        var parent = ParentRect();
        if (parent != null) parent.SyncChain();
        else if (rootSize.HasValue)
        {
            var canvas = GetComponent<Canvas>();
            if (canvas != null) canvas.Fit(Runtime.Screen.Width, Runtime.Screen.Height);
            return;
        }
        var (size, parentPivot) = ParentFrame();
        Sync(size, parentPivot);
    }

    Vector2 ParentSize() => ParentFrame().size;

    (Vector2 size, Vector2 pivot) ParentFrame()
    {
        var parent = ParentRect();
        return parent == null ? (Vector2.Zero, new Vector2(0.5f)) : (parent.Size, parent.pivot);
    }

    /// <summary>The nearest ancestor with a rectangle; objects without one pass their parent's through.</summary>
    RectTransform? ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt != null) return rt;
        }
        return null;
    }
}
