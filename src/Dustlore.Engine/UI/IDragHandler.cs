namespace Dustlore.Engine.UI;

/// <summary>Receives every frame's movement of a drag. An object with a drag handler takes drags that start on
/// its descendants; a press on a descendant without one is cancelled when the drag starts.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
