/*
 * Checks how scenes load, stack and unload, how objects are found by name or path, and how
 * templates build copies. WithScenes registers builders under names; nothing is created until a
 * test loads one of them. LoadNow builds at once, while LoadScene only asks for a load that the
 * next Step carries out, so tests step before they look at the result.
 */
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The scenes differ in what they test: main has one object kept across loads and one that is
    /// not, game has an inactive branch, and day1 is small enough to stack on top.
    /// </summary>
    static Runtime WithScenes()
    {
        var rt = new Runtime();
        rt.Scenes.Register("main", s =>
        {
            var svc = new GameObject(rt, "Service");
            GameObject.DontDestroyOnLoad(svc);
            new GameObject(rt, "MainOnly");
        });
        rt.Scenes.Register("game", s =>
        {
            var root = new GameObject(rt, "Level");
            var hidden = new GameObject(rt, "Hidden");
            hidden.Transform.SetParent(root.Transform);
            // Inner, added below, is never switched off itself; it is inactive only through this
            // parent.
            hidden.SetActive(false);
            var inner = new GameObject(rt, "Inner");
            inner.Transform.SetParent(hidden.Transform);
            var shown = new GameObject(rt, "Shown");
            shown.Transform.SetParent(root.Transform);
        });
        rt.Scenes.Register("day1", s => new GameObject(rt, "Day1Floor"));
        return rt;
    }

    [Fact]
    public void Global_find_sees_active_objects_only_and_child_paths_see_inactive_ones()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("game");
        Assert.NotNull(rt.Find("Level"));
        Assert.NotNull(rt.Find("Shown"));
        Assert.NotNull(rt.Find("Level/Shown"));
        Assert.NotNull(rt.Find("/Level/Shown"));
        // A leading slash ties the path to the root, and Shown is a child of Level. Without the
        // slash the name is found at any depth.
        Assert.Null(rt.Find("/Shown"));
        Assert.Null(rt.Find("Hidden"));
        Assert.Null(rt.Find("Level/Hidden/Inner"));
        var level = rt.Find("Level")!;
        // Transform.Find walks the children by path and takes no notice of the active state,
        // unlike the search on the runtime.
        Assert.NotNull(level.Transform.Find("Hidden/Inner"));
        Assert.Null(level.Transform.Find("Hidden/Missing"));
    }

    [Fact]
    public void Single_loads_replace_scenes_but_keep_objects_kept_across_loads()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("main");
        rt.Scenes.LoadScene("game");
        // The load has only been asked for, so the old scene is still whole until the step.
        Assert.NotNull(rt.Find("MainOnly"));
        rt.Step(0.1f);
        Assert.Null(rt.Find("MainOnly"));
        Assert.NotNull(rt.Find("Service"));
        Assert.Equal("game", rt.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Additive_loads_stack_and_unload_removes_only_their_scene()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("game");
        rt.Scenes.LoadScene("day1", LoadSceneMode.Additive);
        rt.Step(0.1f);
        Assert.NotNull(rt.Find("Day1Floor"));
        Assert.NotNull(rt.Find("Level"));
        // An additive load does not change the active scene, so new objects still go to game.
        Assert.Equal("game", rt.Scenes.ActiveScene!.Name);
        rt.Scenes.UnloadScene("day1");
        rt.Step(0.1f);
        Assert.Null(rt.Find("Day1Floor"));
        Assert.NotNull(rt.Find("Level"));
        Assert.Equal(["game"], rt.Scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void A_load_with_a_failure_handler_unloads_what_a_failing_builder_made_and_the_frame_goes_on()
    {
        var rt = WithScenes();
        // Makes an object before it throws, so the test can tell whether a half-built scene is
        // cleared away.
        rt.Scenes.Register("broken", _ =>
        {
            new GameObject(rt, "HalfBuilt");
            throw new FileNotFoundException("day9.json");
        });
        rt.Scenes.LoadNow("game");
        var failures = new List<string>();

        // The handler asks for another load while the failed one is being dealt with. One Step
        // must finish both, and as main is a single load it also replaces game.
        rt.Scenes.LoadScene("broken", LoadSceneMode.Additive, e =>
        {
            failures.Add(e.Message);
            rt.Scenes.LoadScene("main");
        });
        rt.Step(0.1f);

        Assert.Equal(["day9.json"], failures);
        Assert.Equal(["main"], rt.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Null(rt.Find("HalfBuilt"));
        // A failure passed to a handler counts as dealt with and does not raise the error count.
        Assert.Equal(0, rt.ErrorCount);
        // Without a handler a failing builder still ends the frame.
        rt.Scenes.LoadScene("broken", LoadSceneMode.Additive);
        Assert.Throws<FileNotFoundException>(() => rt.Step(0.1f));
    }

    [Fact]
    public void New_objects_join_the_active_scene_and_unloading_destroys_them()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("game");
        // Made outside any builder, so it belongs to the scene that is active at that moment and
        // goes when the single load of day1 replaces it.
        var spawned = new GameObject(rt, "Spawned");
        Assert.Equal("game", spawned.Scene.Name);
        rt.Scenes.LoadScene("day1");
        rt.Step(0.1f);
        Assert.True(spawned.IsDestroyed);
    }

    [Fact]
    public void Templates_build_a_fresh_tree_each_time()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("game");
        // The builder runs for each Instantiate and returns the root of a new tree, so copies
        // share no objects.
        var t = rt.Templates.Register("coin", r =>
        {
            var root = new GameObject(r, "Coin");
            new GameObject(r, "mesh").Transform.SetParent(root.Transform);
            return root;
        });
        var parent = rt.Find("Level")!.Transform;
        var a = rt.Instantiate(t, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity, parent);
        var b = rt.Instantiate(t);
        Assert.NotSame(a, b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), a.Transform.Position);
        Assert.Same(parent, a.Transform.Parent);
        Assert.NotNull(a.Transform.Find("mesh"));
        // Looking up an unregistered template throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => rt.Templates["nope"]);
    }
}
