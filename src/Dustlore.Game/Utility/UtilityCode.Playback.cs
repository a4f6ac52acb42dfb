using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Clip and animator playback on scene objects: UI clips (names beginning "anim_ui_") on a clip player,
/// states such as "STATE_SHOW" on an animator, cross-fades lasting 0.3 s.</summary>
public sealed partial class UtilityCode
{
    public const float CROSS_FADE_SECONDS = 0.3f;

    readonly HashSet<(GameObject?, Type)> reportedMissing = new();

    /// <summary>Plays the clip <paramref name="anim_str"/> of <paramref name="obj"/> from its start at speed 1.</summary>
    public void SetAnimation(GameObject obj, string anim_str)
    {
        var player = Find<ClipPlayer>(obj);
        if (player == null) return;
        var clip = player.GetClip(anim_str);
        if (clip != null)
        {
            clip.Speed = 1f;
            clip.Time = 0f;
        }
        player.Play(anim_str);
    }

    public bool CheckIsPlayAnimation(GameObject obj, string anim_str) => Find<ClipPlayer>(obj)?.IsPlaying(anim_str) ?? false;

    /// <summary>Cross-fades the animator of <paramref name="obj"/> to <paramref name="str"/> over 0.3 s, passed as a
    /// share of the length of the state layer 0 is playing. With no length to share (nothing playing yet) the
    /// fade is given in seconds instead of dividing by zero.</summary>
    public void CrossFade(GameObject obj, string str)
    {
        var animator = Find<Animator>(obj);
        if (animator == null) return;
        float length = animator.GetCurrentAnimatorStateInfo(0).Length;
        if (length > 0 && float.IsFinite(length)) animator.CrossFade(str, CROSS_FADE_SECONDS / length);
        else animator.CrossFadeInFixedTime(str, CROSS_FADE_SECONDS);
    }

    /// <summary>Plays the state <paramref name="str"/> on layer 0 from its start.</summary>
    public void SetAnimatorPlay(GameObject obj, string str) => Find<Animator>(obj)?.Play(str, 0, 0f);

    /// <summary>Shows the state <paramref name="str"/> on layer 0 at <paramref name="param"/> (0 start, 1 end);
    /// called every frame, it holds a pose picked by the game.</summary>
    public void SetAnimatorStopMotionWichState(GameObject obj, string str, float param) => Find<Animator>(obj)?.Play(str, 0, param);

    /// <summary>The component that the playback needs; a missing object or component is skipped and reported once.</summary>
    T? Find<T>(GameObject? obj) where T : Component
    {
        var component = obj is { IsDestroyed: false } ? obj.GetComponent<T>() : null;
        if (component == null && reportedMissing.Add((obj, typeof(T))))
            Runtime.Log.Warning($"UtilityCode: {(obj == null ? "no object" : $"'{obj.Name}' has no {typeof(T).Name}")}; its animation is skipped.");
        return component;
    }
}
