using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Raylib_cs;
using Color = Dustlore.Engine.Color;
using Image = Dustlore.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Dustlore.Desktop.Rendering;

/// <summary>Draws the engine's canvases over the 3D view. Call <see cref="Load"/> once after the window opens,
/// <see cref="Draw"/> every frame after the 3D pass (between BeginDrawing and EndDrawing, in 2D), and
/// <see cref="Unload"/> before the window closes. Engine screen y points up; Raylib's points down, so every
/// rectangle is flipped against the screen height here.</summary>
public sealed class UiRenderer
{
    const int RadialSegments = 48;
    static readonly Color PanelShadow = new(0.1f, 0.08f, 0.2f, 0.18f);
    static readonly Color OutlineInk = Color.Hex("#3a2a4a");

    readonly UiAtlas atlas = new();
    readonly UiFonts fonts = new();
    readonly UiTextures textures;
    readonly RenderTargets targets = new();
    readonly TextRunCache runs;
    float screenHeight;
    Rect? scissor;

    public UiRenderer()
    {
        textures = new UiTextures(atlas);
        runs = new TextRunCache(atlas, IsCurrent, BoundsOf, DrawRun);
    }

    public UiFonts Fonts => fonts;

    /// <summary>The render textures that cameras draw into and raw images show.</summary>
    public RenderTargets Targets => targets;

    /// <summary>Starts the work that needs no window on other threads (see <see cref="UiFonts.Prepare"/>).</summary>
    public void Prepare() => fonts.Prepare();

    public void Load()
    {
        atlas.Load();
        fonts.Load(atlas);
    }

    /// <summary>Draws the texts that have settled into the atlas; call at the start of a frame, before anything is drawn.</summary>
    public void PrepareFrame() => runs.Fill();

    public void Unload()
    {
        runs.Unload();
        textures.Unload();
        targets.Unload();
        fonts.Unload();
        atlas.Unload();
    }

    /// <summary>Lays the UI out with the real font metrics and draws every canvas in sort order.</summary>
    public void Draw(Runtime runtime)
    {
        var ui = runtime.Ui;
        fonts.Refresh();
        if (ui.TextMeasurer != fonts.Measurer) ui.TextMeasurer = fonts.Measurer;
        using (runtime.Enter()) ui.Layout();
        if (fonts.Refresh())
        {
            ui.TextMeasurer = fonts.Measurer;
            using (runtime.Enter()) ui.Layout();
        }
        screenHeight = runtime.Screen.Height;
        // Indexed loops: a foreach over the read-only lists would box their enumerators every frame.
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
            for (int i = 0, graphics = canvases[c].Graphics.Count; i < graphics; i++)
            {
                var graphic = canvases[c].Graphics[i];
                if (graphic.IsDestroyed) continue;
                Clip(graphic.RectTransform);
                if (graphic is Image image) DrawImage(image);
                else if (graphic is Text text) DrawText(text);
                else if (graphic is RawImage raw) DrawRaw(raw);
            }
        Clip(null);
    }

