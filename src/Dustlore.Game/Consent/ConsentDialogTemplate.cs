/*
 * Builds the dialog's object tree in code and wires it to DefaultDialog. The presenter
 * instantiates the template, finds the IDialog on it, fills the texts through SetText and waits
 * for the answer. A press on either button reaches OnAgree or OnDisagree, which end that wait.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The consent dialog template: a rounded panel over a dimmed screen with the message, the developer's name and
/// links (both rich text whose links open), and the disagree and agree buttons (<see cref="DisagreePath"/>,
/// <see cref="AgreePath"/>).</summary>
public static class ConsentDialogTemplate
{
    public const string Name = "ConsentDialog";
    public const string PanelName = "Panel";
    /// <summary>
    /// Reads "ConsentDialog/Panel/Agree". The last part of each path is repeated as a literal
    /// object name in Build, so a rename has to change both.
    /// </summary>
    public const string AgreePath = Name + "/" + PanelName + "/Agree";
    public const string DisagreePath = Name + "/" + PanelName + "/Disagree";
    public const string MessagePath = Name + "/" + PanelName + "/Message";
    public const string DeveloperPath = Name + "/" + PanelName + "/Developer";
    public const string AgreeLabel = "Agree";
    public const string DisagreeLabel = "Don't agree";
    /// <summary>Above the loading screen and every window.</summary>
    public const int SortOrder = 200;

    static readonly Color Grey = Color.Hex("#8d99ae");
    static readonly Color Black = Color.Hex("#000000");

    public static Template Create() => new(Name, Build);

    static GameObject Build(Runtime runtime)
    {
        var canvas = UiFactory.Canvas(runtime, Name, Reference, SortOrder);
        UiFactory.AddImage(UiFactory.Fill(canvas.Transform, "Cover"), null, Cover);
        var panel = UiFactory.Panel(canvas.Transform, PanelName, Vector2.Zero, new Vector2(490, 700), PanelWhite);
        var dialog = canvas.GameObject.AddComponent(new DefaultDialog
        {
            _messageText = LinkedText(panel.Transform, "Message", new Vector2(0, 125), new Vector2(440, 390), BodyType - 2, TextAnchor.UpperLeft),
            _developerText = LinkedText(panel.Transform, "Developer", new Vector2(0, -160), new Vector2(440, 110), BodyType, TextAnchor.UpperCenter),
        });
        // The buttons come after the component because their presses are bound to its methods.
        // With centres at -118 and 118 and a width of 214, a gap of 22 stays between them.
        dialog._disagreeText = AnswerButton(panel.Transform, "Disagree", DisagreeLabel, new Vector2(-118, -280), Grey, dialog.OnDisagree);
        dialog._agreeText = AnswerButton(panel.Transform, "Agree", AgreeLabel, new Vector2(118, -280), Blue, dialog.OnAgree);
        return canvas.GameObject;
    }

    /// <summary>
    /// The text starts empty, and SetText fills it before the wait begins. DialogLink looks for the
    /// Text on its own object, so both must sit together, and the label must be a raycast target
    /// for taps to reach it.
    /// </summary>
    static Text LinkedText(Transform panel, string name, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var text = UiFactory.Text(panel, name, "", position, size, fontSize, alignment, Black);
        text.RaycastTarget = true;
        text.GameObject.AddComponent<DialogLink>();
        return text;
    }

    /// <summary>
    /// Returns the caption, not the button, because DefaultDialog replaces the caption when the
    /// game runs in Japanese.
    /// </summary>
    static Text AnswerButton(Transform panel, string name, string label, Vector2 position, Color color, Action pressed)
    {
        var face = UiFactory.Image(panel, name, position, new Vector2(214, 84), UiSprites.ButtonFace, color);
        face.GameObject.AddComponent(new Button()).OnClick.AddListener(pressed);
        return Label(face.Transform, "text", label, new Vector2(0, 3), new Vector2(200, 70), BodyType + 2);
    }
}
