namespace Dustlore.Engine.UI;

/// <summary>Base of the controls a finger presses: the interactable switch and the look of the pressed and
/// disabled states (a tint of the target graphic; while held the whole control is drawn slightly smaller).</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    Graphic? targetGraphic;
    bool targetSet;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetSet ? targetGraphic : GetComponent<Graphic>();
        set { targetGraphic = value; targetSet = true; }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledColor { get; set; } = new(0.72f, 0.72f, 0.72f, 0.6f);
    /// <summary>Drawing scale while held; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.93f;

    /// <summary>Held by the finger with the finger still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable, live and not switched off by an enclosing canvas group.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    public virtual void OnPointerDown(PointerEventData data) { }
    public virtual void OnPointerUp(PointerEventData data) { }

    internal void ApplyLook(bool groupInteractable)
    {
        var g = TargetGraphic;
        bool live = Interactable && groupInteractable;
        if (g != null) g.Tint = !live ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
