using Dustlore.Game;

namespace Dustlore.Game.Tests.Rubbish;

/// <summary>The packaged layouts against the design tables of every configuration: each day's rubbish mission can be
/// reached with the power the day unlocks in the first lap, and no kind laid is heavier than the starting load.</summary>
public class LayoutBalanceTests
{
    [Theory]
    [InlineData("data_v21_def.json")]
    [InlineData("data_v21_test_1.json")]
    [InlineData("data_v21_test_2.json")]
    public void Every_days_rubbish_mission_can_be_reached(string table)
    {
        string path = Path.Combine(Repository.Tables, table);
        var data = new DataCode();
        DesignTableReader.Fill(data, File.ReadAllText(path).Replace("\\", ""));
        float startCapacity = data.getDataPlayer0_Capacity(0) * data.BOOST_CAPACITY_MULTI2;
        for (int row = 0; row < DataCode.DAY_MAX; row++)
        {
            int day = data.getDataDays_Day(row);
            int power = 0;
            for (int level = 0; level < DataCode.PLAYER0_MAX; level++)
                if (data.getDataPlayer0_PowerLimitDay(level) <= day) power = Math.Max(power, data.getDataPlayer0_Power(level));
            var bushes = BushLayoutFile.Load(Repository.Levels, day).Where(r => !r.IsEmpty).ToList();
            int liftable = bushes.Count(r => data.getDataBushs_PlayerPower(r.Type) <= power);
            Assert.True(liftable * 100 >= bushes.Count * data.getDataDays_MissionBushPercent(row),
                $"{table} day {day}: power {power} lifts {liftable} of {bushes.Count}, the mission asks {data.getDataDays_MissionBushPercent(row)} %");
            Assert.All(bushes, r => Assert.True(data.getDataBushs_Weight(r.Type) <= startCapacity, $"day {day}: kind {r.Type} outweighs the starting load"));
        }
    }
}
