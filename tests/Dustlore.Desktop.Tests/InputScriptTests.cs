/*
 * Checks input scripts from text to effect: InputScript turns lines of JSON into ordered
 * InputEvents or a FormatException, and InputPlayer feeds those events to a Runtime. The parsing
 * tests need no runtime. The playing tests call Advance before Step in each frame, so that the
 * events that have fallen due are in place when the frame is made.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Tests;

public class InputScriptTests
{
    [Fact]
    public void Every_kind_of_line_is_read_in_order()
    {
        var events = InputScript.Parse("""
            # a drag, a tap at the same instant, then a click
            {"t":0.5,"down":[270,480]}

            {"t":0.6,"move":[300.5,480]}
            {"t":0.7,"up":true}
            {"t":0.7,"down":[10,20]}
            {"t":0.7,"up":[12,22]}
            {"t":1.0,"click":"Canvas/Demo/Button"}
            {"t":1.0,"wait":"Canvas/Demo/Panel","timeout":2.5}
            {"t":2.0,"suspend":true}
            {"t":3.0,"resume":true}
            {"t":4.0,"quit":true}
            """);
        Assert.Equal(
            [
                new InputEvent(0.5f, InputEventKind.Down, new Vector2(270, 480), Line: 2),
                new InputEvent(0.6f, InputEventKind.Move, new Vector2(300.5f, 480), Line: 4),
                new InputEvent(0.7f, InputEventKind.Up, Line: 5),
                new InputEvent(0.7f, InputEventKind.Down, new Vector2(10, 20), Line: 6),
                new InputEvent(0.7f, InputEventKind.Up, new Vector2(12, 22), Line: 7),
                new InputEvent(1.0f, InputEventKind.Click, Path: "Canvas/Demo/Button", Line: 8),
                new InputEvent(1.0f, InputEventKind.Wait, Path: "Canvas/Demo/Panel", Timeout: 2.5f, Line: 9),
                new InputEvent(2.0f, InputEventKind.Suspend, Line: 10),
                new InputEvent(3.0f, InputEventKind.Resume, Line: 11),
                new InputEvent(4.0f, InputEventKind.Quit, Line: 12),
            ], events);
    }

    [Theory]
    [InlineData("{\"t\":0.5,\"down\":[1,2]}\n{\"t\":0.6,\"down\":[1]}", "in:2: \"down\" must be [x, y]")]
    [InlineData("{\"t\":0.5,\"down\":[1,2]", "in:1: not a JSON object")]
    [InlineData("[1,2]", "in:1: each line must be a JSON object")]
    [InlineData("{\"down\":[1,2]}", "in:1: \"t\" must be a number")]
    [InlineData("{\"t\":-1,\"up\":true}", "in:1: \"t\" must be a number of seconds, 0 or more")]
    [InlineData("{\"t\":\"1\",\"up\":true}", "in:1: \"t\" must be a number")]
    [InlineData("{\"t\":1}", "in:1: the line has no action")]
    [InlineData("{\"t\":1,\"up\":false}", "in:1: \"up\" must be [x, y] in screen pixels or true")]
    [InlineData("{\"t\":1,\"tap\":[1,2]}", "in:1: unknown key \"tap\"")]
    [InlineData("{\"t\":1,\"down\":[1,2],\"up\":true}", "in:1: give only one of")]
    [InlineData("{\"t\":1,\"click\":\"  \"}", "in:1: \"click\" must be the slash path")]
    [InlineData("{\"t\":1,\"click\":3}", "in:1: \"click\" must be the slash path")]
    [InlineData("{\"t\":2,\"up\":true}\n\n{\"t\":1,\"up\":true}", "in:3: time 1 is earlier than the line before (2)")]
    [InlineData("{\"t\":1,\"wait\":\"Canvas/Button\"}", "in:1: a \"wait\" line needs \"timeout\"")]
    [InlineData("{\"t\":1,\"wait\":\"Canvas/Button\",\"timeout\":0}", "in:1: a \"wait\" line needs \"timeout\"")]
    [InlineData("{\"t\":1,\"wait\":\"\",\"timeout\":3}", "in:1: \"wait\" must be the slash path")]
    [InlineData("{\"t\":1,\"click\":\"Canvas/Button\",\"timeout\":3}", "in:1: \"timeout\" belongs to a \"wait\" line")]
    [InlineData("{\"t\":1,\"suspend\":false}", "in:1: \"suspend\" must be true")]
    [InlineData("{\"t\":1,\"quit\":true,\"resume\":true}", "in:1: give only one of")]
    public void Malformed_lines_are_reported_with_their_line_number(string text, string message)
    {
        // The second argument is the name put before the line number in the message.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "in"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_clear_error()
    {
        // A failure to read the file must surface as the same exception type as a malformed line,
        // so a caller has one type to catch.
        var e = Assert.Throws<FormatException>(() => InputScript.Load("/nonexistent/dustlore/input.jsonl"));
        Assert.Contains("cannot read the input file", e.Message);
    }

    /// <summary>
    /// Frames end at about 0.017, 0.033, 0.05, 0.067 and 0.083 s. The down, move and up at 0.01 are
    /// all due in the first frame, but the up is held back to the second, since otherwise the press
    /// would never be seen. The down at 0.04 falls in the third frame and the move at 0.055 in the
    /// fourth; the fifth has no event and keeps the last state.
    /// </summary>
    [Fact]
    public void A_tap_scripted_at_one_instant_is_down_for_one_frame_and_moves_keep_the_button()
    {
        var runtime = new Runtime();
        var player = new InputPlayer(InputScript.Parse("""
            {"t":0.01,"down":[100,200]}
            {"t":0.01,"move":[110,200]}
            {"t":0.01,"up":true}
            {"t":0.04,"down":[5,5]}
            {"t":0.055,"move":[50,60]}
            """));
        var seen = new List<(bool down, Vector2 at)>();
        for (int frame = 0; frame < 5; frame++)
        {
            player.Advance(runtime, 1f / 60f);
            runtime.Step(1f / 60f);
            // Sampled after Step, so each entry is the pointer state that frame ended with.
            seen.Add((runtime.Pointer.IsDown, runtime.Pointer.Position));
        }
        Assert.Equal(
            [
                (true, new Vector2(110, 200)),
                (false, new Vector2(110, 200)),
                (true, new Vector2(5, 5)),
                (true, new Vector2(50, 60)),
                (true, new Vector2(50, 60)),
            ], seen);
        Assert.True(player.Finished);
    }

    /// <summary>
    /// Time 0 is due in the first Advance. The message goes out at error level, yet ErrorCount
    /// stays 0, so a click that finds nothing is not counted as a runtime error.
    /// </summary>
    [Fact]
    public void A_click_on_a_missing_object_is_logged_and_the_run_goes_on()
    {
        var runtime = new Runtime();
        var lines = new List<(LogLevel, string)>();
        runtime.Log.AddSink((level, message) => lines.Add((level, message)));
        var player = new InputPlayer(InputScript.Parse("{\"t\":0,\"click\":\"Canvas/Nowhere\"}"));
        player.Advance(runtime, 0.1f);
        runtime.Step(0.1f);
        Assert.Contains((LogLevel.Error, "[Input] click: no active object at 'Canvas/Nowhere'"), lines);
        Assert.Equal(0, runtime.ErrorCount);
    }
}
