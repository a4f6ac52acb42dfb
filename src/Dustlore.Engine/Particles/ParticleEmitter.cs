using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A small particle effect: bursts and a steady rate of particles over an emission cycle, shot
/// within a cone around a direction, falling with gravity, growing or shrinking and changing colour over
/// their life. Particles live in a fixed pool (no allocation once running) and use the runtime's seeded
/// random numbers. The renderer draws <see cref="Particles"/>.</summary>
public sealed class ParticleEmitter : Component, IAnimationStep
{
    readonly List<ParticleBurst> bursts = new();
    Particle[] pool = new Particle[64];
    int count;
    int maxParticles = 64;
    float cycleTime;
    float rateCarry;
    int nextBurst;

    int IAnimationStep.StepSlot { get; set; } = -1;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 1 || value > 100_000) throw new ArgumentOutOfRangeException(nameof(value), value, "Max particles must be 1 to 100000.");
            maxParticles = value;
            if (pool.Length < value) Array.Resize(ref pool, value);
            count = Math.Min(count, value);
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Looping { get; set; }
    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float Rate { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 2f;
    public float SpeedMax { get; set; } = 2f;
    public float SizeMin { get; set; } = 0.2f;
    public float SizeMax { get; set; } = 0.2f;
    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of life; an alpha of 0 fades particles out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Centre of the cone, in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half angle of the cone in degrees; 180 shoots in every direction.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles are born within this distance of the emitter.</summary>
    public float Radius { get; set; }
    /// <summary>World acceleration in units a second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    /// <summary>Velocity lost a second, as a fraction (0 keeps it, 1 loses all of it in a second).</summary>
    public float Drag { get; set; }
    public ParticleSpace Space { get; set; } = ParticleSpace.World;
    /// <summary>When set, particles are drawn ever closer to this object over their life and reach it as they
    /// die (coins flying to a counter, for example).</summary>
    public Transform? Attractor { get; set; }
    /// <summary>Starts playing each time the component becomes live (switching the object off and on restarts it).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;
    public bool IsEmitting { get; private set; }
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public ParticleEmitter AddBurst(float time, int count)
    {
        if (!(time >= 0) || count < 0) throw new ArgumentOutOfRangeException(nameof(count), "A burst needs a time of zero or more seconds and a count of zero or more.");
        int at = bursts.Count;
        while (at > 0 && bursts[at - 1].Time > time) at--;
        bursts.Insert(at, new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts a new emission cycle; live particles carry on.</summary>
    public void Play()
    {
        IsEmitting = true;
        cycleTime = 0;
        rateCarry = 0;
        nextBurst = 0;
        if (IsActiveAndEnabled) EmitDue(0f, 0f);
    }

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Stop()
    {
        IsEmitting = false;
        count = 0;
    }

    /// <summary>Stops emitting; live particles finish their life.</summary>
    public void StopEmitting() => IsEmitting = false;

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, whether or not the emitter is playing.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        Runtime.Animation.Register(this);
        if (PlayOnEnable)
        {
            count = 0;
            Play();
        }
    }

    protected internal override void OnDisable() => Runtime.Animation.Unregister(this);

    void IAnimationStep.Step(float deltaTime)
    {
        Simulate(deltaTime);
        if (IsEmitting)
        {
            float from = cycleTime;
            cycleTime += deltaTime;
            EmitDue(from, cycleTime);
        }
        RefreshWorld();
    }

    void EmitDue(float from, float to)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        while (true)
        {
            float end = MathF.Min(to, duration);
            while (nextBurst < bursts.Count && bursts[nextBurst].Time <= end)
                Emit(bursts[nextBurst++].Count);
            if (Rate > 0)
            {
                rateCarry += (end - MathF.Min(from, end)) * Rate;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (to < duration) return;
            if (!Looping)
            {
                IsEmitting = false;
                return;
            }
            from = 0;
            to -= duration;
            cycleTime = to;
            nextBurst = 0;
        }
    }

    void Simulate(float dt)
    {
        var gravity = Gravity;
        if (Space == ParticleSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        float keep = Drag > 0 ? MathF.Max(0, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i--] = pool[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.SimulatedPosition += p.Velocity * dt;
        }
    }

    void RefreshWorld()
    {
        var toWorld = Transform.LocalToWorld;
        var start = StartColor;
        var end = EndColor;
        bool attracted = Attractor is { GameObject.IsDestroyed: false };
        var target = attracted ? Attractor!.Position : default;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            float f = p.NormalizedAge;
            p.Position = Space == ParticleSpace.Local ? Vector3.Transform(p.SimulatedPosition, toWorld) : p.SimulatedPosition;
            if (attracted) p.Position = Vector3.Lerp(p.Position, target, f * f);
            p.Size = p.StartSize * (1f + (EndSizeScale - 1f) * f);
            p.Color = Color.Lerp(start, end, f);
        }
    }

    void Spawn()
    {
        var random = Runtime.Random;
        var direction = ConeDirection(random);
        var offset = Radius > 0 ? RandomInSphere(random) * Radius : Vector3.Zero;
        float speed = random.Range(SpeedMin, SpeedMax);
        ref var p = ref pool[count++];
        if (Space == ParticleSpace.Local)
        {
            p.SimulatedPosition = offset;
            p.Velocity = direction * speed;
        }
        else
        {
            p.SimulatedPosition = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(direction) * speed;
        }
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax));
        p.StartSize = random.Range(SizeMin, SizeMax);
        p.Size = p.StartSize;
        p.Color = StartColor;
        p.Position = Space == ParticleSpace.Local ? Transform.TransformPoint(p.SimulatedPosition) : p.SimulatedPosition;
    }

    Vector3 ConeDirection(SeededRandom random)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float half = Math.Clamp(ConeAngle, 0f, 180f) * Mathx.Deg2Rad;
        // Uniform over the spherical cap: cos of the angle uniform between cos(half) and 1.
        float cos = 1f - random.Value * (1f - MathF.Cos(half));
        float sin = MathF.Sqrt(MathF.Max(0, 1f - cos * cos));
        float phi = random.Value * 2f * MathF.PI;
        var local = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        return Vector3.Transform(local, Mathx.LookRotation(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
    }

    static Vector3 RandomInSphere(SeededRandom random)
    {
        while (true)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
