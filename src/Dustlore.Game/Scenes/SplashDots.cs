using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The splash's quiet sign of life: its dots swell and fade gently in turn, on real time.</summary>
public sealed class SplashDots : Behaviour
{
    const float Speed = 2.2f;
    const float Stagger = 0.9f;

    public Image[] dots = [];

    protected override void Update()
    {
        for (int i = 0; i < dots.Length; i++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * Speed - i * Stagger);
            float scale = 0.8f + 0.2f * wave;
            dots[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
            dots[i].Color = dots[i].Color.WithAlpha(0.55f + 0.45f * wave);
        }
    }
}
