using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Levels;

/// <summary>The agents' zones of the 46 levels: wide enough for the walk margins, and every point an agent may pick
/// (the margin's corners and sides, at the zone's lowest and highest y) is reached within the arrival distance, so no
/// agent walks in place for good.</summary>
public class AgentZoneTests
{
    const float Frame = 0.25f;
    /// <summary>The slowest agent (a cat at speed 1) crosses the largest zone, round props, well within this.</summary>
    const float WalkSeconds = 40f;

    public static TheoryData<int> Days => new(Enumerable.Range(LevelFile.FirstDay, LevelFile.LastDay));

    [Theory, MemberData(nameof(Days))]
    public void Every_point_of_every_agent_zone_is_reached(int day)
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = day });
        LevelScenes.Register(runtime, Repository.Levels);
        runtime.Scenes.LoadNow(LevelScenes.SceneName(day));
        runtime.Step(1f / 60f);
        runtime.Find(LevelInfo.RootName)!.GetComponent<LevelInfo>()!.Navigation.BuildNavMesh();

        var zones = new List<string> { AgentZone.MOUSE_ZONE, AgentZone.CAT_ZONE_HOME };
        for (int i = 0; i < 4; i++) zones.Add(AgentZone.CAT_ZONE + i.ToString(CultureInfo.InvariantCulture));
        var cat = runtime.Instantiate(AgentTemplates.Cat(runtime));
        cat.GetComponent<CatAgentCode>()!.Enabled = false;
        var agent = cat.GetComponent<NavMeshAgent>()!;
        agent.Speed = 1f;

        int checkedZones = 0;
        foreach (var path in zones)
        {
            if (AgentZone.Find(runtime, path) is not BoxCollider zone) continue;
            checkedZones++;
            var b = zone.Bounds;
            Assert.True(b.Size.X > 2 * AgentZone.MARGIN && b.Size.Z > 2 * AgentZone.MARGIN, $"day {day}: {path} is {b.Size.X} by {b.Size.Z}, too narrow");
            // Placed as the agent's setup places it, then switched on to walk.
            agent.Enabled = false;
            cat.Transform.Position = AgentZone.RandomPointInBoxBounds(runtime.Random, b);
            agent.Enabled = true;
            foreach (var target in Samples(b))
            {
                Assert.True(agent.SetDestination(target), $"day {day}: no walk in {path} to {target}");
                float time = 0;
                while (Vector3.Distance(cat.Transform.Position, target) > WanderAgentCode.ARRIVE_DISTANCE && time < WalkSeconds)
                {
                    runtime.Step(Frame);
                    time += Frame;
                }
                Assert.True(Vector3.Distance(cat.Transform.Position, target) <= WanderAgentCode.ARRIVE_DISTANCE,
                    $"day {day}: in {path} the agent stops at {cat.Transform.Position}, {Vector3.Distance(cat.Transform.Position, target):0.00} from {target}");
            }
        }
        Assert.True(checkedZones > 0, $"day {day}: no agent zone");
    }

    /// <summary>The corners and side middles of the margin rectangle and its centre, each at the lowest and highest y.</summary>
    static IEnumerable<Vector3> Samples(Bounds b)
    {
        float x0 = b.Min.X + AgentZone.MARGIN, x1 = b.Max.X - AgentZone.MARGIN, z0 = b.Min.Z + AgentZone.MARGIN, z1 = b.Max.Z - AgentZone.MARGIN;
        foreach (float y in new[] { b.Min.Y, b.Max.Y })
            foreach (float x in new[] { x0, (x0 + x1) / 2, x1 })
                foreach (float z in new[] { z0, (z0 + z1) / 2, z1 })
                    yield return new Vector3(x, y, z);
    }
}
