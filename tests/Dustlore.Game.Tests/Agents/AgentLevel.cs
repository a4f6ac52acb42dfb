/*
 * Builds the named scene objects that agent tests need and starts play on top of them. Playing
 * hands Build to the play fixture as its level extras, adjusts the saved data and the tables, and
 * then starts play. The position helpers serve both Build and the tests, so a changed coordinate
 * moves object and expectation together.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Agents;

/// <summary>What a level holds for the agents, without a navigation mesh (so agents stay where they are put): the add
/// points with their markers, the cat zones and home, the mouse zone and the walk targets.</summary>
static class AgentLevel
{
    public static readonly Vector3 CatHome = new(-8, 0, 12);

    /// <summary>
    /// Indices 0 to 3 put the points at x = -6, -3, 0 and 3.
    /// </summary>
    public static Vector3 HumanPoint(int i) => new(-6 + i * 3, 0, 8);
    public static Vector3 KarasuPoint(int i) => new(6, 0, -4 + i * 3);
    public static Vector3 CatZone(int i) => new(-8 + i * 5, 0.2f, -8);

    public static void Build(Runtime runtime)
    {
        for (int i = 0; i < 4; i++)
        {
            Marked(runtime, DirtyHumanCode.ADD_POINT + Text(i), HumanPoint(i));
            Marked(runtime, DirtyKarasuCode.ADD_POINT + Text(i), KarasuPoint(i));
        }
        var nav = new GameObject(runtime, "NavMeshBase");
        // The roaming zones start with their colliders off, and only the home zone starts with its
        // collider on.
        for (int i = 0; i < 4; i++) Zone(nav, "CatZone" + Text(i), CatZone(i), enabled: false);
        Zone(nav, "CatZoneHome", CatHome with { Y = 0.2f }, enabled: true);
        Zone(nav, "MouseZone", new Vector3(0, 0.2f, -14), enabled: false);
        Targets(runtime, "CatTargets", 4);
        Targets(runtime, "MouseTargets", 20);
    }

    /// <summary>Starts play on day 15 (index 14: 2 homeless people, 1 crow, 1 cat, 7 mice) with this level.</summary>
    public static PlayFixture Playing(Action<MainCode>? record = null, Action<DataCode>? tables = null, bool withSound = false)
    {
        // The day is set before the caller's own record changes, so a test can override it.
        var f = new PlayFixture(record: m =>
        {
            m.data_day_index = 14;
            record?.Invoke(m);
        }, withSound: withSound) { LevelExtras = Build };
        // Tables are changed before play starts, so the day's agent counts already hold when play
        // begins.
        tables?.Invoke(f.Data);
        return f.Playing();
    }

    /// <summary>
    /// The marker is parented without keeping its world position, so it sits exactly on the point.
    /// </summary>
    static void Marked(Runtime runtime, string name, Vector3 position)
    {
        var point = new GameObject(runtime, name);
        point.Transform.Position = position;
        var marker = new GameObject(runtime, "Marker");
        marker.Transform.SetParent(point.Transform, false);
        marker.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// The position is set after parenting and in world space. A box 0.4 high centred at y = 0.2
    /// reaches from the floor at 0 up to 0.4.
    /// </summary>
    static void Zone(GameObject nav, string name, Vector3 center, bool enabled)
    {
        var go = new GameObject(nav.Runtime, name);
        go.Transform.SetParent(nav.Transform, false);
        go.Transform.Position = center;
        go.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 0.4f, 4) }).Enabled = enabled;
    }

    /// <summary>
    /// The targets are named by bare index under their group and all stay at the origin.
    /// </summary>
    static void Targets(Runtime runtime, string group, int n)
    {
        var root = new GameObject(runtime, group);
        for (int i = 0; i < n; i++)
        {
            var t = new GameObject(runtime, Text(i));
            t.Transform.SetParent(root.Transform, false);
            t.AddComponent<MeshRenderer>();
        }
    }

    static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
