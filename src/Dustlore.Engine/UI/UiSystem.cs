using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine;

/// <summary>Lays out canvases and turns the one finger into UI events. Each frame, after physics, it lays out
/// every canvas (screen rectangles, group alphas, clipping, drawing order), finds the topmost raycast target
/// under the finger and sends press, release, click and drag to the handlers of that object or its nearest
/// ancestors that have them. Later siblings and higher canvas sort orders are on top.</summary>
public sealed class UiSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<ScrollRect> scrollRects = new();
    readonly PointerEventData data = new();
    int registrations;
    bool gesture;
    GameObject? dragTarget;
    Selectable? held;
    Selectable? lastHeld;

    readonly Action dispatch;
    Component? sendTo;
    Kind sendKind;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        dispatch = Dispatch;
    }

    /// <summary>Canvases in drawing order (lowest sort order first), as of the last layout pass.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>When false the finger reaches no UI: no events, no hits, and a press in progress is cancelled.</summary>
    public bool EventsEnabled
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!value) CancelGesture();
        }
    } = true;

    /// <summary>The control last pressed (null after a press on no control).</summary>
    public GameObject? CurrentSelected { get; private set; }
    /// <summary>The last control that was selected; kept when the selection is cleared.</summary>
    public GameObject? LastSelected { get; private set; }
    /// <summary>Whether the finger is over a UI raycast target this frame (steering code asks before moving).</summary>
    public bool IsPointerOverUi { get; private set; }
    public ITextMeasurer TextMeasurer { get; set; } = DefaultTextMeasurer.Instance;
    /// <summary>Screen pixels the finger must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;
    /// <summary>The finger's current gesture.</summary>
    public PointerEventData Gesture => data;

    public void SetSelected(GameObject? go)
    {
        CurrentSelected = go;
        if (go != null) LastSelected = go;
    }

    /// <summary>Whether a touch at <paramref name="screen"/> would land on UI.</summary>
    public bool IsOverUi(Vector2 screen) => EventsEnabled && Raycast(screen) != null;

    internal void Register(Canvas canvas)
    {
        canvas.registrationOrder = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        canvas.graphics.Clear();
    }

    internal void Register(ScrollRect scroll) => scrollRects.Add(scroll);
    internal void Unregister(ScrollRect scroll) => scrollRects.Remove(scroll);

    /// <summary>What a parent passes down to its children in the layout pass.</summary>
    internal record struct Frame
    {
        public Vector2 Size, Pivot;
        public float Alpha;
        public bool Blocks, Interactable, HasClip;
        public Rect Clip;
        public float PressScale;
        public Vector2 PressOffset;
    }

    /// <summary>Lays out every canvas now. Runs each frame before the UI events; the renderer runs it again
    /// before drawing, so that moves made by updates and tweens are drawn in the same frame.</summary>
    public void Layout()
    {
        SortCanvases();
        int w = runtime.Screen.Width, h = runtime.Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            canvas.graphics.Clear();
            canvas.Fit(w, h);
            var frame = new Frame { Alpha = 1, Blocks = true, Interactable = true, PressScale = 1 };
            Visit(canvas.GameObject, canvas, frame);
        }
    }

    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.registrationOrder < b.registrationOrder;

    void Visit(GameObject go, Canvas canvas, Frame frame)
    {
        var node = UiNode.Of(go);
        var group = node.Group;
        if (group != null && group.Enabled)
        {
            if (group.IgnoreParentGroups) { frame.Alpha = 1; frame.Blocks = true; frame.Interactable = true; }
            frame.Alpha *= group.Alpha;
            frame.Blocks &= group.BlocksRaycasts;
            frame.Interactable &= group.Interactable;
        }
        var rt = node.Rect;
        if (rt != null)
        {
            float press = 1;
            var selectable = node.Selectable;
            if (selectable != null)
            {
                selectable.IsPressed = selectable == held && IsHeldOver(selectable);
                selectable.ApplyLook(frame.Interactable);
                if (selectable.IsPressed) press = selectable.PressedScale;
            }
            // An object whose inputs are those of the last pass keeps its rectangles.
            bool laidOut = node.IsLaidOut(frame, press, canvas);
            var size = rt.LayoutSize;
            var screen = rt.ScreenRect;
            var given = frame;
            if (!laidOut)
            {
                rt.Sync(frame.Size, frame.Pivot);
                size = rt.SizeIn(frame.Size);
                var p = rt.Pivot;
                rt.LayoutSize = size;
                screen = rt.ToScreen(new Rect(-p.X * size.X, -p.Y * size.Y, size.X, size.Y));
            }
            if (press != 1)
            {
                frame.PressOffset = screen.Center * (1 - press) * frame.PressScale + frame.PressOffset;
                frame.PressScale *= press;
            }
            if (!laidOut)
            {
                var m = go.Transform.LocalToWorld;
                rt.ScreenRect = screen;
                rt.DrawRect = Rect.FromMinMax(screen.Min * frame.PressScale + frame.PressOffset, screen.Max * frame.PressScale + frame.PressOffset);
                rt.DrawScale = new Vector2(m.M11, m.M12).Length() * frame.PressScale;
                rt.GroupAlpha = frame.Alpha;
                rt.BlocksRaycasts = frame.Blocks;
                rt.ClipRect = frame.Clip;
                rt.IsClipped = frame.HasClip;
                rt.Canvas = canvas;
                node.KeepLayout(given, press, canvas);
            }
            var pivot = rt.Pivot;
            if (node.Mask is { Enabled: true })
            {
                frame.Clip = frame.HasClip ? frame.Clip.Intersect(screen) : screen;
                frame.HasClip = true;
            }
            frame.Size = size;
            frame.Pivot = pivot;
            var graphic = node.Graphic;
            if (graphic != null && graphic.Enabled)
            {
                graphic.OnLayout(this);
                canvas.graphics.Add(graphic);
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Visit(child, canvas, frame);
        }
    }

    /// <summary>Shows the press at once rather than from the next layout pass.</summary>
    void RefreshHeldLook()
    {
        if (lastHeld != null && lastHeld != held) lastHeld.IsPressed = false;
        if (held != null) held.IsPressed = IsHeldOver(held);
        lastHeld = held;
    }

    bool IsHeldOver(Selectable s) => runtime.Pointer.IsDown && data.Hovered != null && data.Hovered.Transform.IsChildOf(s.Transform);

    /// <summary>The topmost raycast target at <paramref name="screen"/>, from the last layout pass; null for none.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].graphics;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var g = list[i];
                if (g.RaycastTarget && g.RectTransform.BlocksRaycasts && !g.IsDestroyed && g.Hits(screen)) return g.GameObject;
            }
        }
        return null;
    }

    internal void ProcessEvents()
    {
        Layout();
        var pointer = runtime.Pointer;
        if (!EventsEnabled)
        {
            IsPointerOverUi = false;
            TickScrolls();
            return;
        }
        var hovered = Raycast(pointer.Position);
        IsPointerOverUi = hovered != null;
        data.Delta = pointer.Position - data.Position;
        data.Position = pointer.Position;
        data.Hovered = hovered;
        if (pointer.Pressed) Press(hovered);
        else if (gesture && pointer.IsDown) Move();
        if (gesture && pointer.Released) Release(hovered);
        RefreshHeldLook();
        TickScrolls();
    }

    void Press(GameObject? hovered)
    {
        gesture = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PointerDrag = null;
        data.EligibleForClick = true;
        var press = Handler<IPointerDownHandler>(hovered) ?? Handler<IPointerClickHandler>(hovered);
        data.PointerPress = press;
        dragTarget = Handler<IDragHandler>(hovered);
        var selectable = FindComponent<Selectable>(hovered);
        held = selectable != null && selectable.GameObject == press && selectable.IsInteractable() ? selectable : null;
        SetSelected(selectable?.GameObject);
        if (press != null) Send(press, Kind.Down);
    }

    void Move()
    {
        if (dragTarget != null && !data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.PointerDrag = dragTarget;
            Send(dragTarget, Kind.BeginDrag);
            if (data.PointerPress != null && data.PointerPress != dragTarget)
            {
                Send(data.PointerPress, Kind.Up);
                data.PointerPress = null;
                data.EligibleForClick = false;
                held = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero && dragTarget != null) Send(dragTarget, Kind.Drag);
    }

    void Release(GameObject? hovered)
    {
        var press = data.PointerPress;
        if (press != null)
        {
            Send(press, Kind.Up);
            if (data.EligibleForClick && Handler<IPointerClickHandler>(hovered) == press)
                Send(press, Kind.Click);
        }
        if (data.Dragging && dragTarget != null) Send(dragTarget, Kind.EndDrag);
        EndGesture();
    }

    void CancelGesture()
    {
        if (!gesture) return;
        if (data.PointerPress != null) Send(data.PointerPress, Kind.Up);
        if (data.Dragging && dragTarget != null) Send(dragTarget, Kind.EndDrag);
        EndGesture();
    }

    void EndGesture()
    {
        gesture = false;
        held = null;
        dragTarget = null;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void TickScrolls()
    {
        float dt = runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < scrollRects.Count; i++) scrollRects[i].Tick(dt);
    }

    /// <summary>Whether <see cref="Click"/> would reach <paramref name="target"/> now: active, interactable, handling
    /// clicks, and on top where its centre is.</summary>
    public bool CanClick(GameObject target) => CanClick(target, out _, out _);

    bool CanClick(GameObject target, out Vector2 centre, out GameObject? top)
    {
        centre = data.Position;
        top = null;
        if (!EventsEnabled || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var selectable = target.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        if (!Has<IPointerClickHandler>(target)) return false;
        using var _ = runtime.Enter();
        Layout();
        var rt = target.GetComponent<RectTransform>();
        if (rt != null) centre = rt.ScreenRect.Center;
        if (rt != null && (!rt.BlocksRaycasts || rt.IsClipped && !rt.ClipRect.Contains(centre))) return false;
        top = Raycast(centre);
        return top == null || top.Transform.IsChildOf(target.Transform);
    }

    /// <summary>Clicks the button, toggle or other click handler on <paramref name="target"/> as a tap at its centre
    /// would; false when it is inactive, not interactable, covered by another raycast target, clipped out of its
    /// viewport, inside a canvas group that lets touches through, or UI events are off.</summary>
    public bool Click(GameObject target)
    {
        if (!CanClick(target, out var centre, out var top)) return false;
        var selectable = target.GetComponent<Selectable>();
        using var _ = runtime.Enter();
        var saved = (data.Position, data.PressPosition, data.Hovered, data.PointerPress, data.EligibleForClick);
        data.Position = data.PressPosition = centre;
        data.Hovered = top ?? target;
        data.PointerPress = target;
        data.EligibleForClick = true;
        SetSelected(selectable?.GameObject ?? target);
        Send(target, Kind.Click);
        (data.Position, data.PressPosition, data.Hovered, data.PointerPress, data.EligibleForClick) = saved;
        return true;
    }

    /// <summary>The object or nearest ancestor with a live component of type <typeparamref name="T"/>.</summary>
    static GameObject? Handler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (Has<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static T? FindComponent<T>(GameObject? go) where T : Component
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null && c.Enabled) return c;
        }
        return null;
    }

    static bool Has<T>(GameObject go) where T : class
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].Enabled && !list[i].IsDestroyed) return true;
        return false;
    }

    enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag }

    /// <summary>Sends one event to every live handler of that kind on <paramref name="go"/>, each under the
    /// runtime's error policy; the cached <see cref="dispatch"/> keeps drags free of allocations.</summary>
    void Send(GameObject go, Kind kind)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !Handles(c, kind)) continue;
            sendTo = c;
            sendKind = kind;
            runtime.Guard(c, dispatch);
        }
        sendTo = null;
    }

    static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    void Dispatch()
    {
        var c = sendTo;
        switch (sendKind)
        {
            case Kind.Down: ((IPointerDownHandler)c!).OnPointerDown(data); break;
            case Kind.Up: ((IPointerUpHandler)c!).OnPointerUp(data); break;
            case Kind.Click: ((IPointerClickHandler)c!).OnPointerClick(data); break;
            case Kind.BeginDrag: ((IBeginDragHandler)c!).OnBeginDrag(data); break;
            case Kind.Drag: ((IDragHandler)c!).OnDrag(data); break;
            default: ((IEndDragHandler)c!).OnEndDrag(data); break;
        }
    }
}
