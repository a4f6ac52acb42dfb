namespace Dustlore.Game;

/// <summary>A spot of a kind that exists several times: it passes its station's number, which equals the station's
/// own index and its slot in the controller's arrays and in the saved spot arrays.</summary>
public abstract class IndexedTriggerSpotCode : TriggerSpotCode
{
    public int index;
}
