using System.Numerics;
using Dustlore.Engine.UI;

namespace Dustlore.Engine.Tests.UI;

/// <summary>A runtime with one portrait canvas (1080 x 1920 reference) and a finger to drive it.</summary>
sealed class UiScene
{
    public const float Dt = 1 / 60f;
    public readonly Runtime Runtime;
    public readonly Canvas Canvas;

    public UiScene(int width = 540, int height = 960, float match = 0)
    {
        Runtime = new Runtime(new RuntimeOptions());
        Runtime.Screen.Width = width;
        Runtime.Screen.Height = height;
        Canvas = UiFactory.Canvas(Runtime, "Canvas", matchWidthOrHeight: match);
    }

    public Transform Root => Canvas.Transform;

    public void Frame() => Runtime.Step(Dt);

    public void Down(Vector2 p) { Runtime.Pointer.Set(p, true); Frame(); }
    public void Move(Vector2 p) { Runtime.Pointer.Set(p, true); Frame(); }
    public void Up(Vector2 p) { Runtime.Pointer.Set(p, false); Frame(); }

    public void Tap(Vector2 p) { Down(p); Up(p); }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, optionally lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool lift = true)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        if (lift) Up(to);
    }

    /// <summary>Screen centre of an element after a fresh layout.</summary>
    public Vector2 CentreOf(Component c)
    {
        Runtime.Ui.Layout();
        return c.GetComponent<RectTransform>()!.ScreenRect.Center;
    }
}
