namespace Dustlore.Engine.UI;

/// <summary>Receives the end of a drag when the finger lifts (or UI events are switched off).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
