using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>The mouth of a vacuum: every <see cref="Dust"/> whose collider enters its trigger is pulled to it.</summary>
public sealed class VacuumCenter : Behaviour
{
    public float _vacuumTime;

    protected override void OnTriggerEnter(Collider other) => other.GetComponent<Dust>()?.Vacuumed(Transform, _vacuumTime);
}
