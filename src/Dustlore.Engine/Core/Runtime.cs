/*
 * Runs a game frame by frame and moves components through their life cycle. New components wait in
 * the open construction unit, if there is one, and then Activate awakens them and GoLive enters
 * behaviours in the update lists and the start queue. Step runs those lists; GoDead only empties a
 * behaviour's slots, and EndOfFrame removes destroyed objects, applies scene changes and compacts
 * the lists. Callbacks go through the error policy in Options, and work done inside Enter sees
 * this runtime as the thread's current one.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Dustlore.Engine;

/// <summary>Everything one running game holds: scenes, clock, input, physics and the other systems.
/// <see cref="Step"/> runs exactly one frame in the fixed order input, physics, UI events, updates,
/// routines and delayed calls, tweens, animation, late updates, end of frame.</summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>
    /// One value per thread, so runtimes stepped on different threads do not see each other.
    /// </summary>
    [ThreadStatic] static Runtime? current;

    /// <summary>
    /// A null entry is a behaviour that went dead; it stays in place until Compact so that indexes
    /// hold.
    /// </summary>
    readonly List<Behaviour?> updaters = new();
    readonly List<Behaviour?> lateUpdaters = new();
    // Each queue has a batch list it swaps with while it runs, so running a batch allocates nothing and what the
    // batch queues goes to the next one.
    List<Behaviour> startQueue = new(), startBatch = new();
    List<GameObject> destroyQueue = new(), destroyBatch = new();
    readonly List<(GameObject go, float at)> timedDestroys = new();
    /// <summary>
    /// One list per open construction unit, the innermost on top.
    /// </summary>
    readonly Stack<List<Component>> construction = new();
    readonly Dictionary<Type, (bool update, bool late)> overrides = new();
    readonly Dictionary<Type, object> services = new();
    /// <summary>
    /// Where a live behaviour sits in updaters and lateUpdaters, with -1 for a list it is not in.
    /// Behaviours that override neither method have no entry.
    /// </summary>
    readonly Dictionary<Behaviour, (int update, int late)> slots = new();
    readonly Action<Action> guardAction;
    /// <summary>
    /// Emptied slots in both lists together since the last Compact.
    /// </summary>
    int tombstones;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        // Made once, so that draining MainThread in each frame needs no new delegate.
        guardAction = a => Guard(null, a);
        Random = Options.RandomSeed is int seed ? new SeededRandom(seed) : new SeededRandom();
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Tweens = new TweenSystem(this);
        Animation = new AnimationSystem(this);
        // Must be set before the store is made from it on the next line. Log is ready by then
        // because property initialisers run before the constructor body.
        DataDirectory = Options.DataDirectory;
        Prefs = new PreferenceStore(DataDirectory, Log);
        Web = new WebClient(this);
        Navigation = new NavigationSystem();
        Audio = new AudioSystem(this);
    }

    /// <summary>The runtime running the current frame or construction on this thread.</summary>
    public static Runtime? Current => current;

    public static Runtime Require() => current ?? throw new InvalidOperationException("No runtime is running on this thread; use Runtime.Enter().");

    public RuntimeOptions Options { get; }
    public Clock Clock { get; } = new();
    public PointerInput Pointer { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; } = new();
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public TweenSystem Tweens { get; }
    public AnimationSystem Animation { get; }
    public PreferenceStore Prefs { get; }
    public WebClient Web { get; }
    public NavigationSystem Navigation { get; }
    public AudioSystem Audio { get; }
    public FrameSynchronizationContext MainThread { get; } = new();
    public SeededRandom Random { get; }
    public Log Log { get; } = new();
    public Diagnostics Diagnostics { get; } = new();
    public string? DataDirectory { get; }
    /// <summary>Exceptions caught under <see cref="ErrorPolicy.LogAndContinue"/>.</summary>
    public int ErrorCount { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The key is the type argument, not the object's own type: a service registered as an
    /// interface is found only under that interface. Registering again replaces the earlier one.
    /// </summary>
    public void RegisterService<T>(T service) where T : class => services[typeof(T)] = service;
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public T Service<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered.");

    /// <summary>Makes this the current runtime of the thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>
    /// Scopes nest, as each restores what it found. They must be disposed in reverse order and on
    /// the thread that entered them, because both saved values belong to that thread.
    /// </summary>
    public readonly struct Scope : IDisposable
    {
        readonly Runtime? previous;
        readonly SynchronizationContext? previousContext;

        internal Scope(Runtime runtime)
        {
            previous = current;
            previousContext = SynchronizationContext.Current;
            current = runtime;
            // An await inside the scope captures this context, so its continuation is posted to
            // MainThread and runs in the drain of a frame.
            SynchronizationContext.SetSynchronizationContext(runtime.MainThread);
        }

        public void Dispose()
        {
            current = previous;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        using var _ = Enter();
        // Comes first because the delta and the times read by later stages are those of this
        // frame.
        Clock.Advance(deltaTime);
        Pointer.BeginFrame();
        Physics.Step(Clock.DeltaTime);
        Ui.ProcessEvents();
        // Before the updates, so a behaviour that went live since the last frame gets Start ahead
        // of its first Update.
        RunStarts();
        RunList(updaters, static b => b.Update());
        Scheduler.Run();
        Routines.Run();
        // Each posted action runs under the error policy on its own, so under LogAndContinue one
        // that throws does not keep the rest from running.
        MainThread.Drain(guardAction);
        Tweens.Update(Clock.DeltaTime);
        Animation.Update(Clock.DeltaTime);
        RunList(lateUpdaters, static b => b.LateUpdate());
        EndOfFrame();
    }

    /// <summary>Steps frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Run(float seconds, float deltaTime = 1f / 60f)
    {
        // The small subtraction absorbs rounding: a quotient of 60.00001 gives 60 frames, not 61,
        // while 1.5 still rounds up to 2. Zero seconds give no frame.
        int frames = (int)MathF.Ceiling(seconds / deltaTime - 1e-4f);
        for (int i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Runs until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f, float deltaTime = 1f / 60f)
    {
        // The condition is tested before each frame, so one that already holds runs none. The test
        // after the loop covers the last frame stepped.
        for (float t = 0; t < maxSeconds; t += deltaTime)
        {
            if (condition()) return true;
            Step(deltaTime);
        }
        return condition();
    }

    public void SetPaused(bool paused) => Broadcast(b => b.OnApplicationPause(paused));

    /// <summary>Sends the quit callback to every live behaviour and flushes the store; throws
    /// <see cref="IOException"/> naming the cause when the store still cannot be written.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        // Set before the broadcast, so a quit callback that calls Quit again returns at once.
        QuitRequested = true;
        // The callbacks come before the flush, so that preferences they change are part of it.
        Broadcast(b => b.OnApplicationQuit());
        if (!Prefs.FlushAtQuit())
            throw new IOException($"Could not save preferences to '{Prefs.FilePath}': {Prefs.LastFailure}. The last changes are lost.");
    }

    /// <summary>Writes pending preferences, closes the store and cancels web requests in flight.</summary>
    public void Dispose()
    {
        // Sends no quit callback; a host that wants one calls Quit first.
        Web.Dispose();
        Prefs.Dispose();
    }

    void Broadcast(Action<Behaviour> call)
    {
        // Callers may be outside a frame, so the scope gives the callbacks a current runtime. The
        // scene and root lists are copied because a callback may change them.
        using var _ = Enter();
        foreach (var scene in Scenes.AllScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var b in root.GetComponentsInChildren<Behaviour>())
                    if (b.Awoken && b.Enabled) Guard(b, () => call(b));
        // Commits what the callbacks wrote even if no further frame is stepped.
        Prefs.CommitAtEndOfFrame(Clock.UnscaledTime);
    }

    /// <summary>Awaitable wait of game time, resumed inside the frame loop.</summary>
    public Task Delay(float seconds)
    {
        var done = new TaskCompletionSource();
        // Measured on the scaled game clock, so the wait follows that clock and not real time.
        float until = Clock.Time + seconds;
        WhenTrue(() => Clock.Time >= until, done);
        return done.Task;
    }

    /// <summary>Awaitable that completes at the next frame.</summary>
    public Task NextFrame()
    {
        var done = new TaskCompletionSource();
        // When called in an update of frame 10, the check in that frame's drain still sees 10 and
        // waits; the drain of frame 11 completes the task.
        int frame = Clock.FrameCount;
        WhenTrue(() => Clock.FrameCount > frame, done);
        return done.Task;
    }

    /// <summary>
    /// Polls by posting itself again until the condition holds. This relies on Drain leaving
    /// actions posted during a drain for the next one, or a false condition would keep it looping.
    /// </summary>
    void WhenTrue(Func<bool> condition, TaskCompletionSource done)
    {
        void Check(object? _)
        {
            if (condition()) done.TrySetResult();
            else MainThread.Post(Check, null);
        }
        MainThread.Post(Check, null);
    }

    /// <summary>Queues an action for the main thread's next drain; safe from any thread.</summary>
    public void Post(Action action) => MainThread.Post(_ => action(), null);

    /// <summary>
    /// "A/B" matches an A at any depth that has a child B, while "/A/B" accepts A only as a root.
    /// Empty segments are dropped, so "" and "/" give null. Loaded scenes are searched before the
    /// kept one, and the first hit wins.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        bool rooted = nameOrPath.StartsWith('/');
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects)
            {
                var hit = FindIn(root, parts, rooted);
                if (hit != null) return hit;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string[] parts, bool rooted)
    {
        // An inactive object hides its whole branch from the search.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == parts[0])
        {
            var t = go.Transform;
            int i = 1;
            for (; i < parts.Length; i++)
            {
                var next = t.Find(parts[i]);
                if (next == null || !next.GameObject.ActiveInHierarchy) break;
                t = next;
            }
            // Holds only if the walk matched each segment. For "A/B/C" with B found but no C, i
            // stops at 2 and the search goes on among the children.
            if (i == parts.Length) return t.GameObject;
        }
        if (rooted && go.Transform.Parent == null && go.Name != parts[0]) return null;
        if (rooted) return null;
        foreach (var child in go.Transform.Children)
        {
            var hit = FindIn(child.GameObject, parts, rooted);
            if (hit != null) return hit;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag) => FindAll(go => go.Tag == tag).FirstOrDefault();

    /// <summary>
    /// Lists active objects only, each parent before its children.
    /// </summary>
    public List<GameObject> FindAll(Func<GameObject, bool> match)
    {
        var list = new List<GameObject>();
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects) Collect(root, match, list);
        return list;
    }

    static void Collect(GameObject go, Func<GameObject, bool> match, List<GameObject> list)
    {
        if (!go.ActiveInHierarchy) return;
        if (match(go)) list.Add(go);
        foreach (var c in go.Transform.Children) Collect(c.GameObject, match, list);
    }

    /// <summary>
    /// Does no filtering of its own; GetComponentsInChildren decides whether components on inactive
    /// objects count. T may be an interface.
    /// </summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.AllScenes)
            foreach (var root in scene.RootObjects) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    public GameObject Instantiate(Template template) => InstantiateCore(template, null, null, null);
    /// <summary>
    /// Keeps the local placement that the template gives, now relative to the parent.
    /// </summary>
    public GameObject Instantiate(Template template, Transform parent) => InstantiateCore(template, null, null, parent, keepLocal: true);
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, position, rotation, parent);

    GameObject InstantiateCore(Template template, Vector3? position, Quaternion? rotation, Transform? parent, bool keepLocal = false)
    {
        using var _ = Enter();
        BeginConstruction();
        GameObject root;
        // Parent and placement are set while the unit is open, so Awake and OnEnable find the
        // object in place. The unit must close even if Build throws, or later components would
        // stay pending in it.
        try
        {
            root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: !keepLocal);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
        }
        finally { EndConstruction(); }
        return root;
    }

    /// <summary>Builds objects as one unit: their creation callbacks run when the outermost unit ends.</summary>
    public void Construct(Action build)
    {
        using var _ = Enter();
        BeginConstruction();
        try { build(); }
        finally { EndConstruction(); }
    }

    public void Destroy(GameObject go, float delay = 0)
    {
        if (go.IsDestroyed) return;
        // Delayed objects stay fully alive until the end of the first frame whose game time
        // reaches the mark.
        if (delay > 0)
        {
            timedDestroys.Add((go, Clock.Time + delay));
            return;
        }
        // Read before marking, so that the state before and after can be compared. The object
        // counts as destroyed from here on, but OnDestroy and removal wait for EndOfFrame.
        bool was = go.ActiveInHierarchy;
        MarkDestroyed(go);
        go.OnHierarchyActiveMaybeChanged(was);
        destroyQueue.Add(go);
    }

    /// <summary>
    /// Unlike Destroy, this does everything at once: OnDisable, OnDestroy and removal from the
    /// object.
    /// </summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // Done before the component is marked, so OnDisable still runs on one that does not count
        // as destroyed.
        if (c.Live) GoDead(c);
        c.IsDestroyed = true;
        if (c is Behaviour b) { Scheduler.Cancel(b, null); Routines.StopAll(b); }
        // OnDestroy pairs with Awake: a component that was never awoken gets neither.
        if (c.Awoken) Guard(c, c, static c => c.OnDestroy());
        c.GameObject.RemoveComponent(c);
    }

    static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    /// <summary>Destroys at once with every callback; used by scene unloads.</summary>
    internal void DestroyImmediate(GameObject go)
    {
        // An object that Destroy has already marked skips this step but is still removed below.
        if (!go.IsDestroyed)
        {
            bool was = go.ActiveInHierarchy;
            MarkDestroyed(go);
            go.OnHierarchyActiveMaybeChanged(was);
        }
        Remove(go);
    }

    void Remove(GameObject go)
    {
        // Children go first, so their OnDestroy runs before that of their parent. Copies are
        // walked because detaching and callbacks can change the lists.
        foreach (var child in go.Transform.Children.ToArray()) Remove(child.GameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c.Live) GoDead(c);
            c.IsDestroyed = true;
            if (c is Behaviour b) { Scheduler.Cancel(b, null); Routines.StopAll(b); }
            if (c.Awoken) Guard(c, c, static c => c.OnDestroy());
        }
        // A child stays attached when its parent is destroyed as well; under a surviving parent it
        // is detached.
        if (go.Transform.Parent == null) go.Scene.RemoveRoot(go);
        else if (!go.Transform.Parent.GameObject.IsDestroyed) go.Transform.SetParent(null, false);
        // Detaching above can leave the object as a root, so this is checked again. For one
        // already taken out, RemoveRoot does nothing.
        if (go.Transform.Parent == null) go.Scene.RemoveRoot(go);
    }

    internal void BeginConstruction() => construction.Push(new List<Component>());

    internal void EndConstruction()
    {
        // Popped before activation, so components that an Awake adds go to the enclosing unit, or
        // are activated at once, and never into the list being walked. Each unit activates its own
        // components as it ends, even inside another.
        var batch = construction.Pop();
        foreach (var c in batch)
        {
            // Cleared one at a time: each component gets Awake and OnEnable before the next one,
            // while later ones are still pending and ignore state changes.
            c.Pending = false;
            if (!c.IsDestroyed) Activate(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (construction.Count > 0)
        {
            c.Pending = true;
            construction.Peek().Add(c);
        }
        else Activate(c);
    }

    void Activate(Component c)
    {
        // On an inactive object even Awake waits, until OnActiveChanged reports the object active.
        if (!c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the call, so that activity changes made inside Awake cannot run it a
            // second time.
            c.Awoken = true;
            Guard(c, c, static c => c.Awake());
        }
        // Tested again because Awake may have disabled or destroyed the component, deactivated its
        // object or already brought it live. A disabled component gets Awake but not OnEnable.
        if (c.Enabled && !c.Live && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) GoLive(c);
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        // A destroyed component can still go dead, which is how it gets OnDisable, but it cannot
        // be activated.
        if (c.Pending || c.IsDestroyed && active) return;
        if (active) Activate(c);
        else if (c.Live) GoDead(c);
    }

    internal void OnEnabledChanged(Component c)
    {
        // One not yet awoken goes through Activate so that Awake precedes OnEnable; a pending one
        // waits for its unit to end.
        if (c.Pending || c.IsDestroyed || !c.Awoken) { if (!c.Pending && !c.Awoken) Activate(c); return; }
        if (c.Enabled && !c.Live && c.GameObject.ActiveInHierarchy) GoLive(c);
        else if (!c.Enabled && c.Live) GoDead(c);
    }

    void GoLive(Component c)
    {
        // Set, like the list entries below, before OnEnable runs, so a component that disables
        // itself there is taken out again by GoDead.
        c.Live = true;
        if (c is Behaviour b)
        {
            var (update, late) = OverridesOf(b.GetType());
            int u = -1, l = -1;
            if (update) { u = updaters.Count; updaters.Add(b); }
            if (late) { l = lateUpdaters.Count; lateUpdaters.Add(b); }
            if (update || late) slots[b] = (u, l);
            // Start is queued only until it has run once; enabling the behaviour again later does
            // not repeat it.
            if (!b.Started && !b.StartQueued) { b.StartQueued = true; startQueue.Add(b); }
        }
        Guard(c, c, static c => c.OnEnable());
    }

    void GoDead(Component c)
    {
        c.Live = false;
        if (c is Behaviour b && slots.Remove(b, out var s))
        {
            // Emptied and not removed, because RunList may be walking the list and a removal would
            // shift the indexes kept in slots.
            if (s.update >= 0) { updaters[s.update] = null; tombstones++; }
            if (s.late >= 0) { lateUpdaters[s.late] = null; tombstones++; }
        }
        Guard(c, c, static c => c.OnDisable());
    }

    (bool, bool) OverridesOf(Type t)
    {
        // Reflection runs once per type. A type that overrides neither method stays out of the
        // update lists and costs nothing there.
        if (!overrides.TryGetValue(t, out var o))
        {
            static bool Overrides(Type t, string name) =>
                t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
            o = (Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate)));
            overrides[t] = o;
        }
        return o;
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        (startQueue, startBatch) = (startBatch, startQueue);
        foreach (var b in startBatch)
        {
            b.StartQueued = false;
            // A behaviour that died while queued is skipped. As StartQueued is already cleared,
            // going live again queues it anew.
            if (!b.Live || b.Started) continue;
            // Set before the call, so a Start that throws still counts as done and updates follow
            // under LogAndContinue.
            b.Started = true;
            Guard(b, b, static b => b.Start());
        }
        startBatch.Clear();
    }

    void RunList(List<Behaviour?> list, Action<Behaviour> call)
    {
        // Fixed at the start, so behaviours added during the pass wait for the next one.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            // One that went live after RunStarts is not started yet and gets no update in this
            // frame.
            if (b == null || !b.Started) continue;
            if (Options.Errors == ErrorPolicy.Rethrow) { call(b); continue; }
            try { call(b); }
            catch (Exception e) { Report(b, e); }
        }
    }

    void EndOfFrame()
    {
        if (timedDestroys.Count > 0)
        {
            // Destroying due objects adds nothing to this list, so an indexed pass is safe.
            for (int i = 0; i < timedDestroys.Count; i++)
                if (timedDestroys[i].at <= Clock.Time) Destroy(timedDestroys[i].go);
            // Also drops entries whose object was destroyed earlier by other means.
            timedDestroys.RemoveAll(t => t.go.IsDestroyed);
        }
        if (destroyQueue.Count > 0)
        {
            (destroyQueue, destroyBatch) = (destroyBatch, destroyQueue);
            // Objects destroyed by these callbacks land in the other list and are removed at the
            // end of the next frame.
            foreach (var go in destroyBatch) Remove(go);
            destroyBatch.Clear();
        }
        // Follows the removals, so a builder does not meet objects destroyed during this frame.
        Scenes.ApplyPending();
        // Waiting for more than 64 empty slots spreads the cost of a rebuild; the update passes
        // are over here, so indexes may change.
        if (tombstones > 64) Compact();
        Prefs.CommitAtEndOfFrame(Clock.UnscaledTime);
    }

    void Compact()
    {
        updaters.RemoveAll(b => b == null);
        lateUpdaters.RemoveAll(b => b == null);
        tombstones = 0;
        // Removal shifted the indexes, so all are rebuilt. A behaviour at 3 in updaters and 1 in
        // lateUpdaters becomes (3, -1) and then (3, 1); one that is only in the second list
        // becomes (-1, 1).
        slots.Clear();
        for (int i = 0; i < updaters.Count; i++) slots[updaters[i]!] = (i, -1);
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            var b = lateUpdaters[i]!;
            slots[b] = slots.TryGetValue(b, out var s) ? (s.update, i) : (-1, i);
        }
    }

    /// <summary>Runs a callback under the error policy.</summary>
    internal void Guard(Component? owner, Action action)
    {
        // No catch here, so the exception reaches the caller of Step with its stack intact.
        if (Options.Errors == ErrorPolicy.Rethrow) { action(); return; }
        try { action(); }
        catch (Exception e) { Report(owner, e); }
    }

    /// <summary>Logs and counts an error that code outside the frame's callbacks caught for the runtime (a stream
    /// subscriber's, say), as an error inside a callback is.</summary>
    public void ReportUnhandled(Exception e) => Report(null, e);

    /// <summary>
    /// The guards come here only under LogAndContinue, ReportUnhandled under either policy.
    /// </summary>
    void Report(Component? owner, Exception e)
    {
        ErrorCount++;
        Log.Error($"Unhandled error in {owner?.GetType().Name ?? "frame"} on '{owner?.Name}': {e}");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Guard(Action action) => Guard(null, action);

    /// <summary><see cref="Guard(Component?, Action)"/> for per-frame calls: the state travels beside a static
    /// function, so no closure is allocated.</summary>
    internal void Guard<T>(Component? owner, T state, Action<T> action)
    {
        if (Options.Errors == ErrorPolicy.Rethrow) { action(state); return; }
        try { action(state); }
        catch (Exception e) { Report(owner, e); }
    }

    /// <summary>One step of a routine; false when it ended or threw (the error is reported).</summary>
    internal bool GuardMoveNext(Component? owner, System.Collections.IEnumerator routine)
    {
        if (Options.Errors == ErrorPolicy.Rethrow) return routine.MoveNext();
        // False makes the runner drop just this iterator, so a parent that yielded it carries on.
        try { return routine.MoveNext(); }
        catch (Exception e) { Report(owner, e); return false; }
    }
}
