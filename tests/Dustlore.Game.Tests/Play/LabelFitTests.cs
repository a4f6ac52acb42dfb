using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Desktop.Rendering;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Play;

/// <summary>At 540 x 960, with the widths of the fonts the game draws with, every label of the HUD and of each window
/// (opened the way play opens it) fits its box: a single line within its width, a wrapped text within its height, and
/// a label on a button within the button; and no two labels shown on one button cross each other.</summary>
public class LabelFitTests
{
    static readonly ITextMeasurer Measurer = UiFontMetrics.Load() ?? (ITextMeasurer)DefaultTextMeasurer.Instance;

    public static TheoryData<string, string> Screens()
    {
        var screens = new TheoryData<string, string> { { "HUD", "en_US.UTF-8" } };
        foreach (var id in Enum.GetValues<GameWindowId>()) screens.Add(id.ToString(), "en_US.UTF-8");
        // The client window's titles come in six languages.
        foreach (var locale in new[] { "ja_JP.UTF-8", "ko_KR.UTF-8", "de_DE.UTF-8", "ru_RU.UTF-8", "fr_FR.UTF-8" })
            screens.Add(nameof(GameWindowId.Client), locale);
        return screens;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_label_fits_its_box(string screen, string locale)
    {
        using var f = new PlayFixture(record: LateDay);
        f.Runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage(locale));
        f.Playing();
        var g = f.Game;
        g.InvokeShowButtonCostUp();
        g.InvokeShowButtonSkin();
        if (Enum.TryParse<GameWindowId>(screen, out var id))
        {
            GameWindowOpener.Open(g, id);
            Assert.True(g.IsWindowOpen(id), $"{id} did not open");
        }
        f.Run(0.5f);
        f.Runtime.Screen.Width = 540;
        f.Runtime.Screen.Height = 960;
        f.Runtime.Ui.TextMeasurer = Measurer;
        f.Runtime.Ui.Layout();

        var texts = f.Runtime.Scenes.GetSceneByName(GameScene.NAME)!.RootObjects
            .SelectMany(r => r.GetComponentsInChildren<Text>(includeInactive: true))
            .Where(t => t.Value.Length > 0);
        var faults = texts.Select(Overflow).OfType<string>().ToList();
        faults.AddRange(Crossings(f.Runtime.Scenes.GetSceneByName(GameScene.NAME)!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Button>())));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static IEnumerable<string> Crossings(IEnumerable<Button> buttons)
    {
        foreach (var button in buttons.Where(b => b.GameObject.ActiveInHierarchy))
        {
            var shown = button.GameObject.GetComponentsInChildren<Text>()
                .Where(t => t.GameObject.ActiveInHierarchy && t.Value.Trim().Length > 0).Select(t => (text: t, ink: Ink(t))).ToList();
            for (int i = 0; i < shown.Count; i++)
                for (int j = i + 1; j < shown.Count; j++)
                {
                    var both = shown[i].ink.Intersect(shown[j].ink);
                    if (both.Width > 1 && both.Height > 1)
                        yield return $"{Path(button.GameObject)}: \"{shown[i].text.Value}\" crosses \"{shown[j].text.Value}\"";
                }
        }
    }

    /// <summary>The screen rectangle the characters of a text cover.</summary>
    static Rect Ink(Text text)
    {
        var r = text.RectTransform.ScreenRect;
        float scale = text.RectTransform.Size.X > 0 ? r.Width / text.RectTransform.Size.X : 1;
        var glyphs = text.Layout.Glyphs.Where(g => g.CodePoint != ' ').ToList();
        if (glyphs.Count == 0) return default;
        var min = new Vector2(glyphs.Min(g => g.Box.X), glyphs.Min(g => g.Box.Y));
        var max = new Vector2(glyphs.Max(g => g.Box.XMax), glyphs.Max(g => g.Box.YMax));
        return Rect.FromMinMax(r.Min + min * scale, r.Min + max * scale);
    }

    /// <summary>A late day with the booth open, money, energies and tickets, so that every face has something to show.</summary>
    static void LateDay(MainCode m)
    {
        m.data_day_index = 45;
        m.data_day_first = 1;
        m.data_money = 123456;
        m.data_energy[0] = 4;
        m.data_ticket = 3;
        m.data_ticket_cell = 5;
        m.data_booth = 1;
        m.data_booth_index = 2;
        m.data_power_level_index = 3;
    }

    static string? Overflow(Text text)
    {
        var size = text.RectTransform.Size;
        var laid = text.Layout.PreferredSize;
        string name = Path(text.GameObject) + $" \"{text.Value}\"";
        if (laid.X > size.X + 0.5f) return $"{name} is {laid.X:0} wide in a box of {size.X:0}";
        if (text.Wrap && laid.Y > size.Y + 0.5f) return $"{name} is {laid.Y:0} high in a box of {size.Y:0}";
        if (OnButton(text) is RectTransform button && size.X > button.Size.X + 0.5f)
            return $"{name} has a box {size.X:0} wide on a button {button.Size.X:0} wide";
        return null;
    }

    /// <summary>The button whose face the label is centred on, if any.</summary>
    static RectTransform? OnButton(Text text)
    {
        if (text.GameObject.Parent is not GameObject parent || parent.GetComponent<Button>() == null) return null;
        var button = parent.GetComponent<RectTransform>()!;
        var centre = text.RectTransform.AnchoredPosition;
        var half = button.Size / 2;
        return MathF.Abs(centre.X) < half.X && MathF.Abs(centre.Y) < half.Y ? button : null;
    }

    static string Path(GameObject go) => go.Parent is GameObject p ? Path(p) + "/" + go.Name : go.Name;
}
