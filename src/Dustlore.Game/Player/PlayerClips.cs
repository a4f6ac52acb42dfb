/*
 * Builds the character's animation clips from keyframes in code and registers them on the Animator
 * or ClipPlayer that the caller passes in. Track paths are relative to the object holding that
 * component, and an empty path means the object itself, so they must match the names of the built
 * nodes. Body clips carry tracks for several looks at once, with Swing adding the limbs.
 * MyselfCode and PlayerAnimations later start the clips by name, except that the camera states are
 * placed at a given time instead of running.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The motions and short clips of the player character: the body's idle and run (every skin and the gold
/// pieces move together), the cats', the camera shifts, the bag pop, the full and upgrade looks and the drone.</summary>
public static class PlayerClips
{
    /// <summary>
    /// The body keys in AddBodyStates are written as plain times up to 0.5 s and 1.2 s, while Swing
    /// scales with the length. Changing either constant means changing those keys too.
    /// </summary>
    public const float RunSeconds = 0.5f;
    public const float IdleSeconds = 1.2f;
    public static readonly Vector3 CameraOffset = new(0, 10.5f, -8.8f);
    public static readonly Vector3 CameraEuler = new(50, 0, 0);
    /// <summary>
    /// Both shifts keep x, y and the angle and only pull the camera back along z: by 4.5 here and
    /// by 6.8 for the big one.
    /// </summary>
    public static readonly Vector3 CameraSift = new(0, 10.5f, -13.3f);
    public static readonly Vector3 CameraSiftBig = new(0, 10.5f, -15.6f);
    /// <summary>
    /// DroneDock places the drone here, and the drone clips start or end here, so the first flight
    /// in begins without a jump.
    /// </summary>
    public static readonly Vector3 DroneAway = new(0.9f, 14f, 0.3f);
    public static readonly Vector3 DroneHover = new(0.9f, 2.6f, 0.3f);

    /// <summary>Idle and run of every look in <paramref name="skins"/>, and of the gold pieces where they are built too.</summary>
    public static void AddBodyStates(Animator animator, IEnumerable<string> skins, bool gold = true)
    {
        var names = skins.ToArray();
        var idle = new AnimationClip(MyselfCode.STATE_IDLE, IdleSeconds) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth };
        var run = new AnimationClip(MyselfCode.STATE_RUN, RunSeconds) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth };
        float h = PlayerCostumes.HipHeight;
        foreach (var skin in names)
        {
            // Keys are absolute local positions, so each includes the hip height; without it the
            // body would drop to the root.
            idle.LocalPosition(skin + "/Body", (0, new(0, h, 0)), (0.6f, new(0, h + 0.03f, 0)), (1.2f, new(0, h, 0)));
            idle.LocalScale(skin + "/Body", (0, Vector3.One), (0.6f, new(1.03f, 0.97f, 1.03f)), (1.2f, Vector3.One));
            // Idle keys a lean of zero and run keys a scale of one, so both states write the same
            // channels and each undoes the other's pose.
            idle.LocalEulerAngles(skin + "/Body", (0, Vector3.Zero), (1.2f, Vector3.Zero));
            // A swing of 0 degrees still writes the limb tracks, which brings legs and arms to
            // rest after a run.
            Swing(idle, skin + "/Body/", 0f, IdleSeconds);
            // The body rises twice per cycle, at 0.125 s and 0.375 s, each time midway between two
            // leg extremes.
            run.LocalPosition(skin + "/Body", (0, new(0, h, 0)), (0.125f, new(0, h + 0.08f, 0)), (0.25f, new(0, h, 0)), (0.375f, new(0, h + 0.08f, 0)), (0.5f, new(0, h, 0)));
            run.LocalScale(skin + "/Body", (0, Vector3.One), (0.5f, Vector3.One));
            run.LocalEulerAngles(skin + "/Body", (0, new(-12, 0, 0)), (0.5f, new(-12, 0, 0)));
            Swing(run, skin + "/Body/", 38f, RunSeconds);
        }
        // The gold pieces hang outside the skin paths and need their own tracks. With the side
        // letter added, the prefixes give nodes such as BootL and GrabR.
        if (gold)
        {
            Swing(idle, "GoldBoots/Boot", "GoldGrab/Grab", 0f, IdleSeconds);
            Swing(run, "GoldBoots/Boot", "GoldGrab/Grab", 38f, RunSeconds);
        }
        animator.AddState(MyselfCode.STATE_IDLE, idle);
        animator.AddState(MyselfCode.STATE_RUN, run);
    }

    public const float WalkSeconds = 0.8f;

    /// <summary>The preview motions of one look built under the animator's object: its idle and a walk in place,
    /// named <paramref name="walkState"/>.</summary>
    public static void AddPreviewStates(Animator animator, string skin, string walkState)
    {
        // This registers the run as well, so the animator ends up with idle, run and the walk.
        AddBodyStates(animator, [skin], gold: false);
        float h = PlayerCostumes.HipHeight;
        var walk = new AnimationClip(walkState, WalkSeconds) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth };
        // Same two rises per cycle as the run, at half the height; these times are tied to
        // WalkSeconds being 0.8.
        walk.LocalPosition(skin + "/Body", (0, new(0, h, 0)), (0.2f, new(0, h + 0.04f, 0)), (0.4f, new(0, h, 0)), (0.6f, new(0, h + 0.04f, 0)), (0.8f, new(0, h, 0)));
        walk.LocalScale(skin + "/Body", (0, Vector3.One), (0.8f, Vector3.One));
        walk.LocalEulerAngles(skin + "/Body", (0, new(-4, 0, 0)), (0.8f, new(-4, 0, 0)));
        Swing(walk, skin + "/Body/", 22f, WalkSeconds);
        animator.AddState(walkState, walk);
    }

    static void Swing(AnimationClip clip, string prefix, float degrees, float length) =>
        Swing(clip, prefix + "Leg", prefix + "Arm", degrees, length);

    /// <summary>Legs swing forward and back by <paramref name="degrees"/>, arms against them.</summary>
    static void Swing(AnimationClip clip, string legs, string arms, float degrees, float length)
    {
        var f = new Vector3(degrees, 0, 0);
        float mid = length * 0.5f;
        // With 38 degrees the left leg goes 38, -38, 38 and the left arm -30.4, 30.4, -30.4, while
        // the right side mirrors them. The last key equals the first, so the loop closes without a
        // jump.
        clip.LocalEulerAngles(legs + "L", (0, f), (mid, -f), (length, f));
        clip.LocalEulerAngles(legs + "R", (0, -f), (mid, f), (length, -f));
        clip.LocalEulerAngles(arms + "L", (0, -f * 0.8f), (mid, f * 0.8f), (length, -f * 0.8f));
        clip.LocalEulerAngles(arms + "R", (0, f * 0.8f), (mid, -f * 0.8f), (length, f * 0.8f));
    }

    /// <summary>
    /// Both cat clips key scale, position and tail, so a change of state leaves nothing over from
    /// the other. The tail sways sideways in idle and pumps up and down in the run.
    /// </summary>
    public static void AddCatStates(Animator animator)
    {
        var idle = new AnimationClip(MyselfCode.STATE_IDLE, 1.6f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalScale("Model", (0, Vector3.One), (0.8f, new(1.04f, 0.95f, 1.04f)), (1.6f, Vector3.One))
            .LocalPosition("Model", (0, Vector3.Zero), (1.6f, Vector3.Zero))
            .LocalEulerAngles("Model/Tail", (0, new(30, 0, -15)), (0.8f, new(30, 0, 15)), (1.6f, new(30, 0, -15)));
        var run = new AnimationClip(MyselfCode.STATE_RUN, 0.4f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalScale("Model", (0, Vector3.One), (0.4f, Vector3.One))
            .LocalPosition("Model", (0, Vector3.Zero), (0.2f, new(0, 0.08f, 0)), (0.4f, Vector3.Zero))
            .LocalEulerAngles("Model/Tail", (0, new(60, 0, 0)), (0.2f, new(20, 0, 0)), (0.4f, new(60, 0, 0)));
        animator.AddState(MyselfCode.STATE_IDLE, idle);
        animator.AddState(MyselfCode.STATE_RUN, run);
    }

    /// <summary>The two camera shifts, held at a normalised time by the shift (speed 0), rest pose at time 0.</summary>
    public static void AddCameraStates(Animator animator)
    {
        foreach (var (state, to) in new[] { (MyselfCode.STATE_SIFT, CameraSift), (MyselfCode.STATE_SIFT_BIG, CameraSiftBig) })
        {
            // The clip lasts 1 s, so the shift's 0 to 1 parameter is also its time in seconds.
            var clip = new AnimationClip(state, 1f) { Interpolation = Interpolation.Smooth }.LocalPosition("", (0, CameraOffset), (1f, to));
            // UpdateSift sets the time itself on each frame of a shift. At any other speed the
            // state would run on by itself and not hold its place once the shift ends.
            animator.AddState(state, clip).Speed = 0f;
        }
    }

    /// <summary>"anim_chaser_on": a new bag pops up to its size.</summary>
    public static AnimationClip ChaserOn() => new AnimationClip(MyselfCode.ANIM_CHASER_ON, 0.3f) { Interpolation = Interpolation.Smooth }
        .LocalScale("", (0, Vector3.Zero), (0.18f, new(1.25f)), (0.3f, Vector3.One));

    /// <summary>"anim_myself_inner_zoom": the body swells and settles after an upgrade.</summary>
    public static AnimationClip InnerZoom() => new AnimationClip(MyselfCode.ANIM_MYSELF_INNER_ZOOM, 0.5f) { Interpolation = Interpolation.Smooth }
        .LocalScale("", (0, Vector3.One), (0.15f, new(1.3f)), (0.3f, new(0.92f)), (0.5f, Vector3.One));

    /// <summary>Full and default looks of a model: its part <paramref name="path"/> blinks in the warning colour while full.</summary>
    public static void AddFullClips(ClipPlayer player, string full, string normal, string path, Color rest, Color warn)
    {
        // Starts on the warning colour, so the blink shows at once, and ends on it so that the
        // loop is even.
        player.AddClip(new AnimationClip(full, 0.6f) { WrapMode = WrapMode.Loop }.Color(path, (0, warn), (0.3f, rest), (0.6f, warn)));
        // The blink can be stopped at any colour, so the default look is a very short clip that
        // writes the rest colour back.
        player.AddClip(new AnimationClip(normal, 0.01f).Color(path, (0, rest), (0.01f, rest)));
    }

    public static void AddDroneClips(ClipPlayer player)
    {
        // The drone sinks to 2.35 at 0.8 s, below its hover height of 2.6, then rises into place.
        player.AddClip(new AnimationClip("anim_drone_in", 1f) { Interpolation = Interpolation.Smooth }
            .LocalPosition("Drone", (0, DroneAway), (0.8f, DroneHover - new Vector3(0, 0.25f, 0)), (1f, DroneHover)));
        // A dip to 2.4 comes before the climb to 14. Both clip names are the ones DroneInOut
        // plays.
        player.AddClip(new AnimationClip("anim_drone_out", 1f) { Interpolation = Interpolation.Smooth }
            .LocalPosition("Drone", (0, DroneHover), (0.2f, DroneHover - new Vector3(0, 0.2f, 0)), (1f, DroneAway)));
    }

    public static void AddBoardStates(Animator animator)
    {
        // Both board states are movements, not still poses. Played from time 0, board_def starts
        // with the lid at -70 degrees and closes it in 0.3 s, and board_open turns it back to -70
        // in 0.4 s.
        animator.AddState("board_def", new AnimationClip("board_def", 0.3f) { Interpolation = Interpolation.Smooth }
            .LocalEulerAngles("Lid", (0, new(-70, 0, 0)), (0.3f, Vector3.Zero)));
        animator.AddState("board_open", new AnimationClip("board_open", 0.4f) { Interpolation = Interpolation.Smooth }
            .LocalEulerAngles("Lid", (0, Vector3.Zero), (0.4f, new(-70, 0, 0))));
    }
}
