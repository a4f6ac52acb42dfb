/*
 * Times three navigation costs on one shared level: baking the mesh, a single query and a frame of
 * moving agents. Setup places the obstacles, bakes the mesh, and only then adds the agents. All
 * positions, sizes and targets come from one seeded generator, whose sequence runs on through the
 * benchmarks, so successive queries get new points.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustlore.Engine;

namespace Dustlore.Bench;

/// <summary>A 40 x 60 level with 100 turned box obstacles: building its mesh, one path query, and one headless
/// frame of 20 agents that pick a new random target whenever they arrive.</summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    const int AgentCount = 20;
    readonly Random random = new(42);
    Runtime rt = null!;
    NavMeshSurface surface = null!;
    readonly NavMeshAgent[] agents = new NavMeshAgent[AgentCount];
    /// <summary>
    /// One path object serves all the queries, so creating it is not part of the measured cost.
    /// </summary>
    readonly NavMeshPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        rt = new Runtime();
        rt.Construct(() =>
        {
            var floor = new GameObject(rt, "NavMeshBase");
            surface = floor.AddComponent<NavMeshSurface>();
            surface.Area = new Bounds(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 60));
            for (int i = 0; i < 100; i++)
            {
                var go = new GameObject(rt, "Obstacle");
                go.Transform.Position = new Vector3(Range(-19, 19), 1, Range(-29, 29));
                go.Transform.Rotation = Mathx.Euler(0, Range(0, 90), 0);
                go.AddComponent(new BoxCollider { Size = new Vector3(Range(0.5f, 3), 2, Range(0.5f, 3)) });
            }
        });
        // The obstacles must exist before this bake, and the agents are created afterwards so that
        // they start with a mesh in place.
        surface.BuildNavMesh();
        rt.Construct(() =>
        {
            for (int i = 0; i < AgentCount; i++)
            {
                var go = new GameObject(rt, "Agent");
                go.Transform.Position = RandomPoint();
                agents[i] = go.AddComponent<NavMeshAgent>();
                agents[i].Speed = Range(1, 6);
            }
        });
        rt.Step(1f / 60f);
    }

    [Benchmark]
    public NavMesh BuildNavMesh() => surface.BuildNavMesh();

    [Benchmark]
    public bool CalculatePath() => rt.Navigation.CalculatePath(RandomPoint(), RandomPoint(), path);

    [Benchmark]
    public void TwentyAgentsFrame()
    {
        // The result of SetDestination is ignored: an agent that still has no path simply asks
        // again with a new point in the next call.
        foreach (var agent in agents)
            if (!agent.HasPath) agent.SetDestination(RandomPoint());
        rt.Step(1f / 60f);
    }

    Vector3 RandomPoint() => new(Range(-20, 20), 0, Range(-30, 30));

    /// <summary>
    /// Scales a value from 0 up to 1 linearly: Range(1, 6) with a draw of 0.5 gives 3.5.
    /// </summary>
    float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

}
