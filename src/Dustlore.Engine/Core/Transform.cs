using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Position, rotation and scale of an object within its parent. World values are cached and
/// recomputed lazily when the object or an ancestor moves.</summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true it is true for all descendants too; MarkDirty relies on that to stop
    /// early.
    /// </summary>
    bool worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>Colliders on this object that the physics world holds; told when the world pose goes stale.</summary>
    internal List<Collider>? Colliders { get; set; }

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public Transform Root => Parent == null ? this : Parent.Root;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform GetChild(int index) => children[index];
    public int SiblingIndex => Parent == null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : Parent.children.IndexOf(this);
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    // Setting the value a transform already has changes nothing, so it leaves the cached world pose (and the
    // colliders and UI below it) alone: animations write their pose every frame.
    public Vector3 LocalPosition { get => localPosition; set { if (value == localPosition) return; localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == localRotation) return;
            localRotation = q;
            MarkDirty();
        }
    }
    public Vector3 LocalScale { get => localScale; set { if (value == localScale) return; localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // Under an unrotated parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores the
        // local position (2, 0, 0).
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left to solve
        // for local.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return worldMatrix; } }

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Mathx.LookRotation(value, Vector3.UnitY); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Undoes translation, rotation and scale, whereas InverseTransformDirection undoes rotation
    /// only.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathx.Euler(eulerDegrees);
        // In a quaternion product the right factor applies first: q on the left turns about the
        // world axes, q on the right about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target at this position gives no direction, so the rotation is left as it is.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathx.LookRotation(dir, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Reparents this transform; with <paramref name="worldPositionStays"/> the world pose is kept,
    /// otherwise the local values are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the current parent again does nothing, not even a change in sibling order.
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so parenting to oneself is refused too. A
        // cycle would make Root and Refresh recurse without end.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // The world pose must be read before the links change, since afterwards it would be
        // derived from the new parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        // A transform is listed either among its parent's children or among its scene's roots, so
        // it leaves one list before joining the other.
        if (Parent != null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            // World scale 4 under a parent of world scale 2 gives local scale 2. The field is
            // written directly; the MarkDirty below covers it.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
        }
        // Needed even when the local values are kept, because a new parent alone changes the world
        // pose.
        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as the local one
    /// instead of becoming infinite or NaN.
    /// </summary>
    static float Safe(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated relative path; inactive children are included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Walks the segments in place: asked every frame by some views, so no split strings.
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Counts the transform itself: t.IsChildOf(t) is true.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public void SetAsLastSibling()
    {
        // Roots are left where they are; only order among a parent's children changes, so no pose
        // goes stale.
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>Grows each time the world pose goes stale after having been read, so a reader that last saw
    /// version v knows the pose is unchanged while the version is still v.</summary>
    internal int Version { get; private set; }

    void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        Version++;
        if (Colliders != null)
            foreach (var c in Colliders) c.PoseChanged();
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        // Vectors multiply from the left here, so the order is scale, rotation, translation, and
        // then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            // Must come before the next line: LocalToWorld refreshes the parent, and only then is
            // its worldRotation field, read there directly, up to date.
            worldMatrix = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
        }
        worldDirty = false;
    }
}
