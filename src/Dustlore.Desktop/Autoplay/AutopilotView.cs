using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Desktop;

/// <summary>What a player sees of the day, read without touching it: the player's place and load, the rubbish left
/// (liftable now and too heavy), the agents' statuses, the client's mission rows and the open windows. The autopilot's dump section and the
/// soak's report of a stuck day.</summary>
public static class AutopilotView
{
    public static object? Build(Runtime runtime, Autopilot pilot)
    {
        using var _ = runtime.Enter();
        var game = runtime.Find("GameCode")?.GetComponent<GameCode>();
        var steering = new { target = pilot.Steering.TargetKey, clicks = pilot.Clicks, drags = pilot.Drags };
        if (game?.mainCode is not MainCode main) return new { pilot = steering };
        int liftable = 0, heavy = 0;
        for (int i = 0; i < game.bush_status.Length; i++)
        {
            if (game.bush_on[i] != 1) continue;
            if (game.bush_status[i] == GameCode.STATUS_BUSH_ACTIVE) liftable++;
            else if (game.bush_status[i] == GameCode.STATUS_BUSH_NON_ACTIVE) heavy++;
        }
        var rows = new List<object>();
        for (int row = 0; row < GameCode.CLIENT_ROW_MAX; row++)
            if (game.IsClientRowShown(row))
                rows.Add(new { row, progress = game.ClientRowProgress(row), target = game.ClientRowTarget(row), claimed = game.ClientRowClaim(row) != 0 });
        var me = game.objectMyself?.Transform.Position;
        return new
        {
            pilot = steering,
            day = game.TotalDay,
            player = me is { } p ? new[] { p.X, p.Y, p.Z } : null,
            load = main.data_weight,
            full = game.full,
            liftable,
            heavy,
            percent = game.CheckFinishPercent(),
            agents = new
            {
                people = Statuses<SettledAgentCode>(game.objectDirtyHuman, a => a.status),
                crows = Statuses<SettledAgentCode>(game.objectDirtyKarasu, a => a.status),
                cats = Statuses<CatAgentCode>(game.objectCatAgent, a => a.status),
            },
            missions = rows,
            complete = game.CheckComplete(0),
            openWindows = GameWindows.All.Where(w => w.Flag(game)).Select(w => w.FlagName).ToArray(),
        };
    }

    static int[] Statuses<T>(GameObject?[] agents, Func<T, int> status) where T : Component =>
        [.. agents.Select(o => o?.GetComponent<T>()).OfType<T>().Select(status)];
}
