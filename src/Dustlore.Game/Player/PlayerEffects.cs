using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The character's particle effects: short bursts played on demand, and the falling snow.</summary>
public static class PlayerEffects
{
    /// <summary>A burst of <paramref name="count"/> round bits thrown upward, played when asked.</summary>
    public static ParticleEmitter Burst(int count, Color color, float size, float speed, float gravity = -4f)
    {
        var e = new ParticleEmitter
        {
            PlayOnEnable = false,
            Duration = 0.6f,
            MaxParticles = Math.Max(count, 8),
            LifetimeMin = 0.5f, LifetimeMax = 0.9f,
            SpeedMin = speed * 0.6f, SpeedMax = speed,
            SizeMin = size * 0.7f, SizeMax = size,
            EndSizeScale = 0.2f,
            StartColor = color,
            EndColor = color.WithAlpha(0f),
            ConeAngle = 50f,
            Radius = 0.3f,
            Gravity = new Vector3(0, gravity, 0),
        };
        e.AddBurst(0, count);
        return e;
    }

    public static ParticleEmitter Upgrade() => Burst(36, Color.Hex("#ffe23a"), 0.22f, 5f);

    public static ParticleEmitter PowerUp() => Burst(28, Color.Hex("#ff8a2e"), 0.18f, 4f);

    /// <summary>Soft white puffs that hang and fade while the body changes.</summary>
    public static ParticleEmitter ChangeSmoke()
    {
        var e = Burst(30, new Color(1f, 1f, 1f, 0.85f), 0.7f, 1.6f, gravity: 0.5f);
        e.EndSizeScale = 1.8f;
        e.Radius = 0.7f;
        e.ConeAngle = 80f;
        e.Drag = 2f;
        return e;
    }

    /// <summary>Flakes drifting down in front of the camera, always falling.</summary>
    public static ParticleEmitter Snow() => new()
    {
        PlayOnEnable = true,
        Looping = true,
        Duration = 1f,
        Rate = 60f,
        MaxParticles = 400,
        LifetimeMin = 4f, LifetimeMax = 6f,
        SpeedMin = 0.8f, SpeedMax = 1.6f,
        SizeMin = 0.08f, SizeMax = 0.16f,
        StartColor = Color.White,
        EndColor = Color.White.WithAlpha(0.6f),
        Direction = -Vector3.UnitY,
        ConeAngle = 20f,
        Radius = 9f,
        Gravity = new Vector3(0, -0.3f, 0),
    };
}
