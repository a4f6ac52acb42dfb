using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A stray cat of the level: roams its zone until the player catches it, rides along unseen, then wanders
/// at home. The play controller reads <see cref="WanderAgentCode.status"/> and decides the catch.</summary>
public sealed class CatAgentCode : WanderAgentCode
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = 1000;
    public const int STATUS_GOTO = 2000;
    public const int STATUS_CATCHED = 3000;
    public const int STATUS_UNVISIBLE = 4000;
    public const int STATUS_HOME = 5000;
    public const int STATUS_HOME_WAIT = 5100;
    public const int STATUS_HOME_GOTO = 5200;
    public const string CAT_TARGETS = "CatTargets/";
    public const string ANIM_ZOOM_OUT = "anim_cat_zoom_out";
    public const string ANIM_MINI_SIZE = "anim_cat_mini_size";
    public const string ANIM_NORMAL_SIZE = "anim_cat_normal_size";
    /// <summary>A caught cat shrinks this long before it turns invisible.</summary>
    public const float CATCHED_SECONDS = 5f;

    public GameObject? objectCatBase;
    public GameObject? objectInfo;
    public ParticleEmitter? effectCatch;
    public int index;

    BoxCollider? zone, zoneHome;

    /// <summary>True while the cat still roams its zone, not yet caught.</summary>
    public bool IsRoaming => status is STATUS_WAIT or STATUS_GOTO;

    protected override float SpeedMin => 1f;
    protected override float SpeedMax => 1.5f;
    protected override float WaitMin => 1f;
    protected override float WaitMax => 3f;

    public void Setup(int _index)
    {
        Begin(_index, home: false);
        objectInfo?.SetActive(true);
        Fade(STATE_IDLE);
    }

    protected override void Update()
    {
        if (objectTarget == null) return;
        switch (status)
        {
            case STATUS_WAIT:
                if (WaitOver()) Depart(STATUS_GOTO, zone);
                break;
            case STATUS_GOTO:
                TestArrival(STATUS_WAIT);
                break;
            case STATUS_CATCHED:
                if (WaitOver()) Unvisible();
                break;
            case STATUS_HOME_WAIT:
                if (WaitOver()) Depart(STATUS_HOME_GOTO, zoneHome);
                break;
            case STATUS_HOME_GOTO:
                TestArrival(STATUS_HOME_WAIT);
                break;
        }
    }

    public void Catched()
    {
        status = STATUS_CATCHED;
        timer = CATCHED_SECONDS;
        SetAgent(false);
        objectInfo?.SetActive(false);
        Clip(ANIM_ZOOM_OUT);
    }

    public void Unvisible()
    {
        timer = 0;
        status = STATUS_UNVISIBLE;
        SetAgent(false);
        objectInfo?.SetActive(false);
        Clip(ANIM_MINI_SIZE);
    }

    public void Home(int _index, bool _effect)
    {
        Begin(_index, home: true);
        objectInfo?.SetActive(false);
        if (_effect) effectCatch?.Play();
        Fade(STATE_IDLE);
        Clip(ANIM_NORMAL_SIZE);
    }

    /// <summary>Takes the cat's target and zones, and places it in its own zone or at home, waiting.</summary>
    void Begin(int _index, bool home)
    {
        string digit = _index.ToString(CultureInfo.InvariantCulture);
        objectTarget = Runtime.Find(CAT_TARGETS + digit);
        zone = AgentZone.Find(Runtime, AgentZone.CAT_ZONE + digit);
        zoneHome = AgentZone.Find(Runtime, AgentZone.CAT_ZONE_HOME);
        PlaceIn(home ? zoneHome : zone);
        timer = 0;
        status = home ? STATUS_HOME_WAIT : STATUS_WAIT;
        index = _index;
        SetAgent(false);
    }

    void Clip(string name)
    {
        if (objectCatBase != null) utilityCode?.SetAnimation(objectCatBase, name);
    }
}
