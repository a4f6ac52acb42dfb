using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>Where the autopilot walks, as a player reads the scene: to a dust box when the load is full, home with
/// the cats it carries, over money drops and energies close by, into the spot of a homeless person or crow that has
/// come (to stand there, finger lifted, until it leaves), to the upgrade stand when there is new money or energy to
/// spend, after a wandering cat or mouse, else to the nearest rubbish the current power lifts. The way there comes from the
/// navigation the agents use. A target it makes no headway on is left alone for a while.</summary>
public sealed class AutopilotSteering
{
    const float PickupReach = 10f;
    const float CornerReached = 0.35f;
    const float Progress = 0.3f;
    const float StuckSeconds = 4f;
    const float BanSeconds = 45f;
    const float StaySeconds = 8f;
    const float Arrived = 1.2f;
    /// <summary>Well inside a person's or crow's spot, whose zone is 2.6 units wide.</summary>
    const float InSpot = 0.8f;

    readonly NavMeshPath path = new();
    readonly Dictionary<string, float> banned = [];
    /// <summary>Numbers given to drops and energies in the order first seen, so that keys repeat from run to run.</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, string> seen = [];
    int seenCount;
    string? key;
    float best, bestAt, arrivedAt = -1;
    int upgradeMoney = -1, upgradeEnergy = -1;

    /// <summary>What the autopilot is walking to: a key such as "bush:12" and its place; null for none.</summary>
    public string? TargetKey => key;
    public Vector3 Target { get; private set; }

    /// <summary>The upgrade stand was just seen open with this money and energy: come back when there is more.</summary>
    public void VisitedUpgrade(MainCode main)
    {
        upgradeMoney = main.data_money;
        upgradeEnergy = main.data_energy[0];
    }

    /// <summary>The direction to drag in the world's x and z (normalised) this frame, or null to lift the finger.</summary>
    public Vector2? Steer(Runtime runtime, GameCode game, float now)
    {
        if (game.mainCode is not MainCode main || game.objectMyself is not GameObject me) return null;
        if (game.myselfCode?.is_focus == true)
        {
            // The camera shows something and the player cannot move: wait for it without counting the time as stuck.
            bestAt = now;
            return null;
        }
        var from = me.Transform.Position;
        var (k, target) = Choose(runtime, game, main, from, now);
        if (k == null) { key = null; return null; }
        float distance = Flat(target - from).Length();
        if (k != key)
        {
            key = k;
            best = distance;
            bestAt = now;
            arrivedAt = -1;
        }
        Target = target;
        // While the camera looks elsewhere the character stands still: that is no lack of headway.
        if (distance < best - Progress || game.myselfCode?.is_focus == true) { best = Math.Min(best, distance); bestAt = now; }
        bool station = k.StartsWith("box:", StringComparison.Ordinal) || k == "upgrade";
        bool spot = k.StartsWith(HumanStem, StringComparison.Ordinal) || k.StartsWith(CrowStem, StringComparison.Ordinal);
        if (station && distance < Arrived || spot && (distance < InSpot || InZone(game, k)))
        {
            // Stand in the station while it takes the load.
            if (arrivedAt < 0) arrivedAt = now;
            if (now - arrivedAt > StaySeconds) Ban(k, now);
            return null;
        }
        if (now - bestAt > StuckSeconds) { Ban(k, now); return null; }
        return Way(runtime, from, target);
    }

    void Ban(string k, float now)
    {
        banned[k] = now + BanSeconds;
        key = null;
    }

    bool Banned(string k, float now) => banned.TryGetValue(k, out float until) && until > now;

    (string?, Vector3) Choose(Runtime runtime, GameCode game, MainCode main, Vector3 from, float now)
    {
        bool anyLiftable = NearestBush(game, from, now, out int bush, out var bushAt);
        if (game.full || main.data_weight > 0 && !anyLiftable)
            if (NearestOf<DustBoxTriggerCode>(runtime, "box", from, now, out var box, out var boxAt)) return (box, boxAt);
        if (CarriesCat(main) && NearestOf<CatHomeTriggerCode>(runtime, "cathome", from, now, out var home, out var homeAt)) return (home, homeAt);
        if (Pickup(runtime, from, now) is (string p, Vector3 at)) return (p, at);
        if (Settled(runtime, game, from, now) is (string s, Vector3 spotAt)) return (s, spotAt);
        bool newMoney = main.data_money >= upgradeMoney * 3 / 2 + 20 || main.data_energy[0] > upgradeEnergy;
        if (newMoney && NearestOf<UpgradeTriggerCode>(runtime, "upgrade", from, now, out var up, out var upAt)) return ("upgrade", upAt);
        if (Wanderer(game, from, now) is (string w, Vector3 wanderAt)) return (w, wanderAt);
        if (anyLiftable) return ("bush:" + bush, bushAt);
        return (null, default);
    }

