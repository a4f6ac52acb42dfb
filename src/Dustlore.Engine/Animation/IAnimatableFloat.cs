namespace Dustlore.Engine;

/// <summary>A component with named float properties that clips can animate (a fill amount, an alpha...).</summary>
public interface IAnimatableFloat
{
    /// <summary>Sets <paramref name="property"/>; returns false when the component has no such property.</summary>
    bool SetAnimatedFloat(string property, float value);
}
