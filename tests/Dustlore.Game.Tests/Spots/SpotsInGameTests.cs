using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Spots;

/// <summary>The spot displays of a real level under the game scene read the record as the day has set it up.</summary>
public class SpotsInGameTests
{
    [Theory]
    [InlineData(0, BoostCode.STATUS_CLOSE)]
    [InlineData(1, BoostCode.STATUS_OPEN)]
    public void A_new_day_starts_its_boxes_closed_and_a_restart_mid_day_keeps_them_as_saved(int dayFirst, int status)
    {
        using var f = new PlayFixture(record: m =>
        {
            m.data_day_first = dayFirst;
            m.data_boost[0] = 1;
        });
        LevelScenes.Register(f.Runtime, Repository.Levels);
        f.Playing();
        var box = f.Game.objectBoost[0]!.GetComponent<BoostCode>()!;
        Assert.Equal(status, box.status);
        var client = f.Game.objectClient!.GetComponent<ClientCode>()!;
        Assert.Equal(ClientCode.STATUS_MESSAGE, client.status);
        Assert.True(f.Game.objectRoombaZone!.GetComponent<RoombaZoneCode>()!.objectFree!.ActiveSelf, "the roomba is free on the first day");
    }
}
