using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A money drop: thrown by a station or dropped by the drone, it lies until the player's inner body comes
/// within 2.5 units, then flies to where that body stood and, within 0.5 units of that point, becomes a coin.</summary>
public sealed class DropCode : Behaviour, IDropCode
{
    public const int STATUS_NULL = 0;
    public const int STATUS_THROW = 1000;
    public const int STATUS_STICK = 2000;

    /// <summary>Squared distances: 2.5 units to start homing, 0.5 units to arrive.</summary>
    public const float LIMIT_PICK_UP = 6.25f;
    public const float LIMIT_ARRIVE = 0.25f;
    public const float THROW_ANGLE = 45f;
    public const float TARGET_JITTER = 1f;
    public const string ANIM_ZOOM_OUT = "anim_drop_zoom_out";

    static readonly Vector3 Spin = new(0.2f, 0.4f, 0.6f);

    public UtilityCode? utilityCode;
    public GameCode? gameCode;

    public Vector3 velocityForPosition;
    public Vector3 vecTargetPosition;
    public int status;
    public bool flag;
    public float limit;
    public int money;
    /// <summary>Called once when the player collects the drop: a station books that its stock has left the level.</summary>
    public Action? onCollected;

    Rigidbody? body;
    Collider? box;

    protected override void Awake()
    {
        try
        {
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        }
        catch (InvalidOperationException) { }
        body = GameObject.GetComponent<Rigidbody>();
        box = GameObject.GetComponent<Collider>();
    }

    /// <summary>Puts the drop at <paramref name="start"/>; <paramref name="air"/> 1 throws it near
    /// <paramref name="target"/>, 0 lets it fall.</summary>
    public void Init(Vector3 start, Vector3 target, int air, int _money)
    {
        status = STATUS_NULL;
        flag = false;
        limit = 0;
        money = _money;
        Transform.Position = start;
        if (air == 1) Throw(start, PickupMotion.Jitter(Runtime.Random, target, TARGET_JITTER, TARGET_JITTER));
        else FreeDown();
    }

    void IDropCode.Init(Vector3 start, Vector3 target, bool thrown, int money) => Init(start, target, thrown ? 1 : 0, money);

    public void Throw(Vector3 start, Vector3 target)
    {
        status = STATUS_THROW;
        limit = LIMIT_PICK_UP;
        var v = PickupMotion.LaunchVelocity(Runtime, start, target, THROW_ANGLE);
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = false;
        body.AddForce(v * body.Mass, ForceMode.Impulse);
        body.AddTorque(Spin, ForceMode.Impulse);
    }

    public void FreeDown()
    {
        status = STATUS_THROW;
        limit = LIMIT_PICK_UP;
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = false;
        body.AddTorque(Spin, ForceMode.Impulse);
    }

    /// <summary>Homing starts toward where the inner body stands now; the target is not followed afterwards.</summary>
    public void Stick()
    {
        status = STATUS_STICK;
        limit = LIMIT_ARRIVE;
        flag = true;
        vecTargetPosition = gameCode?.objectMyselfInner?.Transform.Position ?? Transform.Position;
        if (body != null) body.IsKinematic = true;
        if (box != null) box.Enabled = false;
        utilityCode?.SetAnimation(GameObject, ANIM_ZOOM_OUT);
    }

    protected override void Update()
    {
        if (flag) PickupMotion.Home(Transform, vecTargetPosition, ref velocityForPosition, PickupMotion.DROP_FRAMES, Time.DeltaTime);
        switch (status)
        {
            case STATUS_THROW:
                if (gameCode?.objectMyselfInner is GameObject inner && Vector3.DistanceSquared(Transform.Position, inner.Transform.Position) < limit) Stick();
                break;
            case STATUS_STICK:
                if (Vector3.DistanceSquared(Transform.Position, vecTargetPosition) < limit)
                {
                    status = STATUS_NULL;
                    gameCode?.HitDrop(Transform.Position, money);
                    onCollected?.Invoke();
                    onCollected = null;
                    Runtime.Destroy(GameObject);
                }
                break;
        }
    }
}
