namespace Dustlore.Engine.UI;

/// <summary>An on/off control; a tap flips it. <see cref="Graphic"/> (a check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state and its look without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Graphic != null) Graphic.Enabled = value;
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (Graphic != null) Graphic.Enabled = isOn;
    }
}
