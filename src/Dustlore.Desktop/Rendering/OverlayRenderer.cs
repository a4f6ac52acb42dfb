using System.Numerics;
using Dustlore.Platform;
using Raylib_cs;

namespace Dustlore.Desktop.Rendering;

/// <summary>Draws the desktop ads stand-in's rewarded video over everything: a dim cover, the title, a rounded
/// "screen" with a little looping film, the countdown, a progress bar and the close button. Built on the UI's
/// fonts (load them first); call <see cref="Draw"/> every frame after the UI, between BeginDrawing and EndDrawing.
/// The close button and the bar sit where <see cref="RewardedVideoOverlay"/> hit-tests them; its rectangles count
/// y up from the bottom and Raylib counts it down from the top, so they are flipped here.</summary>
public sealed class OverlayRenderer
{
    const int Segments = 16;
    const float MinTextPixels = 18f;
    const string Hint = "Watch to the end for your reward";
    const string CloseLabel = "X";

    static readonly Color Cover = new(24, 18, 44, 236);
    static readonly Color Shadow = new(10, 6, 24, 110);
    static readonly Color Paper = new(255, 247, 224, 255);
    static readonly Color Ink = new(58, 42, 74, 255);
    static readonly Color White = new(255, 255, 255, 255);
    static readonly Color Muted = new(214, 206, 236, 255);
    static readonly Color Track = new(255, 255, 255, 60);
    static readonly Color Fill = new(255, 194, 31, 255);
    static readonly Color Earned = new(60, 196, 106, 255);
    static readonly Color SkyTop = new(122, 200, 255, 255);
    static readonly Color SkyBottom = new(255, 214, 236, 255);
    static readonly Color Floor = new(247, 220, 203, 255);
    static readonly Color[] Toys = [new(240, 69, 79, 255), new(46, 134, 242, 255), new(47, 191, 98, 255), new(155, 85, 232, 255)];

    readonly UiFonts fonts;
    // The countdown text changes once a second; it is made again only then.
    string countdownText = "";
    int countdownKey = int.MinValue;

    public OverlayRenderer(UiFonts fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        this.fonts = fonts;
    }

    /// <summary>Draws <paramref name="overlay"/> on a window of <paramref name="width"/> x <paramref name="height"/>
    /// pixels; nothing while it is hidden.</summary>
    public void Draw(RewardedVideoOverlay overlay, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!overlay.IsShowing || width <= 0 || height <= 0) return;
        float w = width, h = height;
        float unit = MathF.Min(w / 540f, h / 960f);

        Raylib.DrawRectangle(0, 0, width, height, Cover);

        var screen = new Rectangle(w * 0.08f, h * 0.24f, w * 0.84f, h * 0.4f);
        float titleSize = MathF.Max(MinTextPixels, 42 * unit);
        DrawCentred(RewardedVideoOverlay.Title, new Vector2(w / 2, screen.Y - titleSize * 1.5f), titleSize, White, bold: true);
        DrawFilm(screen, overlay.Elapsed, unit);

