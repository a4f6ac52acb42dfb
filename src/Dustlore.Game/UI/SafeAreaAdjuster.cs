using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Fits its UI rectangle's anchors to the screen's safe area on the edges it is told to, once when it
/// starts; later changes of orientation or safe area are not followed.</summary>
public sealed class SafeAreaAdjuster : Behaviour
{
    public const string PANEL = "SafeArea";

    public bool left;
    public bool right;
    public bool top;
    public bool bottom;

    /// <summary>A panel filling <paramref name="parent"/> that fits itself to the safe area on every edge, for UI that
    /// must stay clear of a notch or a home bar.</summary>
    public static RectTransform Panel(Transform parent)
    {
        var panel = UiFactory.Fill(parent, PANEL);
        panel.GameObject.AddComponent(new SafeAreaAdjuster { left = true, right = true, top = true, bottom = true });
        return panel;
    }

    protected override void Start()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            Runtime.Log.Warning($"SafeAreaAdjuster: '{Name}' has no UI rectangle to fit.");
            return;
        }
        var screen = Runtime.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var safe = screen.SafeArea; // x min, y min, width, height
        rect.AnchorMin = new Vector2(left ? safe.X / w : 0f, bottom ? safe.Y / h : 0f);
        rect.AnchorMax = new Vector2(right ? (safe.X + safe.Z) / w : 1f, top ? (safe.Y + safe.W) / h : 1f);
    }
}
