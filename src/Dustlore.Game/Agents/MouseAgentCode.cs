/*
 * Moves a mouse between waiting and running inside its zone. Setup places it there with a spent
 * timer, so the next Update sends it off if it has a target. From then on Update alternates
 * between the inherited Depart and TestArrival until Catched stops both.
 */
using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A mouse of the level: wanders the one mouse zone until the suction catches it; the play controller then
/// pulls it in and removes it.</summary>
public sealed class MouseAgentCode : WanderAgentCode, IMouseAgentCode
{
    public const int STATUS_NULL = 0;
    public const int STATUS_WAIT = IMouseAgentCode.STATUS_WAIT;
    public const int STATUS_GOTO = IMouseAgentCode.STATUS_RUN;
    public const int STATUS_CATCHED = IMouseAgentCode.STATUS_CATCHED;
    public const string MOUSE_TARGETS = "MouseTargets/";
    public const string ANIM_ZOOM_OUT = "anim_mouse_zoom_out";

    BoxCollider? zone;

    /// <summary>
    /// The inherited status is a field, which cannot implement an interface property, so this
    /// passes it on.
    /// </summary>
    int IMouseAgentCode.status => status;

    protected override float SpeedMin => 4f;
    protected override float SpeedMax => 6f;
    protected override float WaitMin => 0f;
    protected override float WaitMax => 3f;

    public void Setup(int _index)
    {
        objectTarget = Runtime.Find(MOUSE_TARGETS + _index.ToString(CultureInfo.InvariantCulture));
        zone = AgentZone.Find(Runtime, AgentZone.MOUSE_ZONE);
        PlaceIn(zone);
        status = STATUS_WAIT;
        timer = 0;
        SetAgent(false);
        Fade(STATE_IDLE);
    }

    protected override void Update()
    {
        if (objectTarget == null) return;
        if (status == STATUS_GOTO) TestArrival(STATUS_WAIT);
        else if (status == STATUS_WAIT && WaitOver()) Depart(STATUS_GOTO, zone);
    }

    /// <summary>
    /// Neither branch of Update matches this status, so the mouse no longer walks or waits by
    /// itself.
    /// </summary>
    public void Catched()
    {
        status = STATUS_CATCHED;
        timer = 0;
        SetAgent(false);
        utilityCode?.SetAnimation(GameObject, ANIM_ZOOM_OUT);
    }
}
