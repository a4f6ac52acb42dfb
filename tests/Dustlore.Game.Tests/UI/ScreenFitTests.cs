using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game.Tests.UI;

/// <summary>The two behaviours that fit the game to the phone's screen, each at several screen shapes.</summary>
public sealed class ScreenFitTests
{
    /// <summary>
    /// A null safe area leaves the override unset, in which case the whole screen counts as safe.
    /// </summary>
    static Runtime Screen(int width, int height, Vector4? safeArea = null)
    {
        var runtime = new Runtime();
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        runtime.Screen.SafeAreaOverride = safeArea;
        return runtime;
    }

    /// <summary>
    /// The expected size is 5 * (40/71) / aspect when the screen is narrower than 40:71, otherwise
    /// 5. For 1170 by 2532 the aspect is 0.4621, giving 5 * 0.5634 / 0.4621 = 6.096. For 1080 by
    /// 1800 it is 0.6, above 0.5634, so 5 is kept.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5.0078f)]  // 9:16, a little narrower than 40:71
    [InlineData(540, 960, 5.0078f)]
    [InlineData(1080, 1800, 5f)]       // wider: kept
    [InlineData(1170, 2532, 6.0961f)]  // a tall phone
    [InlineData(1536, 2048, 5f)]       // a tablet
    public void A_narrow_screen_widens_the_camera_to_show_the_width_of_a_40_by_71_screen(int width, int height, float size)
    {
        var runtime = Screen(width, height);
        var lines = new List<string>();
        runtime.Log.AddSink((_, line) => lines.Add(line));
        Camera camera = null!;
        runtime.Construct(() =>
        {
            var go = new GameObject(runtime, "UICamera");
            camera = go.AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f });
            go.AddComponent<FixAspectFor2DCamera>();
        });
        runtime.Step(1f / 60f);

        float aspect = width / (float)height;
        Assert.Equal(size, camera.OrthographicSize, 3);
        // These are static members whose values depend on the runtime entered, so reading them
        // outside this block would not be tied to this test's camera.
        using (runtime.Enter())
        {
            Assert.Equal(size, FixAspectFor2DCamera.camera_orthographic_size, 3);
            // Half the visible width is the aspect times half the height. On each narrow screen it
            // comes to 5 * 40/71, about 2.817.
            Assert.Equal(aspect * size, FixAspectFor2DCamera.camera_orthographic_size_width, 3);
        }
        Assert.Contains(lines, l => l.Contains("### camera_orthographic_size..."));
        Assert.Contains(lines, l => l.Contains("### camera_orthographic_size_width..."));
    }

    [Fact]
    public void The_shared_size_starts_at_its_load_values_in_every_runtime_and_stays_in_its_own()
    {
        // The narrow screen goes first and changes its values, so any leak into the next runtime
        // would be seen.
        var narrow = Screen(1170, 2532);
        narrow.Construct(() =>
        {
            var go = new GameObject(narrow, "UICamera");
            go.AddComponent(new Camera { Orthographic = true });
            go.AddComponent<FixAspectFor2DCamera>();
        });
        narrow.Step(1f / 60f);

        // No camera is built and no step runs in this runtime, so the values read are the ones it
        // starts with.
        using (Screen(1080, 1920).Enter())
        {
            Assert.Equal(5f, FixAspectFor2DCamera.camera_orthographic_size);
            Assert.Equal(2.8f, FixAspectFor2DCamera.camera_orthographic_size_width);
        }
        // Going back shows that the second runtime did not reset the first, whose size is about
        // 6.096.
        using (narrow.Enter()) Assert.True(FixAspectFor2DCamera.camera_orthographic_size > 6f);
    }

    /// <summary>
    /// The safe area is x, y, width, height in pixels with y counted from the bottom; the last
    /// column is minimum x, minimum y, maximum x, maximum y as fractions of the screen. In the
    /// notched case the top edge is 102 + 2298 = 2400, so the upper anchor is 2400 / 2532. An edge
    /// not named keeps 0 or 1.
    /// </summary>
    public static TheoryData<int, int, Vector4?, string, Vector4> SafeAreas => new()
    {
        // A notched phone: 132 px of notch at the top, 102 px of home bar at the bottom.
        { 1170, 2532, new Vector4(0, 102, 1170, 2298), "left right top bottom", new Vector4(0, 102 / 2532f, 1, 2400 / 2532f) },
        { 1170, 2532, new Vector4(0, 102, 1170, 2298), "top", new Vector4(0, 0, 1, 2400 / 2532f) },
        { 1170, 2532, new Vector4(0, 102, 1170, 2298), "bottom", new Vector4(0, 102 / 2532f, 1, 1) },
        { 1170, 2532, new Vector4(0, 102, 1170, 2298), "", new Vector4(0, 0, 1, 1) },
        // A landscape-notch layout with side insets, on a smaller screen.
        { 1080, 1920, new Vector4(60, 0, 960, 1920), "left right top bottom", new Vector4(60 / 1080f, 0, 1020 / 1080f, 1) },
        { 1080, 1920, new Vector4(60, 0, 960, 1920), "left", new Vector4(60 / 1080f, 0, 1, 1) },
        // The desktop window: the whole screen is safe.
        { 540, 960, null, "left right top bottom", new Vector4(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_rectangle_follows_the_safe_area_on_the_edges_it_is_told_to(int width, int height, Vector4? safe, string edges, Vector4 anchors)
    {
        var runtime = Screen(width, height, safe);
        RectTransform rect = null!;
        runtime.Construct(() =>
        {
            var canvas = UiFactory.Canvas(runtime, "Canvas");
            rect = UiFactory.Fill(canvas.Transform, "SafeArea");
            var adjuster = rect.GameObject.AddComponent<SafeAreaAdjuster>();
            // A substring test is enough because no edge name contains another; an empty string
            // switches all four off.
            adjuster.left = edges.Contains("left");
            adjuster.right = edges.Contains("right");
            adjuster.top = edges.Contains("top");
            adjuster.bottom = edges.Contains("bottom");
        });
        runtime.Step(1f / 60f);

        Assert.Equal(anchors.X, rect.AnchorMin.X, 4);
        Assert.Equal(anchors.Y, rect.AnchorMin.Y, 4);
        Assert.Equal(anchors.Z, rect.AnchorMax.X, 4);
        Assert.Equal(anchors.W, rect.AnchorMax.Y, 4);
        // The stretched rectangle then covers exactly that part of the screen, in pixels.
        runtime.Ui.Layout();
        var screen = rect.ScreenRect;
        // Pixel positions are compared to one decimal, coarser than the anchors, since multiplying
        // by the screen size enlarges float error.
        Assert.Equal(anchors.X * width, screen.X, 1);
        Assert.Equal(anchors.Y * height, screen.Y, 1);
        Assert.Equal(anchors.Z * width, screen.XMax, 1);
        Assert.Equal(anchors.W * height, screen.YMax, 1);
    }

    [Fact]
    public void The_safe_area_is_read_once_when_the_rectangle_starts()
    {
        var runtime = Screen(1170, 2532, new Vector4(0, 102, 1170, 2298));
        RectTransform rect = null!;
        runtime.Construct(() =>
        {
            rect = UiFactory.Fill(UiFactory.Canvas(runtime, "Canvas").Transform, "SafeArea");
            rect.GameObject.AddComponent(new SafeAreaAdjuster { top = true });
        });
        runtime.Step(1f / 60f);
        runtime.Screen.SafeAreaOverride = null;
        runtime.Step(1f / 60f);

        Assert.Equal(2400 / 2532f, rect.AnchorMax.Y, 4);
    }
    [Fact]
    public void The_hud_and_the_game_windows_keep_to_a_set_safe_area()
    {
        using var play = new Play.PlayFixture();
        play.Runtime.Screen.Width = 1170;
        play.Runtime.Screen.Height = 2532;
        play.Runtime.Screen.SafeAreaOverride = new Vector4(0, 102, 1170, 2298);
        play.Playing();
        play.Runtime.Ui.Layout();

        var hud = play.Runtime.Find(GameHud.CANVAS + "/" + SafeAreaAdjuster.PANEL)!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((102f, 2400f), (hud.Y, hud.YMax));
        // A window fits itself when it first shows.
        foreach (var window in GameWindows.All.Where(w => w.Kind == GameWindowKind.Full))
        {
            var root = play.Game.windowRoots[(int)window.Id]!;
            root.SetActive(true);
            play.Step();
            var rect = root.GetComponent<RectTransform>()!;
            Assert.Equal((102 / 2532f, 2400 / 2532f), (rect.AnchorMin.Y, rect.AnchorMax.Y));
        }
        var config = play.Runtime.Find("objectUIButtonConfig")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(config.YMax, 2300f, 2400f);
    }

    [Fact]
    public void The_joystick_camera_is_widened_on_a_narrow_screen()
    {
        var runtime = Screen(1170, 2532);
        MyselfCode player = null!;
        runtime.Construct(() => player = PlayerModel.Create(runtime, Vector3.Zero));
        runtime.Step(1f / 60f);

        Assert.Equal(6.0961f, player.camera!.OrthographicSize, 3);
    }
}
