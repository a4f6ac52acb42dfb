/*
 * Pins down when a component's callbacks, delayed calls, routines and awaited delays run relative
 * to the frame loop. Recorder logs its callbacks as strings, and the tests build objects, advance
 * a Runtime with Step or Run, and compare the log with the expected order. Awake and OnEnable come
 * as soon as a component joins an active object, while Start waits for the next step. Destruction
 * is marked at once and completed by a later step.
 */
using System.Collections;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Id is put before each entry. Awake already logs while the component is being added, so Id
    /// has to be set in the initialiser, before AddComponent.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + "awake");
        protected internal override void OnEnable() => Calls.Add(Id + "enable");
        protected internal override void Start() => Calls.Add(Id + "start");
        protected internal override void Update() => Calls.Add(Id + "update");
        protected internal override void LateUpdate() => Calls.Add(Id + "late");
        protected internal override void OnDisable() => Calls.Add(Id + "disable");
        protected internal override void OnDestroy() => Calls.Add(Id + "destroy");
        public void Ping() => Calls.Add(Id + "ping");
        /// <summary>
        /// Logs r0 inside the StartCoroutine call, r1 on the next frame, and r2 once 0.5 s more
        /// have passed.
        /// </summary>
        IEnumerator Ticks()
        {
            Calls.Add(Id + "r0");
            yield return null;
            Calls.Add(Id + "r1");
            yield return new WaitForSeconds(0.5f);
            Calls.Add(Id + "r2");
        }
        public void StartTicks() => StartCoroutine(Ticks());
    }

    static Runtime NewRuntime() => new(new RuntimeOptions());

    [Fact]
    public void Callbacks_run_in_frame_order_and_start_once_before_first_update()
    {
        var rt = NewRuntime();
        Recorder r;
        using (rt.Enter()) r = new GameObject(rt, "a").AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], r.Calls);
        rt.Step(1 / 60f);
        rt.Step(1 / 60f);
        Assert.Equal(["awake", "enable", "start", "update", "late", "update", "late"], r.Calls);
    }

    [Fact]
    public void Objects_built_together_awake_after_the_whole_tree_exists()
    {
        var rt = NewRuntime();
        var order = new List<string>();
        // Construct holds back Awake until the delegate has returned, so components can look for
        // objects built beside them.
        rt.Construct(() =>
        {
            var parent = new GameObject(rt, "parent");
            var child = new GameObject(rt, "child");
            child.Transform.SetParent(parent.Transform);
            var rec = child.AddComponent(new Recorder { Id = "c" });
            parent.AddComponent(new FindOnAwake(order));
            // Outside Construct the list would already hold "cawake" and "cenable".
            Assert.Empty(rec.Calls);
        });
        Assert.Equal(["found child"], order);
    }

    /// <summary>
    /// Looks for the child from Awake, the earliest callback, and logs the result; a single entry
    /// also shows that Awake ran once.
    /// </summary>
    sealed class FindOnAwake(List<string> log) : Behaviour
    {
        protected internal override void Awake() => log.Add(Transform.Find("child") != null ? "found child" : "no child");
    }

    [Fact]
    public void Inactive_objects_awake_when_first_activated_and_get_no_updates()
    {
        var rt = NewRuntime();
        var go = new GameObject(rt, "a");
        // Deactivated before the component is added, so not even Awake may run until
        // SetActive(true).
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        rt.Step(0.1f);
        Assert.Empty(r.Calls);
        go.SetActive(true);
        rt.Step(0.1f);
        // OnDisable is logged and the step after it adds nothing.
        go.SetActive(false);
        rt.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late", "disable"], r.Calls);
    }

    [Fact]
    public void Destroy_stops_callbacks_at_once_and_removes_at_end_of_frame()
    {
        var rt = NewRuntime();
        var go = new GameObject(rt, "a");
        var r = go.AddComponent<Recorder>();
        rt.Step(0.1f);
        GameObject.Destroy(go);
        // The object counts as destroyed and can't be found by name before another frame has run.
        Assert.True(go.IsDestroyed);
        Assert.Null(rt.Find("a"));
        // This step adds "disable" and "destroy" but no further "update", and takes the object out
        // of the scene's roots.
        rt.Step(0.1f);
        Assert.Equal(["awake", "enable", "start", "update", "late", "disable", "destroy"], r.Calls);
        Assert.Empty(rt.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_game_time()
    {
        var rt = NewRuntime();
        var go = new GameObject(rt, "a");
        rt.Destroy(go, 0.5f);
        // Stops at 0.4 s and then at 0.6 s, on either side of the 0.5 s delay, so rounding in the
        // summed steps can't decide the result.
        rt.Run(0.4f, 0.1f);
        Assert.False(go.IsDestroyed);
        rt.Run(0.2f, 0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Delayed_calls_fire_once_can_be_cancelled_and_die_with_their_object()
    {
        var rt = NewRuntime();
        var a = new GameObject(rt, "a").AddComponent(new Recorder { Id = "a" });
        var b = new GameObject(rt, "b").AddComponent(new Recorder { Id = "b" });
        var c = new GameObject(rt, "c").AddComponent(new Recorder { Id = "c" });
        a.Invoke("Ping", 0.25f);
        b.Invoke("Ping", 0.25f);
        c.Invoke("Ping", 0.25f);
        Assert.True(b.IsInvoking("Ping"));
        b.CancelInvoke("Ping");
        Assert.False(b.IsInvoking("Ping"));
        // Destroying the object must drop its pending call, with no CancelInvoke.
        GameObject.Destroy(c.GameObject);
        // Four times the delay, so a call that repeated would show up as a second "aping".
        rt.Run(1f, 0.1f);
        Assert.Single(a.Calls, x => x == "aping");
        Assert.DoesNotContain("bping", b.Calls);
        Assert.DoesNotContain("cping", c.Calls);
        Assert.False(a.IsInvoking("Ping"));
        // The name is looked up when Invoke is called, not when the delay runs out.
        Assert.Throws<MissingMethodException>(() => a.Invoke("NoSuchMethod", 1));
    }

    [Fact]
    public void Routines_resume_after_waits_and_stop_with_their_object()
    {
        var rt = NewRuntime();
        var a = new GameObject(rt, "a").AddComponent(new Recorder { Id = "a" });
        var b = new GameObject(rt, "b").AddComponent(new Recorder { Id = "b" });
        a.StartTicks();
        b.StartTicks();
        Assert.Contains("ar0", a.Calls);
        rt.Step(0.1f);
        Assert.Contains("ar1", a.Calls);
        GameObject.Destroy(b.GameObject);
        // The 0.5 s wait began in the first step. At 0.4 s in total it is still pending, and the
        // next run, to 0.7 s, passes its end.
        rt.Run(0.3f, 0.1f);
        Assert.DoesNotContain("ar2", a.Calls);
        rt.Run(0.3f, 0.1f);
        Assert.Contains("ar2", a.Calls);
        Assert.DoesNotContain("br2", b.Calls);
        // Finished routines and those of destroyed objects both leave the list.
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public async Task Awaited_steps_resume_inside_the_frame_loop_on_game_time()
    {
        var rt = NewRuntime();
        var log = new List<string>();
        Task flow;
        // Steps runs synchronously up to its first await, so "begin" is logged within the Enter
        // scope, at frame 0.
        using (rt.Enter())
            flow = Steps();
        async Task Steps()
        {
            log.Add("begin@" + rt.Clock.FrameCount);
            await rt.Delay(0.5f);
            log.Add("after delay@" + rt.Clock.FrameCount + (Runtime.Current == rt ? " on main" : " off main"));
        }
        // Steps of 0.125 are exact in binary: three make 0.375, and the fourth lands on 0.5
        // precisely.
        rt.Run(0.375f, 0.125f);
        Assert.Equal(["begin@0"], log);
        rt.Run(0.25f, 0.125f);
        await flow;
        Assert.Equal(["begin@0", "after delay@4 on main"], log);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_unscaled_time()
    {
        var rt = NewRuntime();
        rt.Clock.TimeScale = 0.5f;
        // Run counts unscaled seconds: 1 s in steps of 0.1 is 10 frames, while game time moves
        // 0.05 a frame.
        rt.Run(1f, 0.1f);
        Assert.Equal(0.5f, rt.Clock.Time, 3);
        Assert.Equal(1f, rt.Clock.UnscaledTime, 3);
        Assert.Equal(10, rt.Clock.FrameCount);
    }
}
