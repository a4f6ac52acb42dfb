using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The client: wears the day's look and shows a mood bubble that follows the day's missions. On the first
/// day of a lap it starts with a message in the player's language, on other days it cries; once a second it checks
/// the missions and shows a check mark while a reached mission waits to be claimed, and turns happy for good once
/// every mission is reached and claimed.</summary>
public sealed class ClientCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_MESSAGE = 1000;
    public const int STATUS_CRY = 2000;
    public const int STATUS_CHECK = 3000;
    public const int STATUS_HAPPY = 4000;

    public const int TYPE_0 = 0, TYPE_1 = 1, TYPE_2 = 2, TYPE_3 = 3, TYPE_4 = 4, TYPE_5 = 5, TYPE_6 = 6, TYPE_7 = 7;

    public const string STATE_SAD = "STATE_SAD";
    public const string STATE_HAPPY = "STATE_HAPPY";
    public const float POLL_SECONDS = 1f;

    public static readonly string[] Bubbles = ["base/Message", "base/Cry", "base/Check", "base/Happy"];
    public static readonly string[] Languages = ["en", "ja", "ko", "ge", "ru", "fr"];

    /// <summary>"base/Message/text_" and each language code, built once: the poll sets the bubble every second.</summary>
    static readonly string[] TextPaths = Array.ConvertAll(Languages, l => "base/Message/text_" + l);

    public UtilityCode? utilityCode;
    public GameCode? gameCode;
    public GameObject? objectClient;
    public GameObject? objectInfo;
    public GameObject? objectWhiteHair;
    public GameObject? objectSunGrass;
    public GameObject? objectRedCap;
    public GameObject? objectStrawHat;
    public GameObject? objectknithat;
    public GameObject? objectSilkHat;
    public int status;
    public int type;
    public float timer;

    protected override void Awake() => (utilityCode, gameCode) = SpotLookup.Find(Runtime);

    protected override void Start()
    {
        status = STATUS_NULL;
        var main = SpotLookup.Main(Runtime, gameCode);
        type = main?.dataCode?.getDataDays_ClientType(main.data_day_index) ?? TYPE_0;
        timer = 0;
        SetType(type);
        SetStatus(StartMood());
    }

    protected override void Update()
    {
        if (status is not (STATUS_MESSAGE or STATUS_CRY or STATUS_CHECK)) return;
        timer += Time.DeltaTime;
        if (timer < POLL_SECONDS) return;
        timer = 0;
        SetStatus(Mood());
    }

    /// <summary>The mood the missions call for now.</summary>
    public int Mood() => gameCode == null ? status : MoodFor(gameCode.CheckComplete(0) == -1, gameCode.CheckComplete(1) > 0, StartMood());

    /// <summary>A reached mission waiting to be claimed shows the check; with every mission reached and claimed the
    /// client is happy; otherwise it keeps the day's start mood.</summary>
    public static int MoodFor(bool allReached, bool unclaimed, int startMood) =>
        unclaimed ? STATUS_CHECK : allReached ? STATUS_HAPPY : startMood;

    /// <summary>The message on the first day of each lap, tears on the others.</summary>
    int StartMood()
    {
        var main = SpotLookup.Main(Runtime, gameCode);
        int day = main?.dataCode?.getDataDays_Day(main.data_day_index) ?? 1;
        return day == 1 ? STATUS_MESSAGE : STATUS_CRY;
    }

    /// <summary>Shows the accessories of the look in <see cref="type"/>; the argument is not read.</summary>
    public void SetType(int _type)
    {
        GameObject?[] all = [objectWhiteHair, objectSunGrass, objectRedCap, objectStrawHat, objectknithat, objectSilkHat];
        foreach (var a in all) a?.SetActive(false);
        GameObject?[] shown = type switch
        {
            TYPE_0 => [objectRedCap],
            TYPE_1 => [objectRedCap, objectSunGrass],
            TYPE_2 => [objectWhiteHair],
            TYPE_3 => [objectWhiteHair, objectSunGrass],
            TYPE_4 => [objectStrawHat],
            TYPE_5 => [objectStrawHat, objectSunGrass],
            TYPE_6 => [objectknithat],
            TYPE_7 => [objectSilkHat],
            _ => [],
        };
        foreach (var a in shown) a?.SetActive(true);
    }

    /// <summary>Shows the bubble of the mood and cross-fades the body to the mood's state; set again on every poll.</summary>
    public void SetStatus(int _status)
    {
        status = _status;
        timer = 0;
        foreach (var b in Bubbles) Child(b)?.SetActive(false);
        string state;
        switch (status)
        {
            case STATUS_MESSAGE:
                Child(Bubbles[0])?.SetActive(true);
                string language = utilityCode?.CheckLanguage(SpotLookup.Main(Runtime, gameCode)?.debug_lang ?? 0) ?? "en";
                foreach (var path in TextPaths) Child(path)?.SetActive(false);
                int shown = Array.IndexOf(Languages, language);
                if (shown >= 0) Child(TextPaths[shown])?.SetActive(true);
                state = STATE_SAD;
                break;
            case STATUS_CRY:
                Child(Bubbles[1])?.SetActive(true);
                state = STATE_SAD;
                break;
            case STATUS_CHECK:
                Child(Bubbles[2])?.SetActive(true);
                state = STATE_HAPPY;
                break;
            case STATUS_HAPPY:
                Child(Bubbles[3])?.SetActive(true);
                state = STATE_HAPPY;
                break;
            default:
                return;
        }
        if (objectClient == null) return;
        if (utilityCode != null) utilityCode.CrossFade(objectClient, state);
        else objectClient.GetComponent<Animator>()?.CrossFadeInFixedTime(state, UtilityCode.CROSS_FADE_SECONDS);
    }

    GameObject? Child(string path) => objectInfo?.Transform.Find(path)?.GameObject;
}
