/*
 * Checks how an agent joins the mesh, walks to a target, stops, and reacts to being disabled,
 * moved or cut off. A test adds walls to a NavLevel, builds the mesh, spawns an agent and sets a
 * destination, then steps the runtime and compares the agent's transform and path state with
 * values worked out from the geometry. The order matters: walls added after the build would not be
 * in the mesh, and one test spawns its agent before the build on purpose.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    public static TheoryData<string> Layouts => new() { "straight wall", "turned wall", "two walls" };

    static NavLevel LevelWith(string layout)
    {
        // A floor away from zero shows up code that mixes up the floor height with y = 0.
        var level = new NavLevel(floorHeight: 1f);
        switch (layout)
        {
            case "straight wall": level.Wall(0, 0, 1, 14); break;
            case "turned wall": level.Wall(0, 0, 1, 14, yaw: 35); break;
            // The walls span z -10 to 6 and -6 to 10 on a floor from -10 to 10, so the gaps lie at
            // opposite ends and the path has to wind between them.
            case "two walls": level.Wall(-2, -2, 1, 16); level.Wall(2, 2, 1, 16); break;
        }
        level.Build();
        return level;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Agent_walks_around_walls_to_the_target_without_entering_a_blocked_cell(string layout)
    {
        var level = LevelWith(layout);
        // Spawned 4 above the floor; the next check needs the agent on the mesh without a frame
        // having been stepped.
        var agent = level.Agent(new Vector3(-6, 5, 0));
        var target = new Vector3(6, 1, 0);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(target));
        // Two corners would be just start and end, a straight line through the wall.
        Assert.True(agent.PathCorners.Count > 2, "the path has to turn around the wall");
        var mesh = level.Mesh;
        float travelled = 0;
        var last = agent.Transform.Position;
        bool arrived = level.WalkUntilArrived(agent, eachFrame: () =>
        {
            var p = agent.Transform.Position;
            Assert.True(mesh.IsWalkable(p), $"agent entered a blocked cell at {p}");
            Assert.Equal(level.FloorHeight, p.Y, 4);
            foreach (var wall in level.Walls)
            {
                // The query is moved to the wall's centre height, so the closest point differs
                // from it only sideways and the distance is measured to the wall's footprint.
                var q = wall.ClosestPoint(p with { Y = wall.Transform.Position.Y });
                Assert.True(Vector2.Distance(new(p.X, p.Z), new(q.X, q.Z)) > 0.3f, $"agent at {p} brushes a wall");
            }
            travelled += Vector3.Distance(last, p);
            // Bounds the movement of a single frame: at speed 3.5 that is about 0.058, with a
            // little room for rounding. A snap or jump during the walk would fail here.
            Assert.True(Vector3.Distance(last, p) <= agent.Speed * NavLevel.Frame + 1e-4f, "agent moved faster than its speed");
            last = p;
        });
        Assert.True(arrived);
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The straight line from x = -6 to x = 6 is 12 long.
        Assert.True(travelled > 12f + 0.5f, "a detour is longer than the straight line");
    }

    [Fact]
    public void Agent_faces_its_motion_and_reports_velocity_along_the_path()
    {
        var level = new NavLevel();
        level.Build();
        var agent = level.Agent(Vector3.Zero);
        // A high turn rate lets the agent finish turning well within the half second that is run,
        // so the facing check does not depend on its starting direction.
        agent.AngularSpeed = 720;
        agent.SetDestination(new Vector3(8, 0, 0));
        level.Runtime.Run(0.5f);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        Assert.True(agent.Velocity.X > 0 && MathF.Abs(agent.Velocity.Z) < 1e-4f);
        Assert.True(agent.Velocity.Length() <= agent.Speed + 1e-4f);
        // The path runs straight along x, so the distance left is 8 minus the agent's x.
        Assert.True(MathF.Abs(8f - agent.Transform.Position.X - agent.RemainingDistance) < 1e-3f, $"{agent.Transform.Position} {agent.RemainingDistance}");
    }

    [Fact]
    public void Target_inside_an_obstacle_leads_to_the_nearest_walkable_point()
    {
        var level = new NavLevel();
        level.Wall(3, 0, 4, 4);
        var mesh = level.Build();
        var agent = level.Agent(new Vector3(-6, 0, 0.3f));
        // The wall covers x from 1 to 5, so this target lies inside it, 0.8 from the +x face.
        var target = new Vector3(4.2f, 0, 0.3f);
        Assert.True(agent.SetDestination(target));
        Assert.True(mesh.IsWalkable(agent.Destination));
        float best = float.PositiveInfinity;
        for (int z = 0; z < mesh.Depth; z++)
            for (int x = 0; x < mesh.Width; x++)
                if (mesh.IsWalkableCell(x, z))
                {
                    var c = mesh.CellCenter(x, z);
                    // Measures to the cell's square, not to its centre: half a cell is taken off
                    // per axis and the result held at zero. With cells of 0.25, a centre 2 away in
                    // x counts as 1.875, and a target within the cell's span counts as 0.
                    float dx = MathF.Max(MathF.Abs(target.X - c.X) - mesh.CellSize / 2, 0), dz = MathF.Max(MathF.Abs(target.Z - c.Z) - mesh.CellSize / 2, 0);
                    best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
                }
        // The brute-force minimum over the walkable cells is the expected answer, so the
        // destination must be as near as the grid allows, to two decimals.
        Assert.Equal(best, Vector3.Distance(agent.Destination, target), 2);
        // Nearest free side of the wall is +x: 0.8 from the face plus the agent radius.
        Assert.InRange(agent.Destination.X, 5.4f, 5.6f);
        Assert.True(level.WalkUntilArrived(agent));
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Destination) < 1e-3f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(2.5f, true)]
    [InlineData(2.5f, false)]
    public void Agent_stops_at_its_stopping_distance(float stoppingDistance, bool autoBraking)
    {
        var level = new NavLevel();
        level.Build();
        var agent = level.Agent(new Vector3(-7, 0, -1));
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        var target = new Vector3(6, 0, 2);
        Assert.True(agent.SetDestination(target));
        // Two corners prove that the path is straight. Only then does the straight distance to the
        // target, compared below, equal the distance left along the path.
        Assert.Equal(2, agent.PathCorners.Count);
        Assert.True(level.WalkUntilArrived(agent));
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.Transform.Position, target), 2);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Sampled after arrival and compared exactly, so even a slight drift in the next half
        // second fails.
        var stopped = agent.Transform.Position;
        level.Runtime.Run(0.5f);
        Assert.Equal(stopped, agent.Transform.Position);
    }

    [Fact]
    public void Stopped_agent_brakes_and_holds_its_path_until_released()
    {
        var level = new NavLevel();
        level.Build();
        var agent = level.Agent(new Vector3(-8, 0, 0));
        agent.SetDestination(new Vector3(8, 0, 0));
        // At speed 3.5 one second covers at most 3.5 of the 16 units, so the agent is still under
        // way when it is stopped.
        level.Runtime.Run(1f);
        agent.IsStopped = true;
        level.Runtime.Run(1f);
        // Taken only after a full second of braking, so the slowing down itself is not mistaken
        // for drift.
        var held = agent.Transform.Position;
        level.Runtime.Run(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        // Stopping is a pause: the path survives, and clearing IsStopped resumes the walk without
        // another SetDestination.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Assert.True(level.WalkUntilArrived(agent));
        Assert.Equal(8f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Disabled_agent_is_left_where_game_code_puts_it_and_snaps_onto_the_mesh_when_enabled()
    {
        var level = new NavLevel(floorHeight: 0.5f);
        level.Wall(0, 0, 2, 2);
        var mesh = level.Build();
        var agent = level.Agent(new Vector3(-5, 0.5f, 0));
        agent.SetDestination(new Vector3(5, 0, 5));
        level.Runtime.Run(0.2f);
        agent.Enabled = false;
        // Disabling drops the path and the mesh membership at once, before another frame runs.
        Assert.False(agent.HasPath);
        Assert.False(agent.IsOnNavMesh);
        // Above the floor and within the wall's footprint, a place where an enabled agent could
        // not stand. The run that follows must leave it there exactly.
        var inside = new Vector3(0.2f, 3f, 0.1f);
        agent.Transform.Position = inside;
        level.Runtime.Run(0.5f);
        Assert.Equal(inside, agent.Transform.Position);

        agent.Enabled = true;
        // Read straight after enabling, with no step between, so the snap has to happen in the
        // setter.
        var p = agent.Transform.Position;
        Assert.True(agent.IsOnNavMesh);
        Assert.True(mesh.IsWalkable(p));
        Assert.Equal(0.5f, p.Y);
        // The wall's half width plus the agent radius, give or take a cell.
        Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 1.5f - 0.01f, 1.5f + mesh.CellSize);
        Assert.True(agent.Warp(new Vector3(7, 9, -7)));
        // Warp keeps x and z and replaces the height 9 with the floor's 0.5. The exact comparison
        // also rules out rounding to a cell centre.
        Assert.Equal(new Vector3(7, 0.5f, -7), agent.Transform.Position);

        // Moved into the wall while enabled: the next walk starts from the nearest walkable point.
        agent.Transform.Position = new Vector3(0.3f, 0.5f, 0);
        Assert.True(agent.SetDestination(new Vector3(-5, 0, 0)));
        // SetDestination itself must bring the agent back to walkable ground, as no frame has run
        // since it was put into the wall.
        Assert.True(mesh.IsWalkable(agent.Transform.Position));
        Assert.True(level.WalkUntilArrived(agent, eachFrame: () => Assert.True(mesh.IsWalkable(agent.Transform.Position))));
    }

    [Fact]
    public void Agent_with_no_way_to_its_target_stays_without_a_path()
    {
        var level = new NavLevel();
        // At 30 long the wall overhangs the 20 deep floor at both ends and splits it into two
        // parts with no way round.
        level.Wall(0, 0, 1, 30);
        level.Build();
        var agent = level.Agent(new Vector3(-5, 0, 0));
        var start = agent.Transform.Position;
        Assert.False(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.HasPath);
        var path = new NavMeshPath();
        // The same query without an agent: a failed search yields an Invalid status and no
        // corners, not a partial path.
        Assert.False(level.Runtime.Navigation.CalculatePath(start, new Vector3(5, 0, 0), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
        level.Runtime.Run(1f);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Agent_made_before_the_mesh_joins_it_once_it_is_built()
    {
        var level = new NavLevel();
        var agent = level.Agent(new Vector3(2, 4, 3));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Vector3.Zero));
        // Stepping without a mesh must do no harm, and the agent must go on looking for one: it
        // joins during the first step after the build.
        level.Runtime.Step(NavLevel.Frame);
        level.Build();
        level.Runtime.Step(NavLevel.Frame);
        Assert.True(agent.IsOnNavMesh);
        // Only the height changes, from 4 to the floor's 0.
        Assert.Equal(new Vector3(2, 0, 3), agent.Transform.Position);
        Assert.True(agent.SetDestination(Vector3.Zero));
    }
}
