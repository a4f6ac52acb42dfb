using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>What the autopilot sees of the buttons on screen: the ones a tap would reach now, their slash paths, and
/// which of them are offers (a video or ticket face, or a name that marks a video, fund or VIP button).</summary>
public static class AutopilotButtons
{
    static readonly string[] OfferMarks = ["RV", "Video", "VIP", "FUND", "Ticket"];
    static readonly string[] AdvanceMarks = ["Next", "Start", "Continue", "Retry", "Ok", "OK", "Claim"];

    /// <summary>Every button under <paramref name="root"/> (all scenes when null) that a click would reach now.</summary>
    public static List<GameObject> Clickable(Runtime runtime, GameObject? root = null)
    {
        var found = new List<GameObject>();
        var buttons = root != null ? root.GetComponentsInChildren<Button>() : runtime.FindObjectsOfType<Button>();
        foreach (var b in buttons)
            if (b.GameObject.ActiveInHierarchy && runtime.Ui.CanClick(b.GameObject)) found.Add(b.GameObject);
        return found;
    }

    /// <summary>The slash path from the root object, which a click line can name.</summary>
    public static string PathOf(GameObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>A button that starts a video, spends tickets or opens a paid offer: by its name, the upgrade window's
    /// video mark, or an offer face whose icon shows a video or a ticket.</summary>
    public static bool IsOffer(GameObject button)
    {
        if (Marked(button.Name, OfferMarks)) return true;
        var play = button.Transform.Find(UpgradeWindow.PLAY);
        if (play != null && play.GameObject.ActiveInHierarchy) return true;
        return button.Transform.Find(OfferFaces.ICON)?.GameObject is { ActiveInHierarchy: true } icon
            && icon.GetComponent<Image>()?.Sprite is Sprite face && (face == UiSprites.Video || face == UiSprites.Ticket);
    }

    public static bool IsClose(GameObject button) => button.Name == GameWindowRoots.CLOSE;

    /// <summary>A button that moves the game on: start, next, continue, retry, claim.</summary>
    public static bool IsAdvance(GameObject button) => Marked(button.Name, AdvanceMarks) || Marked(button.Transform.Parent?.GameObject.Name ?? "", AdvanceMarks);

    static bool Marked(string name, string[] marks)
    {
        foreach (var m in marks)
            if (name.Contains(m, StringComparison.Ordinal)) return true;
        return false;
    }
}
