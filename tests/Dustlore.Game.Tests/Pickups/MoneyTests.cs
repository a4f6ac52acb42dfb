/*
 * Checks what a coin is worth and when it pays. MoneyCode.Credit is tested on its own as plain
 * arithmetic, then a coin made by CreateMoney is run through its rise and its flight to the
 * counter, where that credit reaches the balance.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Stations;

namespace Dustlore.Game.Tests.Pickups;

public class MoneyTests
{
    /// <summary>
    /// The fraction is dropped once, after both factors. In the last row 999999 × 2 × 1.2 =
    /// 2399997.6 gives 2399997, whereas truncating before doubling would give 2399996. The result
    /// may exceed the money cap, as the cap isn't applied here.
    /// </summary>
    [Theory]
    [InlineData(10, false, 12)]
    [InlineData(10, true, 24)]
    [InlineData(7, false, 8)]    // 8.4 truncated
    [InlineData(7, true, 16)]    // 16.8 truncated
    [InlineData(1, false, 1)]    // 1.2 truncated
    [InlineData(0, true, 0)]
    [InlineData(999999, true, 2399997)]
    public void The_credit_is_doubled_in_cost_up_time_times_1_2_truncated(int money, bool costup, int credit) =>
        Assert.Equal(credit, MoneyCode.Credit(money, costup));

    [Theory]
    [InlineData(7, 30f, true, 16)]
    [InlineData(7, 0f, false, 8)]
    [InlineData(0, 30f, false, 0)]   // a coin worth nothing shows no sign
    public void A_coin_rises_for_a_second_then_credits_at_the_counter(int money, float costupTime, bool sign, int credit)
    {
        using var f = new StationFixture();
        f.Main.data_costup_time = costupTime;
        int before = f.Main.data_money;
        // The counter point right above: the coin still rises its full second first.
        var start = f.Game.objectWorldMoneyTarget!.Transform.Position - new Vector3(0, 0.5f, 0);
        f.Game.CreateMoney(start, money);
        var coin = Assert.Single(f.Runtime.FindObjectsOfType<MoneyCode>());
        // The sign needs both cost-up time and a coin that is worth something.
        Assert.Equal(sign, coin.objectBillboard!.ActiveSelf);
        f.Run(0.9f);
        Assert.False(coin.GameObject.IsDestroyed);
        Assert.Equal(MoneyCode.STATUS_UP, coin.status);
        Assert.True(f.Runtime.RunUntil(() => coin.GameObject.IsDestroyed, 3f, 1f / 60), "the coin never reached the counter");
        Assert.Equal(before + credit, f.Main.data_money);
    }
}
