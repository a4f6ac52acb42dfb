namespace Dustlore.Game;

/// <summary>What the player character calls back on the play controller: the client button slide and the tap on
/// the drone. The play controller implements it; tests use a recording host.</summary>
public interface IPlayerHost
{
    /// <summary>Slides the client HUD button in (true) or out (false).</summary>
    void SetClientButton(bool _flag);

    /// <summary>Set when the finger went down on the drone; the drone cycle reads and clears it.</summary>
    bool drone_input { get; set; }
}
