using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The fill of a world gauge: the bar, pivoted at its left end, scaled along x by the fill amount.</summary>
public sealed class GaugeFill : Component
{
    public const string FILL_AMOUNT = "_FillAmount";

    public float FillAmount { get; private set; } = 1f;

    /// <summary>Sets a float of the fill; only <see cref="FILL_AMOUNT"/> (clamped to 0..1) has an effect.</summary>
    public void SetFloat(string property, float value)
    {
        if (property != FILL_AMOUNT) return;
        FillAmount = Math.Clamp(value, 0f, 1f);
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = FillAmount };
    }
}
