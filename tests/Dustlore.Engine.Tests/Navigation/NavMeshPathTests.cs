/*
 * Compares the path search with an independent flood fill on randomly cluttered levels. Random
 * point pairs are snapped to walkable ground, the fill decides whether the two are connected, and
 * CalculatePath must give the same answer. Paths that exist are then checked for their end points,
 * for segments that stay on walkable cells and for a plausible length.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Navigation;

public class NavMeshPathTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Paths_in_a_cluttered_level_exist_exactly_between_connected_cells_and_keep_to_walkable_cells(int seed)
    {
        // The walls and the point pairs draw from this one sequence, so adding or reordering a
        // draw changes the later ones and with them the level a seed stands for.
        var random = new Random(seed);
        float R(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var level = new NavLevel(width: 16, depth: 24);
        for (int i = 0; i < 30; i++) level.Wall(R(-7, 7), R(-11, 11), R(0.5f, 4), R(0.5f, 4), yaw: R(0, 90));
        var mesh = level.Build();
        // Holds the id of the last fill that reached a cell. A new id per pair lets the array be
        // reused without clearing; ids start at 1 because 0 means never reached.
        var reach = new int[mesh.Width * mesh.Depth];
        var path = new NavMeshPath();
        int found = 0;
        for (int pair = 0; pair < 150; pair++)
        {
            // The points may fall inside walls. CalculatePath gets them as they are, so it must
            // snap them just as SamplePosition does.
            var from = new Vector3(R(-8, 8), 0, R(-12, 12));
            var to = new Vector3(R(-8, 8), 0, R(-12, 12));
            Assert.True(mesh.SamplePosition(from, float.PositiveInfinity, out var start));
            Assert.True(mesh.SamplePosition(to, float.PositiveInfinity, out var end));
            bool connected = Flood(mesh, start.Position, reach, pair + 1)[Index(mesh, end.Position)] == pair + 1;
            Assert.Equal(connected, mesh.CalculatePath(from, to, path));
            if (!connected) continue;
            found++;
            var corners = path.Corners;
            Assert.Equal(start.Position, corners[0]);
            Assert.Equal(end.Position, corners[^1]);
            for (int i = 1; i < corners.Count; i++)
                Assert.True(mesh.IsLineWalkable(corners[i - 1], corners[i]), $"segment {corners[i - 1]} -> {corners[i]} crosses a blocked cell");
            Assert.True(path.Length >= Vector3.Distance(start.Position, end.Position) - 1e-3f);
        }
        // The fixture must exercise both answers.
        Assert.InRange(found, 1, 149);
    }

    static int Index(NavMesh mesh, Vector3 p)
    {
        var (x, z) = mesh.CellOf(p);
        return z * mesh.Width + x;
    }

    /// <summary>Breadth-first fill with the same step rule as the search: 8 neighbours, no cut corners.</summary>
    static int[] Flood(NavMesh mesh, Vector3 from, int[] mark, int id)
    {
        var queue = new Queue<(int x, int z)>();
        var (sx, sz) = mesh.CellOf(from);
        mark[sz * mesh.Width + sx] = id;
        queue.Enqueue((sx, sz));
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    int nx = x + dx, nz = z + dz;
                    // The walkable test comes first, so mark is indexed only for walkable cells.
                    // The cell itself (dx = dz = 0) already bears the id and drops out here.
                    if (!mesh.IsWalkableCell(nx, nz) || mark[nz * mesh.Width + nx] == id) continue;
                    // A diagonal step needs both cells beside it free: going from (3, 3) to (4, 4)
                    // requires (4, 3) and (3, 4).
                    if (dx != 0 && dz != 0 && (!mesh.IsWalkableCell(x + dx, z) || !mesh.IsWalkableCell(x, z + dz))) continue;
                    mark[nz * mesh.Width + nx] = id;
                    queue.Enqueue((nx, nz));
                }
        }
        return mark;
    }
}
