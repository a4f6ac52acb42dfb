using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>On a flying effect's "Particle Image": each time it is switched on it flies from where it stands to its
/// sibling "Target" with a small arc, shrinking as it lands, then switches itself off.</summary>
public sealed class FlatEffectFlight : Behaviour
{
    public const float SECONDS = 0.6f;
    const float ArcPixels = 60f;

    Vector3 from;
    float elapsed;

    protected override void OnEnable()
    {
        from = Transform.Position;
        elapsed = 0;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        var target = Transform.Parent?.Find(GameCode.FLAT_TARGET);
        if (target == null)
        {
            GameObject.SetActive(false);
            return;
        }
        elapsed += Time.DeltaTime;
        float t = Math.Clamp(elapsed / SECONDS, 0, 1);
        float eased = t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2;
        var to = target.Position with { Z = from.Z };
        Transform.Position = Vector3.Lerp(from, to, eased) + new Vector3(0, MathF.Sin(t * MathF.PI) * ArcPixels, 0);
        Transform.LocalScale = new Vector3(1 - 0.4f * t);
        if (t >= 1) GameObject.SetActive(false);
    }
}
