using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The two clips of every bush, played on the bush itself (whose own scale is 1; the level scales its mesh).</summary>
public static class BushClips
{
    /// <summary>The bush shrinks while it flies to the suction point.</summary>
    public const string ZOOM_OUT = "anim_bush_zoom_out";
    /// <summary>The heap shakes: it is in range but does not fit in the load.</summary>
    public const string PURUPURU = "anim_bush_purupuru";

    public static AnimationClip ZoomOut() => new AnimationClip(ZOOM_OUT)
        .LocalScale("", (0f, Vector3.One), (0.1f, new Vector3(1.15f)), (0.4f, new Vector3(0.25f)));

    public static AnimationClip Purupuru() => new AnimationClip(PURUPURU)
        .LocalScale("", (0f, Vector3.One), (0.08f, new Vector3(1.18f, 0.82f, 1.18f)), (0.16f, new Vector3(0.88f, 1.14f, 0.88f)),
            (0.24f, new Vector3(1.06f, 0.95f, 1.06f)), (0.32f, Vector3.One));
}
