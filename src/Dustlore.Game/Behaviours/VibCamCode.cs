using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Shakes its object (a camera) about its rest place for a while. When the shake ends the object stays where
/// its last shaken frame put it.</summary>
public sealed class VibCamCode : Behaviour
{
    public float timer;
    public Vector3 localPos;
    public float size;

    protected override void Start()
    {
        timer = 0;
        localPos = Transform.LocalPosition;
        size = 0;
    }

    /// <summary>Shakes by up to <paramref name="param"/> on each axis for <paramref name="time"/> seconds.</summary>
    public void setVib(float param, float time)
    {
        size = param;
        localPos = Transform.LocalPosition;
        timer = time;
    }

    protected override void Update()
    {
        if (timer <= 0) return;
        var random = Runtime.Random;
        Transform.LocalPosition = localPos + new Vector3(random.Range(-size, size), random.Range(-size, size), random.Range(-size, size));
        timer = MathF.Max(0, timer - Time.DeltaTime);
    }
}