        var bar = Flip(RewardedVideoOverlay.ProgressBar(width, height), h);
        float textSize = MathF.Max(MinTextPixels, 32 * unit);
        DrawCentred(CountdownText(overlay), new Vector2(w / 2, screen.Y + screen.Height + textSize * 1.3f), textSize, overlay.Completed ? Earned : White, bold: true);
        if (!overlay.Completed)
            DrawCentred(Hint, new Vector2(w / 2, screen.Y + screen.Height + textSize * 2.9f), MathF.Max(MinTextPixels, 21 * unit), Muted, bold: false);
        DrawBar(bar, overlay.Progress, overlay.Completed);
        DrawClose(Flip(RewardedVideoOverlay.CloseButton(width, height), h), overlay.Completed);
    }

    string CountdownText(RewardedVideoOverlay overlay)
    {
        int key = overlay.Completed ? -1 : overlay.CountdownSeconds;
        if (key != countdownKey)
        {
            countdownKey = key;
            countdownText = overlay.CountdownText;
        }
        return countdownText;
    }

    /// <summary>A rounded panel with a soft drop shadow, showing a toy room where the player sweeps up bouncing toys.</summary>
    void DrawFilm(Rectangle screen, float t, float unit)
    {
        const float roundness = 0.12f;
        float drop = 8 * unit;
        Raylib.DrawRectangleRounded(screen with { Y = screen.Y + drop }, roundness, Segments, Shadow);
        Raylib.DrawRectangleRounded(screen, roundness, Segments, Paper);

        float inset = 14 * unit;
        var view = new Rectangle(screen.X + inset, screen.Y + inset, screen.Width - 2 * inset, screen.Height - 2 * inset);
        float floorTop = view.Y + view.Height * 0.62f;
        Raylib.DrawRectangleGradientV((int)view.X, (int)view.Y, (int)view.Width, (int)(floorTop - view.Y), SkyTop, SkyBottom);
        Raylib.DrawRectangleRec(new Rectangle(view.X, floorTop, view.Width, view.Y + view.Height - floorTop), Floor);

        float ground = floorTop + (view.Y + view.Height - floorTop) * 0.55f;
        float r = view.Height * 0.07f;
        // The sweeper glides back and forth; each toy hops while it waits its turn.
        float sweep = 0.5f + 0.42f * MathF.Sin(t * 1.6f);
        var player = new Vector2(view.X + view.Width * sweep, ground - r * 1.3f);
        for (int i = 0; i < Toys.Length; i++)
        {
            float x = view.X + view.Width * (0.14f + 0.24f * i);
            float hop = MathF.Abs(MathF.Sin(t * 3f + i * 1.3f)) * r * 1.4f;
            Raylib.DrawEllipse((int)x, (int)ground, (int)(r * 0.9f), (int)(r * 0.3f), Shadow);
            Raylib.DrawCircleV(new Vector2(x, ground - r * 0.8f - hop), r * 0.75f, Toys[i]);
        }
        Raylib.DrawEllipse((int)player.X, (int)ground, (int)(r * 1.4f), (int)(r * 0.4f), Shadow);
        Raylib.DrawRectangleRounded(new Rectangle(player.X - r * 1.1f, player.Y - r * 1.2f, r * 2.2f, r * 2.4f), 0.6f, Segments, new Color(255, 122, 51, 255));
        Raylib.DrawCircleV(player + new Vector2(r * 0.35f, -r * 0.45f), r * 0.32f, White);
        Raylib.DrawCircleV(player + new Vector2(r * 0.42f, -r * 0.45f), r * 0.14f, Ink);

        // A play mark in the corner says "this is a video".
        float s = 18 * unit;
        var corner = new Vector2(view.X + s * 1.4f, view.Y + s * 1.4f);
        Raylib.DrawCircleV(corner, s, new Color(0, 0, 0, 70));
        Raylib.DrawTriangle(corner + new Vector2(-s * 0.35f, -s * 0.5f), corner + new Vector2(-s * 0.35f, s * 0.5f), corner + new Vector2(s * 0.55f, 0), White);
    }

    static void DrawBar(Rectangle bar, float progress, bool completed)
    {
        const float roundness = 1f;
        Raylib.DrawRectangleRounded(bar, roundness, Segments, Track);
        float filled = bar.Width * Math.Clamp(progress, 0f, 1f);
        // A rounded fill shorter than it is tall would bulge; it starts as a dot.
        if (filled > 0) Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(filled, bar.Height) }, roundness, Segments, completed ? Earned : Fill);
    }

    /// <summary>A white disc with a bold cross; faint until the reward is earned, as closing early forfeits it.</summary>
    void DrawClose(Rectangle button, bool completed)
    {
        var centre = new Vector2(button.X + button.Width / 2, button.Y + button.Height / 2);
        float radius = button.Width / 2;
        Raylib.DrawCircleV(centre + new Vector2(0, radius * 0.08f), radius, Shadow);
        Raylib.DrawCircleV(centre, radius, completed ? White : new Color(255, 255, 255, 150));
        DrawCentred(CloseLabel, centre, MathF.Max(MinTextPixels, radius * 1.1f), Ink, bold: true, shadow: false);
    }

    /// <summary>Draws a line of text centred on <paramref name="centre"/>, with a drop shadow unless told not to.</summary>
    void DrawCentred(string text, Vector2 centre, float size, Color color, bool bold, bool shadow = true)
    {
        var (font, fakeBold) = fonts.Pick('A', bold);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        float spacing = size * 0.02f;
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        var at = new Vector2(MathF.Round(centre.X - extent.X / 2), MathF.Round(centre.Y - extent.Y / 2));
        if (shadow) Line(font, text, at + new Vector2(0, MathF.Max(2, size * 0.07f)), size, spacing, Shadow, fakeBold);
        Line(font, text, at, size, spacing, color, fakeBold);
    }

    static void Line(Font font, string text, Vector2 at, float size, float spacing, Color color, bool fakeBold)
    {
        Raylib.DrawTextEx(font, text, at, size, spacing, color);
        if (fakeBold) Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Max(1, size * UiTextMeasurer.FakeBoldWidth), 0), size, spacing, color);
    }

    /// <summary>An engine screen rectangle (y up from the bottom) as Raylib's (y down from the top).</summary>
    static Rectangle Flip(ScreenRect r, float screenHeight) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);
}
