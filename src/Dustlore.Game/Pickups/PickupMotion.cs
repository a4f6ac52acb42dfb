using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The homing step the pick-ups share. Its smooth time is a multiple of the frame time, so a homing move
/// takes about the same number of frames whatever the frame rate.</summary>
public static class PickupMotion
{
    /// <summary>Drops and energies close in with 10 frames of smooth time, coins with 7.5.</summary>
    public const float DROP_FRAMES = 10f;
    public const float COIN_FRAMES = 7.5f;

    public static void Home(Transform transform, Vector3 target, ref Vector3 velocity, float frames, float deltaTime)
    {
        if (deltaTime <= 0) return;
        transform.Position = Mathx.SmoothDamp(transform.Position, target, ref velocity, deltaTime * frames, deltaTime);
    }

    /// <summary>The throw's target moved by a random offset of up to <paramref name="x"/> and <paramref name="z"/>.</summary>
    public static Vector3 Jitter(SeededRandom random, Vector3 target, float x, float z) =>
        new(target.X + random.Range(-x, x), target.Y, target.Z + random.Range(-z, z));

    /// <summary>The launch velocity from <paramref name="start"/> to <paramref name="target"/> under the physics
    /// world's gravity, zero where no throw at that angle reaches it.</summary>
    public static Vector3 LaunchVelocity(Runtime runtime, Vector3 start, Vector3 target, float angle) =>
        UtilityCode.CalcGotoTargetVelocity(start, target, angle, runtime.Physics.Gravity.Y);
}
