/*
 * Checks the scenery around a level twice: as computed layout data, against the extent of the
 * level's walls, and as objects in a loaded scene, where it must have renderers but no colliders.
 * The layout test works in the floor plane, with x running across and the lowest z as the south
 * side.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Levels;

/// <summary>The rooms around a level: nothing of them reaches into the playable room, nothing south of it stands
/// higher than its south wall, and none of it stops the player.</summary>
public class LevelSurroundingsTests
{
    /// <summary>One day of each room design, and the largest day.</summary>
    public static TheoryData<int> Days => new(1, 2, 3, 4, 5, 6, 46);

    [Theory, MemberData(nameof(Days))]
    public void The_surroundings_stay_out_of_the_room_and_low_on_the_camera_side(int day)
    {
        var level = LevelFile.Load(Repository.Levels, day);
        var layout = LevelSurroundings.Of(level);
        // These limits are the walls' outer faces, each being a centre plus or minus half a size.
        float minX = level.Walls.Min(w => w.Center.X - w.Size.X / 2), maxX = level.Walls.Max(w => w.Center.X + w.Size.X / 2);
        float minZ = level.Walls.Min(w => w.Center.Z - w.Size.Z / 2), maxZ = level.Walls.Max(w => w.Center.Z + w.Size.Z / 2);
        var southWall = level.Walls.MinBy(w => w.Center.Z)!;
        // The room inside the walls' inner faces.
        float thick = MathF.Min(level.Walls[0].Size.X, level.Walls[0].Size.Z), within = thick + 0.01f;
        Assert.NotEmpty(layout.Props);
        // Props of the wall's own kind alone would not do; at least one must be something else.
        Assert.Contains(layout.Props, p => p.Kind != level.Walls[0].Kind);
        foreach (var p in layout.Props)
        {
            var half = p.Size / 2;
            // A prop may reach into the wall's thickness but not past it. With minX at -10 and
            // walls 0.2 thick the limit is -9.79, so a prop ending at -9.85 passes and one ending
            // at -9.7 fails if it also overlaps in z.
            bool overlapsRoom = p.Center.X + half.X > minX + within && p.Center.X - half.X < maxX - within
                && p.Center.Z + half.Z > minZ + within && p.Center.Z - half.Z < maxZ - within;
            Assert.False(overlapsRoom, $"{p.Kind} at {p.Center} size {p.Size} reaches into the room");
            if (p.Center.Z < minZ) Assert.True(p.Size.Y <= southWall.Size.Y + within, $"{p.Kind} at {p.Center} is {p.Size.Y} high, south of the level");
        }
        // Rooms are flat rectangles whose Y holds the level's z. The comparisons are strict, so a
        // room that only touches the outer walls is accepted.
        foreach (var (center, size) in layout.Rooms)
            Assert.False(center.X + size.X / 2 > minX && center.X - size.X / 2 < maxX && center.Y + size.Y / 2 > minZ && center.Y - size.Y / 2 < maxZ,
                $"the neighbouring room at {center} lies on the level");
    }

    [Fact]
    public void The_surroundings_have_no_collider()
    {
        var runtime = new Runtime();
        LevelScenes.Register(runtime, Repository.Levels);
        runtime.Scenes.LoadNow(LevelScenes.SceneName(2));
        var neighbours = runtime.Find(LevelInfo.RootName)!.Transform.Find("Ground")!.Find("Neighbours")!.GameObject;
        // Without renderers the next check would pass on an empty branch. Inactive objects are
        // included in both, so a collider cannot go unnoticed on one.
        Assert.NotEmpty(neighbours.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Empty(neighbours.GetComponentsInChildren<Collider>(includeInactive: true));
    }
}