    /// <summary>
    /// Switches the scissor only when the wanted rectangle differs from the open one, so neighbours
    /// under the same mask share it. Raylib's scissors don't nest, so the old one ends before the
    /// new one begins.
    /// </summary>
    void Clip(RectTransform? rt)
    {
        Rect? want = rt is { IsClipped: true } ? rt.ClipRect : null;
        if (want == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = want;
        if (want is Rect r)
        {
            var f = Flip(r);
            Raylib.BeginScissorMode((int)MathF.Floor(f.X), (int)MathF.Floor(f.Y), (int)MathF.Ceiling(f.Width), (int)MathF.Ceiling(f.Height));
        }
    }

    /// <summary>
    /// The rectangle's top edge becomes its Raylib y: on a screen 1080 high, y 100 with height 50
    /// has its top at 150 and gives 930.
    /// </summary>
    Rectangle Flip(Rect r) => new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128; the clamp keeps values
    /// outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0.001f) return;
        var rt = image.RectTransform;
        var rect = image.FitRect(rt.DrawRect);
        var sprite = image.Sprite;
        if (sprite != null && ReferenceEquals(sprite, UiSprites.Panel) && image.Type == ImageType.Sliced)
        {
            float drop = 8 * rt.DrawScale;
            DrawSliced(sprite, rect with { Y = rect.Y - drop }, rt.DrawScale, PanelShadow with { A = PanelShadow.A * color.A });
        }
        if (image.Type == ImageType.Filled)
        {
            DrawFilled(image, rect, color);
            return;
        }
        if (sprite == null)
        {
            Raylib.DrawRectangleRec(Flip(rect), ToRaylib(color));
            return;
        }
        if (image.Type == ImageType.Sliced && sprite.IsSliced) DrawSliced(sprite, rect, rt.DrawScale, color);
        else
        {
            var texture = textures.Get(sprite);
            Raylib.DrawTexturePro(texture.Texture, texture.Source(new Rectangle(0, 0, sprite.Width, sprite.Height)), Flip(rect), Vector2.Zero, 0, ToRaylib(color));
        }
    }

    /// <summary>A render texture over the rectangle; its rows run bottom-up, so its source is flipped.</summary>
    void DrawRaw(RawImage raw)
    {
        var color = raw.DrawColor;
        if (raw.Texture is not RenderTexture texture || color.A <= 0.001f) return;
        var target = targets.Get(texture).Texture;
        Raylib.DrawTexturePro(target, new Rectangle(0, 0, texture.Width, -texture.Height), Flip(raw.RectTransform.DrawRect), Vector2.Zero, 0, ToRaylib(color));
    }