    /// <summary>The nearest rubbish lying within the current power that is not left alone.</summary>
    bool NearestBush(GameCode game, Vector3 from, float now, out int index, out Vector3 at)
    {
        index = -1;
        at = default;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < game.bush_status.Length; i++)
        {
            if (game.bush_on[i] != 1 || game.bush_status[i] != GameCode.STATUS_BUSH_ACTIVE || game.objectBush[i] is not GameObject b) continue;
            var p = b.Transform.Position;
            float d = Flat(p - from).LengthSquared();
            if (d >= bestSq || banned.Count > 0 && Banned("bush:" + i, now)) continue;
            bestSq = d;
            index = i;
            at = p;
        }
        return index >= 0;
    }

    (string, Vector3)? Pickup(Runtime runtime, Vector3 from, float now)
    {
        (string, Vector3)? found = null;
        float bestSq = PickupReach * PickupReach;
        foreach (var d in runtime.FindObjectsOfType<DropCode>())
            if (d.status == DropCode.STATUS_THROW && d.GameObject.ActiveInHierarchy) Consider(KeyOf("drop", d.GameObject), d.Transform.Position);
        if (found != null) return found;
        // Energies are few and counted by missions: any of them, however far.
        bestSq = float.PositiveInfinity;
        foreach (var e in runtime.FindObjectsOfType<EnergyCode>())
            if (e.status == EnergyCode.STATUS_ACTIVE && e.GameObject.ActiveInHierarchy) Consider(KeyOf("energy", e.GameObject), e.Transform.Position);
        return found;

        void Consider(string k, Vector3 p)
        {
            float d = Flat(p - from).LengthSquared();
            if (d < bestSq && !Banned(k, now)) { bestSq = d; found = (k, p); }
        }
    }

    const string HumanStem = "person:", CrowStem = "crow:", CatStem = "cat:", MouseStem = "mouse:";

    /// <summary>A caught cat rides with the player until the cats' home is entered.</summary>
    static bool CarriesCat(MainCode main)
    {
        for (int i = 0; i < main.data_catched_cat.Length; i++)
            if (main.data_catched_cat[i] == 1 && main.data_fixed_cat[i] == 0) return true;
        return false;
    }

    /// <summary>The spot of the nearest homeless person or crow that has come and not yet been sent away.</summary>
    (string, Vector3)? Settled(Runtime runtime, GameCode game, Vector3 from, float now)
    {
        (string, Vector3)? found = null;
        float bestSq = float.PositiveInfinity;
        foreach (var t in runtime.FindObjectsOfType<DirtyHumanTriggerCode>()) Consider(HumanStem, game.objectDirtyHuman, t);
        foreach (var t in runtime.FindObjectsOfType<DirtyKarasuTriggerCode>()) Consider(CrowStem, game.objectDirtyKarasu, t);
        return found;

        void Consider(string stem, GameObject?[] agents, IndexedTriggerSpotCode spot)
        {
            if ((uint)spot.index >= (uint)agents.Length || agents[spot.index]?.GetComponent<SettledAgentCode>() is not SettledAgentCode agent) return;
            if (agent.status is not (SettledAgentCode.STATUS_SHOW or SettledAgentCode.STATUS_LOOP) || !spot.GameObject.ActiveInHierarchy) return;
            string k = stem + spot.index;
            var p = spot.Transform.Position;
            float d = Flat(p - from).LengthSquared();
            if (d < bestSq && !Banned(k, now)) { bestSq = d; found = (k, p); }
        }
    }

    /// <summary>The spot's zone says the player stands in it.</summary>
    static bool InZone(GameCode game, string k) =>
        k.StartsWith(HumanStem, StringComparison.Ordinal) ? game.dirty_human_in == Index(k) : game.dirty_karasu_in == Index(k);

    static int Index(string k) => int.Parse(k.AsSpan(k.IndexOf(':') + 1), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The nearest cat or mouse that wanders: a cat is caught by walking into it, a mouse by coming within
    /// the suction's reach.</summary>
    (string, Vector3)? Wanderer(GameCode game, Vector3 from, float now)
    {
        (string, Vector3)? found = null;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < game.objectCatAgent.Length; i++)
            if (game.objectCatAgent[i]?.GetComponent<CatAgentCode>() is CatAgentCode { IsRoaming: true } cat) Consider(CatStem + i, cat.Transform.Position);
        for (int i = 0; i < game.objectMouseAgent.Length; i++)
            if (game.objectMouseAgent[i]?.GetComponent<MouseAgentCode>() is MouseAgentCode { status: MouseAgentCode.STATUS_WAIT or MouseAgentCode.STATUS_GOTO } mouse)
                Consider(MouseStem + i, mouse.Transform.Position);
        return found;

        void Consider(string k, Vector3 p)
        {
            float d = Flat(p - from).LengthSquared();
            if (d < bestSq && !Banned(k, now)) { bestSq = d; found = (k, p); }
        }
    }

    string KeyOf(string stem, GameObject o) => seen.GetValue(o, _ => stem + ":" + seenCount++);

    bool NearestOf<T>(Runtime runtime, string stem, Vector3 from, float now, out string k, out Vector3 at) where T : Component
    {
        k = "";
        at = default;
        float bestSq = float.PositiveInfinity;
        int i = 0;
        foreach (var spot in runtime.FindObjectsOfType<T>())
        {
            string name = stem is "upgrade" or "cathome" ? stem : stem + ":" + i++;
            if (!spot.GameObject.ActiveInHierarchy || Banned(name, now)) continue;
            float d = Flat(spot.Transform.Position - from).LengthSquared();
            if (d < bestSq) { bestSq = d; k = name; at = spot.Transform.Position; }
        }
        return k.Length > 0;
    }

    /// <summary>The first leg of the navigation's way to <paramref name="target"/>, or the straight line when the
    /// navigation has none (the target stands on an obstacle).</summary>
    Vector2? Way(Runtime runtime, Vector3 from, Vector3 target)
    {
        var nav = runtime.Navigation;
        var goal = target;
        if (nav.Mesh != null && !nav.CalculatePath(from, goal, path) && nav.SamplePosition(target, 3f, out var hit))
            nav.CalculatePath(from, goal = hit.Position, path);
        var next = goal;
        if (path.Status == NavMeshPathStatus.Complete)
            foreach (var c in path.Corners)
                if (Flat(c - from).Length() > CornerReached) { next = c; break; }
        var d = Flat(next - from);
        return d.LengthSquared() < 1e-6f ? null : Vector2.Normalize(d);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
