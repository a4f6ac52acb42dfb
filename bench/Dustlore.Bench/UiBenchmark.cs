using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Bench;

/// <summary>One frame of a full window: counters, a title, rich text with links, a button, a toggle, a slider
/// and a 20-row scroll list (about 60 elements with 30 texts), laid out and hit-tested.</summary>
[MemoryDiagnoser]
public class UiBenchmark
{
    Runtime runtime = null!;
    Vector2[] probes = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions());
        runtime.Construct(() =>
        {
            var canvas = UiFactory.Canvas(runtime, "Canvas");
            var window = UiFactory.Panel(canvas.Transform, "Window", Vector2.Zero, new Vector2(980, 1500)).Transform;
            UiFactory.Text(window, "Title", "Cleaning Report", new Vector2(0, 660), new Vector2(820, 110), 68, bold: true);
            UiFactory.Text(window, "Paragraph", "Read the <link=terms><u>terms</u></link> and the <a href=\"p\">privacy note</a>. <b>Bold</b> <size=120%>big</size>",
                new Vector2(0, 520), new Vector2(880, 200), 42, TextAnchor.UpperLeft).GameObject.AddComponent(new LinkClicks());
            for (int i = 0; i < 7; i++) UiFactory.Image(window, "Icon" + i, new Vector2(-390 + i * 130, 280), new Vector2(100, 100), UiSprites.Star);
            UiFactory.Button(window, "Button", "Clicked 0 times", new Vector2(0, 160), new Vector2(560, 120), Color.White);
            UiFactory.Toggle(window, "Toggle", "Sound", new Vector2(0, 30), new Vector2(560, 84), true, Color.White);
            UiFactory.Slider(window, "Slider", new Vector2(0, -80), new Vector2(620, 80), 0, 100, 70, Color.White);
            var list = UiFactory.ScrollView(window, "List", new Vector2(0, -420), new Vector2(900, 560), 20 * 110);
            for (int i = 0; i < 20; i++)
            {
                var row = UiFactory.Panel(list.Content!.Transform, "Row" + i, Vector2.Zero, new Vector2(860, 96));
                row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
                row.RectTransform.AnchoredPosition = new Vector2(0, -58 - 110 * i);
                UiFactory.Text(row.Transform, "name", $"Room {i + 1}", new Vector2(-110, 0), new Vector2(400, 90), 40, TextAnchor.MiddleLeft);
            }
        });
        probes = [new(270, 480), new(270, 700), new(270, 250), new(100, 900), new(400, 120)];
        runtime.Step(1 / 60f);
    }

    /// <summary>Layout of every canvas and a hit test at five points, as the UI stage of a frame does.</summary>
    [Benchmark]
    public GameObject? LayoutAndHitTest()
    {
        runtime.Ui.Layout();
        GameObject? top = null;
        foreach (var p in probes) top = runtime.Ui.Raycast(p) ?? top;
        return top;
    }

    /// <summary>A whole runtime frame with the finger dragging the list.</summary>
    [Benchmark]
    public void FrameWithDrag()
    {
        frame++;
        float y = 200 + (frame % 120) * 2;
        runtime.Pointer.Set(new Vector2(270, y), frame % 120 != 0);
        runtime.Step(1 / 60f);
    }
}