    /// <summary>Nine quads: corners keep their size in canvas units (one sprite pixel each), shrunk when the rectangle is smaller.</summary>
    void DrawSliced(Sprite sprite, Rect rect, float scale, Color color)
    {
        var tex = textures.Get(sprite);
        var b = sprite.Border;
        var (left, bottom, right, top) = SliceEdges(b, scale, rect.Width, rect.Height);
        // Source columns and rows in sprite pixels (rows from the top), destination in engine screen space (y up).
        Span<float> sx = [0, b.X, sprite.Width - b.Z, sprite.Width];
        Span<float> sy = [0, b.W, sprite.Height - b.Y, sprite.Height];
        Span<float> dx = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> dy = [rect.YMax, rect.YMax - top, rect.Y + bottom, rect.Y];
        var tint = ToRaylib(color);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row] - dy[row + 1];
                if (w <= 0 || h <= 0 || sx[col + 1] <= sx[col] || sy[row + 1] <= sy[row]) continue;
                var src = tex.Source(new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]));
                var dst = Flip(new Rect(dx[col], dy[row + 1], w, h));
                Raylib.DrawTexturePro(tex.Texture, src, dst, Vector2.Zero, 0, tint);
            }
    }

    /// <summary>The drawn widths of the border (left, bottom, right, top): the sprite's border at the draw scale, shrunk
    /// by one factor in both directions when the rectangle is smaller, so that round corners stay round on a thin bar.</summary>
    internal static (float left, float bottom, float right, float top) SliceEdges(Vector4 border, float scale, float width, float height)
    {
        float left = border.X * scale, bottom = border.Y * scale, right = border.Z * scale, top = border.W * scale;
        float fx = left + right > width && left + right > 0 ? width / (left + right) : 1;
        float fy = bottom + top > height && bottom + top > 0 ? height / (bottom + top) : 1;
        float f = MathF.Min(fx, fy);
        return (left * f, bottom * f, right * f, top * f);
    }

    void DrawFilled(Image image, Rect rect, Color color)
    {
        float amount = image.FillAmount;
        if (amount <= 0) return;
        var sprite = image.Sprite;
        var tint = ToRaylib(color);
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(sprite, rect, amount, image.FillClockwise, tint);
            return;
        }
        bool horizontal = image.FillMethod == FillMethod.Horizontal;
        bool fromEnd = image.FillOrigin == 1;
        var part = horizontal
            ? new Rect(fromEnd ? rect.XMax - rect.Width * amount : rect.X, rect.Y, rect.Width * amount, rect.Height)
            : new Rect(rect.X, fromEnd ? rect.YMax - rect.Height * amount : rect.Y, rect.Width, rect.Height * amount);
        if (sprite == null)
        {
            Raylib.DrawRectangleRec(Flip(part), ToRaylib(color));
            return;
        }
        float w = sprite.Width, h = sprite.Height;
        var src = horizontal
            ? new Rectangle(fromEnd ? w * (1 - amount) : 0, 0, w * amount, h)
            : new Rectangle(0, fromEnd ? 0 : h * (1 - amount), w, h * amount);
        var texture = textures.Get(sprite);
        Raylib.DrawTexturePro(texture.Texture, texture.Source(src), Flip(part), Vector2.Zero, 0, tint);
    }

    /// <summary>A fan from the centre, starting at the top, with the sprite mapped over the whole rectangle.</summary>
    void DrawRadial(Sprite? sprite, Rect rect, float amount, bool clockwise, RColor tint)
    {
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        // The sprite's part of its texture, or the whole default texture.
        var (texture, u0, v0, du, dv) = sprite != null && textures.Get(sprite) is var t
            ? (t.Texture.Id, t.X / t.Texture.Width, t.Y / t.Texture.Height, (float)sprite.Width / t.Texture.Width, (float)sprite.Height / t.Texture.Height)
            : (Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f);
        // Quads with a repeated corner, as Raylib draws textured triangles, so the batch keeps its texture.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = Edge(0);
        for (int i = 1; i <= segments; i++)
        {
            var next = Edge(amount * i / segments);
            // Raylib keeps 2D shapes wound counter-clockwise on screen.
            var (a, b) = clockwise ? (next, previous) : (previous, next);
            Vertex(centre);
            Vertex(a);
            Vertex(b);
            Vertex(b);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float turn)
        {
            float a = turn * MathF.Tau * (clockwise ? 1 : -1);
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            float t = MathF.Min(MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue);
            return centre + d * t;
        }

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f(u0 + du * (p.X - rect.X) / rect.Width, v0 + dv * (1 - (p.Y - rect.Y) / rect.Height));
            Rlgl.Vertex2f(p.X, screenHeight - p.Y);
        }
    }

    void DrawText(Text text)
    {
        if (text.DrawColor.A <= 0.001f) return;
        if (text.OutlineWidth > 0 && runs.TryDraw(text, KeyOf(text))) return;
        DrawGlyphs(text, Vector2.Zero);
    }

    TextRunKey KeyOf(Text text)
    {
        var rt = text.RectTransform;
        return new TextRunKey(text.Layout.Version, rt.DrawRect.Min, rt.DrawScale, screenHeight, text.DrawColor, text.Color, text.Tint,
            rt.GroupAlpha, text.OutlineColor, text.OutlineWidth, text.ShadowOffset, text.ShadowColor);
    }

    bool IsCurrent(object item, TextRunKey key) => item is not Text text || !text.IsDestroyed && KeyOf(text) == key;

    void DrawRun(object item, TextRunKey key, Vector2 shift)
    {
        if (item is Text text) DrawGlyphs(text, shift);
        else DrawWorldText(key, shift);
    }

    /// <summary>A glyph cell's top left corner on screen (Raylib's y down).</summary>
    Vector2 CellTopLeft(in TextGlyph g, Vector2 origin, float scale) =>
        new(origin.X + g.Box.X * scale, screenHeight - (origin.Y + g.Box.YMax * scale));

    /// <summary>The screen rectangle (Raylib's y down) that every quad of <see cref="DrawRun"/> falls in.</summary>
    Rectangle BoundsOf(object item, TextRunKey key)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        if (item is Text text) TextBounds(text, ref min, ref max);
        else
        {
            var pen = key.Origin;
            float size = key.Scale, outline = WorldOutline(size);
            foreach (var rune in key.Value!.EnumerateRunes())
            {
                GlyphBounds(rune.Value, true, pen, size, outline, Vector2.Zero, ref min, ref max);
                pen.X += fonts.Measurer.Advance(rune.Value, size, true);
            }
        }
        return min.X > max.X ? default : new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    void TextBounds(Text text, ref Vector2 min, ref Vector2 max)
    {
        var rt = text.RectTransform;
        var origin = rt.DrawRect.Min;
        float scale = rt.DrawScale;
        float outline = text.OutlineWidth * scale;
        var shadow = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * scale;
        var glyphs = text.Layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float size = g.Size * scale;
            var topLeft = CellTopLeft(g, origin, scale);
            if (g.Underline)
            {
                min = Vector2.Min(min, topLeft + new Vector2(0, size * 0.9f));
                max = Vector2.Max(max, topLeft + new Vector2(g.Box.Width * scale, size * 0.9f + MathF.Max(1.5f, size * 0.07f)));
            }
            if (g.CodePoint != ' ') GlyphBounds(g.CodePoint, g.Bold, topLeft, size, outline, shadow, ref min, ref max);
        }
    }

    /// <summary>Grows the rectangle over a glyph's quads as <see cref="Glyph"/> draws them, with its outline and shadow.</summary>
    void GlyphBounds(int codePoint, bool bold, Vector2 topLeft, float size, float outline, Vector2 shadow, ref Vector2 min, ref Vector2 max)
    {
        var (font, fakeBold) = fonts.Pick(codePoint, bold);
        var info = Raylib.GetGlyphInfo(font, codePoint);
        var rec = Raylib.GetGlyphAtlasRec(font, codePoint);
        float f = size / font.BaseSize, pad = font.GlyphPadding;
        var quadMin = topLeft + new Vector2(info.OffsetX - pad, info.OffsetY - pad) * f;
        var quadMax = quadMin + new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad) * f;
        if (fakeBold) quadMax.X += MathF.Max(1, size * UiTextMeasurer.FakeBoldWidth);
        min = Vector2.Min(min, Vector2.Min(quadMin - new Vector2(outline), quadMin + shadow));
        max = Vector2.Max(max, Vector2.Max(quadMax + new Vector2(outline), quadMax + shadow));
    }

    /// <summary>The text's quads: per glyph its shadow, its outline (eight copies round it) and its fill, moved by
    /// <paramref name="shift"/>.</summary>
    void DrawGlyphs(Text text, Vector2 shift)
    {
        var baseColor = text.DrawColor;
        var layout = text.Layout;
        var rt = text.RectTransform;
        var origin = rt.DrawRect.Min;
        float scale = rt.DrawScale;
        var tint = text.Tint;
        float groupAlpha = rt.GroupAlpha;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float size = g.Size * scale;
            var topLeft = CellTopLeft(g, origin, scale) + shift;
            var c = g.Color is Color tagged
                ? new Color(tagged.R * tint.R, tagged.G * tint.G, tagged.B * tint.B, tagged.A * text.Color.A * tint.A * groupAlpha)
                : baseColor;
            if (g.Underline) Raylib.DrawRectangleRec(new Rectangle(topLeft.X, topLeft.Y + size * 0.9f, g.Box.Width * scale, MathF.Max(1.5f, size * 0.07f)), ToRaylib(c));
            if (g.CodePoint == ' ') continue;
            var (font, fakeBold) = fonts.Pick(g.CodePoint, g.Bold);
            if (text.ShadowOffset != Vector2.Zero)
            {
                var shadow = text.ShadowColor with { A = text.ShadowColor.A * c.A };
                Glyph(font, g.CodePoint, topLeft + new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * scale, size, shadow, fakeBold);
            }
            if (text.OutlineWidth > 0)
            {
                var outline = text.OutlineColor with { A = text.OutlineColor.A * c.A };
                GlyphOutline(font, g.CodePoint, topLeft, size, text.OutlineWidth * scale, outline, fakeBold);
            }
            Glyph(font, g.CodePoint, topLeft, size, c, fakeBold);
        }
    }

    /// <summary>World texts centred over their points, sized by their distance from <paramref name="camera"/>,
    /// bold and outlined like the HUD's counters.</summary>
    public void DrawWorldTexts(Runtime runtime, Camera camera)
    {
        var texts = RenderSettings.Of(runtime).Texts;
        if (texts.Count == 0) return;
        screenHeight = runtime.Screen.Height;
        float pixelsPerUnit = camera.PixelHeight * 0.5f / (camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f));
        var measurer = fonts.Measurer;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t.Text.Length == 0 || t.Color.A <= 0) continue;
            var screen = camera.WorldToScreenPoint(t.Transform.Position);
            if (screen.Z <= camera.Near) continue;
            float size = MathF.Max(18f, t.Size * pixelsPerUnit / (camera.Orthographic ? 1f : screen.Z));
            float width = 0;
            foreach (var rune in t.Text.EnumerateRunes()) width += measurer.Advance(rune.Value, size, true);
            var pen = new Vector2(screen.X - width / 2, screenHeight - screen.Y - size / 2);
            var key = new TextRunKey(0, pen, size, 0, t.Color, Value: t.Text);
            if (!runs.TryDraw(t, key)) DrawWorldText(key, Vector2.Zero);
        }
    }

    static float WorldOutline(float size) => MathF.Max(1.5f, size * 0.08f);

    /// <summary>The eight directions an outline's copies of a glyph are moved in.</summary>
    static readonly Vector2[] OutlineDirections = Enumerable.Range(0, 8).Select(k => new Vector2(MathF.Cos(k * MathF.PI / 4), MathF.Sin(k * MathF.PI / 4))).ToArray();

    /// <summary>A glyph's outline: eight copies round it, <paramref name="width"/> away.</summary>
    static void GlyphOutline(Font font, int codePoint, Vector2 topLeft, float size, float width, Color color, bool fakeBold)
    {
        foreach (var direction in OutlineDirections) Glyph(font, codePoint, topLeft + direction * width, size, color, fakeBold);
    }

    /// <summary>A world text as its key gives it (see <see cref="TextRunKey"/>), moved by <paramref name="shift"/>.</summary>
    void DrawWorldText(TextRunKey key, Vector2 shift)
    {
        var pen = key.Origin + shift;
        float size = key.Scale;
        var color = key.DrawColor;
        foreach (var rune in key.Value!.EnumerateRunes())
        {
            var (font, fakeBold) = fonts.Pick(rune.Value, true);
            GlyphOutline(font, rune.Value, pen, size, WorldOutline(size), OutlineInk.WithAlpha(color.A), fakeBold);
            Glyph(font, rune.Value, pen, size, color, fakeBold);
            pen.X += fonts.Measurer.Advance(rune.Value, size, true);
        }
    }

    /// <summary>
    /// Imitated bold is a second copy shifted right by 4% of the size, at least one pixel: 2 pixels
    /// at size 50. The measurer adds the same fraction to the advance, so change both through the
    /// shared constant.
    /// </summary>
    static void Glyph(Font font, int codePoint, Vector2 topLeft, float size, Color color, bool fakeBold)
    {
        var tint = ToRaylib(color);
        Raylib.DrawTextCodepoint(font, codePoint, topLeft, size, tint);
        if (fakeBold) Raylib.DrawTextCodepoint(font, codePoint, topLeft + new Vector2(MathF.Max(1, size * UiTextMeasurer.FakeBoldWidth), 0), size, tint);
    }
}
