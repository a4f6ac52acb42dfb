using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Prototypes;

/// <summary>A piece pulled into a vacuum: it starts slowly and speeds up (the cube of its progress) toward a target that
/// may move, and is gone on arrival or at the latest 0.3 s after the first frame of the pull.</summary>
public sealed class Dust : Behaviour
{
    const float ARRIVED = 0.1f;
    const float LIFETIME = 0.3f;

    public bool _vacuumed;
    public Transform? _target;
    public float _vacuumTime;
    public Vector3 _startPosition;
    public float _progress;

    /// <summary>Starts the pull toward <paramref name="target"/> over <paramref name="time"/> seconds; a second pull is ignored.</summary>
    public void Vacuumed(Transform target, float time)
    {
        if (_vacuumed) return;
        _target = target;
        _startPosition = Transform.Position;
        _vacuumTime = time;
        _vacuumed = true;
    }

    protected override void Update()
    {
        if (!_vacuumed || _target == null) return;
        // A target that is gone leaves the piece where it is until its destruction comes.
        if (_target.GameObject.IsDestroyed)
        {
            Destroy(GameObject, LIFETIME);
            return;
        }
        var target = _target.Position;
        if (Vector3.Distance(Transform.Position, target) < ARRIVED)
        {
            Destroy(GameObject);
            return;
        }
        Destroy(GameObject, LIFETIME);
        _progress += Time.DeltaTime / _vacuumTime;
        float p = Mathx.Clamp01(_progress * _progress * _progress);
        Transform.Position = _startPosition + p * (target - _startPosition);
    }
}
