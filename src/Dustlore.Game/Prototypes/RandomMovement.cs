using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>A wanderer: walks forward at a jittering speed, takes a random heading after a random share of
/// <see cref="chargeTime"/>, and turns right round when the player comes into its trigger.</summary>
public sealed class RandomMovement : Behaviour
{
    public const string PLAYER_TAG = "Player";
    const float MIN_SPEED = 4f;
    const float MAX_SPEED = 7f;

    public float chargeTime = 1f;
    public float timeCount;

    protected override void Update()
    {
        var random = Runtime.Random;
        float dt = Time.DeltaTime;
        timeCount += dt;
        Transform.Position += Transform.Forward * (dt * random.Range(MIN_SPEED, MAX_SPEED));
        if (timeCount > chargeTime * random.Range(0.5f, 1f))
        {
            Transform.Rotation = Mathx.Euler(0, random.Range(0, 360), 0);
            timeCount = 0;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PLAYER_TAG) Transform.Rotate(new Vector3(0, 180, 0));
    }
}
