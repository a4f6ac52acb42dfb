/*
 * Checks how VideoPlayer prepares, plays, pauses, stops and reaches the end of a clip, with time
 * advanced through rt.Step and rt.Run. Setup builds a runtime with one player on a small generated
 * clip and records the player's events as text, so that their order can be compared as a list.
 * Preparing is not immediate: Prepare and Play only ask for it, and a later step completes it, so
 * the tests step before they look at pixels or the texture.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Video;

public class VideoPlayerTests
{
    const float Frame = 1f / 60f;

    static (Runtime rt, VideoPlayer player, List<string> events) Setup(bool looping)
    {
        var rt = new Runtime();
        // Assigned inside the Construct callback, which has to run before Construct returns
        // because the next line uses the player.
        VideoPlayer player = null!;
        rt.Construct(() => player = new GameObject(rt, "Video").AddComponent<VideoPlayer>());
        // One second at 10 frames a second gives 10 frames, numbered 0 to 9, of 8 x 4 pixels.
        player.Clip = VideoClip.Bands("promo", 1f, [Color.Hex("#ff8040"), Color.Hex("#40a0ff")], frameRate: 10, width: 8, height: 4);
        player.IsLooping = looping;
        var events = new List<string>();
        player.PrepareCompleted += p => events.Add($"prepared {p.Time:0.##}");
        player.PlaybackStarted += _ => events.Add("started");
        // Rounded to whole seconds, so the frame or so spent on preparing does not alter the
        // expected text.
        player.LoopPointReached += p => events.Add($"end {rt.Clock.UnscaledTime:0}");
        return (rt, player, events);
    }

    [Theory]
    [InlineData(false, new[] { "prepared 0", "started", "end 1" })]
    [InlineData(true, new[] { "prepared 0", "started", "end 1", "end 2" })]
    public void End_is_reported_once_per_pass_and_a_clip_that_does_not_loop_stops(bool looping, string[] expected)
    {
        var (rt, player, events) = Setup(looping);
        rt.Step(Frame);
        player.Play();
        Assert.False(player.IsPrepared);
        // Long enough for two full passes and half of a third, hence "end 1" and "end 2" when
        // looping.
        rt.Run(2.5f);
        Assert.Equal(expected, events);
        Assert.Equal(looping, player.IsPlaying);
        // At the end the time rests on the full length while the frame stays on the last index, 9
        // and not 10.
        if (!looping) Assert.Equal((1f, 9), (player.Time, player.Frame));
        else Assert.InRange(player.Time, 0.4f, 0.6f);
    }

    [Fact]
    public void Frames_follow_time_and_stop_rewinds_and_releases()
    {
        var (rt, player, events) = Setup(false);
        player.Prepare();
        Assert.Null(player.FramePixels);
        rt.Step(Frame);
        Assert.Equal(["prepared 0"], events);
        Assert.False(player.IsPlaying);
        // A copy, so the comparison below holds even if the player draws later frames into the
        // same buffer.
        var first = player.FramePixels!.ToArray();
        Assert.Equal(8 * 4 * 4, first.Length);
        player.Play();
        rt.Run(0.35f);
        // 0.35 s at 10 frames a second is 3.5 frames in, which shows frame 3.
        Assert.Equal(3, player.Frame);
        Assert.NotEqual(first, player.FramePixels!);
        player.Pause();
        int version = player.FrameVersion;
        rt.Run(0.5f);
        Assert.Equal((3, version, true), (player.Frame, player.FrameVersion, player.IsPaused));
        player.Stop();
        Assert.Equal((0f, 0, false, false), (player.Time, player.Frame, player.IsPlaying, player.IsPrepared));
        Assert.Null(player.FramePixels);
        // The count belongs to the clip, which stays assigned, so it outlives the release of the
        // pixels.
        Assert.Equal(10, player.FrameCount);
    }

    [Fact]
    public void The_output_picture_is_made_at_the_first_prepare_in_the_clips_size_and_remade_only_for_another_size()
    {
        var (rt, player, _) = Setup(false);
        Assert.Null(player.TargetTexture);
        player.Prepare();
        rt.Step(Frame);
        var texture = player.TargetTexture!;
        Assert.Equal((8, 4), (texture.Width, texture.Height));
        Assert.Same(player, texture.Video);

        player.Clip = VideoClip.Bands("same size", 1f, [Color.Hex("#ffffff")], width: 8, height: 4);
        player.Prepare();
        rt.Step(Frame);
        // Another clip of equal size keeps the same texture object, so references taken earlier
        // stay valid.
        Assert.Same(texture, player.TargetTexture);

        player.Clip = VideoClip.Bands("bigger", 1f, [Color.Hex("#ffffff")], width: 16, height: 16);
        player.Prepare();
        rt.Step(Frame);
        Assert.Equal((16, 16), (player.TargetTexture!.Width, player.TargetTexture.Height));
    }
}
