namespace Dustlore.Game;

/// <summary>How a window root is shown and hidden.</summary>
public enum GameWindowShow
{
    /// <summary>The root object is switched on and off.</summary>
    Activate,
    /// <summary>The root's animator plays "STATE_SHOW" and "STATE_OFF".</summary>
    AnimatorStates,
    /// <summary>The root's clip player plays the window's "_in" and "_out" clips.</summary>
    Clips,
}
