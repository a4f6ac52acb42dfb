/*
 * Lets homeless people and crows arrive one at a time and lets the player drive them off.
 * UpdateSettled handles one frame: it runs down the kind's timer, and at zero StartSettled picks,
 * saves and shows the next agent. It then fills the gauge of the agent in whose zone the player
 * stands, and a full gauge starts the hide routine and marks the agent as gone in the record. The
 * zone comes from the Hit methods, and the kind argument selects the timer, arrays and objects.
 */
using System.Collections;
using Dustlore.Engine;

namespace Dustlore.Game;

// Homeless people and crows: their arrivals one by one on a timer, the routines that show, settle and remove one,
// the gauge the player fills by standing still in a spot, and the spot zones. Both kinds follow one set of rules.
public sealed partial class GameCode
{
    const int HUMAN = 0, KARASU = 1;
    public const float ARRIVAL_MIN = 20f, ARRIVAL_MAX = 30f;
    /// <summary>The gauge fills by this much per second of standing still: 2 s in all.</summary>
    public const float GAUGE_SPEED = 0.5f;
    public const float HUMAN_HIDE_WAIT = 2.5f, KARASU_HIDE_WAIT = 1f;
    public const int SE_EVICT = 8;
    /// <summary>
    /// These index both data_add_message and objectUIAddMessage, so the two arrays must keep the
    /// same slot order.
    /// </summary>
    public const int HINT_HUMAN_SLOT = 1, HINT_KARASU_SLOT = 2;

    public void UpdateDirtyHumans() => UpdateSettled(HUMAN);

    public void UpdateDirtyKarasus() => UpdateSettled(KARASU);

    public void StartDirtyHuman() => StartSettled(HUMAN);

    public void StartDirtyKarasu() => StartSettled(KARASU);

    public IEnumerator DirtyHumanShow(int _index, float _wait) => ShowRoutine(HUMAN, _index, _wait);
    public IEnumerator DirtyHumanLoop(int _index, float _wait) => LoopRoutine(HUMAN, _index, _wait);
    public IEnumerator DirtyHumanHide(int _index, float _wait) => HideRoutine(HUMAN, _index, _wait);
    public IEnumerator DirtyKarasuShow(int _index, float _wait) => ShowRoutine(KARASU, _index, _wait);
    public IEnumerator DirtyKarasuLoop(int _index, float _wait) => LoopRoutine(KARASU, _index, _wait);
    public IEnumerator DirtyKarasuHide(int _index, float _wait) => HideRoutine(KARASU, _index, _wait);

    /// <summary>
    /// One zone is remembered per kind: the latest report wins, and -1 stands for no zone.
    /// </summary>
    public void HitDirtyHuman(bool _flag, int _index) => dirty_human_in = _flag ? _index : -1;

    public void HitDirtyKarasu(bool _flag, int _index) => dirty_karasu_in = _flag ? _index : -1;

    void UpdateSettled(int kind)
    {
        if (mainCode == null) return;
        // The return comes before the countdown, so a camera swing, the intro or an open window
        // freezes both the arrivals and the gauge.
        if (myselfCode?.is_focus == true || mainCode.data_demo == 0 || CheckOpenFullWindow() || CheckOpenHalfWindow()) return;

        // Taken by reference, so the countdown and the new draw below write to the kind's own
        // field.
        ref float timer = ref SettledTimer(kind);
        timer -= Time.DeltaTime;
        if (timer <= 0)
        {
            timer = Runtime.Random.Range(ARRIVAL_MIN, ARRIVAL_MAX);
            StartSettled(kind);
        }

        var objects = SettledObjects(kind);
        int zone = kind == HUMAN ? dirty_human_in : dirty_karasu_in;
        if (zone == -1 || myselfCode?.input_touch == true)
        {
            // Every gauge is hidden because the index of the zone just left is no longer known
            // here.
            foreach (var go in objects) go?.GetComponent<SettledAgentCode>()?.ShowGauge(false);
            return;
        }
        // The unsigned cast rejects negative and too large indexes in one comparison. The status
        // test keeps an agent that is still arriving or already leaving from being filled.
        if ((uint)zone >= (uint)objects.Length || objects[zone]?.GetComponent<SettledAgentCode>() is not { status: SettledAgentCode.STATUS_LOOP } agent) return;
        agent.ShowGauge(true);
        // The cap makes the equality test below reliable: 0.99 plus a 0.04 s frame would give
        // 1.01, but exactly 1 is stored.
        agent.gauge = Math.Min(agent.gauge + Time.DeltaTime * GAUGE_SPEED, 1f);
        agent.SetGauge();
        // Once only: the hide routine takes the agent out of the settled state in this same frame.
        if (agent.gauge != 1f) return;
        StartCoroutine(kind == HUMAN ? DirtyHumanHide(zone, HUMAN_HIDE_WAIT) : DirtyKarasuHide(zone, KARASU_HIDE_WAIT));
        // Recorded before the hide wait is over, so a day reloaded during the animation already
        // counts this agent as gone.
        SettledFixed(kind)[zone] = 1;
        mainCode.SaveData();
        PlaySE(SE_EVICT);
        // The vibration is skipped while the shared interval runs, but the sound and the record
        // are not.
        if (vib_timer == 0)
        {
            PlayVib();
            vib_timer = VIB_INTERVAL;
        }
    }

