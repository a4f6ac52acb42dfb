/*
 * Links a part to its game object and reports changes of its enable switch to the runtime.
 * GameObject.AddComponent calls Attach, and from then on the transform, runtime, name, tag and
 * component lookups are all read through that object. The lifecycle callbacks are empty here and
 * meant for overriding.
 */
namespace Dustlore.Engine;

/// <summary>A part attached to a game object. Engine components (colliders, renderers...) and game
/// behaviours share one lifecycle: Awake once, OnEnable/OnDisable as they become live or stop, OnDestroy.</summary>
public abstract class Component
{
    bool enabled = true;

    /// <summary>
    /// Null until Attach runs, despite the non-null type, so constructors and field initialisers
    /// must not use it or the properties built on it. Nothing here clears it again.
    /// </summary>
    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Live { get; set; }
    internal bool Pending { get; set; }

    /// <summary>Components without an enable switch (transforms-like data) are always enabled.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting the same value again does nothing, so the runtime hears only of real
            // changes. Before attachment the value is just stored, as there is no runtime to tell
            // yet.
            if (enabled == value) return;
            enabled = value;
            if (GameObject != null) Runtime.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject go) => GameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public static void Destroy(GameObject obj, float delay = 0) => obj.Runtime.Destroy(obj, delay);
    public static void Destroy(Component c) => c.Runtime.DestroyComponent(c);
    /// <summary>
    /// There is no object to take a runtime from, so this uses Runtime.Require, while Destroy uses
    /// the runtime of its argument.
    /// </summary>
    public static GameObject Instantiate(Template template) => Runtime.Require().Instantiate(template);
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Runtime.Require().Instantiate(template, position, rotation, parent);
    public static GameObject Instantiate(Template template, Transform parent) => Runtime.Require().Instantiate(template, parent);
}
