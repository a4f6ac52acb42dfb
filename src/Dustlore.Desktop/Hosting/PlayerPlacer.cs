using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>Development: puts the character at a corner of the level's playable floor as soon as play starts, so the
/// gallery can look at the level from its edges. It moves the character once per load of the scene.</summary>
static class PlayerPlacer
{
    /// <summary>How far inside the navigation area's edge the character is put.</summary>
    public const float Inset = 1.2f;

    public static void Attach(Runtime runtime, LevelCorner corner) =>
        OnceInPlay.Attach(runtime, "PlayerPlacer", game => Place(game, corner));

    /// <summary>The point at <paramref name="corner"/> of the floor box <paramref name="floor"/>, <see cref="Inset"/> inside
    /// its edges (at its middle where it is narrower than that), on its top.</summary>
    public static Vector3 PointAt(LevelBox floor, LevelCorner corner)
    {
        var half = floor.Size / 2;
        float dx = MathF.Max(0, half.X - Inset), dz = MathF.Max(0, half.Z - Inset);
        bool east = corner is LevelCorner.SouthEast or LevelCorner.NorthEast, north = corner is LevelCorner.NorthWest or LevelCorner.NorthEast;
        return new Vector3(floor.Center.X + (east ? dx : -dx), floor.Center.Y + half.Y, floor.Center.Z + (north ? dz : -dz));
    }

    static bool Place(GameCode game, LevelCorner corner)
    {
        if (game.objectMyself is not GameObject player) return false;
        if (game.Runtime.Find(LevelInfo.RootName)?.GetComponent<LevelInfo>() is not LevelInfo level) return false;
        player.Transform.Position = PointAt(level.Data.Navigation, corner) + new Vector3(0, 0.05f, 0);
        return true;
    }
}
