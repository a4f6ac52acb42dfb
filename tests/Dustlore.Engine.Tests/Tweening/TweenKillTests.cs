/*
 * Checks how tweens end early: when their target object is destroyed, when its scene is unloaded,
 * or through KillTweens. Apart from KillTweens(true), a killed tween stops writing and never
 * reports completion. The tests let the runtime go on stepping after the kill, since a tween left
 * alive would show itself only in later frames.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Tweening;

public class TweenKillTests
{
    [Fact]
    public void Destroying_the_target_kills_its_tweens_and_sequences_without_completing()
    {
        var rt = new Runtime();
        GameObject go, other;
        using (rt.Enter())
        {
            go = new GameObject(rt, "target");
            other = new GameObject(rt, "other");
        }
        int completions = 0, writes = 0;
        var single = go.Transform.MoveTo(new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        // By 0.5 s the move of the other object is over and the scaling of the doomed one is
        // running. Losing that one target kills the whole sequence, although the other object
        // lives on.
        var seq = rt.Tweens.Sequence()
            .Append(other.Transform.MoveTo(Vector3.One, 0.25f))
            .Append(go.Transform.ScaleTo(2f, 1f))
            .OnComplete(() => completions++);
        // This tween only has delegates and so no target to watch; SetLink ties its life to the
        // object.
        var linked = rt.Tweens.To(() => 0f, _ => writes++, 1f, 1f).SetLink(go);
        rt.Run(0.5f, 0.125f);
        int writesBefore = writes;

        rt.Destroy(go);
        rt.Run(2f, 0.125f);

        Assert.All(new Tween[] { single, seq, linked }, t => Assert.True(t.IsKilled));
        Assert.Equal(0, completions);
        Assert.Equal(writesBefore, writes);
        Assert.Equal(0, rt.Tweens.ActiveCount);
    }

    [Fact]
    public void Unloading_the_target_scene_kills_its_tweens()
    {
        var rt = new Runtime();
        GameObject? prop = null;
        rt.Scenes.Register("level", _ => prop = new GameObject(rt, "prop"));
        rt.Scenes.LoadNow("level");
        var move = prop!.Transform.MoveTo(Vector3.One, 1f);
        rt.Step(0.1f);
        rt.Scenes.UnloadScene("level");
        rt.Step(0.1f);
        rt.Step(0.1f);
        Assert.True(move.IsKilled);
        Assert.False(move.IsComplete);
    }

    /// <summary>
    /// The kill comes at 0.25 s, inside the 0.5 s delay, so a plain kill leaves X at 0. With
    /// complete set, X jumps to 10 without waiting for the delay, and the callback fires once.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes_once(bool complete, float expectedX, int expectedCompletions)
    {
        var rt = new Runtime();
        GameObject go;
        using (rt.Enter()) go = new GameObject(rt, "go");
        int completions = 0;
        var move = go.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).OnComplete(() => completions++);
        rt.Step(0.25f);
        Assert.Equal(1, go.Transform.KillTweens(complete));
        // Runs past 1.5 s, where the tween would have ended, to show that it neither moves nor
        // completes again.
        rt.Run(2f, 0.25f);
        Assert.Equal(expectedX, go.Transform.Position.X, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.True(move.IsKilled || move.IsComplete);
    }
}
