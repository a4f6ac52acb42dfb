using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>Spins its object about y and slides it from side to side, to show what a locked child keeps still.</summary>
public sealed class PrototypeTurntable : Behaviour
{
    public float DegreesPerSecond { get; init; } = 90f;
    public float Swing { get; init; } = 1.5f;
    Vector3 home;

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
        Transform.Position = home + new Vector3(Swing * MathF.Sin(Time.Time * 0.8f), 0, 0);
    }
}
