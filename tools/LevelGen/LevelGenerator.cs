/*
 * Builds one day's level in memory and writes it as level file text. Run calls the steps in a
 * fixed order: wall slots are laid out before stations claim them, agent areas are reserved before
 * free-standing props go around them, and rubbish and energy points come after the props they
 * avoid. The steps share their results through lists, chiefly slots, reserved and props. They also
 * share one seeded random stream, so adding, removing or moving a draw changes what is placed
 * after it. The player's start is the origin, and z grows towards the north wall.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.LevelGen;

/// <summary>Writes one day's level from its plan and room design, deterministically (the seed is the day). Stations
/// stand along the west, east and north walls on a "Floor" strip, each with its trigger in front; the room's middle is
/// "SafeZone" ground with the props, the agents' zones and the rubbish markers. Props keep a walkable gap to each
/// other and to the strips, so every spot stays reachable from the start.</summary>
public sealed class LevelGenerator
{
    const float Strip = 4f;
    const float SouthMargin = 6f;
    /// <summary>
    /// The least width of a wall slot; Slots stretches the slots beyond this so that they fill the
    /// wall without a remainder.
    /// </summary>
    const float SlotWidth = 4.5f;
    const float PropGap = 1.6f;
    /// <summary>
    /// The deepest station bodies end 1.8 from the wall (a 0.2 gap plus 1.6 of depth), and triggers
    /// run from 1.9 to 3.9. Both therefore fit the 4 wide strip, and a deeper body or trigger would
    /// need these values and Strip changed together.
    /// </summary>
    const float TriggerFrom = 1.9f, TriggerDepth = 2f, TriggerWidth = 3f, TriggerHeight = 2f;
    const float MarkerHeight = 0.05f;
    const int BushesPerMarker = 12;

    readonly DayPlan plan;
    readonly RoomDesign design;
    readonly SeededRandom random;
    readonly float minX, maxX, minZ, maxZ;
    /// <summary>
    /// The floor between the side strips and south of the north one. There is no strip on the south
    /// side, so on day 1 it spans x -6 to 6 and z -6 to 16.
    /// </summary>
    readonly Rect interior;
    readonly List<Slot> slots = [];
    /// <summary>
    /// Footprints that later props, rubbish and energy points keep clear of. Wall props are not
    /// entered, as they stand on the strips, outside the interior.
    /// </summary>
    readonly List<Rect> props = [];
    /// <summary>
    /// The start area and the agents' areas. Props and further areas keep off them, but BestPoint
    /// does not read this list, so rubbish and energy may lie inside an agent's zone.
    /// </summary>
    readonly List<Rect> reserved = [];
    readonly List<LevelBox> ground = [], walls = [], obstacles = [], decor = [], zones = [];
    readonly List<LevelSpotData> spots = [];

    LevelGenerator(int day)
    {
        LevelFile.RequireDay(day);
        plan = new DayPlan(day);
        design = plan.Design;
        // Day 1 gives seed 7936. The seed depends on nothing but the day, so running the tool
        // again with unchanged code and tables repeats the same layout.
        random = new SeededRandom(7919 * day + 17);
        // The room is centred on x, while z starts 6 south of the origin. Day 1 is 20 by 26, which
        // gives x -10 to 10 and z -6 to 20.
        minX = -plan.Width / 2;
        maxX = plan.Width / 2;
        minZ = -SouthMargin;
        maxZ = minZ + plan.Depth;
        interior = new Rect(minX + Strip, minZ, maxX - Strip, maxZ - Strip);
    }

    public static LevelData Generate(int day) => new LevelGenerator(day).Run();

    /// <summary>The level file's text for a day, as committed under content/levels.</summary>
    public static string Text(int day) => LevelFile.Write(Generate(day));

    /// <summary>
    /// Each step reads what earlier ones left in the fields, so the order is part of the result.
    /// WallProps fills the slots Stations left free, Props needs the areas from AgentAreas, and
    /// BushPoints needs the props.
    /// </summary>
    LevelData Run()
    {
        Ground();
        Walls();
        Slots();
        Stations();
        WallProps();
        var mouseZone = AgentAreas(out var catZones);
        Props();
        Rugs();
        Dress();
        var bushPoints = BushPoints();
        var energy = SpreadPoints(LevelSpotNames.EnergyPoints, 1.4f);
        // ToList makes the draws happen here; a lazy sequence would draw later and shift the
        // random stream. The zone is shrunk by 0.6 so that targets stay off its rim.
        var mice = Enumerable.Range(0, LevelSpotNames.MouseTargets).Select(_ => PointIn(mouseZone.Grow(-0.6f))).ToList();
        var cats = catZones.Select(z => PointIn(z.Grow(-0.8f))).ToList();
        // Adds to spots, so it runs before the level is put together from the lists.
        Hints(mouseZone, catZones);
        var level = new LevelData
        {
            FormatVersion = LevelData.Format,
            Day = plan.Day,
            Design = design.Name,
            Start = Vector3.Zero,
            Navigation = new LevelBox { Name = "NavMeshBase", Kind = "zone", Center = new(0, -0.05f, R((minZ + maxZ) / 2)), Size = new(R(maxX - minX), 0.1f, R(maxZ - minZ)), Color = "#8ecae6" },
            Ground = ground,
            Walls = walls,
            Obstacles = obstacles,
            Decor = decor,
            Spots = spots,
            Zones = zones,
            EnergyPoints = energy,
            MouseTargets = mice,
            CatTargets = cats,
            BushPoints = bushPoints,
        };
        return plan.Day == 1 ? WithTutorial(level) : level;
    }

    void Ground()
    {
        // The land around the room, so that the play camera behind the start never looks into the sky.
        decor.Add(new LevelBox { Kind = "skirt", Center = new(0, -0.22f, R((minZ + maxZ) / 2)), Size = new(R(plan.Width * 3), 0.02f, R(plan.Depth * 3)), Color = design.Outdoor ? "#9ccc9a" : "#d9cfe8" });
        // The side strips run the full depth and own the north corners; the north strip fits
        // between them, so no two slabs overlap.
        ground.Add(Slab("Floor", new Rect(minX, minZ, minX + Strip, maxZ), design.StripFloor));
        ground.Add(Slab("Floor", new Rect(maxX - Strip, minZ, maxX, maxZ), design.StripFloor));
        ground.Add(Slab("Floor", new Rect(minX + Strip, maxZ - Strip, maxX - Strip, maxZ), design.StripFloor));
        // Splits the interior at 55% of its depth so that its two halves can differ in colour. Day
        // 1 splits at z 6.1, from -6 + 22 * 0.55. A design with a single floor colour uses it for
        // both halves.
        float split = R(interior.MinZ + interior.Depth * 0.55f);
        ground.Add(Slab("SafeZone", interior with { MaxZ = split }, design.Floors[0]));
        ground.Add(Slab("SafeZone", interior with { MinZ = split }, design.Floors[1 % design.Floors.Length]));
    }

    /// <summary>
    /// The centre lies at -0.1 with a height of 0.2, so the top of each slab is at y 0, the level
    /// on which everything else stands.
    /// </summary>
    static LevelBox Slab(string name, Rect r, string color) =>
        new() { Name = name, Kind = "slab", Center = r.Center(-0.1f) with { X = R(r.CenterX), Z = R(r.CenterZ) }, Size = new(R(r.Width), 0.2f, R(r.Depth)), Color = color };

    void Walls()
    {
        // The south wall is capped at 0.8 whatever the design's wall height; indoors it also takes
        // the kind "lowwall", while outdoors it keeps the hedge or fence kind.
        float h = design.WallHeight, t = 0.5f, low = MathF.Min(h, 0.8f);
        string kind = design.WallKind, south = design.Outdoor ? kind : "lowwall";
        var color = design.WallColor;
        // Walls stand wholly outside the room's bounds. The two side walls are longer by twice the
        // thickness, which closes the corners left by the north and south walls.
        walls.Add(Box(kind, new(minX - t / 2, h / 2, (minZ + maxZ) / 2), new(t, h, maxZ - minZ + 2 * t), 0, color));
        walls.Add(Box(kind, new(maxX + t / 2, h / 2, (minZ + maxZ) / 2), new(t, h, maxZ - minZ + 2 * t), 0, color));
        walls.Add(Box(kind, new(0, h / 2, maxZ + t / 2), new(maxX - minX, h, t), 0, color));
        walls.Add(Box(south, new(0, low / 2, minZ - t / 2), new(maxX - minX, low, t), 0, color));
    }

    /// <summary>
    /// Divides the west, east and north walls into equal places for stations and wall props. The
    /// side walls start 0.5 from the south end and stop where the north strip begins, so slots of
    /// different walls don't share a corner.
    /// </summary>
    void Slots()
    {
        void Run(char wall, float from, float to, Func<float, Vector3> face, Vector3 inward, Vector3 along, float yaw)
        {
            // Rounds the count down, then shares the remainder out. On day 1 a side wall has 21.5
            // to divide: 21.5 / 4.5 gives 4 slots, each 5.375 wide, and the north wall's 12 gives
            // 2 slots of 6.
            int count = (int)((to - from) / SlotWidth);
            float width = (to - from) / count;
            for (int i = 0; i < count; i++) slots.Add(new Slot(wall, i, face(from + (i + 0.5f) * width), inward, along, width, yaw));
        }
        Run('W', minZ + 0.5f, maxZ - Strip, a => new(minX, 0, a), Vector3.UnitX, Vector3.UnitZ, 90);
        Run('E', minZ + 0.5f, maxZ - Strip, a => new(maxX, 0, a), -Vector3.UnitX, -Vector3.UnitZ, 270);
        Run('N', minX + Strip, maxX - Strip, a => new(a, 0, maxZ), -Vector3.UnitZ, Vector3.UnitX, 180);
    }

    /// <summary>
    /// On the first three days the dust boxes, carts, upgrade stand and boost boxes take the free
    /// places nearest the start instead of random ones.
    /// </summary>
    bool EarlyDay => plan.Day <= 3;

    /// <summary>
    /// Pairs go first, because single stations could use up the neighbouring slots they need. The
    /// booth comes before all others and takes the north wall when that has two slots, or any wall
    /// otherwise.
    /// </summary>
    void Stations()
    {
        var (boothA, boothB) = Pair(slots.Count(s => s.Wall == 'N') >= 2 ? 'N' : '\0', farthest: true);
        Booth(boothA, boothB);
        for (int i = 0; i < plan.Carts; i++)
        {
            var (box, cart) = Pair('\0', farthest: false);
            DustBox(i, box);
            Cart(i, cart, box);
        }
        // Dust boxes without a cart take the indexes after those with one, so cart i always
        // belongs to dust box i. Days 2 to 39 have one such box, day 1 and days from 40 have none.
        for (int i = plan.Carts; i < plan.DustBoxes; i++) DustBox(i, Take(near: EarlyDay));
        Station(LevelSpotKind.Client, -1, Farthest(), new(1.0f, 2.0f, 1.0f));
        Station(LevelSpotKind.Upgrade, -1, Take(near: EarlyDay), new(1.8f, 1.6f, 1.4f));
        Station(LevelSpotKind.RoombaZone, -1, Take(near: false), null, points: s => new() { ["RoombaDummy"] = s.At(1.0f) });
        for (int i = 0; i < plan.Boosts; i++) Station(LevelSpotKind.Boost, i, Take(near: EarlyDay), new(1.2f, 1.0f, 1.0f));
        // Boost stands number on after the boost boxes: both kinds share one saved array by index.
        for (int i = 0; i < plan.BoostStands; i++) Station(LevelSpotKind.NewBoost, plan.Boosts + i, Take(near: false), new(1.0f, 1.4f, 1.0f), type: 1);
        for (int i = 0; i < plan.MoneyBoxes; i++) Station(LevelSpotKind.MoneyBox, i, Take(near: false), new(1.2f, 1.0f, 1.0f), type: i % 2);
    }

    /// <summary>
    /// Claims one free slot, either the nearest to the start or a random one. Face is measured from
    /// the origin, so its length is the distance from the start. Running out of slots stops the
    /// generation with an exception instead of dropping a station.
    /// </summary>
    Slot Take(bool near)
    {
        var free = slots.Where(s => !s.Used).ToList();
        if (free.Count == 0) throw new InvalidOperationException($"day {plan.Day}: the walls have no free place for another station");
        var slot = near ? free.MinBy(s => s.Face.Length())! : free[random.Range(0, free.Count)];
        slot.Used = true;
        return slot;
    }

    Slot Farthest()
    {
        var slot = slots.Where(s => !s.Used).MaxBy(s => s.Face.Length()) ?? throw new InvalidOperationException($"day {plan.Day}: no free place for the client");
        slot.Used = true;
        return slot;
    }

    (Slot, Slot) Pair(char wall, bool farthest)
    {
        // Two slots are neighbours when they share a wall and their Order differs by one; the
        // lower order comes first in the pair. A '\0' wall accepts every wall.
        var pairs = slots.Where(a => !a.Used && (wall == '\0' || a.Wall == wall))
            .SelectMany(a => slots.Where(b => !b.Used && b.Order == a.Order + 1 && b.Wall == a.Wall).Select(b => (a, b))).ToList();
        if (pairs.Count == 0) throw new InvalidOperationException($"day {plan.Day}: no two free places side by side for a station pair");
        // The booth asks for the farthest pair. Cart pairs are the nearest in the early days and
        // random after that.
        var pick = farthest ? pairs.MaxBy(p => p.a.Face.Length() + p.b.Face.Length())
            : EarlyDay ? pairs.MinBy(p => p.a.Face.Length() + p.b.Face.Length()) : pairs[random.Range(0, pairs.Count)];
        pick.a.Used = pick.b.Used = true;
        // The swap decides on which side of its dust box a cart parks. The draw comes first in the
        // condition, so it is made for the farthest pair too, although that pair is not swapped;
        // reordering the condition would change the random stream.
        return random.Range(0, 2) == 0 || farthest ? pick : (pick.b, pick.a);
    }

    /// <summary>
    /// Builds a station from its slot and adds it to spots. The body stands 0.2 off the wall and
    /// the trigger lies in front of it, both turned to the slot's yaw. Points given by the caller
    /// replace those of StationPoints, and a null body leaves a station with a trigger only.
    /// </summary>
    LevelSpotData Station(LevelSpotKind kind, int index, Slot slot, Vector3? body, int type = 0,
        Func<Slot, Dictionary<string, Vector3>>? points = null, LevelCartData? cart = null, Slot? second = null, LevelBox? inner = null)
    {
        // With a second slot the station is centred between the two, and its trigger widens from 3
        // to 5.
        var center = second == null ? slot.At(0) : (slot.At(0) + second.At(0)) / 2;
        Vector3 At(float depth, float y = 0) => center + slot.Inward * depth + new Vector3(0, y, 0);
        float bodyDepth = body?.Z ?? 0;
        var bodyCenter = At(0.2f + bodyDepth / 2, (body?.Y ?? 0) / 2);
        var spot = new LevelSpotData
        {
            Name = LevelSpotNames.For(kind, index),
            Kind = kind,
            Index = index,
            Center = Rv(At(0.2f + bodyDepth / 2)),
            Yaw = slot.Yaw,
            Body = body is Vector3 b ? new LevelBox { Kind = kind.ToString(), Center = Rv(bodyCenter), Size = b, Yaw = slot.Yaw, Color = "#ffffff" } : null,
            Trigger = new LevelBox
            {
                Kind = "trigger",
                Center = Rv(At(TriggerFrom + TriggerDepth / 2, TriggerHeight / 2)),
                Size = new(second == null ? TriggerWidth : 5f, TriggerHeight, TriggerDepth),
                Yaw = slot.Yaw,
            },
            InnerTrigger = inner,
            Points = points?.Invoke(slot).ToDictionary(p => p.Key, p => Rv(p.Value)) ?? StationPoints(kind, At(0.2f + bodyDepth / 2), body, slot),
            Type = type,
            Cart = cart,
        };
        spots.Add(spot);
        return spot;
    }

    /// <summary>
    /// Gives named points to dust boxes and booths only; other kinds get an empty set. TargetPoint
    /// lies 4.6 inward from the body's centre, so for a body 1.6 deep it is 5.6 from the wall, 1.6
    /// beyond the strip. That is also the margin Props keeps free along the strips.
    /// </summary>
    static Dictionary<string, Vector3> StationPoints(LevelSpotKind kind, Vector3 bodyFloor, Vector3? body, Slot slot)
    {
        float top = body?.Y ?? 1f;
        return kind switch
        {
            LevelSpotKind.DustBox or LevelSpotKind.Booth => new()
            {
                ["ThrowPoint"] = Rv(bodyFloor + new Vector3(0, top + 0.3f, 0)),
                ["TargetPoint"] = Rv(bodyFloor + slot.Inward * 4.6f),
                ["BagTargetPoint"] = Rv(bodyFloor + new Vector3(0, top, 0)),
            },
            _ => [],
        };
    }

    /// <summary>
    /// The inner trigger shares the body's centre and, at 5.4 by 1.2, lies within its 6 by 1.6
    /// footprint. The ordinary trigger in front still comes from Station.
    /// </summary>
    void Booth(Slot a, Slot b)
    {
        var center = (a.At(0) + b.At(0)) / 2;
        var size = new Vector3(6f, 2.6f, 1.6f);
        var inner = new LevelBox { Kind = "trigger", Center = Rv(center + a.Inward * (0.2f + size.Z / 2) + new Vector3(0, 1, 0)), Size = new(5.4f, 2f, 1.2f), Yaw = a.Yaw };
        Station(LevelSpotKind.Booth, -1, a, size, second: b, inner: inner);
    }

    void DustBox(int index, Slot slot) => Station(LevelSpotKind.DustBox, index, slot, new(1.8f, 1.8f, 1.6f));

    /// <summary>A cart parks in its own place and rides along the wall to the side of its dust box.</summary>
    void Cart(int index, Slot slot, Slot box)
    {
        var start = slot.At(1.0f);
        // Pair put both slots on the same wall, so this direction runs straight along it.
        var towards = Vector3.Normalize(box.At(1.0f) - start);
        // Stops 1.9 short of the dust box's centre, whose half width is 0.9. On day 1 the slots
        // are 5.375 apart, which leaves a ride of about 3.475.
        var end = box.At(1.0f) - towards * (0.9f + 0.85f + 0.15f);
        // The two middle points sit at thirds of a straight line, so the curve stays straight and
        // its points are evenly spaced.
        var path = new List<Vector3> { Rv(start), Rv(Vector3.Lerp(start, end, 1 / 3f)), Rv(Vector3.Lerp(start, end, 2 / 3f)), Rv(end) };
        float length = new BezierPath(path).Length;
        // Rounded down to a thousandth, so the finishing distance cannot exceed the path's own
        // length; rounding to nearest could make it unreachable.
        var cart = new LevelCartData { Path = path, FinishDustBox = index, FinishTravelled = MathF.Floor(length * 1000) / 1000 };
        Station(LevelSpotKind.Carry, index, slot, null, cart: cart, points: s => new() { ["BagTargetPoint"] = s.At(1.0f, 0, 1.0f) });
        var mid = (start + end) / 2;
        decor.Add(new LevelBox { Kind = "track", Center = Rv(mid with { Y = 0.012f }), Size = new(0.9f, 0.02f, R(Vector3.Distance(start, end) + 1.6f)), Yaw = slot.Wall == 'N' ? 90 : 0, Color = "#cbb8a9" });
    }

    /// <summary>
    /// Fills the slots left over by the stations, leaving about one in five empty. It must run
    /// after Stations, or props would stand in places that stations may still take.
    /// </summary>
    void WallProps()
    {
        foreach (var slot in slots.Where(s => !s.Used))
        {
            if (random.Value < 0.2f) continue;
            var t = Pick(design.WallProps);
            // Leaves at least 0.4 free on each side within the slot, and keeps the depth within
            // that of the deepest station.
            float width = MathF.Min(t.X, slot.Width - 0.8f), depth = MathF.Min(t.Z, 1.6f);
            var center = slot.At(0.2f + depth / 2, 0, t.Y / 2);
            obstacles.Add(Box(t.Kind, center, new(width, t.Y, depth), slot.Yaw, Pick(t.Colors)));
        }
    }

    /// <summary>Reserves the agents' areas in the room's middle: the mouse zone, the cat zones, the cat home and the
    /// spots of the homeless people and crows. No prop stands in them.</summary>
    Rect AgentAreas(out List<Rect> catZones)
    {
        // Keeps a 5 by 5 square around the start clear of agents and props: x -2.5 to 2.5, z -2 to
        // 3.
        reserved.Add(Rect.Around(0, 0.5f, 5f, 5f));
        // The mouse zone grows with the day, from 6.06 by 5.04 on day 1 to 8.76 by 6.84 on day 46.
        // It is reserved even when the day has no mice, because the mouse targets are drawn from
        // it.
        var mouse = Reserve(R(6 + plan.Day * 0.06f), R(5 + plan.Day * 0.04f));
        zones.Add(Zone("MouseZone", mouse));
        catZones = [];
        for (int i = 0; i < plan.Cats; i++)
        {
            var z = Reserve(6f, 5f);
            catZones.Add(z);
            zones.Add(Zone("CatZone" + i.ToString(CultureInfo.InvariantCulture), z));
        }
        if (plan.Cats > 0)
        {
            var home = Reserve(5f, 6.4f);
            // The southern 4 of the 6.4 deep area is the cats' floor. The house covers 1.4 at the
            // northern end, with 0.7 between them.
            var zone = home with { MaxZ = home.MinZ + 4f };
            var house = new Vector3(home.CenterX, 0.6f, home.MaxZ - 1.0f);
            spots.Add(new LevelSpotData
            {
                Name = LevelSpotNames.For(LevelSpotKind.CatHome, -1),
                Kind = LevelSpotKind.CatHome,
                Center = Rv(zone.Center(0)),
                Yaw = 180,
                Body = new LevelBox { Kind = "CatHome", Center = Rv(house), Size = new(1.6f, 1.2f, 1.4f), Yaw = 180 },
                // The trigger is also the zone the cats wander in at home: as flat as the other zones, so that a walk
                // target picked anywhere in its height lies within the arrival distance of the floor.
                Trigger = new LevelBox { Kind = "trigger", Center = Rv(zone.Center(ZoneHeight / 2)), Size = new(R(zone.Width), ZoneHeight, R(zone.Depth)) },
            });
            // The house lies in a reserved area that Props avoids anyway; entering it here makes
            // BestPoint keep rubbish and energy clear of it as well.
            props.Add(Rect.Around(house.X, house.Z, 1.6f, 1.4f));
        }
        for (int i = 0; i < plan.HomelessPeople; i++) AgentSpot(LevelSpotKind.DirtyHuman, i);
        for (int i = 0; i < plan.Crows; i++) AgentSpot(LevelSpotKind.DirtyKarasu, i);
        return mouse;
    }

    /// <summary>
    /// The trigger is 2.6 wide inside a 3.4 square, so it keeps 0.4 to the area's edge on every
    /// side.
    /// </summary>
    void AgentSpot(LevelSpotKind kind, int index)
    {
        var r = Reserve(3.4f, 3.4f);
        spots.Add(new LevelSpotData
        {
            Name = LevelSpotNames.For(kind, index),
            Kind = kind,
            Index = index,
            Center = Rv(r.Center(0)),
            Trigger = new LevelBox { Kind = "trigger", Center = Rv(r.Center(1)), Size = new(2.6f, 2f, 2.6f) },
        });
    }

    /// <summary>A free area for an agent's zone or spot: one of the free places nearest the room's sides, so that the
    /// middle stays open for the next ones.</summary>
    Rect Reserve(float width, float depth)
    {
        // Tries centres on a 0.5 grid and keeps those that leave more than 1.2 to all earlier
        // areas. Larger areas are easier to place while the room is still empty, so the order of
        // the calls matters.
        var room = interior.Grow(-0.6f);
        Rect? best = null;
        float bestEdge = float.MaxValue;
        var fits = new List<Rect>();
        for (float z = room.MinZ + depth / 2 + 0.4f; z <= room.MaxZ - depth / 2; z += 0.5f)
            for (float x = room.MinX + width / 2; x <= room.MaxX - width / 2; x += 0.5f)
            {
                var r = Rect.Around(R(x), R(z), width, depth);
                if (reserved.Any(o => o.Grow(1.2f).Overlaps(r))) continue;
                // Distance to the nearest of the west, east and north sides. The south side is not
                // counted, so areas are not drawn towards it.
                float edge = MathF.Min(MathF.Min(r.MinX - room.MinX, room.MaxX - r.MaxX), room.MaxZ - r.MaxZ);
                // A clearly smaller distance discards the earlier finds, and places within 0.01
                // count as equal, which absorbs rounding. The choice among equals is random.
                if (edge < bestEdge - 0.01f) { fits.Clear(); bestEdge = edge; }
                if (edge < bestEdge + 0.01f) fits.Add(r);
            }
        if (fits.Count > 0) best = fits[random.Range(0, fits.Count)];
        if (best is not Rect found) throw new InvalidOperationException($"day {plan.Day}: the room has no free {width} x {depth} area left");
        reserved.Add(found);
        return found;
    }

    /// <summary>The agents' zone boxes are this high from the floor: a walk target anywhere in it is within reach.</summary>
    const float ZoneHeight = 0.4f;

    static LevelBox Zone(string name, Rect r) =>
        new() { Name = name, Kind = "zone", Center = Rv(r.Center(ZoneHeight / 2)), Size = new(R(r.Width), ZoneHeight, R(r.Depth)), Color = "#ffffff" };

    /// <summary>
    /// The planned number is an upper limit: a prop that finds no place in 200 attempts is left out
    /// without an error. Each prop keeps 1.6 to other props and to the interior's edge, and 0.6 to
    /// reserved areas.
    /// </summary>
    void Props()
    {
        for (int n = 0; n < plan.Props; n++)
        {
            var t = Pick(design.Props);
            bool turn = random.Range(0, 2) == 1;
            // A quarter turn swaps width and depth in the footprint used for the checks. The box
            // itself keeps the template's size and gets yaw 90, so swapping its size too would
            // undo the turn.
            float sx = turn ? t.Z : t.X, sz = turn ? t.X : t.Z;
            var room = interior.Grow(-PropGap);
            for (int attempt = 0; attempt < 200; attempt++)
            {
                float x = R(random.Range(room.MinX + sx / 2, room.MaxX - sx / 2)), z = R(random.Range(room.MinZ + sz / 2, room.MaxZ - sz / 2));
                var r = Rect.Around(x, z, sx, sz);
                if (props.Any(o => o.Grow(PropGap).Overlaps(r)) || reserved.Any(o => o.Grow(0.6f).Overlaps(r))) continue;
                props.Add(r);
                obstacles.Add(Box(t.Kind, new(x, t.Y / 2, z), new(t.X, t.Y, t.Z), turn ? 90 : 0, Pick(t.Colors)));
                break;
            }
        }
    }

    void Rugs()
    {
        int count = 1 + plan.Day / 12;
        for (int i = 0; i < count; i++)
        {
            float w = R(random.Range(2.5f, 4.5f)), d = R(random.Range(2f, 3.5f));
            // The margin is the rug's full width, which is more than half of either side, so a rug
            // cannot reach the strips. Rugs are not entered in props, and rubbish and furniture
            // may lie on them.
            var p = PointIn(interior.Grow(-w));
            decor.Add(new LevelBox { Kind = design.Outdoor ? "patch" : "rug", Center = p with { Y = 0.006f }, Size = new(w, 0.012f, d), Color = design.RugColor });
        }
    }

    /// <summary>Looks without colliders that make the room read as a place: windows on the walls indoors, floor tiles in
    /// the kitchen, lane stripes in the warehouse, flowers along the hedges and fences outdoors.</summary>
    void Dress()
    {
        if (!design.Outdoor)
        {
            // Dress draws no random numbers, so changing its decoration leaves the placement of
            // everything after it alone. Windows span 0.95 to 2.05 in height and need walls taller
            // than that.
            for (float x = minX + 3; x < maxX - 2; x += 6)
                decor.Add(new LevelBox { Kind = "window", Center = new(R(x), 1.5f, R(maxZ - 0.02f)), Size = new(2.2f, 1.1f, 0.06f), Color = "#bde0fe" });
            for (float z = minZ + 4; z < maxZ - 5; z += 7)
            {
                decor.Add(new LevelBox { Kind = "window", Center = new(R(minX + 0.02f), 1.5f, R(z)), Size = new(2.2f, 1.1f, 0.06f), Yaw = 90, Color = "#bde0fe" });
                decor.Add(new LevelBox { Kind = "window", Center = new(R(maxX - 0.02f), 1.5f, R(z)), Size = new(2.2f, 1.1f, 0.06f), Yaw = 90, Color = "#bde0fe" });
            }
        }
        // Odd rows start 3 further along than even ones and tiles repeat every 6, which makes a
        // chequerboard of 3 by 3 tiles.
        if (design == RoomDesign.Kitchen)
            for (float z = interior.MinZ + 1.5f; z < interior.MaxZ - 1; z += 3)
                for (float x = interior.MinX + (((int)((z - interior.MinZ) / 3) % 2 == 0) ? 1.5f : 4.5f); x < interior.MaxX - 1; x += 6)
                    decor.Add(new LevelBox { Kind = "tile", Center = new(R(x), 0.002f, R(z)), Size = new(3f, 0.004f, 3f), Color = "#f7d6e0" });
        if (design == RoomDesign.Warehouse)
        {
            var lane = interior.Grow(-0.4f);
            decor.Add(new LevelBox { Kind = "stripe", Center = new(R(lane.MinX), 0.003f, R(lane.CenterZ)), Size = new(0.15f, 0.006f, R(lane.Depth)), Color = "#ffd60a" });
            decor.Add(new LevelBox { Kind = "stripe", Center = new(R(lane.MaxX), 0.003f, R(lane.CenterZ)), Size = new(0.15f, 0.006f, R(lane.Depth)), Color = "#ffd60a" });
            decor.Add(new LevelBox { Kind = "stripe", Center = new(R(lane.CenterX), 0.003f, R(lane.MaxZ)), Size = new(R(lane.Width), 0.006f, 0.15f), Color = "#ffd60a" });
        }
        if (design.Outdoor)
            for (float z = minZ + 1.5f; z < maxZ - 1; z += 2.6f)
            {
                decor.Add(new LevelBox { Kind = "flowers", Center = new(R(minX - 1.0f), 0.15f, R(z)), Size = new(0.9f, 0.3f, 0.9f) });
                decor.Add(new LevelBox { Kind = "flowers", Center = new(R(maxX + 1.0f), 0.15f, R(z + 1.3f)), Size = new(0.9f, 0.3f, 0.9f) });
            }
    }

    /// <summary>The rubbish markers: each takes up to twelve pieces of one kind in a circle that lies wholly on
    /// SafeZone ground and clear of every prop, spread over the room.</summary>
    List<LevelBushPoint> BushPoints()
    {
        var rubbish = plan.Rubbish();
        // Raised one at a time until all kinds fit within MaxBushPoints. Each kind rounds up to
        // whole markers: 25 pieces at 12 each need 3, holding 12, 12 and 1. The loop relies on
        // there being no more kinds than markers allowed, as each kind needs at least one.
        int perMarker = BushesPerMarker;
        while (rubbish.Sum(r => (r.Count + perMarker - 1) / perMarker) > LevelSpotNames.MaxBushPoints) perMarker++;
        var points = new List<LevelBushPoint>();
        foreach (var (kind, count) in rubbish)
            for (int left = count; left > 0; left -= perMarker)
            {
                int n = Math.Min(perMarker, left);
                // The circle grows with the square root of the count, so its area roughly follows
                // the number of pieces. 12 pieces give 4.32, a single one is lifted from 2.1 to
                // 2.2, and 18 or more stop at 5.
                float size = R(Math.Clamp(0.9f * MathF.Sqrt(n) + 1.2f, 2.2f, 5f));
                var c = BestPoint(size / 2 + 0.8f, size / 2 + 0.75f, points.Select(p => p.Position).ToList());
                points.Add(new LevelBushPoint { Position = c with { Y = MarkerHeight }, Kind = kind, Count = n, Size = size });
            }
        return points;
    }

    /// <summary>
    /// Each point is added before the next is sought, so energy points spread away from each other,
    /// but not from the rubbish.
    /// </summary>
    List<Vector3> SpreadPoints(int count, float clearance)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++) points.Add(BestPoint(clearance, 0.8f, points));
        return points;
    }

    /// <summary>Of some random free floor points, the one farthest from the points already placed.</summary>
    Vector3 BestPoint(float clearance, float edge, List<Vector3> existing)
    {
        var room = interior.Grow(-edge);
        Vector3? best = null;
        float bestDistance = -1;
        int found = 0;
        // Stops after 24 usable candidates or 4000 tries. A crowded room may yield fewer than 24,
        // and only a room yielding none throws.
        for (int attempt = 0; attempt < 4000 && found < 24; attempt++)
        {
            float x = R(random.Range(room.MinX, room.MaxX)), z = R(random.Range(room.MinZ, room.MaxZ));
            if (props.Any(p => p.DistanceTo(x, z) < clearance)) continue;
            found++;
            // With nothing placed yet, the candidate farthest from the start along z wins, so the
            // first marker tends to lie deep in the room.
            float d = existing.Count == 0 ? MathF.Abs(z) : existing.Min(e => MathF.Sqrt((e.X - x) * (e.X - x) + (e.Z - z) * (e.Z - z)));
            if (d > bestDistance) (best, bestDistance) = (new Vector3(x, 0, z), d);
        }
        return best ?? throw new InvalidOperationException($"day {plan.Day}: no free floor left for a marker");
    }

    Vector3 PointIn(Rect r) => new(R(random.Range(r.MinX, r.MaxX)), 0, R(random.Range(r.MinZ, r.MaxZ)));

    void Hints(Rect mouseZone, List<Rect> catZones)
    {
        if (plan.Mice > 0) Hint("mouse", mouseZone);
        if (catZones.Count > 0) Hint("cat", catZones[0]);
    }

    void Hint(string name, Rect r) => spots.Add(new LevelSpotData
    {
        Name = name,
        Kind = LevelSpotKind.Hint,
        Hint = name,
        Center = Rv(r.Center(0)),
        Trigger = new LevelBox { Kind = "trigger", Center = Rv(r.Center(1)), Size = new(R(r.Width), 2f, R(r.Depth)) },
    });

    /// <summary>Day 1's world-side tutorial markers: 0 the nearest rubbish, 1 the dust box, 2 the first energy,
    /// 3 the upgrade stand, 5 the cart and 8 the client (4, 6 and 7 point into windows).</summary>
    static LevelData WithTutorial(LevelData level)
    {
        // Single throws unless exactly one spot matches, so day 1 must keep one of each station
        // named below. Stations that occur once carry index -1, the default here.
        Vector3 Pad(LevelSpotKind kind, int index = -1) => level.Spots.Single(s => s.Kind == kind && s.Index == index).Trigger.Center with { Y = 0 };
        var rubbish = level.BushPoints.MinBy(b => b.Position.Length())!.Position with { Y = 0 };
        level.Tutorial.AddRange(
        [
            new LevelTutorialMarker { Index = 0, Position = rubbish },
            new LevelTutorialMarker { Index = 1, Position = Pad(LevelSpotKind.DustBox, 0) },
            new LevelTutorialMarker { Index = 2, Position = level.EnergyPoints[0] },
            new LevelTutorialMarker { Index = 3, Position = Pad(LevelSpotKind.Upgrade) },
            new LevelTutorialMarker { Index = 5, Position = Pad(LevelSpotKind.Carry, 0) },
            new LevelTutorialMarker { Index = 8, Position = Pad(LevelSpotKind.Client) },
        ]);
        return level;
    }

    /// <summary>
    /// Weighted choice: each template takes as many of the rolls as its weight. For weights 2, 2
    /// and 1, rolls 0 and 1 pick the first, 2 and 3 the second, and 4 the third.
    /// </summary>
    PropTemplate Pick(PropTemplate[] templates)
    {
        int roll = random.Range(0, templates.Sum(t => t.Weight));
        foreach (var t in templates)
            if ((roll -= t.Weight) < 0) return t;
        return templates[^1];
    }

    string Pick(string[] colors) => colors[random.Range(0, colors.Length)];

    static LevelBox Box(string kind, Vector3 center, Vector3 size, float yaw, string color) =>
        new() { Kind = kind, Center = Rv(center), Size = Rv(size), Yaw = yaw, Color = color };

    /// <summary>
    /// Rounds to hundredths, which keeps the numbers in the level file short. Positions are rounded
    /// before the overlap checks in Reserve, Props and BestPoint, so what was checked is what gets
    /// written.
    /// </summary>
    static float R(float v) => MathF.Round(v * 100) / 100;
    static Vector3 Rv(Vector3 v) => new(R(v.X), R(v.Y), R(v.Z));
}
