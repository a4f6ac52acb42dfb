using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Moves its object along a Bezier path at <see cref="speed"/> units a second, between the path's start and
/// <see cref="finishTravelled"/>. A large negative speed sends it back to the start within one frame.</summary>
public sealed class PathFollowerCode : Behaviour
{
    public PathCreator? pathCreator;
    public EndOfPathInstruction endOfPathInstruction = EndOfPathInstruction.Stop;
    public float speed = 5f;
    public float distanceTravelled;
    public float finishTravelled;

    protected override void Start()
    {
        if (pathCreator != null) pathCreator.PathChanged += OnPathChanged;
    }

    protected override void OnDestroy()
    {
        if (pathCreator != null) pathCreator.PathChanged -= OnPathChanged;
    }

    protected override void Update() => SetUpdate();

    /// <summary>One step along the path, as every frame does.</summary>
    public void SetUpdate()
    {
        if (pathCreator is not { HasPath: true }) return;
        distanceTravelled = Math.Clamp(distanceTravelled + speed * Time.DeltaTime, 0, finishTravelled);
        var path = pathCreator.Path;
        Transform.Position = path.GetPointAtDistance(distanceTravelled, endOfPathInstruction);
        Transform.Rotation = path.GetRotationAtDistance(distanceTravelled, endOfPathInstruction);
    }

    void OnPathChanged()
    {
        if (pathCreator is { HasPath: true }) distanceTravelled = pathCreator.Path.GetClosestDistanceAlongPath(Transform.Position);
    }
}
