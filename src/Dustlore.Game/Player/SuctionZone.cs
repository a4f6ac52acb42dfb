using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Sizes the drawn suction disc to the range the suction actually uses, boosts included: rubbish lying
/// inside the disc is what gets sucked. Without a play controller (the previews) the disc keeps its modelled size.</summary>
public sealed class SuctionZone : Behaviour
{
    GameCode? game;
    bool looked;

    protected override void LateUpdate()
    {
        if (!looked)
        {
            game = Runtime.Find("GameCode")?.GetComponent<GameCode>();
            looked = true;
        }
        if (game?.mainCode?.dataCode == null) return;
        float radius = FloorRadius(game.SuctionRange(), PlayerGear.RangeTip(0).Y - Transform.LocalPosition.Y);
        var parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(2 * radius / parent.X, Transform.LocalScale.Y, 2 * radius / parent.Z);
    }

    /// <summary>The radius on the floor of a sphere of <paramref name="range"/> around a point <paramref name="lift"/> above it.</summary>
    public static float FloorRadius(float range, float lift) => MathF.Sqrt(MathF.Max(range * range - lift * lift, 0f));
}
