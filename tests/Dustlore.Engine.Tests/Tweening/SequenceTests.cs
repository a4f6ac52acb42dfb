/*
 * Checks how tweens and sequences play on a Runtime's clock: order of parts and callbacks,
 * overlapping parts, loops, unscaled time and refused configurations. Tweens are built through
 * rt.Tweens or a Transform and move only when Step or Run advances the runtime, so the tests
 * choose the frame steps and compare values at known times. Frame steps that do not line up with
 * the parts check that a part ending in mid-frame still completes in order.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Tweening;

public class SequenceTests
{
    static (Runtime rt, GameObject go) Setup()
    {
        var rt = new Runtime();
        // The runtime is entered only while the object is created; the scope closes as the method
        // returns, so the tests drive the runtime from outside it.
        using var _ = rt.Enter();
        return (rt, new GameObject(rt, "mover"));
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(1f / 3f)]
    public void Initial_interval_then_move_then_callbacks_in_timeline_order(float dt)
    {
        var (rt, go) = Setup();
        var log = new List<string>();
        rt.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(go.Transform.MoveTo(new Vector3(4, 0, 0), 0.5f).OnComplete(() => log.Add("move")))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("sequence"));

        // The move starts from where the object is when the interval ends, not when it was built.
        rt.Step(0.01f);
        // Moved during the interval, so a start position captured when the sequence was built
        // would show up as a wrong Y.
        go.Transform.Position = new Vector3(0, 2, 0);
        float t = 0.01f;
        // The timeline ends at 0.25 + 0.5 = 0.75. The loop stops before the step that would reach
        // it: with 0.125 the last checked time is 0.635, with 1/3 it is about 0.677. The margin
        // absorbs rounding in t.
        while (t + dt < 0.75f - 1e-4f)
        {
            rt.Step(dt);
            t += dt;
            // Progress is linear after the interval. At t = 0.51 it is 0.26 / 0.5 = 0.52, so X is
            // 2.08 and Y, which falls from 2 to 0, is 0.96.
            float expected = Math.Clamp((t - 0.25f) / 0.5f, 0f, 1f);
            Assert.Equal(4f * expected, go.Transform.Position.X, 3);
            Assert.Equal(2f * (1 - expected), go.Transform.Position.Y, 3);
            Assert.Empty(log);
        }
        rt.Step(dt);
        Assert.Equal(new Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(["move", "callback", "sequence"], log);
        Assert.Equal(0, rt.Tweens.ActiveCount);
        // One more second shows that the callbacks do not fire again.
        rt.Run(1f);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    [InlineData(0.07f)]
    public void Every_part_completes_before_the_sequence_whatever_the_frame_step(float dt)
    {
        var rt = new Runtime();
        var log = new List<string>();
        float v = 0;
        var seq = rt.Tweens.Sequence().OnComplete(() => log.Add("sequence"));
        // The parts last 1.43 s in all and the intervals before them 0, 0.1, 0.2, 0.3 and 0.4, so
        // the sequence ends at 2.43 s, within the 3 s run. A step of 1/3 is longer than most parts
        // and can cross several boundaries at once.
        float[] lengths = [0.1f, 0.2f, 0.3f, 0.7f, 0.13f];
        for (int i = 0; i < lengths.Length; i++)
        {
            // The callback runs after the loop has ended. Capturing i would make each part log
            // "part5"; the copy keeps its own number.
            int n = i;
            seq.AppendInterval(0.1f * i).Append(rt.Tweens.To(() => v, x => v = x, n, lengths[i]).OnComplete(() => log.Add("part" + n)));
        }
        rt.Run(3f, dt);
        Assert.Equal(["part0", "part1", "part2", "part3", "part4", "sequence"], log);
        Assert.Equal(4f, v);
    }

    [Fact]
    public void Focus_move_goes_out_holds_and_comes_back_with_in_out_quart()
    {
        var (rt, go) = Setup();
        var home = Vector3.Zero;
        var target = new Vector3(8, 0, -4);
        bool done = false;
        rt.Tweens.Sequence()
            .Append(go.Transform.MoveTo(target, 1f, Ease.InOutQuart))
            .AppendInterval(2f)
            .Append(go.Transform.MoveTo(home, 1f, Ease.InOutQuart))
            .OnComplete(() => done = true);

        // The way out takes 0 to 1 s, the hold 1 to 3 s and the way back 3 to 4 s. At 3.5 s the
        // return is half done, hence half the target.
        var expected = new (float time, Vector3 position)[]
        {
            (0.25f, target * 0.03125f), (0.5f, target * 0.5f), (0.75f, target * 0.96875f), (1f, target),
            (2.5f, target), (3.5f, target * 0.5f), (4f, home),
        };
        float now = 0;
        foreach (var (time, position) in expected)
        {
            // 0.125 is exact in binary, so the steps land on the listed times without drift.
            while (now < time - 1e-4f) { rt.Step(0.125f); now += 0.125f; }
            Assert.True(Vector3.Distance(position, go.Transform.Position) < 1e-4f, $"at {time}: {go.Transform.Position}, expected {position}");
            Assert.Equal(time >= 4f, done);
        }
    }

    [Fact]
    public void Join_and_insert_run_alongside_and_the_sequence_lasts_as_long_as_its_longest_part()
    {
        var (rt, go) = Setup();
        float a = 0, b = 0;
        var seq = rt.Tweens.Sequence()
            .Append(go.Transform.LocalMoveTo(new Vector3(1, 0, 0), 0.5f))
            .Join(rt.Tweens.To(() => a, v => a = v, 1f, 1f))
            .Insert(0.25f, rt.Tweens.To(() => b, v => b = v, 1f, 0.25f));
        // The move takes 0 to 0.5 s, Join starts together with it and runs to 1 s, and the insert
        // covers 0.25 to 0.5 s. The joined tween ends last and sets the duration.
        Assert.Equal(1f, seq.Duration);
        rt.Run(0.5f, 0.125f);
        Assert.Equal(1f, go.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(1f, b, 4);
        Assert.True(seq.IsActive);
        rt.Run(0.5f, 0.125f);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Endless_restart_loop_replays_each_pass_and_its_callbacks()
    {
        var (rt, go) = Setup();
        int passes = 0;
        rt.Tweens.Sequence()
            .Append(go.Transform.MoveTo(new Vector3(2, 0, 0), 0.5f))
            .AppendInterval(0.25f)
            .Append(go.Transform.MoveTo(Vector3.Zero, 0.5f))
            .AppendCallback(() => passes++)
            .SetLoops(-1);
        // One pass lasts 0.5 + 0.25 + 0.5 = 1.25 s. Two passes take 2.5 s, and the extra 0.5 s
        // brings the third to the end of its first move, at X = 2.
        rt.Run(2.5f + 0.5f, 0.125f);
        Assert.Equal(2, passes);
        Assert.Equal(2f, go.Transform.Position.X, 4);
        Assert.Equal(1, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Yoyo_tween_goes_back_on_odd_passes_and_ends_where_the_last_pass_ends()
    {
        var rt = new Runtime();
        float v = 0;
        bool done = false;
        rt.Tweens.To(() => v, x => v = x, 10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);
        rt.Run(0.5f, 0.25f);
        Assert.Equal(5f, v, 4);
        // At 1.5 s the second pass is halfway back from 10, so the value is 5 again. OnComplete
        // waits for the last pass, which ends at the start value 0.
        rt.Run(1f, 0.25f);
        Assert.Equal(5f, v, 4);
        Assert.False(done);
        rt.Run(0.5f, 0.25f);
        Assert.Equal(0f, v, 4);
        Assert.True(done);
    }

    [Fact]
    public void Unscaled_tweens_move_while_the_time_scale_is_zero()
    {
        var rt = new Runtime();
        float scaled = 0, unscaled = 0;
        rt.Tweens.To(() => scaled, x => scaled = x, 1f, 1f);
        rt.Tweens.To(() => unscaled, x => unscaled = x, 1f, 1f).SetUnscaledTime();
        rt.Clock.TimeScale = 0;
        rt.Run(0.5f, 0.125f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void Bad_configuration_is_refused_with_a_clear_error()
    {
        var (rt, go) = Setup();
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Tweens.To(() => 0f, _ => { }, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.Tweens.Sequence().AppendInterval(float.NaN));
        var move = go.Transform.MoveTo(Vector3.One, 1f);
        var first = rt.Tweens.Sequence().Append(move);
        // A tween can belong to only one sequence.
        Assert.Throws<InvalidOperationException>(() => rt.Tweens.Sequence().Append(move));
        // An endless part has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => rt.Tweens.Sequence().Append(rt.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
        // Once the sequence has started playing, its timeline can no longer be extended.
        rt.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
    }
}
