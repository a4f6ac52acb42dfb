namespace Dustlore.Game;

/// <summary>The status of a cart on its path, as the play loop's standing refresh opens it. The cart component
/// implements it.</summary>
public interface ICarryStatus
{
    const int STATUS_CLOSED = 1000;
    const int STATUS_WAIT = 2000;
    const int STATUS_LOAD = 3000;

    int status { get; }

    /// <summary>The load the cart carries to its dust box.</summary>
    float weight { get; set; }

    void SetStatus(int status, int finish_index);
}
