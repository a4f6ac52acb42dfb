using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>On a bush's "mesh": the colours of its detail parts, so the whole bush can turn grey (too heavy for the
/// current power) and back. The body's own renderer is painted by whoever sets the bush's material.</summary>
public sealed class BushPaint : Component
{
    MeshRenderer[] details = [];
    Color[] colors = [];

    internal void Capture()
    {
        var all = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        all.RemoveAll(r => r.GameObject == GameObject);
        details = all.ToArray();
        colors = Array.ConvertAll(details, r => r.Color);
    }

    /// <summary>Every detail in a darker shade of <paramref name="grey"/>, so a greyed bush keeps its shape against its
    /// grey body, or back to its own colour when null.</summary>
    public void SetDetails(Color? grey)
    {
        for (int i = 0; i < details.Length; i++) details[i].Color = grey is Color g ? LevelLooks.Shade(g, DetailShade) : colors[i];
    }

    const float DetailShade = 0.72f;
}
