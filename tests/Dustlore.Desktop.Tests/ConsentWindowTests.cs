using Raylib_cs;

namespace Dustlore.Desktop.Tests;

[Collection(WindowTests.Collection)]
public class ConsentWindowTests
{
    [DisplayFact]
    public void The_consent_dialog_renders_its_message_the_bold_name_two_blue_links_and_the_buttons_in_english_and_japanese()
    {
        using var dir = new TempFolder();
        var english = Render(dir, "en");
        var japanese = Render(dir, "ja");
        try
        {
            foreach (var image in new[] { english, japanese })
            {
                // Screenshot rows count from the top; the 540 x 960 window matches the dialog's reference size.
                Assert.True(Count(image, 60, 160, 480, 110, c => c.R < 80 && c.G < 80 && c.B < 80) > 400, "no message text");
                Assert.True(Count(image, 170, 585, 200, 30, c => c.R < 40 && c.G < 40 && c.B < 40) > 250, "no bold name");
                Assert.True(Count(image, 200, 618, 140, 22, IsLinkBlue) > 60, "no blue terms link");
                Assert.True(Count(image, 210, 643, 120, 22, IsLinkBlue) > 60, "no blue privacy link");
                Assert.True(Count(image, 40, 300, 460, 250, c => c.R > 245 && c.G > 245 && c.B > 245) > 90000, "no white panel");
                Assert.True(Count(image, 0, 0, 20, 100, c => c.R < 130 && c.G < 130) > 1800, "no dimmed cover");
                var agree = Raylib.GetImageColor(image, 300, 735);
                var disagree = Raylib.GetImageColor(image, 65, 735);
                Assert.True(agree.B > 200 && agree.R < 90, $"agree button {agree}");
                Assert.True(disagree.R is > 120 and < 160 && disagree.B > 160, $"disagree button {disagree}");
            }
            // Same panel, other labels: the buttons' words differ between the languages.
            Assert.True(Differing(english, japanese, 60, 735, 420, 45) > 200, "the button labels look the same in both languages");
            Assert.True(Differing(english, japanese, 40, 160, 460, 500) < 20, "the rest of the dialog differs");
        }
        finally
        {
            Raylib.UnloadImage(english);
            Raylib.UnloadImage(japanese);
        }
    }

    static Image Render(TempFolder dir, string language)
    {
        var (code, output) = Display.RunGame(TimeSpan.FromSeconds(90), "--scene", "ConsentPreview", "--seconds", "2", "--screenshot", dir.File("shots-" + language),
            "--every", "1", "--data-dir", dir.File("data-" + language), "--set", "language=" + language);
        Assert.True(code == 0, $"exit code {code}: {output}");
        string shot = dir.File($"shots-{language}/frame_0002.png");
        Assert.True(File.Exists(shot), output);
        return Raylib.LoadImage(shot);
    }

    static bool IsLinkBlue(Color c) => c.B > 180 && c.R < 90 && c.G < 90;

    static int Count(Image image, int x0, int y0, int width, int height, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
                if (match(Raylib.GetImageColor(image, x, y))) n++;
        return n;
    }

    static int Differing(Image a, Image b, int x0, int y0, int width, int height)
    {
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                Color p = Raylib.GetImageColor(a, x, y), q = Raylib.GetImageColor(b, x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }
}
