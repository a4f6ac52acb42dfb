namespace Dustlore.Engine;

/// <summary>Advances animators, clip players and particle emitters on scaled frame time, after tweens and
/// before late updates. Components register while they are enabled on an active object.</summary>
public sealed class AnimationSystem
{
    readonly Runtime runtime;
    readonly List<IAnimationStep?> members = new();
    readonly List<ParticleEmitter> emitters = new();
    int holes;

    internal AnimationSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Animators, clip players and emitters being advanced.</summary>
    public int Count => members.Count - holes;

    /// <summary>Emitters enabled on active objects, in the order they became live: what the renderer draws
    /// (index it with a for loop to stay allocation-free).</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    internal void Register(IAnimationStep member)
    {
        if (member.StepSlot >= 0) return;
        member.StepSlot = members.Count;
        members.Add(member);
        if (member is ParticleEmitter e) emitters.Add(e);
    }

    internal void Unregister(IAnimationStep member)
    {
        int slot = member.StepSlot;
        if (slot < 0) return;
        members[slot] = null;
        member.StepSlot = -1;
        holes++;
        if (member is ParticleEmitter e) emitters.Remove(e);
    }

    internal void Update(float deltaTime)
    {
        // Members enabled by an event during this pass are appended and run in this pass too.
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m == null) continue;
            try { m.Step(deltaTime); }
            catch (Exception e) { FrameErrors.Report(runtime, m as Component, e); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < members.Count; read++)
        {
            var m = members[read];
            if (m == null) continue;
            m.StepSlot = write;
            members[write++] = m;
        }
        members.RemoveRange(write, members.Count - write);
        holes = 0;
    }
}