    /// <summary>The first of the day's agents that has neither arrived nor left arrives: saved, the camera swings to
    /// it, it shows and settles, and the first arrival ever shows its hint.</summary>
    void StartSettled(int kind)
    {
        if (mainCode == null) return;
        int n = SettledCount(kind, log: false);
        int[] added = SettledAdded(kind), done = SettledFixed(kind);
        int index = -1;
        // An agent that is present but not yet driven off is skipped too: added {1, 1, 0} with
        // done {1, 0, 0} gives index 2.
        for (int i = 0; i < n && index == -1; i++)
            if (added[i] == 0 && done[i] == 0) index = i;
        if (index == -1) return;

        // Marked before the show begins, so the next timer expiry moves on to another agent.
        added[index] = 1;
        mainCode.SaveData();
        if (SettledObjects(kind)[index] is GameObject go) myselfCode?.SetFocusPos(go.Transform.Position);
        StartShowAndLoop(kind, index);

        int slot = kind == HUMAN ? HINT_HUMAN_SLOT : HINT_KARASU_SLOT;
        if (mainCode.data_add_message[slot] != 0) return;
        objectUIAddMessage[slot]?.GetComponent<ClipPlayer>()?.Play(HintPanels.CLIP);
        mainCode.data_add_message[slot] = 1;
        mainCode.SaveData();
    }

    /// <summary>
    /// Both waits start now and run side by side, so LOOP_WAIT counts from the arrival, not from
    /// the end of the show, and must stay the longer one.
    /// </summary>
    void StartShowAndLoop(int kind, int index)
    {
        StartCoroutine(kind == HUMAN ? DirtyHumanShow(index, SHOW_WAIT) : DirtyKarasuShow(index, SHOW_WAIT));
        StartCoroutine(kind == HUMAN ? DirtyHumanLoop(index, LOOP_WAIT) : DirtyKarasuLoop(index, LOOP_WAIT));
    }

    IEnumerator ShowRoutine(int kind, int index, float wait)
    {
        yield return new WaitForSeconds(wait);
        Settled(kind, index)?.Show();
    }

    IEnumerator LoopRoutine(int kind, int index, float wait)
    {
        yield return new WaitForSeconds(wait);
        if (Settled(kind, index) is not SettledAgentCode agent) yield break;
        agent.Loop();
        // The gauge can fill only once the agent has settled, and it starts from empty here.
        agent.gauge = 0;
        agent.SetGauge();
    }

    /// <summary>
    /// Hide comes before the wait and Finish after it, so the wait has to cover the leaving
    /// animation.
    /// </summary>
    IEnumerator HideRoutine(int kind, int index, float wait)
    {
        Settled(kind, index)?.Hide();
        yield return new WaitForSeconds(wait);
        Settled(kind, index)?.Finish();
    }

    /// <summary>
    /// Gives null for an index out of range, an empty slot or an object without the component,
    /// which lets the routines skip a missing agent.
    /// </summary>
    SettledAgentCode? Settled(int kind, int index)
    {
        var objects = SettledObjects(kind);
        return (uint)index < (uint)objects.Length ? objects[index]?.GetComponent<SettledAgentCode>() : null;
    }

    GameObject?[] SettledObjects(int kind) => kind == HUMAN ? objectDirtyHuman : objectDirtyKarasu;

    /// <summary>
    /// Hands out the record's own array, so writing an element changes what the next SaveData
    /// stores. Callers must have checked mainCode first.
    /// </summary>
    int[] SettledAdded(int kind) => kind == HUMAN ? mainCode!.data_added_dirty_human : mainCode!.data_added_dirty_karasu;

    int[] SettledFixed(int kind) => kind == HUMAN ? mainCode!.data_fixed_dirty_human : mainCode!.data_fixed_dirty_karasu;

    ref float SettledTimer(int kind)
    {
        if (kind == HUMAN) return ref dirty_human_timer;
        return ref dirty_karasu_timer;
    }

    /// <summary>
    /// StartSettled uses the result as its bound on the added and fixed arrays, so it must not
    /// exceed their lengths. Without day data the count passed on is 0.
    /// </summary>
    int SettledCount(int kind, bool log)
    {
        var data = mainCode?.dataCode;
        int count = data == null ? 0 : kind == HUMAN ? data.getDataDays_OptionDirtyHumanMax(DayRow) : data.getDataDays_OptionDirtyKarasuMax(DayRow);
        return DayAgentCount(count, kind == HUMAN ? "homeless people" : "crows", log);
    }
}
