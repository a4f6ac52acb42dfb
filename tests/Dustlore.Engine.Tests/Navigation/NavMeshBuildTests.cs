/*
 * Checks what a surface build produces: which cells are blocked, where the floor's size and height
 * come from, which settings are refused and which surface's mesh the runtime uses. The tests set
 * up colliders or renderers first, call BuildNavMesh, then probe the mesh by cell or by point.
 * Expected grid sizes follow from a default cell of 0.25, and expected margins around walls from
 * an agent radius of 0.5 unless a test sets its own.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Navigation;

public class NavMeshBuildTests
{
    /// <summary>
    /// Bottom and height count from the floor. A top at 0.2 is stepped over and one at 0.4 blocks,
    /// so the step limit lies between them; the shelf starts 2.5 up and is passed beneath.
    /// </summary>
    [Theory]
    [InlineData("standing wall", 0f, 2f, false, true, false, true)]
    [InlineData("kerb under the step height", 0f, 0.2f, false, true, false, false)]
    [InlineData("box just over the step height", 0f, 0.4f, false, true, false, true)]
    [InlineData("shelf above the agents", 2.5f, 1f, false, true, false, false)]
    [InlineData("trigger zone", 0f, 2f, true, true, false, false)]
    [InlineData("disabled collider", 0f, 2f, false, false, false, false)]
    [InlineData("collider of an agent", 0f, 2f, false, true, true, false)]
    public void Only_solid_colliders_in_the_agent_height_band_block_cells(string name, float bottom, float height, bool trigger, bool enabled, bool onAgent, bool blocks)
    {
        var level = new NavLevel(floorHeight: 1f);
        var box = level.Wall(0, 0, 1, 1, height: height, bottom: bottom);
        box.IsTrigger = trigger;
        box.Enabled = enabled;
        // Has to happen before the build, which leaves out a collider whose object carries an
        // agent.
        if (onAgent) level.Runtime.Construct(() => box.GameObject.AddComponent<NavMeshAgent>());
        var mesh = level.Build();
        // For two bools, != means that a blocking box must give an unwalkable cell and the
        // reverse. The point's y is 0 while the floor is at 1, so the lookup goes by x and z.
        Assert.True(blocks != mesh.IsWalkable(Vector3.Zero), name);
        // A control point away from the box: blocking must not spread over the rest of the floor.
        Assert.True(mesh.IsWalkable(new Vector3(3, 0, 3)), name);
    }

    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 30f)]
    [InlineData(1f, 60f)]
    public void A_cell_is_blocked_exactly_when_its_centre_is_within_the_radius_of_a_wall_or_the_edge(float radius, float yaw)
    {
        var level = new NavLevel(width: 12, depth: 10);
        var wall = level.Wall(1, -0.5f, 0.6f, 5f, yaw);
        level.Surface.AgentRadius = radius;
        var mesh = level.Build();
        // 12 / 0.25 = 48 cells across and 10 / 0.25 = 40 deep.
        Assert.Equal(48, mesh.Width);
        Assert.Equal(40, mesh.Depth);
        for (int z = 0; z < mesh.Depth; z++)
            for (int x = 0; x < mesh.Width; x++)
            {
                var c = mesh.CellCenter(x, z);
                // y = 1 is the centre height of the 2 high wall, so the closest point lies level
                // with the query.
                var q = wall.ClosestPoint(c with { Y = 1 });
                bool nearWall = Vector2.Distance(new(c.X, c.Z), new(q.X, q.Z)) < radius;
                // The floor reaches 6 in x and 5 in z from its centre. With radius 0.5 a centre at
                // x = 5.625 is 0.375 from the edge and blocked, while 5.375 is 0.625 away and
                // open.
                bool nearEdge = MathF.Min(6 - MathF.Abs(c.X), 5 - MathF.Abs(c.Z)) < radius;
                Assert.True(mesh.IsWalkableCell(x, z) == !(nearWall || nearEdge), $"cell {x},{z} at {c}");
            }
    }

    [Fact]
    public void Floor_comes_from_the_surface_renderer_or_else_from_its_children()
    {
        var rt = new Runtime();
        NavMeshSurface own = null!, fromChildren = null!;
        rt.Construct(() =>
        {
            var floor = new GameObject(rt, "NavMeshBase");
            floor.Transform.Position = new Vector3(4, 1.5f, 0);
            floor.Transform.LocalScale = new Vector3(2, 1, 3);
            // The plane is 10 by 10 at scale 1, so scale (2, 1, 3) makes it 20 by 30, which is 80
            // by 120 cells. Its low corner is 4 - 10 = -6 in x and -15 in z.
            floor.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Plane;
            own = floor.AddComponent<NavMeshSurface>();

            var other = new GameObject(rt, "OtherBase");
            fromChildren = other.AddComponent<NavMeshSurface>();
            var zone = new GameObject(rt, "Zone");
            zone.Transform.SetParent(other.Transform);
            // The child is 8 by 6, giving 32 by 24 cells. It is 1 high and centred at -0.5, so its
            // top, the floor height, is 0.
            zone.Transform.Position = new Vector3(0, -0.5f, 0);
            zone.Transform.LocalScale = new Vector3(8, 1, 6);
            var hidden = zone.AddComponent<MeshRenderer>();
            // A renderer that is switched off still supplies the floor, so a zone can be marked
            // out without being seen.
            hidden.Enabled = false;
        });
        var mesh = own.BuildNavMesh();
        Assert.Equal((80, 120, 1.5f), (mesh.Width, mesh.Depth, mesh.FloorHeight));
        Assert.Equal(new Vector3(-6, 1.5f, -15), mesh.Origin);
        var second = fromChildren.BuildNavMesh();
        Assert.Equal((32, 24, 0f), (second.Width, second.Depth, second.FloorHeight));
    }

    [Fact]
    public void Surface_without_floor_source_or_with_too_many_cells_says_what_to_set()
    {
        var rt = new Runtime();
        NavMeshSurface surface = null!;
        rt.Construct(() => surface = new GameObject(rt, "Empty").AddComponent<NavMeshSurface>());
        var e = Assert.Throws<InvalidOperationException>(() => surface.BuildNavMesh());
        Assert.Contains("'Empty'", e.Message);
        Assert.Contains("Area", e.Message);
        // At 0.25 per cell this would be 4000 by 4000, or 16 million cells.
        surface.Area = new Bounds(Vector3.Zero, new Vector3(1000, 0, 1000));
        Assert.Contains("CellSize", Assert.Throws<InvalidOperationException>(() => surface.BuildNavMesh()).Message);
        // Bad values are refused on assignment, before any build. NaN needs its own check, since a
        // comparison such as value < 0 is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => surface.CellSize = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => surface.AgentRadius = float.NaN);
    }

    [Fact]
    public void Last_built_surface_wins_and_disabling_it_removes_its_mesh()
    {
        var first = new NavLevel();
        var rt = first.Runtime;
        NavMeshSurface second = null!;
        rt.Construct(() =>
        {
            second = new GameObject(rt, "Second").AddComponent<NavMeshSurface>();
            second.Area = new Bounds(new Vector3(50, 0, 0), new Vector3(10, 0, 10));
        });
        var a = first.Build();
        var b = second.BuildNavMesh();
        Assert.Same(b, rt.Navigation.Mesh);
        second.Enabled = false;
        Assert.Null(rt.Navigation.Mesh);
        // Enabling brings back the very mesh that was built before, without a rebuild.
        second.Enabled = true;
        Assert.Same(b, rt.Navigation.Mesh);
        // A rebuild makes a new mesh and takes over even though the second surface is still
        // enabled.
        first.Surface.BuildNavMesh();
        Assert.NotSame(a, rt.Navigation.Mesh);
        Assert.Same(first.Surface.NavMesh, rt.Navigation.Mesh);
        // Disabling a surface whose mesh is not the current one must leave the current one in
        // place.
        second.Enabled = false;
        Assert.Same(first.Surface.NavMesh, rt.Navigation.Mesh);
    }

    [Fact]
    public void Queries_sample_within_their_distance_and_ray_casts_stop_at_walls()
    {
        var level = new NavLevel();
        level.Wall(0, 0, 1, 6);
        var mesh = level.Build();
        var nav = level.Runtime.Navigation;
        // The height above the floor counts towards the distance: the point is 2 up, so a limit of
        // 2.01 finds it and 1.9 does not.
        Assert.True(nav.SamplePosition(new Vector3(3, 2, 3), 2.01f, out var onTop));
        Assert.Equal((new Vector3(3, 0, 3), 2f), (onTop.Position, onTop.Distance));
        Assert.False(nav.SamplePosition(new Vector3(3, 2, 3), 1.9f, out _));
        Assert.False(nav.SamplePosition(new Vector3(40, 0, 0), 5f, out _));
        Assert.True(nav.SamplePosition(new Vector3(40, 0, 0), 50f, out var outside));
        // The floor ends at x = 10, and the agent radius of 0.5 brings the last walkable ground to
        // 9.5.
        Assert.InRange(outside.Position.X, 9.5f - mesh.CellSize, 9.5f);

        Assert.True(nav.Raycast(new Vector3(-4, 0, 1), new Vector3(4, 0, 1), out var hit));
        // The wall's face is at x = -0.5; the radius moves the blocked zone out to -1, give or
        // take a cell.
        Assert.InRange(hit.Position.X, -1.0f - mesh.CellSize, -1.0f + mesh.CellSize);
        // The hit lies on the border of a blocked cell, so the point is moved back slightly to
        // land clearly on the walkable side.
        Assert.True(mesh.IsWalkable(hit.Position - new Vector3(0.01f, 0, 0)));
        // The wall with its margin ends at z = 3.5, so a ray at z = 5 passes. The result is then
        // false and the position is the ray's end.
        Assert.False(nav.Raycast(new Vector3(-4, 0, 5), new Vector3(4, 0, 5), out var clear));
        Assert.Equal(new Vector3(4, 0, 5), clear.Position);
    }
}
