namespace Dustlore.Game;

/// <summary>An energy lying on the level, placed at its put point by the play controller.</summary>
public interface IEnergyCode
{
    /// <summary>Places the energy at "EnergyPutPoints/" followed by <paramref name="put"/> as an energy of kind <paramref name="type"/>.</summary>
    void Init(int put, int type);
}
