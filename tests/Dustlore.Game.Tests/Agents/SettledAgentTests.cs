/*
 * Drives a person or crow agent built from its template through its own calls, without the rest of
 * the game. Rig constructs the level and one agent inside a runtime, takes one step and then hands
 * out the component. The tests call Setup, Show, Loop, Hide and Finish in that order and read
 * status, timer and the active objects back through Rig.State. Later tests cover the gauge alone:
 * how long it outlasts Hide, and what SetGauge writes while it is visible or hidden.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Agents;

/// <summary>The homeless person's and the crow's looks as their templates build them, call by call, and the gauge.</summary>
public class SettledAgentTests
{
    sealed class Rig : IDisposable
    {
        public readonly Runtime Runtime = new(new RuntimeOptions { RandomSeed = 1 });
        public readonly SettledAgentCode Agent;

        public Rig(string kind)
        {
            GameObject go = null!;
            Runtime.Construct(() =>
            {
                AgentLevel.Build(Runtime);
                go = Runtime.Instantiate(kind == "human" ? AgentTemplates.DirtyHuman(Runtime) : AgentTemplates.DirtyKarasu(Runtime));
            });
            Runtime.Step(0.25f);
            Agent = go.GetComponent<SettledAgentCode>()!;
        }

        /// <summary>
        /// A person and a crow keep their looks in different fields, so the concrete type decides
        /// which array is read. An agent that is neither would fail on the cast.
        /// </summary>
        public GameObject?[] Looks => Agent is DirtyHumanCode h ? h.objectHuman : ((DirtyKarasuCode)Agent).objectKarasu;

        /// <summary>The look shown (-1 none), the under and gauge objects, both cans, and the crow's raven (true for a person).</summary>
        public (int look, bool under, bool gauge, bool cans, bool raven) State()
        {
            // Turns the active flags into indices, so looks of off, on, off give [1] and the
            // result is look 1. Two active looks fail here, before an index could hide the second.
            var shown = Looks.Select((l, i) => (l, i)).Where(x => x.l!.ActiveSelf).Select(x => x.i).ToArray();
            Assert.True(shown.Length <= 1, "more than one look shown");
            return (shown.Length == 0 ? -1 : shown[0], Agent.objectUnder!.ActiveSelf, Agent.objectGauge!.ActiveSelf,
                Agent.objectKan.All(c => c!.ActiveSelf), Agent is not DirtyKarasuCode k || k.objectRaven!.ActiveSelf);
        }

        public void Dispose() => Runtime.Dispose();
    }

    public static TheoryData<string> Kinds => new() { "human", "karasu" };

    [Theory, MemberData(nameof(Kinds))]
    public void Each_call_sets_its_status_and_looks_and_leaves_the_gauge_as_it_was(string kind)
    {
        using var rig = new Rig(kind);
        var a = rig.Agent;
        bool crow = kind == "karasu";

        a.Setup(2);
        Assert.Equal((SettledAgentCode.STATUS_WAIT, 0f, 0f), (a.status, a.timer, a.gauge));
        Assert.Equal(crow ? AgentLevel.KarasuPoint(2) : AgentLevel.HumanPoint(2), a.Transform.Position);
        Assert.Equal((-1, false, false, true, true), rig.State());

        a.Show();
        Assert.Equal(SettledAgentCode.STATUS_SHOW, a.status);
        Assert.Equal((0, false, false, true, true), rig.State());
        // The gauge is switched on before the repeated Show; otherwise a Show that hid it would
        // pass unnoticed.
        a.ShowGauge(true);
        a.Show();
        Assert.True(rig.State().gauge, "Show hid the gauge");

        a.Loop();
        Assert.Equal(SettledAgentCode.STATUS_LOOP, a.status);
        Assert.Equal((1, true, true, true, true), rig.State());
        a.ShowGauge(false);
        a.Loop();
        Assert.False(rig.State().gauge, "Loop showed the gauge");

        a.Hide();
        Assert.Equal((SettledAgentCode.STATUS_HIDE, 1f), (a.status, a.timer));
        // The gauge was off after the last Loop, so the true here shows that Hide turns it on
        // itself.
        Assert.Equal((2, false, true, true, true), rig.State());
        Assert.True(a.effectPowerUp!.IsPlaying);

        a.Finish();
        Assert.Equal(SettledAgentCode.STATUS_FINISH, a.status);
        // Finish switches the crow's raven off, so the last value is false for a crow; State
        // reports true for a person, who has none.
        Assert.Equal((-1, false, false, true, !crow), rig.State());
    }

    [Theory, MemberData(nameof(Kinds))]
    public void The_full_gauge_stays_one_second_after_the_leaving_starts(string kind)
    {
        using var rig = new Rig(kind);
        rig.Agent.Setup(0);
        rig.Agent.Hide();
        // Hide sets the timer to 1. Three frames leave 0.25 and the gauge visible; the fourth
        // brings it to 0. Quarters are exact in a float, so comparing with 0 needs no tolerance.
        for (int i = 0; i < 3; i++) rig.Runtime.Step(0.25f);
        Assert.True(rig.Agent.objectGauge!.ActiveSelf);
        rig.Runtime.Step(0.25f);
        Assert.False(rig.Agent.objectGauge.ActiveSelf);
        Assert.Equal(0f, rig.Agent.timer);
    }

    /// <summary>
    /// The 0.999 row separates cutting from rounding: the text must read 99, while the fill keeps
    /// the full fraction.
    /// </summary>
    [Theory]
    [InlineData(0f, "0", 0f)]
    [InlineData(0.5f, "50", 0.5f)]
    [InlineData(0.999f, "99", 0.999f)]
    [InlineData(1f, "100", 1f)]
    public void The_gauge_shows_the_whole_percentage_and_the_fill(float gauge, string text, float fill)
    {
        using var rig = new Rig("human");
        var a = rig.Agent;
        a.Setup(0);
        a.ShowGauge(true);
        a.gauge = gauge;
        a.SetGauge();
        Assert.Equal(text, a.tmNum!.Text);
        Assert.Equal(fill, a.srTop!.FillAmount);
        Assert.Equal(fill, a.srTop.Transform.LocalScale.X);
    }

    [Fact]
    public void A_hidden_gauge_is_left_untouched()
    {
        using var rig = new Rig("karasu");
        var a = rig.Agent;
        a.Setup(0);
        a.ShowGauge(true);
        // 0.3 is drawn while the gauge is visible and 0.8 is set while it is hidden, so text and
        // fill must still show the first value.
        a.gauge = 0.3f;
        a.SetGauge();
        a.ShowGauge(false);
        a.gauge = 0.8f;
        a.SetGauge();
        Assert.Equal("30", a.tmNum!.Text);
        Assert.Equal(0.3f, a.srTop!.FillAmount);
    }
}
