/*
 * Plays clips on a small object tree and checks what reaches the transforms, renderer, active
 * flags and custom components below the player. Setup builds the tree, and ZoomOut is a clip with
 * a curve of each kind for it, its paths relative to the player's object. Time moves only through
 * Step and Run, and the first step after a Play shows the clip's start, so expected values are one
 * step behind the time that was run. The last test watches rt.Animation.Count to see when a player
 * is registered for stepping.
 */
using System.Numerics;

namespace Dustlore.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Stands for a component that takes animated values through interfaces: floats by property
    /// name, colour through IColorTarget.
    /// </summary>
    sealed class Gauge : Component, IAnimatableFloat, IColorTarget
    {
        public float Fill;
        public Color Color { get; set; } = Color.White;
        public bool SetAnimatedFloat(string property, float value)
        {
            // False tells the caller that the property is not one of this component's, and leaves
            // Fill as it was.
            if (property != "fill") return false;
            Fill = value;
            return true;
        }
    }

    static (Runtime rt, ClipPlayer player, GameObject body, GameObject flag, MeshRenderer renderer, Gauge gauge) Setup()
    {
        var rt = new Runtime();
        using var _ = rt.Enter();
        var root = new GameObject(rt, "bush");
        var player = root.AddComponent<ClipPlayer>();
        var body = new GameObject(rt, "Body");
        body.Transform.SetParent(root.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        var flag = new GameObject(rt, "Flag");
        flag.Transform.SetParent(body.Transform);
        var gaugeObject = new GameObject(rt, "Gauge");
        gaugeObject.Transform.SetParent(root.Transform);
        // The Gauge object has a renderer as well as an IColorTarget, and the colour curve on its
        // path must still reach the latter.
        gaugeObject.AddComponent<MeshRenderer>();
        var gauge = gaugeObject.AddComponent<Gauge>();
        return (rt, player, body, flag, renderer, gauge);
    }

    /// <summary>
    /// The active curve does not blend: the flag is on until 0.5 and off from that key onwards.
    /// </summary>
    static AnimationClip ZoomOut() => new AnimationClip("anim_zoom_out")
        .LocalPosition("Body", (0, Vector3.Zero), (1, new Vector3(2, 0, 0)))
        .Color("Body", (0, Color.White), (1, new Color(1, 0, 0)))
        .Active("Body/Flag", (0, true), (0.5f, false))
        .Float("Gauge", "fill", (0, 0f), (1, 1f))
        .Color("Gauge", (0, Color.Black), (1, Color.White));

    [Fact]
    public void Position_colour_active_and_float_keys_play_on_the_subtree_and_a_once_clip_stops_at_its_end()
    {
        var (rt, player, body, flag, renderer, gauge) = Setup();
        player.AddClip(ZoomOut());
        Assert.True(player.Play("anim_zoom_out"));
        rt.Step(0.25f);
        Assert.Equal(0f, body.Transform.LocalPosition.X);
        Assert.True(flag.ActiveSelf);

        rt.Step(0.25f);
        // The second and third steps bring the clip to 0.5, exactly on the key that turns the flag
        // off, so a key already counts at its own time.
        rt.Step(0.25f);
        Assert.Equal(1f, body.Transform.LocalPosition.X, 4);
        Assert.Equal(new Color(1, 0.5f, 0.5f), renderer.Color);
        Assert.False(flag.ActiveSelf);
        Assert.Equal(0.5f, gauge.Fill, 4);
        Assert.Equal(0.5f, gauge.Color.R, 4);
        Assert.True(player.IsPlaying("anim_zoom_out"));

        rt.Step(0.25f);
        // Goes from 0.75 to 1.05, past the end. The last pose must still be written, x = 2, before
        // the clip stops and its time returns to 0.
        rt.Step(0.3f);
        Assert.Equal(2f, body.Transform.LocalPosition.X, 4);
        Assert.False(player.IsPlaying("anim_zoom_out"));
        Assert.Equal(0f, player["anim_zoom_out"].Time);
    }

    [Fact]
    public void Speed_time_and_wrap_mode_are_per_clip_and_setting_time_restarts_a_playing_clip()
    {
        var (rt, player, body, _, _, _) = Setup();
        var clip = player.AddClip(new AnimationClip("anim_spin").LocalPosition("Body", (0, Vector3.Zero), (1, new Vector3(4, 0, 0))));
        clip.WrapMode = WrapMode.Loop;
        clip.Speed = 2f;
        player.Play("anim_spin");
        rt.Step(0.1f);
        // Five steps at speed 2 make 5 * 0.125 * 2 = 1.25 s, which loops round to 0.25, and 0.25 *
        // 4 = 1.
        rt.Run(0.625f, 0.125f);
        Assert.Equal(1f, body.Transform.LocalPosition.X, 4);
        Assert.True(player.IsPlaying("anim_spin"));

        // Setting the time acts like a new start: the next step shows 0 and not 0.125 * 2 = 0.25
        // s, which would be x = 1.
        clip.Time = 0;
        rt.Step(0.125f);
        Assert.Equal(0f, body.Transform.LocalPosition.X, 4);
        player.Stop();
        rt.Step(0.125f);
        Assert.False(player.IsPlayingAny);
        Assert.Equal(0f, body.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Playing_one_clip_stops_the_other_and_missing_paths_are_skipped_with_a_warning()
    {
        var (rt, player, body, _, _, _) = Setup();
        var warnings = new List<string>();
        rt.Log.AddSink((level, text) => { if (level == LogLevel.Warning) warnings.Add(text); });
        player.AddClip(new AnimationClip("a", 1).LocalPosition("Body", (0, Vector3.One)));
        // One path is missing and the other is there, so the scale must still be applied while the
        // missing one gives a single warning.
        player.AddClip(new AnimationClip("b", 1).LocalPosition("Nowhere", (0, Vector3.One)).LocalScale("Body", (0, new Vector3(3)), (1, new Vector3(3))));
        player.Play("a");
        rt.Step(0.1f);
        player.Play("b");
        rt.Step(0.1f);
        Assert.False(player.IsPlaying("a"));
        Assert.True(player.IsPlaying("b"));
        Assert.Equal(new Vector3(3), body.Transform.LocalScale);
        Assert.Single(warnings, w => w.Contains("Nowhere"));
        // An unknown clip name is answered with false, not with an exception.
        Assert.False(player.Play("c"));
    }

    [Fact]
    public void Smooth_keys_ease_in_and_out_and_linear_keys_do_not()
    {
        var (rt, player, body, _, _, _) = Setup();
        var smooth = new AnimationClip("smooth") { Interpolation = Interpolation.Smooth }
            .LocalPosition("Body", (0, Vector3.Zero), (1, new Vector3(1, 0, 0)));
        player.AddClip(smooth).Speed = 1;
        player.Play("smooth");
        rt.Step(0.25f);
        rt.Step(0.25f);
        // The smooth curve is 3t² - 2t³, which at 0.25 gives 0.1875 - 0.03125 = 0.15625; a linear
        // key would give 0.25. At the middle both give 0.5.
        Assert.Equal(0.15625f, body.Transform.LocalPosition.X, 4);
        rt.Step(0.25f);
        Assert.Equal(0.5f, body.Transform.LocalPosition.X, 4);
    }

    /// <summary>Only a playing clip player is stepped: idle ones (thousands of lying rubbish) cost the frame nothing.</summary>
    [Fact]
    public void An_idle_clip_player_is_not_stepped_and_one_that_plays_again_is()
    {
        var (rt, player, body, _, _, _) = Setup();
        player.AddClip(ZoomOut());
        // Counted after the clip is added but before it plays, so it is the level that the count
        // must return to.
        int idle = rt.Animation.Count;

        Assert.True(player.Play("anim_zoom_out"));
        Assert.Equal(idle + 1, rt.Animation.Count);
        rt.Run(2f, 0.25f);
        Assert.False(player.IsPlayingAny);
        Assert.Equal(idle, rt.Animation.Count);

        using (rt.Enter()) player.GameObject.SetActive(false);
        // A Play on an inactive object is remembered but not stepped; the player joins the count
        // only when the object is switched on.
        player.Play("anim_zoom_out");
        Assert.Equal(idle, rt.Animation.Count);
        using (rt.Enter()) player.GameObject.SetActive(true);
        Assert.Equal(idle + 1, rt.Animation.Count);
        // The first of the three steps shows the start, and the other two reach 0.5, so x is half
        // of 2.
        rt.Run(0.75f, 0.25f);
        Assert.Equal(1f, body.Transform.LocalPosition.X, 4);

        player.Stop();
        Assert.Equal(idle, rt.Animation.Count);
    }
}
