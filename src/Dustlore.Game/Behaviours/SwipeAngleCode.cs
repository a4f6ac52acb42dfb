/*
 * Measures a pointer drag frame by frame while active is set. A press stores the starting pixel,
 * and Hold measures back to it from the current one. The press is stored first, so a new drag
 * starts at zero distance. A release clears only input_flag, and the last measurements stay.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>An older drag reader: the vector from the finger back to the press point, in sixteenths of the screen
/// across and ninths up, and its heading in whole degrees. Nothing reads its results.</summary>
public sealed class SwipeAngleCode : Behaviour
{
    const float SCALE_X = 16f;
    const float SCALE_Y = 9f;
    const float THRESHOLD = 0.1f;

    public bool input_flag;
    public int input_kakudo;
    public float input_distance;
    public Vector2 input_vector;
    public int input_down_x;
    public int input_down_y;
    public int input_now_x;
    public int input_now_y;
    public bool active;

    protected override void Start() => active = true;

    protected override void Update()
    {
        if (!active) return;
        var pointer = Runtime.Pointer;
        if (pointer.TouchCount > 0 && Runtime.Ui.IsPointerOverUi) return;
        if (pointer.Pressed)
        {
            input_down_x = (int)pointer.Position.X;
            input_down_y = (int)pointer.Position.Y;
        }
        if (pointer.IsDown) Hold(pointer.Position);
        if (pointer.Released) input_flag = false;
        else if (input_flag) Runtime.Log.Info("### kakudo:" + input_kakudo);
    }

    void Hold(Vector2 position)
    {
        input_now_x = (int)position.X;
        input_now_y = (int)position.Y;
        float width = Math.Max(1, Runtime.Screen.Width), height = Math.Max(1, Runtime.Screen.Height);
        float vx = (input_down_x / width - input_now_x / width) * SCALE_X;
        float vy = (input_down_y / height - input_now_y / height) * SCALE_Y;
        float d = MathF.Sqrt(vx * vx + vy * vy);
        // A drag this short leaves the earlier results and input_flag untouched.
        if (d < THRESHOLD) return;
        input_distance = d;
        input_vector = new Vector2(vx, vy);
        input_flag = true;
        // Truncates toward zero, then wraps negatives into 0 to 359: vx -1 and vy 2 give -26.57,
        // so -26, stored as 334.
        int kakudo = (int)(MathF.Atan2(vx, vy) * Mathx.Rad2Deg);
        input_kakudo = kakudo < 0 ? kakudo + 360 : kakudo;
    }
}
