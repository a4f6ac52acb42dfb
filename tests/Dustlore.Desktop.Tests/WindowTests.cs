/*
 * Runs the real game in a window through Display.RunGame, has it save screenshots into a temporary
 * folder and checks pixels in them. Where the place to look depends on the demo's layout,
 * DemoRuntime loads the same scene again inside the test, and PixelOf or ImagePixel turns its
 * positions into image coordinates. The skin window test samples fixed pixel areas instead, and
 * the prototype test asks only that the pictures are not blank. Input is scripted through a file
 * of JSON lines given to the run.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Testing;
using Raylib_cs;

namespace Dustlore.Desktop.Tests;

/// <summary>Window runs share one display; they take turns.</summary>
[Collection(WindowTests.Collection)]
public class WindowTests
{
    /// <summary>
    /// The Collection attribute on the class uses this name; xUnit runs tests of one collection one
    /// after another.
    /// </summary>
    public const string Collection = "window";

    [DisplayFact]
    public void The_demo_scene_renders_to_non_blank_screenshots_with_the_props_where_the_camera_maths_puts_them()
    {
        // The folder holds the run's screenshots as well as its data, so the run neither reads nor
        // leaves saved state elsewhere.
        using var dir = new TempFolder();
        // One second with a picture every half second gives the two frames looked for below.
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90),
            "--demo", "--seconds", "1", "--screenshot", dir.File("shots"), "--every", "0.5", "--data-dir", dir.File("data"));
        // The run's output goes into the failure message, since the game's own report is the best
        // clue to a bad exit.
        Assert.True(code == 0, $"exit code {code}: {output}");
        string first = dir.File("shots/frame_0001.png"), second = dir.File("shots/frame_0002.png");
        Assert.True(File.Exists(first) && File.Exists(second), output);

        // LoadImage returns pixels in native memory that the garbage collector does not free,
        // hence the finally block that unloads them even when an assertion throws.
        var image = Raylib.LoadImage(second);
        try
        {
            AssertNotBlank(image);

            // The demo's own camera says where each prop is on screen; the picture must agree.
            var (redBox, yellowBall, blueDrum) = (PixelOf(image, "Red Box"), PixelOf(image, "Yellow Ball"), PixelOf(image, "Blue Drum"));
            // The limits are loose on purpose of lighting: they ask which channels dominate, not
            // for an exact shade.
            Assert.True(redBox.R > 180 && redBox.G < 110 && redBox.B < 110, $"red box pixel {redBox}");
            Assert.True(yellowBall.R > 180 && yellowBall.G > 140 && yellowBall.B < 90, $"yellow ball pixel {yellowBall}");
            Assert.True(blueDrum.B > 160 && blueDrum.R < 110, $"blue drum pixel {blueDrum}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [DisplayFact]
    public void The_demo_window_opened_by_a_scripted_click_is_drawn_over_the_room()
    {
        using var dir = new TempFolder();
        // The click names its button by object path, so the script holds no screen coordinates.
        File.WriteAllText(dir.File("open.jsonl"), """{"t":0.2,"click":"DemoUI/ReopenButton"}""");
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90),
            "--demo", "--seconds", "1", "--screenshot", dir.File("shots"), "--every", "0.5", "--data-dir", dir.File("data"), "--input", dir.File("open.jsonl"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        // The second picture comes about 0.8 s after the click at 0.2 s, which leaves the window
        // time to open. The point 150 pixels below the middle is in image rows, which grow
        // downwards.
        var image = Raylib.LoadImage(dir.File("shots/frame_0002.png"));
        try
        {
            // The window's white panel now covers the red box and the middle of the screen.
            foreach (var pixel in new[] { PixelOf(image, "Red Box"), Raylib.GetImageColor(image, image.Width / 2, image.Height / 2 + 150) })
                Assert.True(pixel.R > 235 && pixel.G > 235 && pixel.B > 235, $"panel pixel {pixel}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [DisplayFact]
    public void The_demo_ad_button_shows_the_rewarded_video_over_the_whole_window()
    {
        using var dir = new TempFolder();
        // The click at 1.5 s falls between the first and second pictures, so the third shows the
        // video well after it was asked for.
        File.WriteAllText(dir.File("ad.jsonl"), """{"t":1.5,"click":"DemoUI/AdButton"}""");
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90),
            "--demo", "--seconds", "3", "--screenshot", dir.File("shots"), "--every", "1", "--data-dir", dir.File("data"), "--input", dir.File("ad.jsonl"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        // The output line shows that the video was really started; the dark floor alone could have
        // another cause.
        Assert.Contains("rewarded video on screen", output);
        var image = Raylib.LoadImage(dir.File("shots/frame_0003.png"));
        try
        {
            // The dim cover darkens the room's pastel floor at the bottom of the screen.
            var floor = Raylib.GetImageColor(image, 20, image.Height - 200);
            // Both channels must fall below 120, which a pastel floor without the cover would not
            // do.
            Assert.True(floor.R < 120 && floor.G < 120, $"floor under the video cover {floor}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [DisplayFact]
    public void A_camera_drawing_into_a_texture_shows_only_its_layer_in_a_raw_image_and_the_main_camera_leaves_that_layer_out()
    {
        using var dir = new TempFolder();
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90),
            "--demo", "--seconds", "0.5", "--screenshot", dir.File("shots"), "--every", "0.5", "--data-dir", dir.File("data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var image = Raylib.LoadImage(dir.File("shots/frame_0001.png"));
        try
        {
            // The rectangle comes from the scene rebuilt at the screenshot's size with its UI laid
            // out, in engine points counted from the bottom.
            var picture = DemoRuntime(image).Find(Demo.DemoPreview.Picture)!.GetComponent<Dustlore.Engine.UI.RawImage>()!.RectTransform.ScreenRect;
            var centre = ImagePixel(image, picture.Center);
            Assert.True(centre.G > 160 && centre.R < 120 && centre.B < 140, $"picture centre {centre}");
            // Min is the lower left corner, as y grows upwards here. Six points inwards keeps the
            // sample off the edge, yet still on the backdrop and clear of what is drawn in the
            // centre.
            var corner = ImagePixel(image, picture.Min + new Vector2(6, 6));
            Assert.True(corner.R > 200 && corner.G < 110 && corner.B > 160, $"picture backdrop {corner}");
            // This is where the main camera would show the preview ball if it drew that layer, so
            // a strong green there means the layer leaked into the main view.
            var ball = PixelOf(image, Demo.DemoPreview.Ball);
            Assert.False(ball.G > 160 && ball.R < 120, $"the main camera drew the preview layer: {ball}");
        }
        finally { Raylib.UnloadImage(image); }
    }

    [DisplayFact]
    public void The_open_skin_window_shows_the_focused_character_on_its_panel_with_nothing_of_the_level_behind_it()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("seed.json"), """{"data_play_count": 1, "data_demo": 1, "data_day_index": 1, "data_money": 0}""");
        // The wait comes first because the button must exist before it can be clicked, and its
        // timeout of 60 fits inside the 120 s allowed for the run.
        File.WriteAllText(dir.File("skin.jsonl"), """
            {"t":0.0,"wait":"objectUI/SafeArea/objectUIButtonSkin","timeout":60}
            {"t":0.2,"click":"objectUI/SafeArea/objectUIButtonSkin"}
            """);
        // Length and interval are both 12 s, so the one picture is taken at the end, when the
        // window has been open for a while.
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(120), FreshLaunch.Args("--seconds", "12", "--screenshot", dir.File("shots"), "--every", "12",
            "--data-dir", dir.File("data"), "--seed", dir.File("seed.json"), "--input", dir.File("skin.jsonl")));
        Assert.True(code == 0, $"exit code {code}: {output}");
        var image = Raylib.LoadImage(dir.File("shots/frame_0001.png"));
        try
        {
            // The focused first panel sits in the middle of the carousel; its picture spans about 180 px around
            // (270, 370) from the top. The first look wears a blue top; around it the panel's own face shows.
            int blue = 0;
            // Steps of 2 over 140 by 140 pixels give 70 * 70 = 4900 samples, so the 150 asked for
            // below are about 3 percent of the square.
            for (int y = 300; y < 440; y += 2)
                for (int x = 200; x < 340; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Blue must beat red by more than 60, which leaves out the white and grey of
                    // the panel, where the channels are nearly equal.
                    if (c.B > 150 && c.B > c.R + 60) blue++;
                }
            Assert.True(blue > 150, $"only {blue} blue samples of the character in the panel");
            // These points lie near the upper corners of the sampled square, beside the character.
            // A level showing through the picture's background would colour them, so they must be
            // almost white.
            foreach (var (x, y) in new[] { (210, 300), (330, 300), (210, 330) })
            {
                var c = Raylib.GetImageColor(image, x, y);
                Assert.True(c.R > 225 && c.G > 215 && c.B > 215, $"panel face at ({x}, {y}) is {c}");
            }
        }
        finally { Raylib.UnloadImage(image); }
    }

    [DisplayFact]
    public void The_prototype_scene_renders_to_non_blank_screenshots()
    {
        using var dir = new TempFolder();
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90),
            "--scene", "Prototypes", "--seconds", "1", "--screenshot", dir.File("shots"), "--every", "0.5", "--data-dir", dir.File("data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        foreach (var shot in new[] { "shots/frame_0001.png", "shots/frame_0002.png" })
        {
            // The existence check comes before loading, so that a missing picture fails with the
            // run's output.
            Assert.True(File.Exists(dir.File(shot)), output);
            var image = Raylib.LoadImage(dir.File(shot));
            try { AssertNotBlank(image); }
            finally { Raylib.UnloadImage(image); }
        }
    }

    /// <summary>A full-size picture with many colours, none of them covering most of it.</summary>
    internal static void AssertNotBlank(Image image)
    {
        // A wrong size would also shift each fixed or projected sample point, so it is checked
        // first.
        Assert.Equal((WindowLoop.DefaultWidth, WindowLoop.DefaultHeight), (image.Width, image.Height));
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Keeps the top 5 bits of each channel, so shades within the same step of 8 count
                // as one colour. For example (255, 128, 0) gives 31 << 10 | 16 << 5 | 0 = 32256.
                uint key = (uint)(c.R >> 3 << 10 | c.G >> 3 << 5 | c.B >> 3);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        int samples = counts.Values.Sum();
        // A cleared window or a plain gradient between few shades stays under 12 of these coarse
        // colours.
        Assert.True(counts.Count >= 12, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < samples * 0.8, "one colour covers most of the picture");
    }

    /// <summary>The screenshot's colour at the screen point of the named demo object's centre.</summary>
    static Raylib_cs.Color PixelOf(Image image, string name)
    {
        // Each call loads the scene afresh and steps no frame, so the answer is the object's
        // starting position. It fits the screenshot only for objects that stay where the scene
        // puts them.
        var runtime = DemoRuntime(image);
        var target = runtime.Find(name) ?? throw new InvalidOperationException($"no {name} in the demo");
        // The projection depends on the screen's width and height, which DemoRuntime has set to
        // the image's size. Z is dropped, as only the place on screen matters.
        Vector3 screen = Camera.MainOf(runtime)!.WorldToScreenPoint(target.Transform.Position);
        return ImagePixel(image, new Vector2(screen.X, screen.Y));
    }

    /// <summary>The demo scene on a screen of the screenshot's size, its UI laid out.</summary>
    static Runtime DemoRuntime(Image image)
    {
        var runtime = new Runtime();
        DemoScene.Register(runtime);
        // Loading runs the scene's builder, so it happens with the runtime entered.
        using (runtime.Enter()) runtime.Scenes.LoadNow(DemoScene.Name);
        // The size must be set before Layout, or the UI rectangles would be worked out for another
        // screen than the one in the picture.
        runtime.Screen.Width = image.Width;
        runtime.Screen.Height = image.Height;
        using (runtime.Enter()) runtime.Ui.Layout();
        return runtime;
    }

    /// <summary>Screenshots count rows from the top; engine screen points count from the bottom.</summary>
    static Raylib_cs.Color ImagePixel(Image image, Vector2 screen) =>
        Raylib.GetImageColor(image, (int)screen.X, image.Height - 1 - (int)screen.Y);
}
