using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>What the cat and the mouse share: a navigation agent that walks to random points of a zone box and
/// waits between walks. The agent is on only while walking.</summary>
public abstract class WanderAgentCode : Behaviour
{
    public const string STATE_IDLE = "STATE_IDLE";
    public const string STATE_RUN = "STATE_RUN";
    public const float ARRIVE_DISTANCE = 0.5f;

    public GameCode? gameCode;
    public DataCode? dataCode;
    public UtilityCode? utilityCode;
    public NavMeshAgent? agent;
    public GameObject? objectAnimator;
    public GameObject? objectTarget;
    public int status;
    public float timer;

    protected abstract float SpeedMin { get; }
    protected abstract float SpeedMax { get; }
    protected abstract float WaitMin { get; }
    protected abstract float WaitMax { get; }

    protected override void Awake()
    {
        gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        dataCode = Runtime.Find("DataCode")?.GetComponent<DataCode>();
        utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
    }

    public Vector3 RandomPointInBoxBounds(Bounds bounds) => AgentZone.RandomPointInBoxBounds(Runtime.Random, bounds);

    /// <summary>Puts the agent at a random point of <paramref name="zone"/>; without the zone it stays where it is.</summary>
    protected void PlaceIn(BoxCollider? zone)
    {
        if (zone != null) Transform.Position = RandomPointInBoxBounds(zone.Bounds);
    }

    protected void SetAgent(bool on)
    {
        if (agent != null) agent.Enabled = on;
    }

    protected void Fade(string state)
    {
        if (objectAnimator != null) utilityCode?.CrossFade(objectAnimator, state);
    }

    /// <summary>Leaves the wait: walking status, a random speed, then a random point of the zone for the target.</summary>
    protected void Depart(int walking, BoxCollider? zone)
    {
        status = walking;
        timer = 0;
        SetAgent(true);
        float speed = Runtime.Random.Range(SpeedMin, SpeedMax);
        if (agent != null) agent.Speed = speed;
        if (objectTarget != null && zone != null) objectTarget.Transform.Position = RandomPointInBoxBounds(zone.Bounds);
        Fade(STATE_RUN);
        if (objectTarget != null) agent?.SetDestination(objectTarget.Transform.Position);
    }

    /// <summary>Within <see cref="ARRIVE_DISTANCE"/> of the target (in three dimensions) the agent waits a random time.</summary>
    protected void TestArrival(int waiting)
    {
        if (objectTarget == null || Vector3.Distance(Transform.Position, objectTarget.Transform.Position) > ARRIVE_DISTANCE) return;
        status = waiting;
        timer = Runtime.Random.Range(WaitMin, WaitMax);
        SetAgent(false);
        Fade(STATE_IDLE);
    }

    /// <summary>Runs the wait down by the frame time; true once it is over.</summary>
    protected bool WaitOver()
    {
        timer -= Time.DeltaTime;
        return timer <= 0;
    }
}
