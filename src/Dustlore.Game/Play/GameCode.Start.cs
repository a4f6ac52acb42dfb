/*
 * Prepares a day from the saved record and the loaded level, then leaves the scene ready for play
 * or for the first-play intro. Start runs the steps in sequence: it resets fields and, on a day's
 * first start, the day's record, then finds the level's objects, builds the navigation mesh and
 * creates rubbish and agents. Later steps rely on earlier ones, so the order matters: the record
 * is reset before it is read, objects are found before they are used, and the intro hides things
 * last.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

public sealed partial class GameCode
{
    public const string SNOW_EFFECT = "FX_Snow_Particle";

    /// <summary>Day numbers (of every lap) on which it snows.</summary>
    static readonly int[] SnowDays = [7, 8, 9, 19, 20, 29, 30, 31, 41, 42, 43];

    /// <summary>The set-up of one day, in its fixed order.</summary>
    protected override void Start()
    {
        // Leaving here also skips the subscription below, so a failed start never writes bushes on
        // a commit.
        if (failed || mainCode == null) return;
        WatchRecordCommits();
        var dataCode = mainCode.dataCode;
        int totalDay = TotalDay;

        // Set before the first SaveData below, because SaveBushesWithRecord writes bushes only in
        // STATE_PLAY and the day's bushes are not laid yet.
        state = STATE_NULL;
        timer = 0;
        first_moved_for_client_button = false;

        OpenUnlockedSkins(dataCode, totalDay);
        SetCameras();
        ResetDayFields();
        SetClientButton(false);
        // Has to precede the reads of the record below; otherwise a new day would be set up from
        // values that are then cleared.
        StartNewDayIfFirst();

        roomba_time = 0;
        myselfCode?.SetRoombaTime(0);

        SetShown(objectUINextDayBase, false);
        // Covers a restart after the day was completed: the next-day display returns after 3 s,
        // but not during the intro.
        if (mainCode.data_complete == 1 && mainCode.data_demo == 1) Invoke(nameof(InvokeShowNextDay), 3f);

        // Hidden first, so that the delayed calls from ScheduleHudButtons decide which of them
        // come back.
        SetShown(objectUIButtonCostUp, false);
        SetShown(objectUIButtonCostUpInImageBack, false);
        SetShown(objectUIButtonSkin, false);
        if (objectUIButtonCostUpInImage != null) objectUIButtonCostUpInImage.FillAmount = 0;
        ScheduleHudButtons(totalDay);

        SetDayTexts();
        UpdateUIMoneyBase();
        UpdateUITicketBase();
        UpdateUIEnergyBase();
        UpdateUICurrentBoostBase();

        // Fills objectClient, which SetIntroObjects hides at the end of Start.
        FindLevelObjects();
        FindTutoMarkers();
        // Before the rubbish is laid: rubbish is taken during the day and must leave no holes in the floor.
        BuildNavigation();

        CreateBushs();
        SetActiveBushs();
        CreateEnergys();

        CreateMouses();
        CreateDirtyHuman();
        CreateDirtyKarasu();
        CreateCats();

        SetSnow(DayNumber);
        UpdateUIRespawnButton();
        UpdateUISkinButton();
        UpdateTuto();

        objectUIFadeBase?.GetComponent<ClipPlayer>()?.Play(GameHud.FADE_IN);

        CountPlay(totalDay);

        // Left at 0, the timers would run out in the first counted frame and bring both kinds at
        // once; a zone of 0 would mean the player stands at the first agent.
        dirty_human_timer = Runtime.Random.Range(20f, 30f);
        dirty_karasu_timer = Runtime.Random.Range(20f, 30f);
        dirty_human_in = -1;
        dirty_karasu_in = -1;

        SetupBrightSdk(totalDay);
        SetShown(objectUIBoothCover, false);
        PlayBGM(mainCode.data_complete == 1 ? 3 : 1, true);
        UpdateUICompleteGauge();
        // Comes last because it hides things that earlier steps show, such as the settings button
        // from ResetDayFields.
        SetIntroObjects();
    }

    /// <summary>
    /// Opens the skins whose day or lap has come, and the VIP and fund skins without a condition.
    /// The lap index counts from 0, so index 1 is lap 2 and opens a skin with lap 2 in its row.
    /// </summary>
    void OpenUnlockedSkins(DataCode? dataCode, int totalDay)
    {
        if (dataCode == null || mainCode == null) return;
        for (int i = 0; i < DataCode.SKIN_MAX; i++)
        {
            bool open = dataCode.getDataSkins_Type(i) switch
            {
                "DAY_UNLOCK" => totalDay >= dataCode.getDataSkins_Day(i),
                "LAP_UNLOCK" => mainCode.data_lap_index + 1 >= dataCode.getDataSkins_Lap(i),
                "VIP" or "FUND_MANAGER" or "FUND_CEO" => true,
                _ => false,
            };
            // A skin that no rule opens is skipped, not closed, so one bought with money or earned
            // by rewards stays open.
            if (!open) continue;
            mainCode.data_skin_open[i] = 1;
            mainCode.SaveData();
        }
    }

    /// <summary>
    /// The same five switches as SetSkinCameras(window: false); a camera added to one belongs in
    /// the other.
    /// </summary>
    void SetCameras()
    {
        SetShown(objectUICamera, true);
        SetShown(objectUISkinCamera, false);
        SetShown(objectSkin3D, false);
        SetShown(objectDirectionalLight, true);
        SetShown(objectUIControllerCamera, true);
    }

    void ResetDayFields()
    {
        ResetWindows();
        // For these indexes -1 means none. SkinFocusAt returns 0 or more, so a skin_focus of -1
        // makes the first carousel frame redraw every panel.
        carry_index = carry_to_booth_index = dust_box_index = boost_index = money_box_index = in_carry_zone_index = skin_focus = -1;
        behind_money = behind_clear_money = drop_count = drone_add = zero_money_count = reward_type = 0;
        drone_temp_time = roomba_time = roomba_interval_time = zero_money_time = fade_timer = vib_timer = 0;
        connection_error_timer = skin_auto_scroll_target = 0;
        moved = drone_input = booth_focus = respawn_button_status = respawn_button_message_status = respawn_button_lock = false;
        skin_motion = "";
        booth_focus_pos = Vector3.Zero;
        drone_status = STATUS_DRONE_WAIT;
        standing_timer = 0;
        first_move_progress = 0;
        first_move_failures = 0;
        SetShown(objectUIButtonConfig, true);
        SetShown(WindowRoot(GameWindowId.Config), false);
    }

    /// <summary>The first start of a day clears the day's record and lays every bush again; a restart mid-day keeps both.</summary>
    void StartNewDayIfFirst()
    {
        if (mainCode == null || mainCode.data_day_first != 0) return;
        mainCode.ResetData(MainCode.RESET_DAY);
        // Stored together with the cleared record: until that save, a new start repeats the reset,
        // and after it a restart returns above.
        mainCode.data_day_first = 1;
        mainCode.SaveData();
        mainCode.ResetBushData();
        mainCode.SaveBushData();
    }

    /// <summary>
    /// Nothing is scheduled before the intro is done. On day 1 only the cost-up button comes, and
    /// only from data_tuto 7 on; from day 2 it comes after 1 s and the skin button after 1.1 s.
    /// </summary>
    void ScheduleHudButtons(int totalDay)
    {
        if (mainCode == null || mainCode.data_demo != 1) return;
        if (totalDay != 1)
        {
            Invoke(nameof(InvokeShowButtonCostUp), 1f);
            Invoke(nameof(InvokeShowButtonSkin), 1.1f);
        }
        else if (mainCode.data_tuto > 6) Invoke(nameof(InvokeShowButtonCostUp), 1f);
    }

    /// <summary>
    /// The level must use these exact names, numbered from 0, such as "Boost0". A slot whose object
    /// is missing stays null, and only a missing "Client" is logged.
    /// </summary>
    void FindLevelObjects()
    {
        objectClient = Runtime.Find("Client");
        if (objectClient == null) Runtime.Log.Error("GameCode: the level \"" + level_scene_name + "\" has no \"Client\".");
        objectRoombaZone = Runtime.Find("prefabRoombaZone");
        for (int i = 0; i < SLOT_MAX; i++) objectBoost[i] = Runtime.Find("Boost" + Digit(i));
        for (int i = 0; i < SLOT_MAX; i++) objectMoneyBox[i] = Runtime.Find("MoneyBox" + Digit(i));
        for (int i = 0; i < SLOT_MAX; i++) objectNewBoost[i] = Runtime.Find("NewBoost" + Digit(i));
        for (int i = 0; i < SLOT_MAX; i++) objectDustBox[i] = Runtime.Find("DustBox" + Digit(i));
        for (int i = 0; i < SLOT_MAX; i++) objectCarry[i] = Runtime.Find("Carry" + Digit(i));
        objectBooth = Runtime.Find("prefabBooth");
    }

    static string Digit(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The agents walk on a navigation mesh built now from the level's floor; a level without one runs without.</summary>
    void BuildNavigation()
    {
        var navBase = Runtime.Find("NavMeshBase");
        if (navBase?.GetComponent<NavMeshSurface>() is not NavMeshSurface surface) return;
        // Turns off the drawing of the zone only; its object stays active.
        if (navBase.Transform.Find("Zone")?.GameObject.GetComponent<MeshRenderer>() is MeshRenderer zone) zone.Enabled = false;
        // A failed build costs the mesh, not the day: this exception becomes a warning and Start
        // goes on.
        try { surface.BuildNavMesh(); }
        catch (InvalidOperationException e) { Runtime.Log.Warning("GameCode: no navigation mesh (" + e.Message + ")."); }
    }

    /// <summary>
    /// Switches the effect both ways, so day 9 turns it on and day 10 turns it off. The player's
    /// own camera is searched first, and without a camera or effect nothing happens.
    /// </summary>
    void SetSnow(int day)
    {
        var camera = myselfCode?.objectMainCamera ?? mainCamera?.GameObject;
        if (camera?.Transform.Find(SNOW_EFFECT)?.GameObject is not GameObject snow) return;
        snow.SetActive(Array.IndexOf(SnowDays, day) >= 0);
    }

    void CountPlay(int totalDay)
    {
        if (mainCode == null) return;
        // Day 1 uses slot 0, and days past the end of the array share the last slot. The array
        // needs at least one element, since Math.Clamp throws when its maximum is below its
        // minimum.
        int slot = Math.Clamp(totalDay - 1, 0, mainCode.data_day_play_count.Length - 1);
        mainCode.data_day_play_count[slot] += 1;
        var ga = mainCode.gaCode;
        // The level-start events go out on the slot's first play only, while GameStart below is
        // sent on each start. Days sharing the last slot therefore send them once between them.
        if (mainCode.data_day_play_count[slot] == 1)
        {
            ga?.LevelStart(totalDay);
            mainCode.TenjinEventStart(totalDay);
        }
        ga?.GameStart(totalDay);
        mainCode.SaveData();
    }


    /// <summary>During the first-play intro only the intro shows: the HUD, the player and the client wait for its end.</summary>
    void SetIntroObjects()
    {
        if (mainCode == null) return;
        // A data_demo of 1 means the intro has been played, so only the intro's own object is
        // hidden.
        if (mainCode.data_demo == 1)
        {
            SetShown(objectDemo, false);
            return;
        }
        foreach (var go in (GameObject?[])[objectUIButtonConfig, objectUIEnergyBase, objectUIMoneyBase, objectUITicketBase, objectTutoTop,
                     objectUIButtonRespawn, objectUIButtonClient, objectUIButtonVideo, objectUIMugenBase, objectUIDayBase,
                     objectUIButtonSkin, objectClient, objectUICompleteGauge, objectUIButtonFund])
            SetShown(go, false);
        HidePlayerForIntro();
    }

    /// <summary>The character carries the camera rig, so hiding the whole character would leave the intro without a
    /// camera: its other parts are hidden and its input switched off instead.</summary>
    void HidePlayerForIntro()
    {
        if (objectMyself == null) return;
        // With the camera outside the character nothing would be lost, so the whole object can go.
        if (mainCamera == null || !mainCamera.Transform.IsChildOf(objectMyself.Transform))
        {
            objectMyself.SetActive(false);
            return;
        }
        // Looks at direct children only: the branch that holds the camera stays active with
        // everything in it.
        foreach (var child in objectMyself.Transform.Children)
            if (!mainCamera.Transform.IsChildOf(child)) child.GameObject.SetActive(false);
        // Needed in this case only, because the character's object is still active and would go on
        // taking input.
        if (myselfCode != null) myselfCode.active = false;
    }
}
