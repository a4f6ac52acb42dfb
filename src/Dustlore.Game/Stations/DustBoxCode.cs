using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A dust box: the weight the player delivers becomes one money drop per production interval, while fewer
/// than 32 drops lie in the level.</summary>
public sealed class DustBoxCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_PRODUCTION = 1000;
    public const int DROP_LIMIT = 32;
    public const string PRICE_TEXT = "PriceSign/num";

    public UtilityCode? utilityCode;
    public GameCode? gameCode;

    public GameObject? objectThrowPoint;
    public GameObject? objectTargetPoint;
    public GameObject? objectBagTargetPoint;
    public int type;
    public int index;
    public int status;
    public float timer;
    public float weight;
    /// <summary>The weight carried by this box's drops still lying in the level: the stored stock counts it, so
    /// drops lying at a quit are thrown again, and it leaves the stock when the player collects them.</summary>
    public float lying;

    public float StoredWeight => weight + lying;

    protected override void Awake()
    {
        try
        {
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        }
        catch (InvalidOperationException) { }
    }

    protected override void Start()
    {
        var main = gameCode?.mainCode;
        if (main != null && index >= 0 && index < main.data_dust_box_weight.Length) weight = main.data_dust_box_weight[index];
        // The sign must already be built, which StationModels.DustBox does; its text is set here
        // once, from the day's row.
        if (Transform.Find(PRICE_TEXT)?.GameObject.GetComponent<WorldText>() is WorldText sign && main?.dataCode is DataCode data)
            sign.Text = data.getDataDays_DustboxProduction(main.data_day_index, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Production();
    }

    protected override void Update()
    {
        if (status != STATUS_PRODUCTION || weight == 0 || gameCode?.mainCode?.dataCode is not DataCode data) return;
        timer += Time.DeltaTime;
        if (timer < data.PRODUCTION_SPEED) return;
        timer = 0;
        if (gameCode.drop_count >= DROP_LIMIT) return;
        Throw(gameCode, data);
    }

    // Apart from Update, whose every call would otherwise allocate the closure's captured state.
    void Throw(GameCode game, DataCode data)
    {
        int day = game.mainCode!.data_day_index;
        float left = MathF.Max(0, weight - data.getDataDays_DustboxProduction(day, 1));
        float carried = weight - left;
        weight = left;
        lying += carried;
        var drop = game.CreateDropFromDustBox(type, Point(objectThrowPoint), Point(objectTargetPoint), index, weight, data.getDataDays_DustboxProduction(day, 0));
        if (drop.GetComponent<DropCode>() is DropCode code) code.onCollected = () => Collected(carried);
        game.drop_count += 1;
    }

    void Collected(float carried)
    {
        lying = MathF.Max(0, lying - carried);
        if (gameCode?.mainCode is not MainCode main || index < 0 || index >= main.data_dust_box_weight.Length) return;
        main.data_dust_box_weight[index] = StoredWeight;
        main.SaveData();
    }

    public void AddWeight(float _weight) => weight += _weight;

    public void Production()
    {
        status = STATUS_PRODUCTION;
        timer = 0;
    }

    System.Numerics.Vector3 Point(GameObject? point) => (point ?? GameObject).Transform.Position;
}
