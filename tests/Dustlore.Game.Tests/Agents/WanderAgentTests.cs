/*
 * Tests how cats and mice pick targets, walk, wait and, for the cat, get caught and sent home. Rig
 * builds the level, instantiates one agent, takes a frame and then calls Setup(0), so a test
 * starts with the agent placed and idle. With no navigation mesh nothing walks: a test moves the
 * agent onto or near its target and steps once to make it decide. Status, timer, navigation switch
 * and animation state are then compared, and repeated seeds cover the random draws.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Agents;

/// <summary>The cat and the mouse as the templates build them, in a level without a navigation mesh so that they stay
/// where the test puts them; frames of 0.25 s and a seeded random.</summary>
public class WanderAgentTests
{
    const float Frame = 0.25f;

    sealed class Rig : IDisposable
    {
        public readonly Runtime Runtime;
        public readonly GameObject Go;
        public readonly WanderAgentCode Agent;

        /// <summary>
        /// When targets is false, the target parents are removed before the agent is instantiated,
        /// so it has none to find. Setup comes after the first step and the cast follows the
        /// component's type, because cat and mouse each have their own Setup.
        /// </summary>
        public Rig(string kind, int seed = 1, bool targets = true)
        {
            Runtime = new Runtime(new RuntimeOptions { RandomSeed = seed });
            GameObject go = null!;
            Runtime.Construct(() =>
            {
                new GameObject(Runtime, "UtilityCode").AddComponent<UtilityCode>();
                AgentLevel.Build(Runtime);
                if (!targets)
                {
                    Runtime.Destroy(Runtime.Find("CatTargets")!);
                    Runtime.Destroy(Runtime.Find("MouseTargets")!);
                }
                go = Runtime.Instantiate(kind == "cat" ? AgentTemplates.Cat(Runtime) : AgentTemplates.Mouse(Runtime));
            });
            Runtime.Step(Frame);
            Go = go;
            Agent = go.GetComponent<WanderAgentCode>()!;
            if (Agent is CatAgentCode cat) cat.Setup(0);
            else ((MouseAgentCode)Agent).Setup(0);
        }

        public Bounds Zone(string path) => AgentZone.Find(Runtime, path)!.Bounds;
        /// <summary>
        /// The cat's zone number 0 matches the Setup(0) in the constructor; change one and the
        /// other must follow.
        /// </summary>
        public Bounds OwnZone => Zone(Agent is CatAgentCode ? AgentZone.CAT_ZONE + "0" : AgentZone.MOUSE_ZONE);
        public NavMeshAgent Nav => Go.GetComponent<NavMeshAgent>()!;
        /// <summary>
        /// During a transition this names the state being entered, so a run that has just begun to
        /// blend in already reads as run.
        /// </summary>
        public string? Motion => Agent.objectAnimator!.GetComponent<Animator>() is Animator a && a.IsInTransition() ? a.GetNextAnimatorStateInfo().Name : Agent.objectAnimator!.GetComponent<Animator>()!.CurrentStateName;

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Runtime.Step(Frame);
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// The margin narrows the zone in X and Z but not in height, where the plain bounds apply.
    /// </summary>
    static bool InMargins(Bounds b, Vector3 p) =>
        p.X >= b.Min.X + AgentZone.MARGIN && p.X <= b.Max.X - AgentZone.MARGIN && p.Z >= b.Min.Z + AgentZone.MARGIN && p.Z <= b.Max.Z - AgentZone.MARGIN
        && p.Y >= b.Min.Y && p.Y <= b.Max.Y;

    /// <summary>
    /// The columns are lowest and highest speed, then shortest and longest wait.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Ranges => new()
    {
        { "cat", 1f, 1.5f, 1f, 3f },
        { "mouse", 4f, 6f, 0f, 3f },
    };

    [Theory, MemberData(nameof(Ranges))]
    public void A_set_up_agent_departs_on_its_first_frame_and_waits_on_arrival_within_its_ranges(string kind, float speedMin, float speedMax, float waitMin, float waitMax)
    {
        var waits = new List<float>();
        // Forty seeds check the ranges over many draws and make it practically certain that a
        // mouse draws at least one wait under a second, which the last assertion relies on.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var rig = new Rig(kind, seed);
            Assert.True(InMargins(rig.OwnZone, rig.Go.Transform.Position), "placed outside its zone");
            Assert.Equal(WanderAgentCode.STATE_IDLE, rig.Motion);
            Assert.False(rig.Nav.Enabled);

            rig.Step();
            // The cat's status constants serve for the mouse as well, in this and the later tests.
            Assert.Equal(CatAgentCode.STATUS_GOTO, rig.Agent.status);
            Assert.True(rig.Nav.Enabled);
            Assert.InRange(rig.Nav.Speed, speedMin, speedMax);
            Assert.True(InMargins(rig.OwnZone, rig.Agent.objectTarget!.Transform.Position), "target outside the zone's margins");
            Assert.Equal(WanderAgentCode.STATE_RUN, rig.Motion);

            // Putting the agent on its target replaces the walk; the next frame must notice the
            // arrival, switch navigation off and draw a wait.
            rig.Go.Transform.Position = rig.Agent.objectTarget.Transform.Position;
            rig.Step();
            Assert.Equal(CatAgentCode.STATUS_WAIT, rig.Agent.status);
            Assert.False(rig.Nav.Enabled);
            Assert.Equal(WanderAgentCode.STATE_IDLE, rig.Motion);
            Assert.InRange(rig.Agent.timer, waitMin, waitMax);
            waits.Add(rig.Agent.timer);
        }
        // A cat never waits under 1 s; a mouse's wait starts at 0.
        Assert.Equal(waitMin < 1f, waits.Any(w => w < 1f));
    }

    [Theory]
    [InlineData("cat", 0.5f, true)]
    [InlineData("cat", 0.51f, false)]
    [InlineData("mouse", 0.5f, true)]
    [InlineData("mouse", 0.51f, false)]
    public void An_agent_arrives_at_exactly_the_arrival_distance(string kind, float distance, bool arrives)
    {
        using var rig = new Rig(kind);
        rig.Step();
        rig.Go.Transform.Position = new Vector3(1, 0, 1);
        // The offset lies along X alone, so it is the whole distance. Arrival includes the limit:
        // 0.5 arrives, 0.51 keeps walking.
        rig.Agent.objectTarget!.Transform.Position = new Vector3(1 + distance, 0, 1);
        rig.Step();
        Assert.Equal(arrives ? CatAgentCode.STATUS_WAIT : CatAgentCode.STATUS_GOTO, rig.Agent.status);
    }

    [Theory]
    [InlineData("cat")]
    [InlineData("mouse")]
    public void Without_its_target_object_an_agent_neither_waits_nor_walks(string kind)
    {
        using var rig = new Rig(kind, targets: false);
        var at = rig.Go.Transform.Position;
        // Five seconds is longer than the longest wait of 3 s, so an agent that could depart would
        // have done so. The timer at 0 shows that no new wait is drawn either.
        rig.Step(20);
        Assert.Equal(CatAgentCode.STATUS_WAIT, rig.Agent.status);
        Assert.Equal(0f, rig.Agent.timer);
        Assert.False(rig.Nav.Enabled);
        Assert.Equal(at, rig.Go.Transform.Position);
    }

    [Fact]
    public void A_caught_cat_shrinks_and_turns_invisible_when_its_five_seconds_have_run_down()
    {
        using var rig = new Rig("cat");
        var cat = (CatAgentCode)rig.Agent;
        // This frame sends the cat walking with navigation on, so the check after Catched shows
        // that being caught switches it off.
        rig.Step();
        cat.Catched();
        Assert.False(rig.Nav.Enabled);
        Assert.False(cat.objectInfo!.ActiveSelf);
        Assert.True(cat.objectCatBase!.GetComponent<ClipPlayer>()!.IsPlaying(CatAgentCode.ANIM_ZOOM_OUT));
        // Nineteen frames are 4.75 s, still caught; the twentieth completes the five seconds.
        rig.Step(19);
        Assert.Equal(CatAgentCode.STATUS_CATCHED, cat.status);
        rig.Step();
        Assert.Equal(CatAgentCode.STATUS_UNVISIBLE, cat.status);
        Assert.True(cat.objectCatBase.GetComponent<ClipPlayer>()!.IsPlaying(CatAgentCode.ANIM_MINI_SIZE));
        // Two more seconds must not wake the cat, and by then its base has shrunk to nothing.
        rig.Step(8);
        Assert.Equal(CatAgentCode.STATUS_UNVISIBLE, cat.status);
        Assert.Equal(Vector3.Zero, cat.objectCatBase.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cat_sent_home_wanders_in_the_home_zone_with_particles_only_when_asked(bool effect)
    {
        using var rig = new Rig("cat");
        var cat = (CatAgentCode)rig.Agent;
        // Catches the cat and lets the five seconds pass, so Home starts from the invisible status
        // and has to restore the normal size.
        cat.Catched();
        rig.Step(20);
        cat.Home(0, effect);
        Assert.Equal(CatAgentCode.STATUS_HOME_WAIT, cat.status);
        Assert.Equal(effect, cat.effectCatch!.IsPlaying);
        Assert.False(cat.objectInfo!.ActiveSelf);
        Assert.True(cat.objectCatBase!.GetComponent<ClipPlayer>()!.IsPlaying(CatAgentCode.ANIM_NORMAL_SIZE));
        // From here on the cat belongs to the home zone: its new place and its next target are
        // both checked against that, not against zone 0.
        var home = rig.Zone(AgentZone.CAT_ZONE_HOME);
        Assert.True(InMargins(home, rig.Go.Transform.Position));
        rig.Step();
        Assert.Equal(CatAgentCode.STATUS_HOME_GOTO, cat.status);
        Assert.True(InMargins(home, cat.objectTarget!.Transform.Position));
        // The same jump to the target as in the wild; the wait at home is drawn from the same 1 to
        // 3 s.
        rig.Go.Transform.Position = cat.objectTarget.Transform.Position;
        rig.Step();
        Assert.Equal(CatAgentCode.STATUS_HOME_WAIT, cat.status);
        Assert.InRange(cat.timer, 1f, 3f);
    }
}
