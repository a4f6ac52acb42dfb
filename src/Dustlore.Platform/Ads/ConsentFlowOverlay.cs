using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Platform;

/// <summary>The desktop mediation SDK's consent flow: a full-screen card above everything the game shows, kept across
/// scene loads, with an accept and a reject button. Its buttons are ordinary UI objects, so a scripted click by path
/// answers it (<see cref="AcceptPath"/>, <see cref="RejectPath"/>).</summary>
public static class ConsentFlowOverlay
{
    public const string Name = "ConsentFlow";
    public const string AcceptPath = Name + "/Panel/Accept";
    public const string RejectPath = Name + "/Panel/Reject";
    public const string Title = "Your privacy choices";
    public const string Message = "We and our partners use data from this device to show ads and to measure how the game is played. "
        + "Accept to allow it, or reject to keep it to what the game needs.";

    static readonly Color Ink = Color.Hex("#1f2a3a");

    /// <summary>Opens the card; <paramref name="answer"/> gets true for accept, false for reject, and the card closes.</summary>
    public static void Open(Runtime runtime, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        runtime.Construct(() =>
        {
            var canvas = UiFactory.Canvas(runtime, Name, new Vector2(540, 960), sortOrder: 1000);
            GameObject.DontDestroyOnLoad(canvas.GameObject);
            UiFactory.AddImage(UiFactory.Fill(canvas.Transform, "Cover"), null, new Color(0.05f, 0.07f, 0.1f, 0.8f));
            var panel = UiFactory.Panel(canvas.Transform, "Panel", Vector2.Zero, new Vector2(480, 520), Color.White);
            UiFactory.Text(panel.Transform, "Title", Title, new Vector2(0, 200), new Vector2(440, 60), 30, TextAnchor.MiddleCenter, Ink, bold: true);
            UiFactory.Text(panel.Transform, "Message", Message, new Vector2(0, 40), new Vector2(420, 240), 22, TextAnchor.UpperLeft, Ink);
            void Choose(bool accepted)
            {
                runtime.Destroy(canvas.GameObject);
                answer(accepted);
            }
            UiFactory.Button(panel.Transform, "Accept", "Accept", new Vector2(0, -130), new Vector2(380, 72), Color.Hex("#2E86F2"), 28)
                .OnClick.AddListener(() => Choose(true));
            UiFactory.Button(panel.Transform, "Reject", "Reject", new Vector2(0, -215), new Vector2(380, 64), Color.Hex("#7a8594"), 26)
                .OnClick.AddListener(() => Choose(false));
        });
    }
}
