using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A boost box: closed until the player first visits it, then open with its effect until the range boost is
/// granted, then open and still. It reads its saved state when it starts; the controller sets it afterwards.</summary>
public sealed class BoostCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_CLOSE = 1000;
    public const int STATUS_OPEN = 2000;
    public const int STATUS_OPEN_EMPTY = 3000;

    public const string STATE_DEFAULT = "STATE_DEFAULT";
    public const string STATE_OPEN = "STATE_OPEN";
    public const string STATE_OPEN_DEFAULT = "STATE_OPEN_DEFAULT";

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public Animator? animatorBoostBase;
    public ParticleEmitter? effect;
    public int status;
    public int index;

    protected override void Awake() => (utilityCode, gameCode) = SpotLookup.Find(Runtime);

    protected override void Start()
    {
        status = STATUS_NULL;
        int s = SpotLookup.Saved(Runtime, gameCode, m => m.data_boost, index);
        if (s is >= 0 and <= 2) SetStatus(STATUS_CLOSE + 1000 * s);
    }

    public void SetStatus(int _status)
    {
        status = _status;
        switch (status)
        {
            case STATUS_CLOSE:
                SpotEffects.PlayState(animatorBoostBase, STATE_DEFAULT);
                break;
            case STATUS_OPEN:
                SpotEffects.PlayState(animatorBoostBase, STATE_OPEN);
                SpotEffects.Play(effect);
                break;
            case STATUS_OPEN_EMPTY:
                SpotEffects.PlayState(animatorBoostBase, STATE_OPEN_DEFAULT);
                SpotEffects.Stop(effect);
                break;
        }
    }
}
