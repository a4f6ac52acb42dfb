using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>An object that is gone as soon as the player bumps into it.</summary>
public sealed class Destroy : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == RandomMovement.PLAYER_TAG) Destroy(GameObject);
    }
}
