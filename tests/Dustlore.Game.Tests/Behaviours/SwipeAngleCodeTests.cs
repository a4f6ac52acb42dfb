/*
 * Feeds pointer positions to the drag reader and checks the fields and log lines it produces. Rig
 * builds the component, optionally with a button at the screen's centre, and takes one frame;
 * Frame then sets the pointer and steps once. A reading needs at least two frames, one for the
 * press and one for the moved pointer, which is what Drag does. The vector runs from the present
 * pointer back to the press, and its length decides whether a heading is taken.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game.Tests.Behaviours;

/// <summary>The old drag reader on a 540 x 960 screen, pressed at its centre.</summary>
public sealed class SwipeAngleCodeTests
{
    static readonly Vector2 Centre = new(270, 480);

    sealed class Rig
    {
        public readonly Runtime Runtime = new();
        public readonly List<string> Lines = new();
        public SwipeAngleCode Swipe = null!;

        public Rig(bool button = false)
        {
            Runtime.Log.AddSink((_, line) => Lines.Add(line));
            Runtime.Construct(() =>
            {
                Swipe = new GameObject(Runtime, "swipe").AddComponent<SwipeAngleCode>();
                if (button) UiFactory.Button(UiFactory.Canvas(Runtime, "Canvas", new Vector2(540, 960)).Transform, "Button", "Go", Vector2.Zero, new Vector2(200, 100), Color.White);
            });
            Runtime.Step(1 / 60f);
        }

        /// <summary>
        /// The pointer is set before the step so that this same frame reads it.
        /// </summary>
        public void Frame(Vector2 at, bool down)
        {
            Runtime.Pointer.Set(at, down);
            Runtime.Step(1 / 60f);
        }

        public void Drag(Vector2 by)
        {
            Frame(Centre, true);
            Frame(Centre + by, true);
        }
    }

    /// <summary>
    /// The heading is measured from up and grows towards the right. The last row gives the vector
    /// (2.96, 0.94), because the axes are scaled differently, and so 72 degrees and not 45.
    /// </summary>
    [Theory]
    [InlineData(0, -100, 0)]
    [InlineData(0, 100, 180)]
    [InlineData(-100, 0, 90)]
    [InlineData(100, 0, 270)]
    [InlineData(-100, -100, 72)]
    public void A_drag_from_the_centre_gives_the_heading_of_the_vector_back_to_the_press(int dx, int dy, int kakudo)
    {
        var rig = new Rig();
        rig.Drag(new Vector2(dx, dy));
        var s = rig.Swipe;

        Assert.True(s.input_flag);
        Assert.Equal(kakudo, s.input_kakudo);
        Assert.Equal((270, 480, 270 + dx, 480 + dy), (s.input_down_x, s.input_down_y, s.input_now_x, s.input_now_y));
        // The screen counts as 16 units wide and 9 high, with the sign turned because the vector
        // points back to the press.
        var v = new Vector2(-dx / 540f * 16, -dy / 960f * 9);
        Assert.Equal(v.X, s.input_vector.X, 4);
        Assert.Equal(v.Y, s.input_vector.Y, 4);
        Assert.Equal(v.Length(), s.input_distance, 4);

        // The drag frame and this held frame log one line each; the release clears the flag and
        // adds none.
        rig.Frame(Centre + new Vector2(dx, dy), true);
        rig.Frame(Centre + new Vector2(dx, dy), false);
        Assert.False(s.input_flag);
        Assert.Equal(Enumerable.Repeat("### kakudo:" + kakudo, 2), rig.Lines.Where(l => l.StartsWith("###")));
    }

    [Fact]
    public void A_drag_shorter_than_a_tenth_moves_only_the_pointer_fields()
    {
        var rig = new Rig();
        rig.Drag(new Vector2(-100, -100));
        rig.Frame(Centre, false);
        var s = rig.Swipe;
        var (vector, distance) = (s.input_vector, s.input_distance);

        rig.Frame(new Vector2(300, 200), true);
        // Three pixels are 3 / 540 * 16, about 0.089, which is under the 0.1 limit. Heading,
        // vector and distance therefore keep the earlier drag's values.
        rig.Frame(new Vector2(303, 200), true);

        Assert.Equal((300, 200, 303, 200), (s.input_down_x, s.input_down_y, s.input_now_x, s.input_now_y));
        Assert.False(s.input_flag);
        Assert.Equal(72, s.input_kakudo);
        Assert.Equal(vector, s.input_vector);
        Assert.Equal(distance, s.input_distance);
        Assert.Single(rig.Lines, l => l.StartsWith("###"));
    }

    [Fact]
    public void A_press_over_a_button_is_not_read()
    {
        var rig = new Rig(button: true);
        // A press in the free corner leaves known values in the fields, so a press wrongly read
        // over the button would overwrite them.
        rig.Frame(new Vector2(100, 100), true);
        rig.Frame(new Vector2(100, 100), false);
        var s = rig.Swipe;

        rig.Frame(Centre, true);
        // Twenty pixels up or down are about 0.19 units, enough for a heading, so it is the button
        // and not the short distance that keeps the flag off.
        rig.Frame(Centre + new Vector2(0, -20), true);

        Assert.Equal((100, 100, 100, 100), (s.input_down_x, s.input_down_y, s.input_now_x, s.input_now_y));
        Assert.False(s.input_flag);
    }
}
