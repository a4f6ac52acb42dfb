using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The roomba zone: the parked roomba waits (zone particles on), goes out on a ride (roomba and battery
/// hidden), then recharges with a red battery gauge and a charging sign until it is green and full again. The ride
/// and recharge clocks are the controller's; this only shows them.</summary>
public sealed class RoombaZoneCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = 1000;
    public const int STATUS_USE = 2000;
    public const int STATUS_INTERVAL = 3000;

    /// <summary>The ride costs nothing on total days 1 to 3.</summary>
    public const int FREE_DAYS = 3;

    public static readonly Color GAUGE_FULL = new(0f, 1f, 0.6666667f, 1f);
    public static readonly Color GAUGE_CHARGING = new(1f, 0.29803923f, 0.29803923f, 1f);

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public GameObject? objectRoombaDummy;
    public GameObject? objectFree;
    public GameObject? objectBattery;
    public GameObject? objectGauge;
    public GameObject? objectCharging;
    public ParticleEmitter? particleZone;
    public Vector3 defaultPos;
    public Vector3 outPos;
    public int status;

    protected override void Awake() => (utilityCode, gameCode) = SpotLookup.Find(Runtime);

    protected override void Start()
    {
        status = STATUS_NULL;
        objectRoombaDummy?.SetActive(false);
        objectFree?.SetActive(gameCode != null && gameCode.TotalDay <= FREE_DAYS);
        objectBattery?.SetActive(true);
        SetGaugeColor(GAUGE_FULL);
        objectCharging?.SetActive(false);
        SetStatus(STATUS_WAIT);
    }

    public void SetStatus(int _status)
    {
        status = _status;
        switch (status)
        {
            case STATUS_WAIT:
                objectRoombaDummy?.SetActive(true);
                objectBattery?.SetActive(true);
                SpotEffects.Play(particleZone);
                break;
            case STATUS_USE:
                objectRoombaDummy?.SetActive(false);
                objectBattery?.SetActive(false);
                SpotEffects.StopEmitting(particleZone);
                break;
            case STATUS_INTERVAL:
                objectRoombaDummy?.SetActive(true);
                objectBattery?.SetActive(true);
                SpotEffects.StopEmitting(particleZone);
                break;
        }
    }

    /// <summary>The battery gauge from the recharge time left: full and green at 0, shorter and red before.</summary>
    public void SetIntervalTime(float time)
    {
        float interval = SpotLookup.Main(Runtime, gameCode)?.dataCode?.ROOMBA_INTERVAL_TIME ?? 0;
        float g = interval > 0 ? 1f - time / interval : 1f;
        if (objectGauge != null)
        {
            var scale = objectGauge.Transform.LocalScale;
            objectGauge.Transform.LocalScale = scale with { X = g };
        }
        bool charging = g != 1f;
        SetGaugeColor(charging ? GAUGE_CHARGING : GAUGE_FULL);
        objectCharging?.SetActive(charging);
    }

    public void SetHide(bool flag)
    {
        Transform.Position = flag ? defaultPos : outPos;
        Runtime.Log.Info(flag ? "###:defaultPos" : "###:outPos");
    }

    void SetGaugeColor(Color color)
    {
        if (objectGauge?.GetComponent<MeshRenderer>() is MeshRenderer gauge) gauge.Color = color;
    }
}
