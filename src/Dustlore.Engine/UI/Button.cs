namespace Dustlore.Engine.UI;

/// <summary>A control that runs its listeners when tapped: pressed and released over it without dragging away.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
