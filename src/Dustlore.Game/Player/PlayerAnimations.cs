using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The clip and animator starts the player character uses, with the game's 0.3 s cross-fade. An object
/// without the clip player or animator is skipped.</summary>
public static class PlayerAnimations
{
    public const float CrossFadeSeconds = 0.3f;

    /// <summary>Plays the clip <paramref name="anim_str"/> of <paramref name="obj"/> from its start at speed 1.</summary>
    public static void SetAnimation(GameObject? obj, string anim_str)
    {
        var player = obj?.GetComponent<ClipPlayer>();
        var clip = player?.GetClip(anim_str);
        if (clip == null) return;
        clip.Speed = 1f;
        clip.Time = 0f;
        player!.Play(anim_str);
    }

    /// <summary>Cross-fades the animator of <paramref name="obj"/> to <paramref name="str"/> over 0.3 s, given as a
    /// fraction of the state layer 0 is playing.</summary>
    public static void CrossFade(GameObject? obj, string str)
    {
        var animator = obj?.GetComponent<Animator>();
        if (animator == null) return;
        float length = animator.CurrentLength;
        animator.CrossFade(str, length > 0 ? CrossFadeSeconds / length : 0f);
    }

    public static void SetAnimatorPlay(GameObject? obj, string str) => obj?.GetComponent<Animator>()?.Play(str, 0, 0f);

    /// <summary>Shows the state <paramref name="str"/> at normalised time <paramref name="param"/> (0 start, 1 end).</summary>
    public static void SetAnimatorStopMotionWichState(GameObject? obj, string str, float param) => obj?.GetComponent<Animator>()?.Play(str, 0, param);
}
