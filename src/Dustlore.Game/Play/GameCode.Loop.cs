using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public const float APP_OPEN_PAUSE = 0.5f;
    public const float STANDING_REFRESH_INTERVAL = 1f;
    public const string DAY_HUD_MOVED_STATE = "Show_alpha_moved";

    /// <summary>The coin target sits under the money counter, this far in front of the camera.</summary>
    static readonly Vector3 MoneyTargetViewport = new(0.75f, 0.8f, 20f);

    /// <summary>The main loop: the rewarded-video head, then the play-state machine. A frame that changes the
    /// state does nothing else.</summary>
    protected override void LateUpdate()
    {
        if (failed || mainCode == null) return;
        if (maxCode != null)
        {
            if (maxCode.rewarded_playing) return;
            if (maxCode.rewarded_dismissed)
            {
                maxCode.rewarded_dismissed = false;
                FinishReward(reward_type);
                return;
            }
        }
        switch (state)
        {
            case STATE_NULL:
                if (!mainCode.ignore_app_open_ad && mainCode.data_demo == 1 && mainCode.dataCode?.USE_APP_OPEN_AD == 1)
                {
                    mainCode.ignore_app_open_ad = true;
                    timer = APP_OPEN_PAUSE;
                    state = STATE_APP_OPEN_AD;
                }
                else state = STATE_PLAY_BEFORE;
                break;
            case STATE_APP_OPEN_AD:
                timer -= Time.DeltaTime;
                if (timer <= 0) state = STATE_PLAY_BEFORE;
                break;
            case STATE_PLAY_BEFORE:
                state = STATE_PLAY;
                break;
            case STATE_PLAY:
                Play();
                break;
            case STATE_FADE:
                Fade();
                break;
        }
    }

    /// <summary>One frame of play, in its fixed order.</summary>
    void Play()
    {
        if (mainCode == null) return;
        StandingRefresh();
        if (!moved && myselfCode?.first_move == true) FirstMove();
        AfterFirstMove();
        PlaceMoneyTarget();

        UpdateMouses();
        UpdateDirtyHumans();
        UpdateDirtyKarasus();
        UpdateCats();
        UpdateBushs();
        CehckStartCarry();

        if (mainCode.data_complete == 0 && CheckComplete(0) == -1) CompleteDay();

        UpdateCostUpTime();
        if (mainCode.data_demo == 1 && TotalDay > (mainCode.dataCode?.IGNORE_DRONE_TIME_DAY ?? 0)) UpdateDrone();
        UpdateRoomba();
        UpdateRoombaInterval();
        if (vib_timer != 0) vib_timer = Math.Max(0, vib_timer - Time.DeltaTime);
        if (TotalDay != 1 || mainCode.data_tuto > 6) UpdateRespawnButtonSlide();
        UpdateZeroMoney();
        CloseClientFromButtonOnDrag();
        if (window_skin) UpdateUISkinBaseSelect();
        if (!window_connection_error) UpdateNetworkCheck();
    }

    /// <summary>Every cart point open and both standing boosts on, once a second: the day reset clears them.</summary>
    void StandingRefresh()
    {
        standing_timer -= Time.DeltaTime;
        if (standing_timer > 0) return;
        standing_timer = STANDING_REFRESH_INTERVAL;
        openCart();
        openSpeed();
        openCapacity2();
    }

    public void openCart()
    {
        if (mainCode == null) return;
        for (int i = 0; i < SLOT_MAX; i++)
        {
            if (objectCarry[i] is not GameObject carry) continue;
            mainCode.data_carry[i] = 1;
            if (carry.GetComponent<ICarryStatus>() is { status: ICarryStatus.STATUS_CLOSED } cart) cart.SetStatus(ICarryStatus.STATUS_WAIT, -1);
        }
    }

    public void openSpeed()
    {
        if (mainCode == null) return;
        mainCode.data_boost_speed = 1;
        myselfCode?.CheckBoost();
        UpdateUICurrentBoostBase();
    }

    public void openCapacity2()
    {
        if (mainCode == null) return;
        mainCode.data_boost_capacity2 = 1;
        myselfCode?.CheckBoost();
        UpdateUICurrentBoostBase();
    }

    /// <summary>Which actions of the first move are done: a retry after a failure resumes after the last one done.</summary>
    int first_move_progress;

    /// <summary>The vacuum sound and, on total day 3 with the booth closed, the camera focus on the booth.
    /// A failing step leaves <see cref="moved"/> false for a retry next frame that does not repeat earlier steps;
    /// a level without a booth has no focus to make.</summary>
    void FirstMove()
    {
        try
        {
            if (first_move_progress < 1)
            {
                Invoke(nameof(InvokeVacuumStart), 0f);
                Invoke(nameof(InvokeVacuumEnd), 4f);
                first_move_progress = 1;
            }
            bool focus = TotalDay == 3 && mainCode?.data_booth == 0 && objectBooth != null && myselfCode != null;
            if (first_move_progress < 2)
            {
                if (focus)
                {
                    booth_focus = true;
                    booth_focus_pos = myselfCode!.objectCameraBase?.Transform.Position ?? Vector3.Zero;
                    myselfCode.active = false;
                    myselfCode.SetFocusPosSingle(objectBooth!.Transform.Position, 0, true);
                }
                first_move_progress = 2;
            }
            if (first_move_progress < 3)
            {
                if (focus) HitBooth(true);
                first_move_progress = 3;
            }
            if (focus) SetShown(objectUIBoothCover, true);
            moved = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            if (first_move_failures++ == 0) Runtime.Log.Error("GameCode: first move failed, trying again (" + e.Message + ").");
        }
    }

    int first_move_failures;

    void AfterFirstMove()
    {
        if (myselfCode?.first_move != true) return;
        if (objectUIMugenBase is { ActiveSelf: true }) objectUIMugenBase.SetActive(false);
        if (objectUIButtonVideo is { ActiveSelf: true }) objectUIButtonVideo.SetActive(false);
        if (!first_moved_for_client_button)
        {
            first_moved_for_client_button = true;
            SetClientButton(true);
        }
        if (objectUIDayBase?.GetComponent<Animator>() is Animator dayHud && dayHud.HasState(DAY_HUD_MOVED_STATE) && !dayHud.IsName(DAY_HUD_MOVED_STATE))
            dayHud.Play(DAY_HUD_MOVED_STATE);
    }

    void PlaceMoneyTarget()
    {
        if (objectWorldMoneyTarget != null && mainCamera != null)
            objectWorldMoneyTarget.Transform.Position = mainCamera.ViewportToWorldPoint(MoneyTargetViewport);
    }

    /// <summary>A client window opened from the HUD button closes as soon as the player drags in the play area.</summary>
    void CloseClientFromButtonOnDrag()
    {
        if (!window_client || !window_client_from_ui_button || myselfCode?.input_flag != true) return;
        CloseWindow(GameWindowId.Client, feedback: false);
    }
}
