using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The floats the HUD and window clips animate on a UI object: "alpha" (its canvas group), "x" and "y"
/// (its anchored position) and "scale" (uniform).</summary>
public sealed class UiMotion : Component, IAnimatableFloat
{
    public const string ALPHA = "alpha";
    public const string X = "x";
    public const string Y = "y";
    public const string SCALE = "scale";

    public bool SetAnimatedFloat(string property, float value)
    {
        switch (property)
        {
            case ALPHA:
                (GetComponent<CanvasGroup>() ?? GameObject.AddComponent(new CanvasGroup())).Alpha = value;
                return true;
            case X:
                var rx = RectTransform.Ensure(GameObject);
                rx.AnchoredPosition = rx.AnchoredPosition with { X = value };
                return true;
            case Y:
                var rt = RectTransform.Ensure(GameObject);
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = value };
                return true;
            case SCALE:
                Transform.LocalScale = new Vector3(value, value, 1);
                return true;
            default:
                return false;
        }
    }
}
