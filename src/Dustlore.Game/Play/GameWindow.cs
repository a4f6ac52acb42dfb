namespace Dustlore.Game;

/// <summary>One window of the registry: its open flag on <see cref="GameCode"/>, its class, its root object and
/// how that root is shown.</summary>
public sealed class GameWindow
{
    public const string STATE_SHOW = "STATE_SHOW";
    public const string STATE_OFF = "STATE_OFF";

    public delegate ref bool FlagAccessor(GameCode game);

    readonly FlagAccessor flag;

    public GameWindow(GameWindowId id, string flagName, GameWindowKind kind, string rootName, GameWindowShow show, FlagAccessor flag, string clipStem = "")
    {
        Id = id;
        FlagName = flagName;
        Kind = kind;
        RootName = rootName;
        Show = show;
        this.flag = flag;
        InClip = show == GameWindowShow.Clips ? "anim_ui_" + clipStem + "_base_in" : STATE_SHOW;
        OutClip = show == GameWindowShow.Clips ? "anim_ui_" + clipStem + "_base_out" : STATE_OFF;
    }

    public GameWindowId Id { get; }

    /// <summary>The name of the flag field, "window_" followed by the window.</summary>
    public string FlagName { get; }
    public GameWindowKind Kind { get; }

    /// <summary>The name of the root object in the scene "game".</summary>
    public string RootName { get; }
    public GameWindowShow Show { get; }

    /// <summary>The clip (or animator state) that shows the window.</summary>
    public string InClip { get; }

    /// <summary>The clip (or animator state) that hides the window.</summary>
    public string OutClip { get; }

    /// <summary>The client window shifts the camera further than the other half windows.</summary>
    public bool BigShift => Id == GameWindowId.Client;

    public ref bool Flag(GameCode game) => ref flag(game);

    public override string ToString() => FlagName;
}
