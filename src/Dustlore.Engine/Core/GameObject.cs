/*
 * Represents a scene node that ties a transform, a component list and a scene together. The
 * transform holds the parent and child links, and searches and activation walk the tree through
 * it. Whether a node is active is computed from its own flag and its ancestors, not stored, so
 * code that changes it reads the old state first and passes it to OnHierarchyActiveMaybeChanged.
 * If the result differs, PropagateActive tells the runtime about each component, then descends
 * into the children.
 */
using System.Buffers;
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>A named node of a scene with a transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    /// <summary>Creates an object in the scene under construction, or in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(Runtime.Require(), name) { }

    /// <summary>
    /// The transform is created before the object joins its scene. A new object starts as a root of
    /// that scene, with no parent.
    /// </summary>
    public GameObject(Runtime runtime, string name = "GameObject")
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            // Layers decide which colliders meet, so the world looks at this object's pairs again.
            if (Transform.Colliders != null)
                foreach (var c in Transform.Colliders) c.PoseChanged();
        }
    }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// The question climbs parent by parent, and at a root, where there is no parent to ask, the
    /// scene's loaded state decides. A node whose own flag is on still reads inactive under a
    /// parent that is switched off.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? Scene.IsLoaded);

    public GameObject? Parent => Transform.Parent?.GameObject;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the flag changes, since the old state cannot be computed afterwards. Under
        // an inactive parent both readings are false, so only the flag changes and no component is
        // notified.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        // The component is attached, listed and counted in the version before the runtime hears of
        // it, so code run from that notification already finds it through GetComponent.
        component.Attach(this);
        components.Add(component);
        ComponentsVersion++;
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: when the result is false, the out
        // value is null.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Searches depth first, this object before its children, and a child's whole subtree before
    /// the next sibling. Unless inactive objects are included, an inactive node ends the search of
    /// its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends matches parent first, then child by child, into one shared list. An inactive node
    /// cuts off its whole subtree, as nothing below it can be active.
    /// </summary>
    static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.ActiveInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root, and does not check whether objects
    /// are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls a method by name on every behaviour of this object that has it.</summary>
    public void SendMessage(string method, object? argument = null)
    {
        // Iterates over a copy because a called method may add or remove components. The destroyed
        // check is made at each one's turn, so a behaviour destroyed by an earlier call is
        // skipped.
        foreach (var c in components.ToArray())
            if (c is Behaviour b && !b.IsDestroyed) MethodInvoker.TryCall(b, method, argument);
    }

    /// <summary>Global find by name or by slash path; sees active objects only.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Require().Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Runtime.Require().FindWithTag(tag);

    public static void Destroy(GameObject obj, float delay = 0) => obj.Runtime.Destroy(obj, delay);

    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.Scenes.DontDestroyOnLoad(obj);

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public override string ToString() => Name;

    /// <summary>
    /// Takes the subtree along, stopping at any node that is already in the target scene. It
    /// changes only the Scene reference, not a scene's list of roots.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var c in Transform.Children) c.GameObject.MoveToScene(scene);
    }

    /// <summary>
    /// Expects the value of ActiveInHierarchy from before the change; passing the current one would
    /// suppress the notifications.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    /// <summary>Callbacks may add or remove components and children, so each list is walked as it was at the start,
    /// from a pooled copy (windows switch on and off every frame).</summary>
    void PropagateActive(bool now)
    {
        int count = components.Count;
        // A rented array may be longer than asked for, so the loops run to the saved count and not
        // to the array's length.
        var parts = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(parts);
        try
        {
            for (int i = 0; i < count; i++) Runtime.OnActiveChanged(parts[i], now);
        }
        finally { ArrayPool<Component>.Shared.Return(parts, clearArray: true); }
        var children = Transform.Children;
        int n = children.Count;
        var kids = ArrayPool<Transform>.Shared.Rent(n);
        for (int i = 0; i < n; i++) kids[i] = children[i];
        try
        {
            // A child that is switched off itself was inactive before and stays so, hence its
            // subtree is left out.
            for (int i = 0; i < n; i++)
                if (kids[i].GameObject.activeSelf) kids[i].GameObject.PropagateActive(now);
        }
        finally { ArrayPool<Transform>.Shared.Return(kids, clearArray: true); }
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        // Removal must raise the number too, or a cached lookup could go on returning the removed
        // component.
        ComponentsVersion++;
    }

    /// <summary>Grows whenever a component is added or removed, so lookups cached against it know when to redo.</summary>
    internal int ComponentsVersion { get; private set; }

    /// <summary>The layout pass's lookup of this object's UI components.</summary>
    internal UiNode? UiNode { get; set; }
}
