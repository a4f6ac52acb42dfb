/*
 * Follows a respawn from the HUD button through its window to the moved player, letting game time
 * pass in measured pieces. The first test pays with a free respawn and checks the freeze, the
 * move, the count and the button lock in that order, with and without a connection error on the
 * way. The second has neither a free respawn nor a ticket and checks that nothing is granted or
 * locked.
 */
using System.Numerics;
using Dustlore.Engine.UI;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Offers;

/// <summary>A granted respawn: the fade, the player back at the start a second later, the HUD button locked for two.</summary>
public class RespawnTests
{
    static string Count(PlayFixture f) => f.Game.objectUIButtonRespawn!.Transform.Find(GameCode.RESPAWN_NUM_TEXT)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Both flags must be off, since they can return at different moments when a connection error
    /// is open.
    /// </summary>
    static bool Frozen(PlayFixture f) => !f.Myself.active && !f.Myself.controller_enabled;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_respawn_fades_out_brings_the_player_back_and_locks_the_button_for_two_seconds(bool connectionLost)
    {
        using var f = new PlayFixture().Playing();
        // Pressing the button has to switch this object off, so it must exist first.
        f.Myself.objectController = new Dustlore.Engine.GameObject(f.Runtime, "Controller");
        Assert.Equal(3, f.Data.RESPAWN_COUNT);
        Assert.Equal("3/3", Count(f));
        f.Game.objectMyself!.Transform.Position = new Vector3(12, 0, 3);

        f.Game.PushedButtonRespawn();
        Assert.False(f.Myself.objectController!.ActiveSelf);
        f.Game.PushedButtonRespawnDone();
        f.Step();
        Assert.True(Frozen(f));
        Assert.False(f.Game.window_respawn);

        // The pieces add up to 0.95 s, when the player must not have moved yet, and then to 1.05
        // s, when the move must be done.
        f.Run(0.5f);
        if (connectionLost) f.Game.OpenWindow(GameWindowId.ConnectionError);
        f.Run(0.45f);
        Assert.Equal(new Vector3(12, 0, 3), f.Game.objectMyself.Transform.Position);
        f.Run(0.1f);
        Assert.Equal(GameCode.RespawnPoint, f.Game.objectMyself.Transform.Position);
        Assert.Equal("2/3", Count(f));
        Assert.True(f.Myself.controller_enabled);
        Assert.Equal(!connectionLost, f.Myself.active);
        // The respawn gives the controller back but leaves the player inactive under the error
        // window; closing that window activates the player.
        if (connectionLost)
        {
            f.Game.PushedButtonWindowClose(GameWindowId.ConnectionError);
            Assert.True(f.Myself.active);
        }

        // Still locked at about 1.05 s, so the press opens nothing; a second later, at about 2.05
        // s, it does.
        f.Game.PushedButtonRespawn();
        Assert.False(f.Game.window_respawn);
        f.Run(1f);
        f.Game.PushedButtonRespawn();
        Assert.True(f.Game.window_respawn);
    }

    [Fact]
    public void A_respawn_with_nothing_to_pay_leaves_the_window_open_and_the_button_free()
    {
        using var f = new PlayFixture(record: m => m.data_ticket = 0).Playing();
        // Set after play began, so the HUD button is refreshed by hand before its parts are read.
        f.Main.data_respawn = 0;
        f.Game.UpdateUIRespawnButton();
        var button = f.Game.objectUIButtonRespawn!.Transform;
        Assert.Equal((true, false), (button.Find(GameCode.RESPAWN_PLAY)!.GameObject.ActiveSelf, button.Find(GameCode.RESPAWN_NUM)!.GameObject.ActiveSelf));

        f.Game.PushedButtonRespawn();
        f.Game.PushedButtonRespawnDone();
        f.Step(3);
        Assert.Equal((true, false, 0), (f.Game.window_respawn, f.Game.respawn_button_lock, f.Main.data_respawn));
        f.Game.PushedButtonRespawnClose();
        Assert.True(f.Myself.active);
        f.Game.PushedButtonRespawn();
        Assert.True(f.Game.window_respawn);
    }
}
