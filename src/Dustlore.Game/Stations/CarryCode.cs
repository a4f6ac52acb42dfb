using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A cart: it waits at its spot, takes the player's load, rides its path to its dust box (or the booth),
/// unloads there and jumps back to the start.</summary>
public sealed class CarryCode : Behaviour, ICarryStatus
{
    public const int STATUS_NULL = 0;
    public const int STATUS_CLOSE = 1000;
    public const int STATUS_WAIT = 2000;
    public const int STATUS_PUT_IN = 3000;
    public const int STATUS_RUN = 4000;
    public const int STATUS_PUT_OUT = 5000;
    public const int STATUS_RETURN = 6000;

    public const string STATE_DEFAULT = "STATE_DEFAULT";
    public const string STATE_OPEN = "STATE_OPEN";
    public const string STATE_CLOSE = "STATE_CLOSE";

    public const float RUN_START_SPEED = 30f;
    public const float RUN_ACCELERATION = 100f;
    /// <summary>Sends the follower back to the path's start within one frame and holds it there.</summary>
    public const float RETURN_SPEED = -999999f;
    public const float PUT_OUT_SECONDS = 1f;

    public GameCode? gameCode;
    public Animator? animatorCarryBase;
    public GameObject? objectBagTargetPoint;
    /// <summary>The moving body that rides the path (carries the follower, the animator and the bags that land on it).</summary>
    public GameObject? objectCart;
    public PathFollowerCode? pathFollower;

    public int index;
    public int finish_dust_box_index;
    public int status { get; set; }
    public float timer;
    /// <summary>The load on board, written by the controller; not saved.</summary>
    public float weight { get; set; }
    public float speed;

    protected override void Awake()
    {
        try { gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>(); }
        catch (InvalidOperationException) { }
    }

    protected override void Start()
    {
        timer = weight = speed = 0;
        var open = gameCode?.mainCode?.data_carry;
        if (open == null || index < 0 || index >= open.Length) return;
        if (open[index] == 1) SetStatus(STATUS_WAIT, 0);
        else if (open[index] == 0)
        {
            SetStatus(STATUS_CLOSE, 0);
            PlayState(STATE_DEFAULT);
        }
    }

    /// <summary>The loading pause by bag count: 2.0 s for one bag, then 2.2 s for two and 0.1 s more for each bag up to eight.</summary>
    public static float PutInSeconds(int bags) => bags switch
    {
        1 => 2.0f,
        >= 2 and <= 8 => 2.2f + 0.1f * (bags - 2),
        _ => 0f,
    };

    /// <summary>Enters a state; <paramref name="_num"/> is the number of bags loaded, read by the loading state only.</summary>
    public void SetStatus(int _status, int _num)
    {
        status = _status;
        switch (_status)
        {
            case STATUS_WAIT:
                PlayState(STATE_DEFAULT);
                break;
            case STATUS_PUT_IN:
                timer = PutInSeconds(_num);
                PlayState(STATE_OPEN);
                break;
            case STATUS_RUN:
                speed = RUN_START_SPEED;
                SetFollowerSpeed(speed);
                break;
            case STATUS_PUT_OUT:
                timer = PUT_OUT_SECONDS;
                gameCode?.FinishCarry(index, finish_dust_box_index);
                break;
            case STATUS_RETURN:
                speed = RETURN_SPEED;
                SetFollowerSpeed(speed);
                PlayState(STATE_CLOSE);
                break;
        }
    }

    public void SetWeight(float _weight) => weight = _weight;

    public int CheckStatus() => status;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        switch (status)
        {
            case STATUS_PUT_IN:
                timer -= dt;
                if (timer > 0) break;
                timer = 0;
                SetStatus(STATUS_RUN, 0);
                break;
            case STATUS_RUN:
                if (pathFollower != null && pathFollower.distanceTravelled == pathFollower.finishTravelled)
                {
                    SetStatus(STATUS_PUT_OUT, 0);
                    break;
                }
                speed += RUN_ACCELERATION * dt;
                SetFollowerSpeed(speed);
                break;
            case STATUS_PUT_OUT:
                timer -= dt;
                if (timer > 0) break;
                timer = 0;
                SetStatus(STATUS_RETURN, 0);
                break;
            case STATUS_RETURN:
                if (pathFollower == null || pathFollower.distanceTravelled == 0) SetStatus(STATUS_WAIT, 0);
                break;
        }
    }

    void SetFollowerSpeed(float value)
    {
        if (pathFollower != null) pathFollower.speed = value;
    }

    void PlayState(string state) => SpotEffects.PlayState(animatorCarryBase, state);
}
