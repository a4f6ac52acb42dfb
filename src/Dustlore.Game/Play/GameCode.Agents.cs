/*
 * Creates the day's settled agents (humans and karasu) and cats, and puts each into the state the
 * saved progress gives it. Both paths run alike: hide the scene's placement markers, replace the
 * slot array, then instantiate as many agents as the day asks for and call Setup with the slot
 * number. That number ties everything together, as it indexes the object array, the saved flags
 * and the numbered scene objects.
 */
using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

// The agents of the level that the controller tracks by slot: homeless people, crows and cats, made when the day
// starts with the day's progress restored.
public sealed partial class GameCode
{
    public const float SHOW_WAIT = 1f;
    public const float LOOP_WAIT = 2.5f;

    // Scene-set templates; an empty one makes no agent of its kind.
    public Template? prefabDirtyHuman;
    public Template? prefabDirtyKarasu;
    public Template? prefabCatAgent;

    /// <summary>
    /// The index is the agent's slot; null means no agent was made there.
    /// </summary>
    public GameObject?[] objectDirtyHuman = new GameObject?[DataCode.DIRTY_HUMAN_MAX];
    public GameObject?[] objectDirtyKarasu = new GameObject?[DataCode.DIRTY_KARASU_MAX];
    public GameObject?[] objectCatAgent = new GameObject?[DataCode.CAT_MAX];

    public void CreateDirtyHuman() => CreateSettled(HUMAN);

    public void CreateDirtyKarasu() => CreateSettled(KARASU);

    public void CreateCats()
    {
        if (mainCode == null) return;
        for (int i = 0; i < DataCode.CAT_MAX; i++)
        {
            // The first missing number ends the search, so targets have to be numbered from 0
            // without a gap: without number 1, markers 2 and up would stay visible.
            if (Runtime.Find(CatAgentCode.CAT_TARGETS + Digit(i)) is not GameObject marker) break;
            if (marker.GetComponent<MeshRenderer>() is MeshRenderer renderer) renderer.Enabled = false;
        }
        // Replaced before the template check, so that no entries of an earlier day remain even
        // when no cat is made.
        objectCatAgent = new GameObject?[DataCode.CAT_MAX];
        if (prefabCatAgent == null) return;
        int n = DayAgentCount(mainCode.dataCode?.getDataDays_OptionCatMax(DayRow) ?? 0, "cats", log: true);
        for (int i = 0; i < n; i++)
        {
            var go = Runtime.Instantiate(prefabCatAgent);
            objectCatAgent[i] = go;
            if (go.GetComponent<CatAgentCode>() is not CatAgentCode cat) continue;
            cat.Setup(i);
            // Setup comes first, then the saved state. The fixed flag wins when both are set; with
            // neither, the cat stays as Setup left it.
            if (mainCode.data_fixed_cat[i] == 1) cat.Home(i, false);
            else if (mainCode.data_catched_cat[i] == 1) cat.Unvisible();
        }
    }

    /// <summary>
    /// Any kind other than HUMAN is handled as karasu.
    /// </summary>
    void CreateSettled(int kind)
    {
        if (mainCode == null) return;
        string addPoint = kind == HUMAN ? DirtyHumanCode.ADD_POINT : DirtyKarasuCode.ADD_POINT;
        for (int i = 0; i < DataCode.DIRTY_HUMAN_MAX; i++)
        {
            if (Runtime.Find(addPoint + Digit(i)) is not GameObject point) break;
            if (point.Transform.Find(ADD_POINT_MARKER)?.GameObject.GetComponent<MeshRenderer>() is MeshRenderer marker) marker.Enabled = false;
        }
        // The field receives this same array before the loop fills it, so code reached through
        // Setup or StartShowAndLoop already finds the agents made so far.
        var objects = new GameObject?[DataCode.DIRTY_HUMAN_MAX];
        if (kind == HUMAN) objectDirtyHuman = objects;
        else objectDirtyKarasu = objects;
        var template = kind == HUMAN ? prefabDirtyHuman : prefabDirtyKarasu;
        if (template == null) return;
        int n = SettledCount(kind, log: true);
        int[] added = SettledAdded(kind), done = SettledFixed(kind);
        for (int i = 0; i < n; i++)
        {
            var go = Runtime.Instantiate(template);
            objects[i] = go;
            if (go.GetComponent<SettledAgentCode>() is not SettledAgentCode agent) continue;
            agent.Setup(i);
            // Only agents added and not yet fixed start their routine: with added 1, 1, 0 and
            // fixed 1, 0, 0, just slot 1 does.
            if (added[i] == 1 && done[i] == 0) StartShowAndLoop(kind, i);
        }
    }

    public const string ADD_POINT_MARKER = "Marker";

    /// <summary>The day's count of an agent kind, at most the 4 slots there are; a larger count (a bad download) is
    /// cut to 4, with one log line when <paramref name="log"/>.</summary>
    int DayAgentCount(int count, string what, bool log)
    {
        // A negative count becomes 0, so -1 makes none and 3 stays 3.
        if (count <= DataCode.CAT_MAX) return Math.Max(count, 0);
        if (log)
            Runtime.Log.Warning("### GameCode: the day asks for " + count.ToString(CultureInfo.InvariantCulture) + " " + what + "; only "
                + DataCode.CAT_MAX.ToString(CultureInfo.InvariantCulture) + " are made.");
        return DataCode.CAT_MAX;
    }
}
