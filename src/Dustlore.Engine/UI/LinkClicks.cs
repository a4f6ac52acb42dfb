namespace Dustlore.Engine.UI;

/// <summary>Makes the links of the <see cref="Text"/> on the same object tappable: a tap on a link's
/// characters calls the listeners with its id; a tap beside every link does nothing.</summary>
public sealed class LinkClicks : Component, IPointerClickHandler
{
    public UiEvent<string> OnLinkClicked { get; } = new();

    protected internal override void Awake()
    {
        var text = GetComponent<Text>();
        if (text != null) text.RaycastTarget = true;
    }

    public void OnPointerClick(PointerEventData data)
    {
        var id = GetComponent<Text>()?.FindLinkAt(data.Position);
        if (id != null) OnLinkClicked.Invoke(id);
    }
}
