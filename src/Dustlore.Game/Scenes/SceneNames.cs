namespace Dustlore.Game;

/// <summary>The names of the scenes of the chain, as every loader spells them.</summary>
public static class SceneNames
{
    public const string Launcher = "launcher";
    public const string Main = "main";
    public const string Resource = "resource";
    public const string Game = "game";
    public const string NextDayPrefix = "NextDay";
    /// <summary>The between-days scene of the first day of a lap and of days 13 to 46.</summary>
    public const string NextDayDefault = "NextDay3";
    public const int FirstNumberedNextDay = 2;
    public const int LastNumberedNextDay = 12;
}
