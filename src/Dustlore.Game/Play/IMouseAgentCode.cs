namespace Dustlore.Game;

/// <summary>A mouse of the level as the play controller's suction sees it.</summary>
public interface IMouseAgentCode
{
    const int STATUS_WAIT = 1000;
    const int STATUS_RUN = 2000;
    const int STATUS_CATCHED = 3000;

    int status { get; }

    /// <summary>Takes "MouseTargets/" followed by <paramref name="index"/> as its target and starts in the mouse zone.</summary>
    void Setup(int index);

    /// <summary>Caught: status 3000 and the shrink clip; the controller flies it to the suction point.</summary>
    void Catched();
}
