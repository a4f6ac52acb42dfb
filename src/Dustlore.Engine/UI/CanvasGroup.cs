namespace Dustlore.Engine.UI;

/// <summary>Fades a subtree and switches its interaction and hits off together, as window fades need.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, buttons and other controls below do not react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, graphics below are not hit, so touches pass to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups enclosing <paramref name="go"/> let it interact.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
