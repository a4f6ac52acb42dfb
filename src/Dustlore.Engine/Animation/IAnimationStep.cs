namespace Dustlore.Engine;

/// <summary>A component that the animation system advances once per frame while it is live.</summary>
interface IAnimationStep
{
    /// <summary>Position in the system's list; -1 when not registered.</summary>
    int StepSlot { get; set; }

    void Step(float deltaTime);
}
