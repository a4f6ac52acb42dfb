using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class MyselfCode
{
    public const float FOCUS_MOVE_SECONDS = 1f;

    Sequence? focusSequence;
    /// <summary>The camera base's own place under the character, noted before any focus moved it: every move
    /// with a way back returns there, whatever move it interrupted.</summary>
    Vector3? cameraHomeLocal;

    /// <summary>0: the client button slides out and the camera shifts in; 1: the button slides in and the camera shifts back.</summary>
    public void SetMainCameraSift(int mode) => StartSift(mode, STATE_SIFT);

    /// <summary>The shift of the client window, which covers more of the screen.</summary>
    public void SetMainCameraSiftBig(int mode) => StartSift(mode, STATE_SIFT_BIG);

    void StartSift(int mode, string state)
    {
        gameCode?.SetClientButton(mode != 0);
        main_camera_sift_mode = mode;
        main_camera_sift_state_name = state;
    }

    /// <summary>Moves the shift by the frame time and holds the camera's state at that point; 1 s each way.</summary>
    void UpdateSift()
    {
        if (main_camera_sift_mode != 0 && main_camera_sift_mode != 1) return;
        bool inward = main_camera_sift_mode == 0;
        main_camera_sift_param += inward ? Time.DeltaTime : -Time.DeltaTime;
        bool ended = inward ? main_camera_sift_param >= 1f : main_camera_sift_param <= 0f;
        if (ended) main_camera_sift_param = inward ? 1f : 0f;
        PlayerAnimations.SetAnimatorStopMotionWichState(objectMainCamera, main_camera_sift_state_name, main_camera_sift_param);
        if (ended) main_camera_sift_mode = -1;
    }

    /// <summary>1 s to the target, 3 s there, 1 s back (a new homeless person or crow).</summary>
    public void SetFocusPos(Vector3 _pos_target) => Focus(_pos_target, 0f, 3f, back: true, finishFocus: false);

    /// <summary>1 s to the target, 2 s there, 1 s back (compass button, a zone's first hint).</summary>
    public void SetFocusPos2(Vector3 _pos_target) => Focus(_pos_target, 0f, 2f, back: true, finishFocus: false);

    /// <summary>2 s wait, 1 s to the target, 2 s there, 1 s back (cats).</summary>
    public void SetFocusPos3(Vector3 _pos_target) => Focus(_pos_target, 2f, 2f, back: true, finishFocus: false);

    /// <summary>Waits, then 1 s to the target and stays there; afterwards the focus flag takes <paramref name="_finish_focus"/>.</summary>
    public void SetFocusPosSingle(Vector3 _pos_target, float _wait, bool _finish_focus) => Focus(_pos_target, _wait, 0f, back: false, _finish_focus);

    /// <summary>Whether a focus move's tween sequence is still playing (a hold after a single move is not).</summary>
    public bool IsFocusMoving => focusSequence is { IsActive: true };

    void Focus(Vector3 target, float wait, float hold, bool back, bool finishFocus)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"A focus target must be a finite point, got {target}.", nameof(target));
        if (objectCameraBase == null) return;
        is_focus = true;
        input_touch = false;
        input_flag = false;
        SetMotion(STATE_IDLE);
        objectController?.SetActive(false);

        var cameraBase = objectCameraBase.Transform;
        cameraHomeLocal ??= cameraBase.LocalPosition;
        // A move that interrupts another ends it; the way back still leads to the character's own camera place.
        if (IsFocusMoving) focusSequence!.Kill();
        var home = cameraBase.Parent is Transform parent ? parent.TransformPoint(cameraHomeLocal.Value) : cameraHomeLocal.Value;

        var sequence = Runtime.Tweens.Sequence().SetLink(objectCameraBase);
        if (wait > 0) sequence.AppendInterval(wait);
        sequence.Append(cameraBase.MoveTo(target, FOCUS_MOVE_SECONDS, Ease.InOutQuart));
        if (back)
        {
            sequence.AppendInterval(hold);
            sequence.Append(cameraBase.MoveTo(home, FOCUS_MOVE_SECONDS, Ease.InOutQuart));
        }
        sequence.OnComplete(() =>
        {
            is_focus = back ? false : finishFocus;
            if (eventSystem != null) eventSystem.EventsEnabled = true;
        });
        if (eventSystem != null) eventSystem.EventsEnabled = false;
        focusSequence = sequence;
    }
}
