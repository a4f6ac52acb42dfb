using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A coin: it rises for 1 s above the point where a drop was picked up, then flies to the point under the
/// money counter and credits its money there.</summary>
public sealed class MoneyCode : Behaviour, IMoneyCode
{
    public const int STATUS_NULL = 0;
    public const int STATUS_UP = 1000;
    public const int STATUS_STICK = 2000;
    public const float UP_SECONDS = 1f;
    public const float UP_HEIGHT = 2.5f;
    /// <summary>Squared arrival distance at the counter point: 1.5 units.</summary>
    public const float LIMIT_ARRIVE = 2.25f;
    public const string ANIM_UP = "anim_money_up";

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public MainCode? mainCode;

    public Vector3 velocityForPosition;
    public Vector3 vecTargetPosition;
    /// <summary>The "x2" sign shown on a coin worth double.</summary>
    public GameObject? objectBillboard;
    public int status;
    public bool flag;
    public float timer;
    public float limit;
    public bool costup;
    public int money;

    protected override void Awake()
    {
        try
        {
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
            mainCode = gameCode?.mainCode ?? Runtime.Find("MainCode")?.GetComponent<MainCode>();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>The money a coin credits: doubled when made in cost-up time, times 1.2, truncated toward zero.</summary>
    public static int Credit(int money, bool costup)
    {
        long value = costup ? 2L * money : money;
        return (int)Math.Clamp(value * 12 / 10, int.MinValue, int.MaxValue);
    }

    public void Init(Vector3 start, int _money)
    {
        status = STATUS_NULL;
        flag = false;
        timer = 0;
        limit = 0;
        money = _money;
        costup = mainCode != null && mainCode.data_costup_time != 0;
        objectBillboard?.SetActive(costup && money != 0);
        Transform.Position = start;
        Up();
    }

    public void Up()
    {
        status = STATUS_UP;
        flag = true;
        timer = UP_SECONDS;
        vecTargetPosition = Transform.Position + new Vector3(0, UP_HEIGHT, 0);
        utilityCode?.SetAnimation(GameObject, ANIM_UP);
    }

    public void Stick()
    {
        status = STATUS_STICK;
        flag = true;
        timer = 0;
        limit = LIMIT_ARRIVE;
    }

    protected override void Update()
    {
        if (status == STATUS_STICK && gameCode?.objectWorldMoneyTarget is GameObject counter) vecTargetPosition = counter.Transform.Position;
        if (flag) PickupMotion.Home(Transform, vecTargetPosition, ref velocityForPosition, PickupMotion.COIN_FRAMES, Time.DeltaTime);
        switch (status)
        {
            case STATUS_UP:
                timer -= Time.DeltaTime;
                if (timer <= 0) Stick();
                break;
            case STATUS_STICK:
                if (Vector3.DistanceSquared(Transform.Position, vecTargetPosition) < limit)
                {
                    status = STATUS_NULL;
                    gameCode?.GetMoney(Credit(money, costup));
                    Runtime.Destroy(GameObject);
                }
                break;
        }
    }
}
