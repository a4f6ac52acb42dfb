namespace Dustlore.Engine.UI;

/// <summary>Implemented by a component to receive the pointer up on its object or a descendant without its own handler.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
