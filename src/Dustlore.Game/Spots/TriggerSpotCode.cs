using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A trigger volume on the floor that reports to <see cref="GameCode"/> when the player's inner body steps
/// onto it or off it. Every other collider (drops, bags, agents) is ignored; each kind only says which handler it
/// calls. The spots keep no state: every enter produces its call, and the handlers decide what happens.</summary>
public abstract class TriggerSpotCode : Behaviour
{
    /// <summary>The name of the player's inner body, matched exactly (letter case and blanks count).</summary>
    public const string PLAYER_INNER = "MyselfInner";

    public GameCode? gameCode;

    protected override void Awake()
    {
        try { gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>(); }
        catch (InvalidOperationException) { gameCode = null; }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameCode == null || !IsPlayer(other)) return;
        Runtime.Log.Info("###:spot enter " + SpotName);
        Enter(gameCode);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (gameCode == null || !IsPlayer(other)) return;
        Runtime.Log.Info("###:spot leave " + SpotName);
        Leave(gameCode);
    }

    /// <summary>The station the volume stands in front of ("Boost0", "prefabBooth"), or the volume itself.</summary>
    public string SpotName => GameObject.Name.StartsWith("Trigger", StringComparison.Ordinal) && Transform.Parent is Transform owner
        ? owner.GameObject.Name
        : GameObject.Name;

    public static bool IsPlayer(Collider other) => string.Equals(other.GameObject.Name, PLAYER_INNER, StringComparison.Ordinal);

    protected abstract void Enter(GameCode game);

    /// <summary>Most kinds report leaving too; those that do not leave this empty.</summary>
    protected virtual void Leave(GameCode game) { }
}
