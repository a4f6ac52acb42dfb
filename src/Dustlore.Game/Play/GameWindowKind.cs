namespace Dustlore.Game;

/// <summary>Full windows cover the play and freeze the player; half windows slide in over the lower screen and
/// shift the camera while the player keeps moving.</summary>
public enum GameWindowKind { Full, Half }
