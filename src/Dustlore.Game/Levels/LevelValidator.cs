/*
 * Walks a loaded level and collects readable fault texts in one list, so that a single run reports
 * as much as possible. Check is the entry: it stops early only on a foreign format, then hands
 * each section of the level to a helper that appends to the same list. The section helpers rest on
 * Box, Point and Finite for the numbers, and on LevelSpotNames for capacities and expected names.
 * Nothing in the level is changed, and the order of the calls only sets the order of the texts,
 * except within Spots and Cart, where later steps need earlier results.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The checks a level passes before it is built: format, day, numbers, names and indices, references.</summary>
public static class LevelValidator
{
    /// <summary>Every fault found, each naming where it is; empty for a good level.</summary>
    public static List<string> Check(LevelData level, int day)
    {
        var faults = new List<string>();
        void Fault(string text) => faults.Add(text);

        // The rules below are those of one format, so a level in another would yield misleading
        // faults; this one alone is returned.
        if (level.FormatVersion != LevelData.Format)
        {
            Fault($"format {level.FormatVersion} is not supported (this game reads format {LevelData.Format})");
            return faults;
        }
        if (level.Day != day) Fault($"holds day {level.Day}, expected day {day}");
        Point("start", level.Start, faults);
        Box("navigation", level.Navigation, faults, solid: true);
        Boxes("ground", level.Ground, faults);
        Boxes("walls", level.Walls, faults);
        Boxes("obstacles", level.Obstacles, faults);
        Boxes("decor", level.Decor, faults);
        Boxes("zones", level.Zones, faults);
        for (int i = 0; i < level.Ground.Count; i++)
            if (level.Ground[i].Name is not ("SafeZone" or "Floor")) Fault($"ground[{i}] is named '{level.Ground[i].Name}', expected SafeZone or Floor");
        if (level.BushPoints.Count > 0 && !level.Ground.Any(g => g.Name == "SafeZone")) Fault("rubbish markers but no SafeZone ground");
        Zones(level.Zones, faults);
        Spots(level, faults);
        // Equal minimum and maximum demand an exact count, here 8 energy points and, next, 20
        // mouse targets; cat targets may number from 0 to 4.
        Points("energyPoints", level.EnergyPoints, LevelSpotNames.EnergyPoints, LevelSpotNames.EnergyPoints, faults);
        Points("mouseTargets", level.MouseTargets, LevelSpotNames.MouseTargets, LevelSpotNames.MouseTargets, faults);
        Points("catTargets", level.CatTargets, 0, LevelSpotNames.MaxCats, faults);
        // Only the counts are compared: three targets with just CatZone0 and CatZone1 are a fault,
        // while two targets pass whichever cat zones exist.
        if (level.CatTargets.Count > level.Zones.Count(z => z.Name.StartsWith("CatZone", StringComparison.Ordinal)))
            Fault($"catTargets has {level.CatTargets.Count} targets but fewer cat zones");
        Tutorial(level.Tutorial, faults);
        BushPoints(level.BushPoints, faults);
        return faults;
    }

    static void Spots(LevelData level, List<string> faults)
    {
        var names = new HashSet<string>();
        // Indices in use per kind, gathered during the loop and read after it for the boost clash
        // and the carts' dust boxes. An index out of range is entered too, so a cart that names
        // such a box adds no second fault.
        var indices = new Dictionary<LevelSpotKind, HashSet<int>>();
        for (int i = 0; i < level.Spots.Count; i++)
        {
            var s = level.Spots[i];
            string at = $"spots[{i}] ({s.Name})";
            int capacity = LevelSpotNames.Capacity(s.Kind);
            // The name is compared only once the index is good, because the expected name is built
            // from it. DustBox with index 3 must be called "DustBox3"; index 8 fails against 0..7,
            // and a single kind such as Client must keep -1.
            if (LevelSpotNames.IsIndexed(s.Kind) ? s.Index < 0 || s.Index >= capacity : s.Index != -1)
                faults.Add($"{at}: index {s.Index} is outside {(LevelSpotNames.IsIndexed(s.Kind) ? $"0..{capacity - 1}" : "-1 (a single spot)")} for {s.Kind}");
            else if (s.Kind == LevelSpotKind.Hint ? !LevelSpotNames.Hints.Contains(s.Hint) || s.Name != s.Hint : s.Name != LevelSpotNames.For(s.Kind, s.Index))
                faults.Add($"{at}: the name does not match its kind {s.Kind} and index {s.Index} (expected '{(s.Kind == LevelSpotKind.Hint ? "mouse or cat, equal to its hint" : LevelSpotNames.For(s.Kind, s.Index))}')");
            // Since a numbered spot's name contains its index, two dust boxes with index 3 are
            // caught here; the index set swallows the repeat silently.
            if (!names.Add(s.Name)) faults.Add($"{at}: the name is used twice");
            if (!indices.TryGetValue(s.Kind, out var used)) indices[s.Kind] = used = [];
            used.Add(s.Index);
            Point(at + " center", s.Center, faults);
            Finite(at + " yaw", s.Yaw, faults);
            if (s.Body != null) Box(at + " body", s.Body, faults, solid: true);
            Box(at + " trigger", s.Trigger, faults, solid: true);
            if (s.InnerTrigger != null) Box(at + " innerTrigger", s.InnerTrigger, faults, solid: true);
            if (s.Kind == LevelSpotKind.Booth && s.InnerTrigger == null) faults.Add($"{at}: the booth has no innerTrigger");
            foreach (var (point, p) in s.Points) Point($"{at} point {point}", p, faults);
            if (s.Kind == LevelSpotKind.MoneyBox && s.Type is not (0 or 1)) faults.Add($"{at}: money box type {s.Type} is not 0 or 1");
            if (s.Kind == LevelSpotKind.NewBoost && s.Type is < 0 or > 2) faults.Add($"{at}: boost stand type {s.Type} is not 0, 1 or 2");
            // Both sides are booleans, so the inequality catches either mismatch: a Carry spot
            // without cart data, or cart data on another kind.
            if ((s.Kind == LevelSpotKind.Carry) != (s.Cart != null)) faults.Add($"{at}: {(s.Cart == null ? "a cart without its path" : "a path on a spot that is no cart")}");
        }
        int clients = level.Spots.Count(s => s.Kind == LevelSpotKind.Client);
        if (clients != 1) faults.Add($"the level needs exactly one Client, it has {clients}");
        if (indices.TryGetValue(LevelSpotKind.Boost, out var boosts) && indices.TryGetValue(LevelSpotKind.NewBoost, out var stands))
            foreach (int shared in boosts.Intersect(stands))
                faults.Add($"Boost{shared} and NewBoost{shared} share index {shared}, but boost boxes and boost stands share one saved array");
        // Carts wait until the whole list has been read, since a cart may stand before its dust
        // box. With no dust box at all the set is empty and every cart is reported.
        var dustBoxes = indices.GetValueOrDefault(LevelSpotKind.DustBox) ?? [];
        foreach (var s in level.Spots)
            if (s.Cart is LevelCartData cart) Cart(s.Name, cart, dustBoxes, faults);
    }

    static void Cart(string name, LevelCartData cart, HashSet<int> dustBoxes, List<string> faults)
    {
        string at = $"{name} cart";
        if (!dustBoxes.Contains(cart.FinishDustBox)) faults.Add($"{at}: finishDustBox {cart.FinishDustBox} names no dust box of the level");
        Finite(at + " finishTravelled", cart.FinishTravelled, faults);
        // Cubic pieces share their anchors, so n pieces take 3n + 1 points: 4, 7, 10 and so on.
        // Six points fail on the remainder; a single point has the right remainder but fails the
        // minimum of 4.
        if (cart.Path.Count < 4 || cart.Path.Count % 3 != 1)
        {
            faults.Add($"{at}: the path needs 3n + 1 control points (anchor, control, control, anchor...), it has {cart.Path.Count}");
            return;
        }
        // The count is remembered to tell whether this path added faults. A non-finite point could
        // make the length NaN, and a comparison with NaN is false, so the length is measured only
        // for a wholly finite path.
        int before = faults.Count;
        for (int i = 0; i < cart.Path.Count; i++) Point($"{at} path[{i}]", cart.Path[i], faults);
        if (faults.Count > before) return;
        float length = new BezierPath(cart.Path).Length;
        // Written as a negated "greater than" so that NaN fails as well as zero and negatives. The
        // 0.01 allows for rounding: on a path of length 12.5, 12.505 passes and 12.52 does not.
        if (!(cart.FinishTravelled > 0) || cart.FinishTravelled > length + 0.01f)
            faults.Add($"{at}: finishTravelled {F(cart.FinishTravelled)} is not within the path's length 0..{F(length)}");
    }

    static void Zones(List<LevelBox> zones, List<string> faults)
    {
        var names = new HashSet<string>();
        foreach (var z in zones)
        {
            // The length test comes before the look at character 7, which keeps that index in
            // range and also rejects "CatZone12"; "CatZone4" fails on the digit.
            bool known = z.Name == "MouseZone" || z.Name.Length == 8 && z.Name.StartsWith("CatZone", StringComparison.Ordinal) && z.Name[7] is >= '0' and <= '3';
            if (!known) faults.Add($"zone '{z.Name}' is none of MouseZone, CatZone0..CatZone3");
            if (!names.Add(z.Name)) faults.Add($"zone '{z.Name}' is used twice");
        }
    }

    static void Tutorial(List<LevelTutorialMarker> markers, List<string> faults)
    {
        var seen = new HashSet<int>();
        foreach (var m in markers)
        {
            // Only an index in range enters the set, so two markers with index -1 are each
            // reported for the range and not as duplicates.
            if (m.Index < 0 || m.Index >= LevelSpotNames.TutorialMarkers) faults.Add($"tutorial marker {m.Index} is outside 0..{LevelSpotNames.TutorialMarkers - 1}");
            else if (!seen.Add(m.Index)) faults.Add($"tutorial marker {m.Index} is given twice");
            Point($"tutorial marker {m.Index}", m.Position, faults);
        }
    }

    static void BushPoints(List<LevelBushPoint> points, List<string> faults)
    {
        if (points.Count > LevelSpotNames.MaxBushPoints) faults.Add($"{points.Count} rubbish markers, at most {LevelSpotNames.MaxBushPoints} are read");
        for (int i = 0; i < points.Count; i++)
        {
            var b = points[i];
            string at = $"bushPoints[{i}]";
            Point(at, b.Position, faults);
            if (b.Kind < 0 || b.Kind >= LevelSpotNames.BushKinds) faults.Add($"{at}: kind {b.Kind} is outside 0..{LevelSpotNames.BushKinds - 1}");
            if (b.Count < 0) faults.Add($"{at}: negative count {b.Count}");
            if (!float.IsFinite(b.Size) || b.Size < 0) faults.Add($"{at}: size {F(b.Size)} is not a distance of 0 or more");
        }
    }

    static void Points(string what, List<Vector3> points, int min, int max, List<string> faults)
    {
        // The second wording names only the maximum, which suits a minimum of 0; a range with a
        // higher minimum would need its own text.
        if (points.Count < min || points.Count > max)
            faults.Add(min == max ? $"{what} needs {min} points, it has {points.Count}" : $"{what} has {points.Count} points, at most {max}");
        for (int i = 0; i < points.Count; i++) Point($"{what}[{i}]", points[i], faults);
    }

    static void Boxes(string what, List<LevelBox> boxes, List<string> faults)
    {
        // Decor alone may be flat in x or z, as a thin panel is; the other box lists must have a
        // footprint.
        for (int i = 0; i < boxes.Count; i++) Box($"{what}[{i}]{(boxes[i].Name.Length > 0 ? $" ({boxes[i].Name})" : "")}", boxes[i], faults, solid: what != "decor");
    }

    static void Box(string at, LevelBox box, List<string> faults, bool solid)
    {
        Point(at + " center", box.Center, faults);
        Finite(at + " yaw", box.Yaw, faults);
        var s = box.Size;
        // Finiteness is tested explicitly because NaN < 0 is false and would slip through. Height
        // may be 0 even for a solid box: [4, 0, 4] passes, while [4, 2, 0] is flat.
        if (!float.IsFinite(s.X) || !float.IsFinite(s.Y) || !float.IsFinite(s.Z) || s.X < 0 || s.Y < 0 || s.Z < 0)
            faults.Add($"{at}: size {V(s)} has a negative or missing edge");
        else if (solid && (s.X == 0 || s.Z == 0))
            faults.Add($"{at}: size {V(s)} is flat in x or z");
        if (!Engine.Color.TryParseHex(box.Color, out _)) faults.Add($"{at}: colour '{box.Color}' is not #rrggbb");
    }

    static void Point(string at, Vector3 p, List<string> faults)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) faults.Add($"{at}: {V(p)} is not a finite position");
    }

    static void Finite(string at, float v, List<string> faults)
    {
        if (!float.IsFinite(v)) faults.Add($"{at}: {F(v)} is not a finite number");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so 2.5 never reads
    /// as "2,5"; beyond three decimals the value is rounded, and 0.0004 prints as 0.
    /// </summary>
    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"[{F(v.X)}, {F(v.Y)}, {F(v.Z)}]";
}
