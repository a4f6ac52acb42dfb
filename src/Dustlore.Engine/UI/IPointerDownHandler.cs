namespace Dustlore.Engine.UI;

/// <summary>Implemented by a component to receive the pointer down on its object or a descendant without its own handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
