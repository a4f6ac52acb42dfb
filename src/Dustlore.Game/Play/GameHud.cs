namespace Dustlore.Game;

/// <summary>Builds the HUD of the scene "game".</summary>
public static class GameHud
{
    public const string FADE_IN = "anim_ui_fade_in";
    public const string FADE_OUT = "anim_ui_fade_out";
}
