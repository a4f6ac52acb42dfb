namespace Dustlore.Engine.UI;

/// <summary>Implemented by a component to receive the pointer click on its object or a descendant without its own handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
