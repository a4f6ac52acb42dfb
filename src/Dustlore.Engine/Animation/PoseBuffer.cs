/*
 * Collects the animated values of one object's subtree for a frame and then writes them out. Add
 * samples a clip's tracks into slots, one per distinct target, kind and property, so clips that
 * animate the same property meet in the same slot and blend there. Apply then writes the touched
 * slots to their objects and empties the frame. Bind maps each track index to a slot index and
 * caches that map per clip, so paths and components are looked up only when a map is built.
 */
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>The animated properties of one object's subtree. Each frame, clips are sampled into it (later
/// ones blended over earlier ones by weight) and the result is written to the objects once. Track paths
/// are resolved once per clip.</summary>
sealed class PoseBuffer
{
    readonly GameObject root;
    Slot[] slots = new Slot[8];
    int slotCount;
    /// <summary>
    /// Finds the slot of a target, kind and property. Slots are appended and keep their index, so
    /// cached bindings stay valid while other clips add more.
    /// </summary>
    readonly Dictionary<(object, TrackKind, string?), int> slotIndex = new();
    readonly Dictionary<AnimationClip, int[]> bindings = new();
    /// <summary>
    /// Indexes of the slots sampled this frame, in the order they were first touched. Properties
    /// that no clip sampled are not written and keep what they hold.
    /// </summary>
    readonly List<int> touched = new();
    // The clip bound last: an object playing one state asks for the same binding every frame.
    AnimationClip? lastClip;
    int[]? lastBinding;

    struct Slot
    {
        public TrackKind Kind;
        public object Target;
        public string? Property;
        public Vector4 Value;
        public bool Touched;
    }

    public PoseBuffer(GameObject root) => this.root = root;

    /// <summary>Samples <paramref name="clip"/> at <paramref name="time"/> (already wrapped) over what this
    /// frame holds so far, with <paramref name="weight"/> 1 replacing it.</summary>
    public void Add(AnimationClip clip, float time, float weight)
    {
        // Binding comes before the slot reference below is taken, because it may resize the array
        // and leave an earlier reference pointing into the old one.
        var binding = Bind(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < binding.Length; i++)
        {
            int s = binding[i];
            if (s < 0) continue;
            var value = tracks[i].Sample(time);
            ref var slot = ref slots[s];
            // The first sample of a frame is stored whole, whatever its weight, as there is
            // nothing yet to blend with. With 2 stored first and 6 added at weight 0.25, a linear
            // property ends at 3.
            if (!slot.Touched)
            {
                slot.Touched = true;
                slot.Value = value;
                touched.Add(s);
            }
            else slot.Value = Blend(slot.Kind, slot.Value, value, weight);
        }
    }

    /// <summary>
    /// Rotations are slerped as quaternions. An on/off state cannot lie halfway, so the newer clip
    /// takes over from weight 0.5: at 0.4 the earlier state stays.
    /// </summary>
    static Vector4 Blend(TrackKind kind, Vector4 a, Vector4 b, float w) => kind switch
    {
        TrackKind.LocalRotation => AnimationTrack.ToVector(Quaternion.Slerp(AnimationTrack.ToQuaternion(a), AnimationTrack.ToQuaternion(b), w)),
        TrackKind.Active => w >= 0.5f ? b : a,
        _ => Vector4.Lerp(a, b, w),
    };

    /// <summary>Writes every property sampled this frame and clears the frame.</summary>
    public void Apply()
    {
        foreach (int s in touched)
        {
            ref var slot = ref slots[s];
            // Clearing the flag makes the next frame's first sample replace this value instead of
            // blending with it.
            slot.Touched = false;
            Write(slot);
        }
        touched.Clear();
    }

    static void Write(in Slot slot)
    {
        var v = slot.Value;
        switch (slot.Kind)
        {
            case TrackKind.LocalPosition: ((Transform)slot.Target).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TrackKind.LocalScale: ((Transform)slot.Target).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TrackKind.LocalEuler: ((Transform)slot.Target).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
            case TrackKind.LocalRotation: ((Transform)slot.Target).LocalRotation = AnimationTrack.ToQuaternion(v); break;
            case TrackKind.Active: ((GameObject)slot.Target).SetActive(v.X >= 0.5f); break;
            case TrackKind.Float: ((IAnimatableFloat)slot.Target).SetAnimatedFloat(slot.Property!, v.X); break;
            case TrackKind.Color:
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (slot.Target is IColorTarget target) target.Color = c;
                else ((MeshRenderer)slot.Target).Color = c;
                break;
        }
    }

    int[] Bind(AnimationClip clip)
    {
        // The track count is the staleness check for both caches: a clip whose count has changed
        // is bound again.
        var tracks = clip.Tracks;
        if (clip == lastClip && lastBinding!.Length == tracks.Count) return lastBinding;
        if (bindings.TryGetValue(clip, out var binding) && binding.Length == tracks.Count) return Remember(clip, binding);
        binding = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            object? target = Resolve(track);
            if (target == null)
            {
                root.Runtime.Log.Warning($"Clip '{clip.Name}' on '{root.Name}': nothing to animate at '{track.Path}' ({track.Kind}{(track.Property != null ? " " + track.Property : "")}); the track is skipped.");
                // The -1 is cached with the binding, so Add skips the track and the warning is not
                // repeated each frame.
                binding[i] = -1;
                continue;
            }
            var key = (target, track.Kind, track.Property);
            if (!slotIndex.TryGetValue(key, out int s))
            {
                s = slotCount++;
                // The ninth property gets index 8, which equals the length, so the array grows to
                // 16 before the slot is stored.
                if (s == slots.Length) Array.Resize(ref slots, s * 2);
                slots[s] = new Slot { Kind = track.Kind, Target = target, Property = track.Property };
                slotIndex[key] = s;
            }
            binding[i] = s;
        }
        bindings[clip] = binding;
        return Remember(clip, binding);
    }

    int[] Remember(AnimationClip clip, int[] binding)
    {
        lastClip = clip;
        lastBinding = binding;
        return binding;
    }

    /// <summary>
    /// An empty path means the root itself. The object returned must fit the casts in Write for the
    /// same kind, so a new kind needs a case in both. Null means the path or the needed component
    /// was not found.
    /// </summary>
    object? Resolve(AnimationTrack track)
    {
        var transform = track.Path.Length == 0 ? root.Transform : root.Transform.Find(track.Path);
        if (transform == null) return null;
        var go = transform.GameObject;
        return track.Kind switch
        {
            TrackKind.Active => go,
            TrackKind.Color => (object?)go.GetComponent<IColorTarget>() ?? go.GetComponent<MeshRenderer>(),
            TrackKind.Float => go.GetComponent<IAnimatableFloat>(),
            _ => transform,
        };
    }
}
