/*
 * Loads the level scenes and checks that they can be played: objects are found by name, triggers
 * keep apart, and targets can be reached on foot. Load gives each test case its own runtime and
 * the scene's LevelInfo; the caller disposes the runtime. What a day should hold comes from the
 * design table, parsed once and shared by the cases, which only read it. The geometry tests use
 * collider bounds, the navigation mesh and downward rays. Days count from 1, while table rows
 * count from 0.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Levels;

/// <summary>The 46 level scenes as the game loads them: what the game looks up is there with the right names and
/// indices, the day holds what its design table asks for, triggers stay apart, every spot and marker can be walked
/// to from the start, and rubbish markers stand on SafeZone ground clear of every prop.</summary>
public class LevelSceneTests
{
    public static TheoryData<int> Days => new(Enumerable.Range(LevelFile.FirstDay, LevelFile.LastDay));

    /// <summary>
    /// Filled on first use and kept, so the table is not parsed again for each of the 46 days.
    /// Backslashes are stripped from the text before it is read.
    /// </summary>
    static readonly Lazy<DataCode> Tables = new(() =>
    {
        var data = new DataCode();
        DesignTableReader.Fill(data, File.ReadAllText(Path.Combine(Repository.Tables, DesignTableLayout.FilePrefix + "def.json")).Replace("\\", ""));
        return data;
    });

    static (Runtime, LevelInfo) Load(int day)
    {
        // Ownership of the runtime passes to the caller, which must dispose it. The LevelInfo
        // belongs to that runtime and is of no use after that.
        var runtime = new Runtime();
        LevelScenes.Register(runtime, Repository.Levels);
        var scene = runtime.Scenes.LoadNow(LevelScenes.SceneName(day));
        Assert.Equal("day" + day.ToString(CultureInfo.InvariantCulture), scene.Name);
        var info = runtime.Find(LevelInfo.RootName)!.GetComponent<LevelInfo>()!;
        return (runtime, info);
    }

    [Theory, MemberData(nameof(Days))]
    public void The_game_finds_every_named_object_with_its_index(int day)
    {
        var (runtime, info) = Load(day);
        using var _ = runtime;
        // Day 1 is row 0 and day 46 is row 45.
        int row = day - 1;
        var days = Tables.Value;

        Assert.NotNull(runtime.Find("Client"));
        Assert.NotNull(runtime.Find("NavMeshBase")!.GetComponent<NavMeshSurface>());
        Assert.NotNull(runtime.Find("NavMeshBase/Zone")!.GetComponent<MeshRenderer>());
        Assert.NotNull(runtime.Find("NavMeshBase/MouseZone")!.GetComponent<BoxCollider>());
        // Eight energy points and twenty mouse targets are required whatever the day, while the
        // number of cat targets and zones follows the day's table row.
        for (int i = 0; i < 8; i++) Assert.NotNull(runtime.Find($"EnergyPutPoints/{i}")!.GetComponent<MeshRenderer>());
        for (int i = 0; i < 20; i++) Assert.NotNull(runtime.Find($"MouseTargets/{i}")!.GetComponent<MeshRenderer>());
        for (int i = 0; i < days.getDataDays_OptionCatMax(row); i++)
        {
            Assert.NotNull(runtime.Find($"CatTargets/{i}"));
            Assert.NotNull(runtime.Find($"NavMeshBase/CatZone{i}")!.GetComponent<BoxCollider>());
        }
        if (days.getDataDays_OptionCatMax(row) > 0) Assert.NotNull(runtime.Find("NavMeshBase/CatZoneHome")!.GetComponent<LevelSpot>());
        Assert.Equal(days.getDataDays_OptionDirtyHumanMax(row), info.Spots.Count(s => s.Kind == LevelSpotKind.DirtyHuman));
        Assert.Equal(days.getDataDays_OptionDirtyKarasuMax(row), info.Spots.Count(s => s.Kind == LevelSpotKind.DirtyKarasu));
        for (int e = 0; e < 8; e++)
            if (days.getDataDays_PutEnergyList(row, e) == 0) Assert.NotNull(runtime.Find($"EnergyPutPoints/{e}"));
        // Comparing two booleans checks both directions: the hint must exist when the day has mice
        // and must be absent when it has none. The cat hint works the same way.
        Assert.Equal(days.getDataDays_OptionMouseMax(row) > 0, runtime.Find("HintZones/mouse") != null);
        Assert.Equal(days.getDataDays_OptionCatMax(row) > 0, runtime.Find("HintZones/cat") != null);

        // Stations every day holds; the first dust box and its cart from day 1, the boost stands from day 2.
        foreach (var name in new[] { "prefabBooth", "prefabRoombaZone", "Upgrade", "DustBox0", "Carry0", "Boost0" }) Assert.NotNull(runtime.Find(name));
        Assert.Equal(day >= 2, info.Spots.Any(s => s.Kind == LevelSpotKind.NewBoost));

        foreach (var spot in info.Spots)
        {
            // The expected name is built from the spot's kind, index and hint, then looked up as a
            // path. Assert.Same requires the lookup to return this very object, so a second object
            // with the same name ahead of it is noticed.
            string expected = LevelSpotNames.For(spot.Kind, spot.Index, spot.Hint);
            Assert.Equal(expected, spot.Owner.Name);
            Assert.Same(spot.Owner, runtime.Find(spot.Kind == LevelSpotKind.Hint ? "HintZones/" + expected : expected));
            // Reads the digits at the end of the name: reverse, take digits, reverse back. A name
            // ending in 12 yields "21" and then "12", so numbers of several digits survive.
            if (LevelSpotNames.IsIndexed(spot.Kind))
                Assert.Equal(spot.Index, int.Parse(new string(expected.Reverse().TakeWhile(char.IsDigit).Reverse().ToArray()), CultureInfo.InvariantCulture));
            Assert.True(spot.Trigger.IsTrigger && spot.Trigger.IsActiveAndEnabled, $"{expected}: its trigger is not live");
        }
        var boostIndices = info.Spots.Where(s => s.Kind == LevelSpotKind.Boost).Select(s => s.Index);
        // Boost boxes and boost stands draw on the same set of indices, so an index used by both
        // would make two spots stand for one boost.
        Assert.Empty(boostIndices.Intersect(info.Spots.Where(s => s.Kind == LevelSpotKind.NewBoost).Select(s => s.Index)));
        foreach (var cart in info.Spots.Where(s => s.Kind == LevelSpotKind.Carry))
        {
            // A cart must end at a dust box that exists in the scene, and its finishing distance
            // must be at least 1 and no more than the length of its path, or it would stop beyond
            // the end.
            Assert.NotNull(runtime.Find("DustBox" + cart.Data.Cart!.FinishDustBox));
            var path = cart.Owner.Transform.Find("Path")!.GameObject.GetComponent<PathCreator>()!.Path;
            Assert.InRange(cart.Data.Cart.FinishTravelled, 1f, path.Length);
        }
    }

    [Theory, MemberData(nameof(Days))]
    public void Trigger_volumes_overlap_neither_each_other_nor_a_solid_prop(int day)
    {
        var (runtime, info) = Load(day);
        using var _ = runtime;
        // Inner triggers take part in the comparison between triggers and get a suffix, so that a
        // failure tells them from the outer trigger of the same owner.
        var volumes = info.Spots.Select(s => (Name: s.Owner.Name + (s.IsInner ? "/TriggerIn" : ""), s.Trigger.Bounds)).ToList();
        // Starting j at i + 1 compares each pair once and never a volume with itself.
        for (int i = 0; i < volumes.Count; i++)
            for (int j = i + 1; j < volumes.Count; j++)
                Assert.False(Overlap(volumes[i].Bounds, volumes[j].Bounds), $"day {day}: the triggers of {volumes[i].Name} and {volumes[j].Name} overlap");
        // The booth's inner trigger lies inside the booth on purpose: it reports nothing.
        var solids = runtime.FindObjectsOfType<Collider>().Where(c => !c.IsTrigger && c.GameObject.Name is not ("SafeZone" or "Floor")).ToList();
        // Solids are the colliders that are not triggers, without SafeZone and Floor, which are
        // surfaces to stand on and not props.
        foreach (var spot in info.Spots.Where(s => !s.IsInner))
            foreach (var solid in solids)
                Assert.False(Overlap(spot.Trigger.Bounds, solid.Bounds), $"day {day}: {solid.GameObject.Name} stands in the trigger of {spot.Owner.Name}");
    }

    [Fact]
    public void The_preview_scene_shows_a_level_under_a_camera_and_a_light()
    {
        using var runtime = new Runtime();
        LevelPreview.Register(runtime, 3, overview: true, Repository.Levels);
        runtime.Scenes.LoadNow(LevelPreview.SceneName);
        // The design "garden" belongs to day 3, so finding it shows that the requested day was
        // loaded.
        Assert.Equal("garden", runtime.Find(LevelInfo.RootName)!.GetComponent<LevelInfo>()!.Data.Design);
        Assert.NotNull(Camera.MainOf(runtime));
        Assert.NotNull(Light.MainOf(runtime));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPreview.Register(runtime, 47));
    }

    [Theory, MemberData(nameof(Days))]
    public void From_the_start_every_spot_and_marker_can_be_reached_and_rubbish_lies_on_safe_ground(int day)
    {
        var (runtime, info) = Load(day);
        using var _ = runtime;
        runtime.Step(1f / 60f);
        var mesh = info.Navigation.BuildNavMesh();
        var start = info.Data.Start;
        Assert.Equal(Vector3.Zero, start);
        Assert.True(mesh.IsWalkable(start), $"day {day}: the start is not walkable");
        // One path object is refilled by successive calls, so its status and corners must be read
        // before the next target is tried.
        var path = new NavMeshPath();
        void Reach(string what, Vector3 target)
        {
            // Both conditions are needed: a path may be returned that leads only part of the way,
            // and its status is then not Complete.
            Assert.True(runtime.Navigation.CalculatePath(start, target, path) && path.Status == NavMeshPathStatus.Complete,
                $"day {day}: no walk from the start to {what} at {target}");
            // The last corner must lie within 0.3 of the target. Only X and Z are compared, so a
            // difference in height does not count as falling short.
            Assert.True(Vector2.Distance(new(path.Corners[^1].X, path.Corners[^1].Z), new(target.X, target.Z)) < 0.3f, $"day {day}: the walk to {what} ends short of it");
        }
        // A trigger's centre hangs above the floor, so its height is set to 0 to give a point that
        // can be walked to.
        foreach (var s in info.Spots.Where(s => !s.IsInner)) Reach(s.Owner.Name, s.Trigger.Bounds.Center with { Y = 0 });
        var markers = new[] { "EnergyPutPoints", "MouseTargets", "CatTargets" }
            .SelectMany(group => runtime.Find(group)!.Transform.Children.Select(c => (group + "/" + c.Name, c.Position)));
        foreach (var (name, position) in markers) Reach(name, position);

        var solids = runtime.FindObjectsOfType<Collider>().Where(c => !c.IsTrigger && c.GameObject.Name is not ("SafeZone" or "Floor")).ToList();
        foreach (var marker in runtime.Find("BushPoints")!.GetComponentsInChildren<LevelBushMarker>())
        {
            string at = $"day {day}: {marker.Name}";
            Reach(marker.Name, marker.Transform.Position);
            // The marker's size is a width, so half of it is the radius of the circle tested
            // below.
            float r = marker.Size / 2;
            for (int k = 0; k <= 8; k++)
            {
                // Steps 0 to 7 go round the rim 45 degrees apart, and step 8 is the centre. With
                // size 2 the radius is 1: k = 0 adds (1, 0, 0), k = 2 adds about (0, 0, 1).
                var p = marker.Transform.Position + (k == 8 ? Vector3.Zero : new Vector3(MathF.Cos(k * MathF.PI / 4), 0, MathF.Sin(k * MathF.PI / 4)) * r);
                // The ray reports the first collider below the point, so another object lying over
                // the SafeZone fails the check just as missing ground does.
                Assert.True(runtime.Physics.Raycast(new Ray(p, -Vector3.UnitY), out var hit, 20) && hit.Collider.GameObject.Name == "SafeZone",
                    $"{at}: the ground under {p} is not SafeZone");
                Assert.True(mesh.IsWalkable(p with { Y = 0 }), $"{at}: {p} is not walkable floor");
                // ClosestPoint returns the point itself when it lies inside the collider, so
                // equality means that this part of the marker is within a prop.
                Assert.DoesNotContain(solids, c => c.ClosestPoint(p) == p);
            }
        }
    }

    /// <summary>
    /// Boxes overlap only if their ranges cross on all three axes by more than 0.001. Boxes that
    /// merely touch pass: with a ending at X = 2 and b starting there, 2 &gt; 2.001 is false.
    /// </summary>
    static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X - 1e-3f && a.Max.X > b.Min.X + 1e-3f && a.Min.Y < b.Max.Y - 1e-3f && a.Max.Y > b.Min.Y + 1e-3f && a.Min.Z < b.Max.Z - 1e-3f && a.Max.Z > b.Min.Z + 1e-3f;
}
