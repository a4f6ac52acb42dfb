/*
 * Follows the loading scene from its wait for a remote config name, through a fixed pause and the
 * table download, to the game scene. Each case boots a FlowFixture against a local TablesServer
 * and steps frames, reading ResourceCode's state and MainCode's fields at each stage.
 */
using Dustlore.Game;

namespace Dustlore.Game.Tests.Flow;

public class ResourceCodeTests
{
    public static TheoryData<string?, string?, int, float, string> RemoteValues => new()
    {
        // remote value (null: never ready), custom dimension, sub-version, seconds waited for it after the loading
        // scene's first frame, file downloaded
        { "test_2", "test_2", 2, 0f, "data_v21_test_2.json" },
        { null, null, 0, ResourceCode.WAIT_CHECK_TIME - FlowFixture.Frame, "data_v21_def.json" },
        { "abc", "abc", 1, 0f, "data_v21_def.json" },
    };

    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void Remote_value_then_pause_then_download(string? remote, string? dimension, int subVersion, float waited, string file)
    {
        using var server = new TablesServer();
        var configs = remote == null ? null : new Dictionary<string, string> { ["config_name"] = remote };
        using var game = new FlowFixture(server.BaseUrl, remoteConfigs: configs, remoteReadySeconds: remote == null ? null : 0f).Boot();
        game.StepUntilScene(SceneNames.Resource);
        // Any other value than the three known names must leave the sub-version as it was.
        game.Main.sub_version_for_tenjin = 1;
        // This runs the loading scene's first frame. A ready remote value is taken within it,
        // while the never-ready case still has an empty name and no tracking tool started.
        game.Step();
        var resource = game.Resource!;

        Assert.Equal(waited > 0 ? "" : remote, game.Main.config_name);
        Assert.Equal(waited > 0 ? 0 : 1, game.TrackingToolStarts);
        float configWait = SecondsUntil(game, () => resource.state != ResourceCode.STATE_WAIT_CONFIG);
        // Waits are measured in whole frames, so two frames of slack absorb the rounding. The
        // never-ready case expects one frame less than the full wait because the step above
        // already used it.
        Assert.Equal(waited, configWait, 2 * FlowFixture.Frame);
        Assert.Equal(ResourceCode.STATE_WAIT_FREE, resource.state);
        // An unknown name such as abc is kept at this stage, even though the file requested for it
        // is the default one.
        Assert.Equal(remote ?? "def", game.Main.config_name);
        Assert.Equal(dimension, game.Analytics.CustomDimension01);
        Assert.Equal(subVersion, game.Main.sub_version_for_tenjin);
        Assert.Equal(1, game.TrackingToolStarts);

        float pause = SecondsUntil(game, () => resource.state != ResourceCode.STATE_WAIT_FREE);
        Assert.Equal(ResourceCode.WAIT_FREE_TIME, pause, 2 * FlowFixture.Frame);
        game.Step();
        Assert.Equal(ResourceCode.STATE_DOWNLOADING, resource.state);
        Assert.EndsWith("/" + file, game.Runtime.Find("ConnectionCode")!.GetComponent<ConnectionCode>()!.API_OUT_DATA);

        game.StepUntilScene(SceneNames.Game);
        // The slice cuts the configuration out of the file name: data_v21_test_2.json gives
        // test_2. For abc it gives def, so the name must have changed to the tables actually
        // loaded.
        Assert.Equal(file["data_v21_".Length..^".json".Length], game.Main.config_name);
        Assert.Equal(1, game.TrackingToolStarts);
    }

    /// <summary>Game seconds stepped until <paramref name="condition"/> holds (0 when it already does).</summary>
    static float SecondsUntil(FlowFixture game, Func<bool> condition)
    {
        float start = game.Runtime.Clock.Time;
        game.StepUntil(condition, 20f, "a change of state");
        return game.Runtime.Clock.Time - start;
    }
}
