/*
 * Builds the cross-promotion button on its own small canvas, then steps frames and clicks it to
 * see which clip plays, what the title says and which page is opened. A nested fixture owns the
 * runtime and is disposed at the end of each test. The clip is picked at random, so the tests
 * search for a seed that gives the index they want and use that index into the clips, titles and
 * urls. Page openings go to an opener supplied by the test, which records them instead of starting
 * a browser.
 */
using System.Diagnostics;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Promo;

/// <summary>The cross-promotion button on a canvas of its own: the drawn clip plays in the button's picture, the
/// title names it, and the button opens its page at any time.</summary>
public class VideoButtonTests
{
    sealed class Fixture : IDisposable
    {
        public readonly Runtime Runtime;
        public readonly List<string> Log = new();
        public VideoCodeForUI Code = null!;
        public Button Button = null!;

        public Fixture(int seed, IUrlOpener urls)
        {
            Runtime = new Runtime(new RuntimeOptions { DataDirectory = TempFolder.Create(), RandomSeed = seed });
            Runtime.Log.AddSink((_, line) => Log.Add(line));
            // Registered before the canvas is built, so the opener is already there whenever the
            // button's code looks for it.
            Runtime.RegisterService(urls);
            Runtime.Construct(() =>
            {
                var canvas = UiFactory.Canvas(Runtime, "objectUI", GameUiStyle.Reference);
                Button = GameUiStyle.IconButton(canvas.Transform, "objectUIButtonVideo", new Vector2(0, 0.5f), new Vector2(12, -150), 80, GameUiStyle.Blue, UiSprites.Video, "");
                Code = PromoVideoButton.Build(Button);
            });
        }

        /// <summary>
        /// Usable as soon as the fixture is built: a test subscribes to the player before the first
        /// step.
        /// </summary>
        public VideoPlayer Player => Code.player!;
        public string Title => Button.Transform.Find(VideoCodeForUI.TITLE)!.GameObject.GetComponent<Text>()!.Value;
        public void Step() => Runtime.Step(1f / 60f);
        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>A seed whose first draw of 0 to 2 is <paramref name="draw"/>.</summary>
    static int SeedFor(int draw) => Enumerable.Range(0, 1000).First(s => new SeededRandom(s).Range(0, VideoCodeForUI.COUNT) == draw);

    [Fact]
    public void Every_clip_shows_the_video_icon_on_a_round_badge_in_its_promotions_colour()
    {
        using var f = new Fixture(SeedFor(0), new FakeUrlOpener());
        foreach (var clip in f.Code.clips)
        {
            var rgba = new byte[clip!.Width * clip.Height * 4];
            clip.RenderFrame(0, rgba);
            // Rows follow one another, four bytes a pixel: in a clip 64 wide, pixel (2, 1) starts
            // at (64 + 2) * 4 = 264.
            Color At(int x, int y) { int i = (y * clip.Width + x) * 4; return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f); }
            int mid = clip.Width / 2;
            Assert.Equal(0, At(0, 0).A);
            Assert.Equal(Color.White, At(mid, mid));
            // Near the rim, outside the icon: the badge, in one colour all round.
            var rim = At(mid, 3);
            Assert.Equal(1, rim.A, 2);
            // The mirror of row 3: in a clip 64 high this is row 60, three above the last row, 63.
            Assert.Equal(rim, At(mid, clip.Height - 4));
            Assert.NotEqual(Color.White, rim);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_drawn_clip_plays_in_the_button_under_its_title_and_the_button_opens_its_page(int draw)
    {
        var urls = new FakeUrlOpener();
        using var f = new Fixture(SeedFor(draw), urls);
        RenderTexture? textureAtPlay = null;
        bool started = false;
        // The texture is taken inside the event, so the later asserts show that the picture
        // already had the player's target when playback began, not merely by the end of the frame.
        f.Player.PlaybackStarted += p => { started = true; textureAtPlay = f.Code.image!.Texture; };
        // Held off for a frame, the player is asked to prepare but has not yet.
        f.Player.Enabled = false;
        f.Step();

        // Holds only while the choice is the first number drawn from the runtime's seed; an
        // earlier draw elsewhere would shift it.
        Assert.Equal(draw, f.Code.choice);
        Assert.Same(f.Code.clips[draw], f.Player.Clip);
        Assert.Equal("[ad] " + f.Code.titles[draw], f.Title);
        Assert.False(f.Player.IsPrepared);
        Assert.True(f.Runtime.Ui.Click(f.Button.GameObject), "before the clip is prepared");
        Assert.Equal([f.Code.urls[draw]], urls.Opened);

        f.Player.Enabled = true;
        f.Step();
        Assert.True(started && f.Player.IsPlaying && f.Player.IsLooping);
        Assert.NotNull(textureAtPlay);
        Assert.Same(f.Player.TargetTexture, textureAtPlay);
        Assert.Same(f.Player, textureAtPlay.Video);
        Assert.Equal((f.Player.Clip!.Width, f.Player.Clip.Height), (textureAtPlay.Width, textureAtPlay.Height));

        Assert.True(f.Runtime.Ui.Click(f.Button.Transform.Find(PromoVideoButton.STOP)!.GameObject));
        Assert.False(f.Player.IsPlaying);
        Assert.True(f.Runtime.Ui.Click(f.Button.GameObject), "after stop");
        // One entry for each click on the button itself; the click on its stop child added none.
        Assert.Equal([f.Code.urls[draw], f.Code.urls[draw]], urls.Opened);
        Assert.All(f.Code.urls, u => Assert.StartsWith("https://", u));
        Assert.Equal(3, f.Code.titles.Distinct().Count());
    }

    [Fact]
    public void A_page_that_is_not_http_opens_nothing_and_logs_one_line()
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log();
        var lines = new List<string>();
        log.AddSink((_, line) => lines.Add(line));
        // The opener gets a log of its own because it is built before the fixture's runtime. The
        // delegate stands in for starting a process, so a launch would show up in the list.
        using var f = new Fixture(SeedFor(1), new DesktopUrlOpener(log, info => { started.Add(info); return true; }));
        f.Step();
        // The seed drew 1, so this is the entry the link reads.
        f.Code.urls[1] = "file:///etc/passwd";
        f.Code.link();
        Assert.Empty(started);
        Assert.Single(lines, l => l.Contains("file:///etc/passwd", StringComparison.Ordinal));
    }
}
