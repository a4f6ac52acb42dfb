using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A dust bag thrown in a high arc from one of the player's carried bags to a dust box, a cart or the booth:
/// only a picture of a delivery whose weight has already moved.</summary>
public sealed class BagCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_THROW = 1000;
    public const int STATUS_THROW_END = 2000;
    public const int TYPE_NULL = 0;
    public const int TYPE_MYSELF_TO_DUST_BOX = 1000;
    public const int TYPE_MYSELF_TO_CARRY = 2000;
    public const int TYPE_MYSELF_TO_BOOTH = 3000;

    public const float THROW_ANGLE = 70f;
    public const float TARGET_JITTER = 1f;
    public const float GONE_AFTER = 1f;
    public const float GONE_AFTER_ON_CART = 2f;
    public const string BAG = "bag";

    /// <summary>The bag's colours: [0] plain, [1] with the capacity boost.</summary>
    public Color[] material = [Color.Hex("#d9d4c7"), Color.Hex("#ffd166")];
    public ParticleEmitter? effectSmokeExplosionWhite;
    public Rigidbody? rigidbody;

    public UtilityCode? utilityCode;
    public GameCode? gameCode;

    public int status;
    public int type;
    public int index = -1;
    public Vector3 vec_target;

    protected override void Awake()
    {
        try
        {
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        }
        catch (InvalidOperationException) { }
        rigidbody ??= GameObject.GetComponent<Rigidbody>();
    }

    public void Init(int _type, Vector3 start, Vector3 target, int _index)
    {
        status = STATUS_NULL;
        type = _type;
        index = _index;
        bool boosted = gameCode?.mainCode is MainCode m && m.data_boost_capacity != 0;
        if (Transform.Find(BAG)?.GameObject.GetComponent<MeshRenderer>() is MeshRenderer look) look.Color = material[boosted ? 1 : 0];
        Transform.Position = start;
        Throw(start, PickupMotion.Jitter(Runtime.Random, target, TARGET_JITTER, TARGET_JITTER));
    }

    public void Throw(Vector3 start, Vector3 target)
    {
        vec_target = target;
        status = STATUS_THROW;
        var v = PickupMotion.LaunchVelocity(Runtime, start, target, THROW_ANGLE);
        if (rigidbody == null) return;
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.IsKinematic = false;
        rigidbody.AddForce(v * rigidbody.Mass, ForceMode.Impulse);
        var random = Runtime.Random;
        rigidbody.AddTorque(new Vector3(random.Range(1f, 3f), random.Range(1f, 3f), random.Range(1f, 3f)), ForceMode.Impulse);
    }

    /// <summary>Into a box or the booth the bag vanishes in a puff; onto a cart it rides along, still shown.</summary>
    public void ThrowEnd()
    {
        status = STATUS_THROW_END;
        if (rigidbody != null)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.IsKinematic = true;
        }
        if (type == TYPE_MYSELF_TO_CARRY)
        {
            if (CartBody() is Transform cart) Transform.SetParent(cart, worldPositionStays: true);
            Runtime.Destroy(GameObject, GONE_AFTER_ON_CART);
            return;
        }
        Transform.Find(BAG)?.GameObject.SetActive(false);
        SpotEffects.Play(effectSmokeExplosionWhite);
        Runtime.Destroy(GameObject, GONE_AFTER);
    }

    /// <summary>The moving body of cart <see cref="index"/>, so that the bag rides its path.</summary>
    Transform? CartBody()
    {
        if (gameCode == null || index < 0 || index >= gameCode.objectCarry.Length || gameCode.objectCarry[index] is not GameObject point) return null;
        return point.GetComponent<CarryCode>()?.objectCart?.Transform ?? point.Transform;
    }

    protected override void Update()
    {
        if (status != STATUS_THROW || rigidbody == null) return;
        if (rigidbody.Velocity.Y < 0 && Transform.Position.Y < vec_target.Y) ThrowEnd();
    }
}
