/*
 * Compares LyingBushGrid with a plain distance check over the same positions. The grid is used in
 * a fixed order: Reset gives it the slot count and the extent, Add and Remove maintain the slots,
 * and Near fills a caller's buffer and returns how many entries it wrote. Near yields candidates,
 * so it may include slots beyond the range but must not miss one inside it.
 */
using System.Numerics;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Rubbish;

public class LyingBushGridTests
{
    const int Slots = 64;

    /// <summary>Slots laid over (-10, -10) to (10, 10), some on cell borders; the query points and ranges include
    /// points outside that extent and ranges wider than it.</summary>
    public static TheoryData<string, Vector3, float> Queries() => new()
    {
        { "inside", new Vector3(1.3f, 0, -2.7f), 2.5f },
        { "on a cell border", new Vector3(-6f, 0, 4f), LyingBushGrid.CELL },
        { "beyond the low corner", new Vector3(-13f, 0, -12f), 4.5f },
        { "beyond the high edge", new Vector3(12.5f, 3, 0), 3f },
        { "wider than the extent", new Vector3(0, 0, 0), 40f },
        { "negative range", new Vector3(2, 0, 2), -3f },
        { "far away", new Vector3(1e6f, 0, -1e6f), 5f },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_finds_every_slot_within_the_range_once_and_in_slot_order(string _, Vector3 point, float range)
    {
        var (grid, at) = Laid();
        // Moved and removed slots: the grid must follow them.
        at[5] = new Vector3(-14f, 0, 13f);
        // Adding a slot that is already in the grid moves it, here also to a place outside the
        // extent given to Reset.
        grid.Add(5, at[5]);
        grid.Remove(9);

        // Room for all slots, because a query wider than the extent can return nearly the whole
        // grid.
        var found = new int[Slots];
        var near = found[..grid.Near(point, range, found)];

        // Sorting and removing duplicates changes nothing only if the result was already strictly
        // ascending.
        Assert.Equal(near.Distinct().Order(), near);
        Assert.DoesNotContain(9, near);
        // The range is squared, so -3 asks for the same slots as 3.
        var within = Enumerable.Range(0, Slots).Where(i => i != 9 && Vector3.DistanceSquared(at[i], point) < range * range);
        Assert.Subset(near.ToHashSet(), within.ToHashSet());
    }

    [Fact]
    public void An_empty_or_flat_extent_still_answers()
    {
        var grid = new LyingBushGrid();
        var found = new int[4];
        // Minimum above maximum is the extent that results from measuring no bushes at all.
        grid.Reset(4, float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        Assert.Equal(0, grid.Near(Vector3.Zero, 5, found));

        grid.Reset(4, 3, 3, 3, 3);
        grid.Add(2, new Vector3(3, 0, 3));
        // Far outside the zero-sized extent, yet returned below as a candidate, and before slot 2
        // although it was added later.
        grid.Add(0, new Vector3(-20, 0, 50));
        Assert.Equal([0, 2], found[..grid.Near(new Vector3(3, 0, 3), 1, found)]);
        // A NaN point has no right answer; the query only has to return a count within the slots
        // added.
        Assert.InRange(grid.Near(new Vector3(float.NaN, 0, 0), 1, found), 0, 2);
    }

    static (LyingBushGrid grid, Vector3[] at) Laid()
    {
        var random = new Random(3);
        var at = new Vector3[Slots];
        // Each fourth slot sits on even coordinates from (-10, -10): slot 40 at (10, -10), slot 44
        // at (-10, -8). The others are random, from a fixed seed, so each run sees the same
        // layout.
        for (int i = 0; i < Slots; i++)
            at[i] = i % 4 == 0
                ? new Vector3(-10 + 2 * (i / 4 % 11), 0, -10 + 2 * (i / 44))
                : new Vector3(random.NextSingle() * 20 - 10, random.NextSingle(), random.NextSingle() * 20 - 10);
        var grid = new LyingBushGrid();
        grid.Reset(Slots, -10, -10, 10, 10);
        for (int i = 0; i < Slots; i++) grid.Add(i, at[i]);
        return (grid, at);
    }
}
