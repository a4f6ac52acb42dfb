/*
 * Starts each day in the play fixture, with the level files registered as scenes, and checks the
 * navigation mesh the game itself built against the objects it laid. Energies are found by
 * component and rubbish through the game's own array, then both go through one loop that asks for
 * walkable floor, a complete path and an end close to the object.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Levels;

/// <summary>The navigation the game builds when a day starts, with the day's rubbish and energies laid: everything a
/// mission counts lies on walkable floor that the way from the start reaches.</summary>
public class DayNavigationTests
{
    public static TheoryData<int> Days => new(Enumerable.Range(LevelFile.FirstDay, LevelFile.LastDay));

    [Theory, MemberData(nameof(Days))]
    public void Every_energy_and_every_piece_of_rubbish_the_day_lays_can_be_walked_to_from_the_start(int day)
    {
        // The recorded index counts from zero, so day 1 is stored as 0.
        using var f = new PlayFixture(record: m => m.data_day_index = day - 1);
        LevelScenes.Register(f.Runtime, Repository.Levels);
        f.Playing();
        var game = f.Game;
        var nav = f.Runtime.Navigation;
        Assert.NotNull(nav.Mesh);
        var start = Vector3.Zero;
        var path = new NavMeshPath();

        var energies = f.Runtime.FindObjectsOfType<EnergyCode>().Select(e => ("energy " + e.put, e.Transform.Position)).ToList();
        Assert.NotEmpty(energies);
        // Null slots are skipped, but the label keeps the array index so a failure names the slot.
        var rubbish = Enumerable.Range(0, game.objectBush.Length)
            .Where(i => game.objectBush[i] != null)
            .Select(i => ("rubbish " + i, game.objectBush[i]!.Transform.Position)).ToList();
        Assert.NotEmpty(rubbish);

        foreach (var (what, at) in energies.Concat(rubbish))
        {
            // Objects may sit above the floor, so the query uses their x and z at the mesh's
            // height.
            var floor = at with { Y = nav.Mesh!.FloorHeight };
            Assert.True(nav.Mesh.IsWalkable(floor), $"day {day}: {what} at {at} lies off the walkable floor");
            Assert.True(nav.CalculatePath(start, floor, path) && path.Status == NavMeshPathStatus.Complete,
                $"day {day}: no way from the start to {what} at {at}");
            var end = path.Corners[^1];
            // Height is left out of the distance; an end 0.2 away on the floor passes, one 0.3
            // away does not.
            Assert.True(Vector2.Distance(new(end.X, end.Z), new(at.X, at.Z)) < 0.3f, $"day {day}: the way to {what} at {at} ends short of it");
        }
    }
}
