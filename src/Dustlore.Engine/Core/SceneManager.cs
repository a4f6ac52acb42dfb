/*
 * Queues scene loads and unloads and carries them out in order when ApplyPending is called, by
 * Runtime at the end of a frame or by LoadNow. Build makes the scene the target for new objects
 * while its registered builder runs inside a construction unit, then raises SceneLoaded. Unload
 * destroys a scene's roots at once and picks another active scene. The Kept scene is not in the
 * loaded list, so loads never unload it.
 */
namespace Dustlore.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>Scenes registered by name as builders; loads and unloads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<Scene> loaded = new();
    /// <summary>
    /// When unload is true, the mode is not used.
    /// </summary>
    readonly Queue<(string name, LoadSceneMode mode, bool unload, Action<Exception>? failed)> pending = new();
    /// <summary>
    /// Null except while a builder runs.
    /// </summary>
    Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Kept = new Scene(runtime, "DontDestroyOnLoad", kept: true);
    }

    /// <summary>Raised after a scene has been built and its objects awoken.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene Kept { get; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    /// <summary>
    /// Evaluated lazily over the live list, so copy it before running code that may load or unload
    /// scenes.
    /// </summary>
    public IEnumerable<Scene> AllScenes => loaded.Append(Kept);
    public bool HasPendingLoads => pending.Count > 0;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked on request, so a wrong name fails at the caller and not at the end of the frame.
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pending.Enqueue((name, mode, false, null));
    }

    /// <summary>Loads like <see cref="LoadScene(string, LoadSceneMode)"/>, but a builder that throws does not end the
    /// frame: the part built is unloaded and <paramref name="failed"/> gets the error.</summary>
    public void LoadScene(string name, LoadSceneMode mode, Action<Exception> failed)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pending.Enqueue((name, mode, false, failed));
    }

    /// <summary>
    /// A name that is not loaded when the request is applied is ignored.
    /// </summary>
    public void UnloadScene(string name) => pending.Enqueue((name, LoadSceneMode.Additive, true, null));

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public void SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene)) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.");
        ActiveScene = scene;
    }

    public void DontDestroyOnLoad(GameObject go)
    {
        // Only roots can be kept, so a child leaves its parent first, and then leaves its old
        // scene's roots.
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        go.Scene.RemoveRoot(go);
        go.MoveToScene(Kept);
        Kept.AddRoot(go);
    }

    /// <summary>The scene that a new object joins: the one being built, else the active one.</summary>
    internal Scene SceneForNewObjects
    {
        get
        {
            if (building != null) return building;
            // Objects made before any scene is loaded get an empty scene to live in.
            if (ActiveScene == null)
            {
                ActiveScene = new Scene(runtime, "Untitled");
                loaded.Add(ActiveScene);
            }
            return ActiveScene;
        }
    }

    /// <summary>Loads a scene now, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        LoadScene(name, mode);
        // Applies requests queued earlier too, in their order.
        ApplyPending();
        return loaded[^1];
    }

    internal void ApplyPending()
    {
        // Requests added by builders or event handlers during the loop are handled in the same
        // call.
        while (pending.Count > 0)
        {
            var (name, mode, unload, failed) = pending.Dequeue();
            if (unload)
            {
                var scene = GetSceneByName(name);
                if (scene != null) Unload(scene);
                continue;
            }
            // The old scenes go before the new one is built, so a failed build does not bring them
            // back.
            if (mode == LoadSceneMode.Single)
                foreach (var s in loaded.ToArray()) Unload(s);
            if (failed == null)
            {
                Build(name, mode);
                continue;
            }
            // The index at which Build will add its scene: with two loaded, the new one is at 2,
            // and a count above 2 shows that it was added.
            int before = loaded.Count;
            try { Build(name, mode); }
            catch (Exception e)
            {
                if (loaded.Count > before) Unload(loaded[before]);
                // Guarded, so an error in the callback follows the error policy too.
                runtime.Guard(() => failed(e));
            }
        }
    }

    void Build(string name, LoadSceneMode mode)
    {
        var scene = new Scene(runtime, name);
        loaded.Add(scene);
        // An additive scene becomes active only when there is no active one.
        if (mode == LoadSceneMode.Single || ActiveScene == null) ActiveScene = scene;
        var previous = building;
        building = scene;
        runtime.BeginConstruction();
        try { builders[name](scene); }
        finally
        {
            // Reset before the unit ends, so objects created in Awake join the active scene, or an
            // outer one still being built.
            building = previous;
            // Runs even if the builder threw, which leaves no open unit behind.
            runtime.EndConstruction();
        }
        SceneLoaded?.Invoke(scene, mode);
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) runtime.DestroyImmediate(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        // The earliest loaded of the remaining scenes takes over.
        if (ActiveScene == scene) ActiveScene = loaded.Count > 0 ? loaded[0] : null;
        SceneUnloaded?.Invoke(scene);
    }
}
