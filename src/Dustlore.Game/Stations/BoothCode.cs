/*
 * Runs the booth on frame timers, with weight passing through three pools: unshelved weight,
 * weight held by products on the shelves, and weight carried by drops on the floor. Start loads
 * the saved total into the first pool; Update then shelves products, sells to waiting customers
 * and walks customers in and out, while each drop's callback removes its share once collected.
 * Stock counts and customer states are kept per shelf, so a sale needs a product and a waiting
 * customer at the same index. The random shelf picks loop until one fits, so HasRoom or CanSell
 * must have returned true first.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The selling booth: once open it turns its weight into products on three shelves, and sells one product
/// to a waiting customer per interval, each sale throwing a money drop.</summary>
public sealed class BoothCode : Behaviour, IBoothStatus
{
    public const int STATUS_NULL = 0;
    public const int STATUS_CLOSE = 1000;
    public const int STATUS_OPEN = 2000;
    public const int SHELVES = 3;
    public const int SHELF_MAX = 8;
    /// <summary>
    /// A customer's state runs ABSENT, IN, WAIT, SERVED, OUT and back to ABSENT; a sale can only
    /// happen in WAIT.
    /// </summary>
    public const int CUSTOMER_ABSENT = 0;
    public const int CUSTOMER_IN = 1;
    public const int CUSTOMER_WAIT = 2;
    public const int CUSTOMER_SERVED = 3;
    public const int CUSTOMER_OUT = 4;
    /// <summary>The first total day on which the coloured floor plate shows.</summary>
    public const int UNDER_DAY = 3;
    public const float THROW_RAISE = 2f;

    public const string ANIM_CUSTOMER_IN = "anim_customer_in";
    public const string ANIM_CUSTOMER_OUT = "anim_customer_out";
    public const string ANIM_BOOTH_IN = "anim_booth_in";
    public const string ANIM_BOOTH_LEVEL_UP = "anim_booth_level_up";
    public const string CUSTOMER_POINT = "transform";
    public const string SIGN_TEXT = "num";

    public GameCode? gameCode;
    public UtilityCode? utilityCode;

    public GameObject? objectThrowPoint;
    public GameObject? objectTargetPoint;
    public GameObject? objectBagTargetPoint;
    public GameObject? objectLocked;
    public GameObject? objectUnlocked;
    public GameObject? objectSign;
    public GameObject?[] objectProduct0 = new GameObject?[SHELF_MAX];
    public GameObject?[] objectProduct1 = new GameObject?[SHELF_MAX];
    public GameObject?[] objectProduct2 = new GameObject?[SHELF_MAX];
    public GameObject?[] objectCustomerBase = new GameObject?[SHELVES];
    public GameObject? objectUnder;
    public GameObject? objectUnderGray;
    public ParticleEmitter? effectOpen0;
    public ParticleEmitter? effectOpen1;
    public ParticleEmitter? effectLevelUp;

    public int type;
    public int status;
    /// <summary>
    /// The three timers pace shelving, selling and customer moves, in that order.
    /// </summary>
    public float timer;
    public float timer2;
    public float timer3;
    /// <summary>
    /// Weight not yet turned into products; AddWeight raises it and shelving lowers it.
    /// </summary>
    public float weight;
    /// <summary>The weight turned into the products on the shelves, and carried by this booth's drops still lying in
    /// the level. The stored stock counts both, so a quit loses neither; at the day's end they are lost.</summary>
    public float shelved;
    public float lying;

    public float StoredWeight => weight + shelved + lying;
    public int[] product = new int[SHELVES];
    public int[] customer = new int[SHELVES];

    /// <summary>
    /// A failed lookup leaves the references null, which is why later code checks them before use.
    /// </summary>
    protected override void Awake()
    {
        try
        {
            gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
            utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
        }
        catch (InvalidOperationException) { }
    }

    /// <summary>
    /// The saved figure covers shelved and lying weight too, so all of it comes back as unshelved
    /// weight and the shelves start empty. Weight added before Start runs is overwritten. A
    /// data_booth other than 0 or 1 leaves STATUS_NULL, and Update then does nothing.
    /// </summary>
    protected override void Start()
    {
        timer = timer2 = timer3 = 0;
        status = STATUS_NULL;
        weight = shelved = lying = 0;
        Array.Clear(product);
        Array.Clear(customer);
        var main = gameCode?.mainCode;
        if (main?.data_booth == 0) SetStatus(STATUS_CLOSE);
        else if (main?.data_booth == 1)
        {
            weight = main.data_booth_weight;
            SetStatus(STATUS_OPEN);
        }
        RefreshSign();
        RefreshProduct();
    }

    protected override void Update()
    {
        if (status != STATUS_OPEN || gameCode?.mainCode is not MainCode main || main.dataCode is not DataCode data) return;
        float dt = Time.DeltaTime;
        // One production interval sets all three paces: at 3 seconds, a product is shelved every 1
        // s, a sale is tried every 3 s and a customer moves every 0.6 s.
        float ps = data.PRODUCTION_SPEED;
        int row = main.data_booth_index;
        var random = Runtime.Random;

        if (weight != 0)
        {
            timer += dt;
            if (timer >= ps / 3)
            {
                timer = 0;
                if (HasRoom())
                {
                    int s;
                    // Draws again until the shelf has room; with all shelves full this would never
                    // end, hence the HasRoom check.
                    do s = random.Range(0, SHELVES); while (product[s] >= SHELF_MAX);
                    // The last product takes whatever remains: with 5 left and 8 needed per
                    // product, left becomes 0 and only 5 moves to shelved.
                    float left = MathF.Max(0, weight - data.getDataBooth_OutputMoney(row, 1));
                    shelved += weight - left;
                    weight = left;
                    product[s] += 1;
                    // Shelving only moves weight between pools, so the total stays the same;
                    // writing it here also records weight added since the last write.
                    main.data_booth_weight = StoredWeight;
                    RefreshProduct();
                    main.SaveData();
                }
            }
        }

        if (CanSell())
        {
            timer2 += dt;
            if (timer2 >= ps)
            {
                // Reset before the drop limit is checked, so a sale blocked by too many drops
                // waits another full interval.
                timer2 = 0;
                if (gameCode.drop_count < DustBoxCode.DROP_LIMIT) Sell(main, data, row);
            }
        }

        timer3 += dt;
        if (timer3 >= ps / 5)
        {
            timer3 = 0;
            for (int s = 0; s < SHELVES; s++)
            {
                if (customer[s] == CUSTOMER_SERVED)
                {
                    customer[s] = CUSTOMER_OUT;
                    PlayCustomer(s, ANIM_CUSTOMER_OUT);
                    // One customer starts moving per tick, the lowest matching shelf first, so
                    // they come and go one after another.
                    break;
                }
                if (customer[s] == CUSTOMER_ABSENT)
                {
                    customer[s] = CUSTOMER_IN;
                    PlayCustomer(s, ANIM_CUSTOMER_IN);
                    break;
                }
            }
        }

        // Walking states end when their clip stops playing, checked every frame.
        for (int s = 0; s < SHELVES; s++)
        {
            if (customer[s] == CUSTOMER_IN && !IsCustomerPlaying(s, ANIM_CUSTOMER_IN)) customer[s] = CUSTOMER_WAIT;
            else if (customer[s] == CUSTOMER_OUT && !IsCustomerPlaying(s, ANIM_CUSTOMER_OUT)) customer[s] = CUSTOMER_ABSENT;
        }
    }

    /// <summary>
    /// Call only after CanSell returned true, or the shelf draw never ends.
    /// </summary>
    void Sell(MainCode main, DataCode data, int row)
    {
        int s;
        do s = Runtime.Random.Range(0, SHELVES); while (product[s] <= 0 || customer[s] != CUSTOMER_WAIT);
        customer[s] = CUSTOMER_SERVED;
        if (objectThrowPoint != null)
        {
            var point = objectCustomerBase[s]?.Transform.Find(CUSTOMER_POINT) ?? objectCustomerBase[s]?.Transform;
            // The drop starts above the served customer; without a customer model the throw point
            // stays where it was.
            if (point != null) objectThrowPoint.Transform.Position = point.Position + new Vector3(0, THROW_RAISE, 0);
        }
        // Each product holds an equal part of the weight on the shelves.
        float carried = shelved / Math.Max(1, product.Sum());
        shelved -= carried;
        lying += carried;
        // Lowered only after the share was worked out: with 12 shelved over 3 products, the sale
        // carries 4 and leaves 8 for the other 2.
        product[s] -= 1;
        RefreshProduct();
        main.SaveData();
        var drop = gameCode!.CreateDropFromBooth(type, Point(objectThrowPoint), Point(objectTargetPoint), weight, data.getDataBooth_OutputMoney(row, 0));
        // The callback keeps this sale's own share, so collecting the drop removes exactly that
        // amount from lying.
        if (drop.GetComponent<DropCode>() is DropCode code) code.onCollected = () => Collected(carried);
        gameCode.drop_count += 1;
    }

    void Collected(float carried)
    {
        // The floor at zero absorbs float rounding left by repeated subtraction.
        lying = MathF.Max(0, lying - carried);
        if (gameCode?.mainCode is not MainCode main) return;
        main.data_booth_weight = StoredWeight;
        main.SaveData();
    }

    /// <summary>The level goes at the day's end: the products on the shelves and the drops lying are lost with it.</summary>
    protected override void OnDestroy()
    {
        // A booth that is not open leaves the saved weight untouched.
        if (status != STATUS_OPEN || gameCode?.mainCode is not MainCode main) return;
        main.data_booth_weight = weight;
        main.SaveData();
    }

    bool HasRoom()
    {
        foreach (int p in product)
            if (p < SHELF_MAX) return true;
        return false;
    }

    bool CanSell()
    {
        for (int s = 0; s < SHELVES; s++)
            if (product[s] > 0 && customer[s] == CUSTOMER_WAIT) return true;
        return false;
    }

    /// <summary>
    /// Also picks the floor plate: grey on day 2, coloured from day 3. Without a GameCode the day
    /// counts as 1.
    /// </summary>
    public void SetStatus(int _status)
    {
        status = _status;
        if (_status == STATUS_OPEN) ShowOpen(true);
        else if (_status == STATUS_CLOSE) ShowOpen(false);
        bool coloured = (gameCode?.TotalDay ?? 1) >= UNDER_DAY;
        objectUnder?.SetActive(coloured);
        objectUnderGray?.SetActive(!coloured);
    }

    void ShowOpen(bool open)
    {
        objectLocked?.SetActive(!open);
        objectUnlocked?.SetActive(open);
    }

    /// <summary>
    /// Changes only the weight in memory and does not save.
    /// </summary>
    public void AddWeight(float _weight) => weight += _weight;

    /// <summary>The sign shows the money of one sale at the booth's level.</summary>
    public void RefreshSign()
    {
        var main = gameCode?.mainCode;
        if (objectSign?.Transform.Find(SIGN_TEXT)?.GameObject.GetComponent<WorldText>() is not WorldText text || main?.dataCode is not DataCode data) return;
        text.Text = data.getDataBooth_OutputMoney(main.data_booth_index, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shelf s shows its first product[s] product models.</summary>
    public void RefreshProduct()
    {
        Show(objectProduct0, product[0]);
        Show(objectProduct1, product[1]);
        Show(objectProduct2, product[2]);
    }

    static void Show(GameObject?[] models, int count)
    {
        // A count of 3 shows models 0 to 2 and hides the rest; empty slots are skipped.
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i < count);
    }

    public void OpenEffect()
    {
        if (objectUnlocked != null) utilityCode?.SetAnimation(objectUnlocked, ANIM_BOOTH_IN);
        SpotEffects.Play(effectOpen0);
        SpotEffects.Play(effectOpen1);
    }

    public void LevelUpEffect()
    {
        if (objectUnlocked != null) utilityCode?.SetAnimation(objectUnlocked, ANIM_BOOTH_LEVEL_UP);
        SpotEffects.Play(effectLevelUp);
    }

    public int CheckStatus() => status;

    void PlayCustomer(int s, string clip)
    {
        if (objectCustomerBase[s] is GameObject c) utilityCode?.SetAnimation(c, clip);
    }

    /// <summary>A customer without its clip (or without a model) is taken as done walking.</summary>
    bool IsCustomerPlaying(int s, string clip) =>
        objectCustomerBase[s] is GameObject c && utilityCode != null && utilityCode.CheckIsPlayAnimation(c, clip);

    /// <summary>
    /// A missing point falls back to the booth's own position.
    /// </summary>
    Vector3 Point(GameObject? point) => (point ?? GameObject).Transform.Position;
}
