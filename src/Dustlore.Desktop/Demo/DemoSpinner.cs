using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>Turns its object slowly about the vertical axis and bobs it a little.</summary>
public sealed class DemoSpinner : Behaviour
{
    const float DegreesPerSecond = 45f;
    const float BobHeight = 0.15f;

    float baseHeight;

    protected override void Start() => baseHeight = Transform.Position.Y;

    protected override void Update()
    {
        Transform.Rotate(new System.Numerics.Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), worldSpace: true);
        var p = Transform.Position;
        Transform.Position = p with { Y = baseHeight + BobHeight * MathF.Sin(Time.Time * 2f) };
    }
}
