using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>What the homeless person and the crow share: a show-piece at its add point whose looks the play
/// controller switches (waiting, arriving, settled, leaving, finished), with a cleaning gauge the controller fills.</summary>
public abstract class SettledAgentCode : Behaviour
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = 500;
    public const int STATUS_SHOW = 1000;
    public const int STATUS_LOOP = 2000;
    public const int STATUS_HIDE = 3000;
    public const int STATUS_FINISH = 4000;
    /// <summary>The full gauge stays this long after the leaving starts.</summary>
    public const float GAUGE_AFTER_HIDE = 1f;

    /// <summary>The percentages 0 to 100, made once so that the gauge's text never allocates.</summary>
    static readonly string[] Percent = Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public GameCode? gameCode;
    public DataCode? dataCode;
    public UtilityCode? utilityCode;
    public GameObject?[] objectKan = new GameObject?[2];
    public GameObject? objectGauge;
    public GameObject? objectUnder;
    public ParticleEmitter? effectPowerUp;
    public GaugeFill? srTop;
    public WorldText? tmNum;
    public int status;
    public float timer;
    public float gauge;

    /// <summary>The three looks: 0 arriving, 1 staying, 2 leaving.</summary>
    protected abstract GameObject?[] Looks { get; }

    /// <summary>"DirtyHumanAddPoint" or "DirtyKarasuAddPoint", followed by the index.</summary>
    protected abstract string AddPoint { get; }

    /// <summary>Waiting, showing or settled: not yet hidden or finished.</summary>
    public bool IsPresent => status is STATUS_WAIT or STATUS_SHOW or STATUS_LOOP;

    protected override void Awake()
    {
        gameCode = Runtime.Find("GameCode")?.GetComponent<GameCode>();
        dataCode = Runtime.Find("DataCode")?.GetComponent<DataCode>();
        utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
    }

    public void Setup(int _index)
    {
        status = STATUS_WAIT;
        ShowLook(-1);
        objectUnder?.SetActive(false);
        objectGauge?.SetActive(false);
        ShowCans();
        if (Runtime.Find(AddPoint + _index.ToString(CultureInfo.InvariantCulture)) is GameObject point) Transform.Position = point.Transform.Position;
        timer = 0;
        gauge = 0;
    }

    public void Show()
    {
        status = STATUS_SHOW;
        ShowLook(0);
        objectUnder?.SetActive(false);
    }

    public void Loop()
    {
        status = STATUS_LOOP;
        ShowLook(1);
        objectUnder?.SetActive(true);
    }

    public void Hide()
    {
        status = STATUS_HIDE;
        ShowLook(2);
        objectUnder?.SetActive(false);
        objectGauge?.SetActive(true);
        timer = GAUGE_AFTER_HIDE;
        effectPowerUp?.Play();
    }

    public virtual void Finish()
    {
        status = STATUS_FINISH;
        ShowLook(-1);
        objectUnder?.SetActive(false);
        objectGauge?.SetActive(false);
        ShowCans();
    }

    public void ShowGauge(bool _flag) => objectGauge?.SetActive(_flag);

    /// <summary>Shows <see cref="gauge"/> on the fill and as a whole percentage; a hidden gauge is left alone.</summary>
    public void SetGauge()
    {
        if (objectGauge is not { ActiveSelf: true }) return;
        srTop?.SetFloat(GaugeFill.FILL_AMOUNT, gauge);
        if (tmNum != null) tmNum.Text = Percent[Math.Clamp((int)(gauge * 100f), 0, 100)];
    }

    protected override void Update()
    {
        if (status != STATUS_HIDE || timer == 0) return;
        timer -= Time.DeltaTime;
        if (timer > 0) return;
        timer = 0;
        objectGauge?.SetActive(false);
    }

    void ShowLook(int look)
    {
        var looks = Looks;
        for (int i = 0; i < looks.Length; i++) looks[i]?.SetActive(i == look);
    }

    void ShowCans()
    {
        foreach (var can in objectKan) can?.SetActive(true);
    }
}
