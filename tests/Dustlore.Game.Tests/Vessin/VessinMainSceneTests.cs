/*
 * Boots the whole game through FlowFixture and inspects the back-end objects that scene "main"
 * leaves in the runtime. One test looks up the badge by its canvas name; the other reaches the
 * game scene, goes back to the resource scene and compares the chain before and after the second
 * pass.
 */
using Dustlore.Game.Tests.Flow;
using Dustlore.Testing;
using Vessin;
using Vessin.Scriptable;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>The client's objects in scene "main": made once a run, and the "DEV" badge only in a development build.</summary>
public sealed class VessinMainSceneTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dev_badge_shows_only_in_a_development_build(bool development)
    {
        using var game = new FlowFixture(backendDevelopment: development).Boot();
        game.StepUntilScene(SceneNames.Main);
        game.Step(2);

        var badge = game.Runtime.Find(VessinDevLabel.CanvasName);
        Assert.Equal(development, badge != null);
        if (badge != null) Assert.Equal(VessinDevLabel.Label, badge.Transform.Find("badge/label")!.GameObject.GetComponent<Dustlore.Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void Loading_main_again_keeps_the_chain_and_sends_nothing_again()
    {
        // Maintenance is on, so the chain halts after one request and the count below stays easy
        // to read.
        using var server = new ScriptedServer().On("/api/maintenance", ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":1}}"""));
        using var tables = new TablesServer();
        using var game = new FlowFixture(tables.BaseUrl, backend: new VessinAppInfo { BaseApiUrl = server.BaseUrl, AppKey = "k", AppSecret = "s" }).Boot();
        game.StepUntilScene(SceneNames.Game);
        var chain = game.Runtime.Find(nameof(VessinCode))!.GetComponent<VessinCode>()!;
        Assert.Equal(VessinServerStatus.Maintenance, chain.vessinController!.ServerStatus);

        game.Runtime.Destroy(game.Runtime.Find("ConnectionCode")!);
        game.Runtime.Scenes.LoadScene(SceneNames.Resource);
        game.StepUntilScene(SceneNames.Game);

        // A second chain would be another instance and would send its own maintenance request,
        // which the next check would count.
        Assert.Same(chain, game.Runtime.Find(nameof(VessinCode))!.GetComponent<VessinCode>());
        Assert.Single(server.Requests);
        Assert.Contains("### vessin:OnMaintenance is finish.", game.Lines);
    }
}
