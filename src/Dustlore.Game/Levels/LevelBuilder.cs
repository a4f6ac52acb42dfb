/*
 * Turns one LevelData into a tree of engine objects and hands back the LevelInfo through which the
 * rest of the game reaches them. Build runs BuildCore inside the runtime's construction step;
 * BuildCore then works through ground, walls, props, navigation, spots and markers, recording the
 * extent, navigation surface and spot list on the info as it goes. Scenery hangs under the "Level"
 * root, while "NavMeshBase", "HintZones", the other spots and the marker groups are created
 * without that parent. Level data gives world positions, which Child applies after parenting; the
 * looks come as parts in an object's own frame, which AddParts applies locally.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Builds a level's objects from its data: ground, walls and props as primitives with static box colliders,
/// "NavMeshBase" with its zones, every spot with its trigger, and the markers. Markers keep their objects; the game
/// turns their renderers off. The navigation mesh is not built here: the game builds it when the day starts.</summary>
public static class LevelBuilder
{
    static readonly Color MarkerEnergy = Color.Hex("#ffd23f"), MarkerMouse = Color.Hex("#b0a8b9"), MarkerCat = Color.Hex("#ff9f1c"),
        MarkerAgent = Color.Hex("#c49a6c"), MarkerTutorial = Color.Hex("#fffbe6"), MarkerBush = Color.Hex("#ff70a6");

    /// <summary>Builds into the scene under construction (or the active scene) and returns the "Level" root's info.</summary>
    public static LevelInfo Build(Runtime runtime, LevelData level)
    {
        // The null is overwritten inside the callback, so this relies on Construct running it
        // before returning; a deferred callback would hand the caller null.
        LevelInfo info = null!;
        runtime.Construct(() => info = BuildCore(runtime, level));
        return info;
    }

    static LevelInfo BuildCore(Runtime runtime, LevelData level)
    {
        var root = new GameObject(runtime, LevelInfo.RootName);
        var info = root.AddComponent<LevelInfo>();
        info.Data = level;
        // Must be set before Surroundings is called below, which sizes its plate from this extent.
        info.Extent = LevelInfo.ExtentOf(level);

        var ground = Group(runtime, "Ground", root);
        foreach (var g in level.Ground) Slab(runtime, g, ground, level.Design);
        Surroundings(runtime, level, info.Extent, ground);
        var walls = Group(runtime, "Walls", root);
        foreach (var w in level.Walls) Prop(runtime, w, walls, collider: true);
        var obstacles = Group(runtime, "Obstacles", root);
        foreach (var o in level.Obstacles) Prop(runtime, o, obstacles, collider: true);
        var decor = Group(runtime, "Decor", root);
        foreach (var d in level.Decor) Prop(runtime, d, decor, collider: false);

        var navBase = new GameObject(runtime, "NavMeshBase");
        var surface = navBase.AddComponent<NavMeshSurface>();
        surface.Area = new Bounds(level.Navigation.Center, level.Navigation.Size);
        info.Navigation = surface;
        // The plate is centred on the top face of the navigation box: with centre height 1 and box
        // height 2 it lies at 2. Its renderer is switched off at once, so the object exists
        // without being drawn.
        var zone = Child(runtime, "Zone", navBase, level.Navigation.Center with { Y = level.Navigation.Center.Y + level.Navigation.Size.Y / 2 }, 0);
        zone.Transform.LocalScale = level.Navigation.Size with { Y = 0.01f };
        Paint(zone, PrimitiveShape.Box, Color.Hex("#8ecae6").WithAlpha(0.35f)).Enabled = false;
        foreach (var z in level.Zones)
        {
            var go = Child(runtime, z.Name, navBase, z.Center, z.Yaw);
            // A zone only lends its box to the agents' random points: it takes no part in physics.
            var box = go.AddComponent(new BoxCollider { IsTrigger = true, Size = z.Size });
            box.Enabled = false;
        }

        var spots = new List<LevelSpot>();
        GameObject? hints = null;
        foreach (var s in level.Spots)
        {
            // Cat homes go under "NavMeshBase", so that object has to exist before this loop.
            // "HintZones" is created by the first hint spot and reused by later ones; a level
            // without hints has no such object. Other kinds get no parent.
            var parent = s.Kind switch
            {
                LevelSpotKind.CatHome => navBase,
                LevelSpotKind.Hint => hints ??= new GameObject(runtime, "HintZones"),
                _ => null,
            };
            BuildSpot(runtime, s, parent, spots);
        }
        // Follows the data's order, but a spot with an inner trigger adds two entries in a row, so
        // a position in this list is not a position in level.Spots.
        info.Spots = spots;

        Markers(runtime, "EnergyPutPoints", level.EnergyPoints, MarkerEnergy, 0.7f);
        Markers(runtime, "MouseTargets", level.MouseTargets, MarkerMouse, 0.35f);
        Markers(runtime, "CatTargets", level.CatTargets, MarkerCat, 0.45f);
        // Unlike the other marker groups, which exist even when empty, this one is left out when
        // there are no entries. Its children are named by the entry's own Index, not by their
        // place in the list.
        if (level.Tutorial.Count > 0)
        {
            var tutorial = new GameObject(runtime, "TutorialMarkers");
            foreach (var m in level.Tutorial) Marker(runtime, Text(m.Index), tutorial, m.Position, MarkerTutorial, 1.2f);
        }
        var bushes = new GameObject(runtime, "BushPoints");
        for (int i = 0; i < level.BushPoints.Count; i++)
        {
            var b = level.BushPoints[i];
            var marker = Marker(runtime, "CreateBushPointCode" + Text(i), bushes, b.Position, MarkerBush, b.Size);
            // Bush markers are hidden here, whereas the other markers leave this method with their
            // renderers on. The lookup cannot give null, because Marker paints each object with a
            // MeshRenderer.
            marker.GetComponent<MeshRenderer>()!.Enabled = false;
            var data = marker.AddComponent<LevelBushMarker>();
            data.Kind = b.Kind;
            data.Count = b.Count;
            data.Size = b.Size;
        }
        return info;
    }

    static void BuildSpot(Runtime runtime, LevelSpotData s, GameObject? parent, List<LevelSpot> spots)
    {
        // For these two kinds the owner itself carries the trigger. The collider is given a size
        // but no offset, so the owner must stand at the trigger's centre and yaw instead of the
        // spot's own.
        bool triggerOnOwner = s.Kind is LevelSpotKind.CatHome or LevelSpotKind.Hint;
        var owner = new GameObject(runtime, s.Name);
        if (parent != null) owner.Transform.SetParent(parent.Transform, worldPositionStays: false);
        owner.Transform.Position = triggerOnOwner ? s.Trigger.Center : s.Center;
        owner.Transform.Rotation = Mathx.Euler(0, triggerOnOwner ? s.Trigger.Yaw : s.Yaw, 0);
        if (s.Kind is LevelSpotKind.DirtyHuman or LevelSpotKind.DirtyKarasu)
        {
            var mark = Child(runtime, "Marker", owner, s.Center + new Vector3(0, 0.02f, 0), 0);
            mark.Transform.LocalScale = new Vector3(0.8f, 0.01f, 0.8f);
            Paint(mark, PrimitiveShape.Cylinder, MarkerAgent);
        }

        var trigger = triggerOnOwner ? owner : Child(runtime, "Trigger", owner, s.Trigger.Center, s.Trigger.Yaw);
        spots.Add(Spot(trigger, s, owner, s.Trigger, inner: false));
        if (s.Kind != LevelSpotKind.Hint)
        {
            // Lays the pad just above the trigger's bottom face. With that face at height 0, the
            // pad is centred at 0.012 and 0.02 thick, so it spans 0.002 to 0.022 and its top
            // clears the floor pattern, which rises 0.008 above its slab. The 0.92 leaves a
            // margin: a trigger 2 wide gets a pad 1.84 wide.
            var pad = Child(runtime, "Pad", trigger, s.Trigger.Center with { Y = s.Trigger.Center.Y - s.Trigger.Size.Y / 2 + 0.012f }, s.Trigger.Yaw);
            pad.Transform.LocalScale = new Vector3(s.Trigger.Size.X * 0.92f, 0.02f, s.Trigger.Size.Z * 0.92f);
            Paint(pad, PrimitiveShape.Box, LevelLooks.Pad(s.Kind));
        }
        // The inner volume shares the outer one's data and owner; IsInner is what tells the two
        // LevelSpots apart.
        if (s.InnerTrigger is LevelBox inner)
            spots.Add(Spot(Child(runtime, "TriggerIn", owner, inner.Center, inner.Yaw), s, owner, inner, inner: true));

        if (s.Body is LevelBox body)
        {
            var go = Child(runtime, "Body", owner, body.Center, body.Yaw);
            // The body's size goes into the collider and into the parts, not into the object's
            // scale, which would stretch the parts a second time. Without IsTrigger this box is
            // solid, unlike the spot's other volumes.
            go.AddComponent(new BoxCollider { Size = body.Size });
            Shadow(AddParts(runtime, go, LevelLooks.Station(s.Kind, body.Size)), new Vector2(body.Size.X, body.Size.Z));
        }
        foreach (var (name, point) in s.Points) Child(runtime, name, owner, point, s.Yaw);

        if (s.Cart is LevelCartData cart)
        {
            // A cart needs at least one path point, since Path[0] places the path object. The cart
            // itself starts at distance 0 along the curve, and the rotation taken from the path
            // replaces the yaw of 0 given to Child.
            var path = new BezierPath(cart.Path);
            Child(runtime, "Path", owner, cart.Path[0], 0).AddComponent<PathCreator>().Path = path;
            var ride = Child(runtime, "Cart", owner, path.GetPointAtDistance(0, EndOfPathInstruction.Stop), 0);
            ride.Transform.Rotation = path.GetRotationAtDistance(0, EndOfPathInstruction.Stop);
            Shadow(AddParts(runtime, ride, CartLook()), new Vector2(1.2f, 1.6f));
        }
    }

    static LevelSpot Spot(GameObject go, LevelSpotData s, GameObject owner, LevelBox volume, bool inner)
    {
        var collider = go.AddComponent(new BoxCollider { IsTrigger = true, Size = volume.Size });
        var spot = go.AddComponent<LevelSpot>();
        spot.Kind = s.Kind;
        spot.Index = s.Index;
        spot.Hint = s.Hint;
        spot.IsInner = inner;
        spot.Owner = owner;
        spot.Trigger = collider;
        spot.Data = s;
        return spot;
    }

    /// <summary>
    /// Parts in the cart's own frame, with y = 0 as the ground: the wheels' centre height of 0.18
    /// is half their 0.36 scale. The body box must stay first, because Shadow lets the first part
    /// cast the shadow.
    /// </summary>
    static List<LevelPart> CartLook()
    {
        var parts = new List<LevelPart>
        {
            new(PrimitiveShape.Box, new(0, 0.55f, 0), new(1.1f, 0.6f, 1.5f), Color.Hex("#f4a261")),
            new(PrimitiveShape.Box, new(0, 0.87f, 0), new(1.16f, 0.06f, 1.56f), Color.Hex("#e76f51")),
        };
        // Bit 0 of i picks the side and bit 1 the end: 0 gives (-0.5, -0.5) in x and z, 1 gives
        // (0.5, -0.5), 2 gives (-0.5, 0.5) and 3 gives (0.5, 0.5).
        for (int i = 0; i < 4; i++)
            parts.Add(new(PrimitiveShape.Sphere, new((i & 1) == 0 ? -0.5f : 0.5f, 0.18f, (i & 2) == 0 ? -0.5f : 0.5f), new(0.36f), Color.Hex("#3d405b")));
        return parts;
    }

    static void Slab(Runtime runtime, LevelBox box, GameObject parent, string design)
    {
        var go = Child(runtime, box.Name, parent, box.Center, box.Yaw);
        // Here the scale carries the slab's size, so the collider below is added without one; Prop
        // does the reverse.
        go.Transform.LocalScale = box.Size;
        var color = Color.Hex(box.Color);
        Paint(go, PrimitiveShape.Box, color);
        go.AddComponent<BoxCollider>();
        // The pattern is a sibling of the slab, not its child: the plates are already full size,
        // and the slab's scale would multiply them again.
        AddParts(runtime, Child(runtime, "Pattern", parent, box.Center, box.Yaw), FloorPattern.Plates(design, box.Size, color));
    }

    /// <summary>A wide plate just under the floor's top, reaching far past the level, and the neighbouring rooms on
    /// it with their floor pattern, walls and furniture; none of it has a collider.</summary>
    static void Surroundings(Runtime runtime, LevelData level, Bounds extent, GameObject parent)
    {
        if (level.Ground.Count == 0) return;
        var floor = level.Ground[^1];
        // The last ground slab sets the height. With its top at 0 this gives -0.03, and the 0.1
        // thick plate centred 0.05 lower ends exactly there, so it stays hidden beneath the
        // level's own floor instead of flickering against it.
        float top = floor.Center.Y + floor.Size.Y / 2 - 0.03f;
        var color = FloorPattern.Surroundings(level.Design, Color.Hex(floor.Color));
        var go = Child(runtime, "Surroundings", parent, new Vector3(extent.Center.X, top - 0.05f, extent.Center.Z), 0);
        go.Transform.LocalScale = new Vector3(extent.Size.X + 2 * FloorPattern.SurroundMargin, 0.1f, extent.Size.Z + 2 * FloorPattern.SurroundMargin);
        Paint(go, PrimitiveShape.Box, color);
        var layout = LevelSurroundings.Of(level);
        var rooms = Group(runtime, "Neighbours", parent);
        // Room centres and sizes are two-dimensional, so their Y is the world's z. The 0.1 height
        // matches the surrounding plate, which puts the pattern 0.008 above that plate and still
        // below the level's floor.
        foreach (var (center, size) in layout.Rooms)
            AddParts(runtime, Child(runtime, "Pattern", rooms, new Vector3(center.X, top - 0.05f, center.Y), 0),
                FloorPattern.Plates(level.Design, new Vector3(size.X, 0.1f, size.Y), color));
        foreach (var prop in layout.Props) Prop(runtime, prop, rooms, collider: false);
    }

    static void Prop(Runtime runtime, LevelBox box, GameObject parent, bool collider)
    {
        var go = Child(runtime, box.Name.Length > 0 ? box.Name : box.Kind, parent, box.Center, box.Yaw);
        if (collider) go.AddComponent(new BoxCollider { Size = box.Size });
        var renderers = AddParts(runtime, go, LevelLooks.Prop(box.Kind, box.Size, Color.Hex(box.Color)));
        // A kind for which Footprint gives null casts no shadow.
        if (LevelLooks.Footprint(box.Kind, box.Size) is Vector2 footprint) Shadow(renderers, footprint);
    }

    /// <summary>
    /// Places each part in the owner's frame, so parts turn with the owner. The renderers come back
    /// in the order of the parts, which Shadow depends on.
    /// </summary>
    static List<MeshRenderer> AddParts(Runtime runtime, GameObject owner, List<LevelPart> parts)
    {
        var renderers = new List<MeshRenderer>(parts.Count);
        foreach (var p in parts)
        {
            var go = new GameObject(runtime, "Part");
            go.Transform.SetParent(owner.Transform, worldPositionStays: false);
            go.Transform.LocalPosition = p.Center;
            go.Transform.LocalScale = p.Scale;
            renderers.Add(Paint(go, p.Shape, p.Color));
        }
        return renderers;
    }

    /// <summary>The object's first part casts the one shadow of the whole object, as wide and deep as
    /// <paramref name="footprint"/> along the object's own x and z.</summary>
    static void Shadow(List<MeshRenderer> parts, Vector2 footprint)
    {
        if (parts.Count == 0) return;
        parts[0].CastsBlobShadow = true;
        parts[0].ShadowFootprint = footprint;
    }

    static void Markers(Runtime runtime, string name, List<Vector3> points, Color color, float size)
    {
        var group = new GameObject(runtime, name);
        for (int i = 0; i < points.Count; i++) Marker(runtime, Text(i), group, points[i], color, size);
    }

    static GameObject Marker(Runtime runtime, string name, GameObject parent, Vector3 position, Color color, float size)
    {
        var go = Child(runtime, name, parent, position, 0);
        go.Transform.LocalScale = new Vector3(size, 0.01f, size);
        Paint(go, PrimitiveShape.Cylinder, color);
        return go;
    }

    static GameObject Group(Runtime runtime, string name, GameObject parent)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// The parent is set before the world position. In the other order, worldPositionStays: false
    /// would keep the numbers as local ones: a child meant for x = 6 under an unturned parent at x
    /// = 5 would land at 11.
    /// </summary>
    static GameObject Child(Runtime runtime, string name, GameObject parent, Vector3 worldPosition, float yaw)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = worldPosition;
        go.Transform.Rotation = Mathx.Euler(0, yaw, 0);
        return go;
    }

    static MeshRenderer Paint(GameObject go, PrimitiveShape shape, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        return r;
    }

    /// <summary>
    /// The invariant culture keeps object names the same whatever the machine's regional settings.
    /// </summary>
    static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
