namespace Dustlore.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(Runtime runtime, string name, bool kept = false)
    {
        Runtime = runtime;
        Name = name;
        IsKept = kept;
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    /// <summary>The scene of objects kept across loads.</summary>
    public bool IsKept { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    public override string ToString() => Name;
}
