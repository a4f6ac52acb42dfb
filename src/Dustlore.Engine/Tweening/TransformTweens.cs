/*
 * Builds property tweens that read and write one transform property, and links each to the
 * transform's game object. Every tween is created by the tween system of the runtime that owns the
 * object, and KillTweens asks that same system to stop them by object. The returned tween can
 * still be configured before it starts on a later tween step.
 */
using System.Numerics;

namespace Dustlore.Engine;

/// <summary>Tweens of a transform, tied to its object.</summary>
public static class TransformTweens
{
    /// <summary>
    /// The end position is fixed by this call, but the start is read through the getter only when
    /// the tween starts, after any delay, unless SetFrom supplied one.
    /// </summary>
    public static PropertyTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.Position, v => transform.Position = v, position, duration, ease).SetLink(transform.GameObject);

    public static PropertyTween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration, ease).SetLink(transform.GameObject);

    public static PropertyTween<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.Rotation, v => transform.Rotation = v, rotation, duration, ease).SetLink(transform.GameObject);

    /// <summary>
    /// The end value is an orientation, not an amount of turning: a full 360 degree turn equals no
    /// turn here, so use LocalRotateToEuler for that.
    /// </summary>
    public static PropertyTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion localRotation, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, localRotation, duration, ease).SetLink(transform.GameObject);

    /// <summary>Turns through Euler angles in degrees, so a turn of more than 180 degrees goes the long way as asked.</summary>
    public static PropertyTween<Vector3> LocalRotateToEuler(this Transform transform, Vector3 eulerDegrees, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration, ease).SetLink(transform.GameObject);

    public static PropertyTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration, Ease ease = default) =>
        Tweens(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, localScale, duration, ease).SetLink(transform.GameObject);

    /// <summary>
    /// Spreads the factor over the three axes, so 2 becomes (2, 2, 2), and leaves the linking to
    /// the vector overload.
    /// </summary>
    public static PropertyTween<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration, Ease ease = default) =>
        transform.ScaleTo(new Vector3(uniformScale), duration, ease);

    /// <summary>Kills the tweens of this transform's object.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform.GameObject, complete);

    /// <summary>
    /// Reads the runtime through the game object, so the transform must be attached to one.
    /// </summary>
    static TweenSystem Tweens(Transform transform) => transform.GameObject.Runtime.Tweens;
}
