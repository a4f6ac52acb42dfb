using Dustlore.TableGen;

namespace Dustlore.LevelGen;

/// <summary>What a day's level holds: its size, its stations and the agents and rubbish that the design tables give it.
/// Stations come in as the days go on: day 1 has one dust box with its cart, the booth (locked, on the grey floor plate
/// until total day 3), the client, the upgrade stand, a boost box and the roomba zone; boost stands from day 2, money boxes
/// from day 3, more dust boxes and carts later.</summary>
sealed record DayPlan(int Day)
{
    public RoomDesign Design => RoomDesign.ForDay(Day);

    /// <summary>Room width (x) and depth (z) grow with the day: 20 x 26 on day 1, about 36 x 51 on day 46.</summary>
    public float Width => Round(20 + 0.36f * (Day - 1));
    public float Depth => Round(26 + 0.56f * (Day - 1));

    public int DustBoxes => Day switch { 1 => 1, < 10 => 2, < 25 => 3, _ => 4 };
    public int Carts => Day switch { < 10 => 1, < 25 => 2, < 40 => 3, _ => 4 };
    public int Boosts => Day < 15 ? 1 : 2;
    public int BoostStands => Day switch { 1 => 0, < 20 => 1, _ => 2 };
    public int MoneyBoxes => Day switch { < 3 => 0, < 12 => 1, _ => 2 };

    public int Mice => BalanceModel.Mice(Day);
    public int HomelessPeople => BalanceModel.HomelessPeople(Day);
    public int Crows => BalanceModel.Crows(Day);
    public int Cats => BalanceModel.Cats(Day);

    /// <summary>Free-standing props: a handful on day 1, about forty on day 46.</summary>
    public int Props => 5 + (int)(Day * 0.85f);

    /// <summary>Rubbish per kind: the day's count split over its tiers as the balance model lays them out, each tier's
    /// share spread evenly over its eight kinds.</summary>
    public IReadOnlyList<(int Kind, int Count)> Rubbish()
    {
        int total = BalanceModel.BushCount(Day);
        var counts = new List<(int, int)>();
        var tiers = BalanceModel.TierShares(Day).OrderBy(t => t.Key).ToList();
        int left = total;
        for (int t = 0; t < tiers.Count; t++)
        {
            int tierCount = t == tiers.Count - 1 ? left : (int)Math.Round(total * tiers[t].Value);
            left -= tierCount;
            for (int k = 0; k < BalanceModel.KindsPerTier; k++)
            {
                int share = tierCount / BalanceModel.KindsPerTier + (k < tierCount % BalanceModel.KindsPerTier ? 1 : 0);
                if (share > 0) counts.Add((tiers[t].Key * BalanceModel.KindsPerTier + k, share));
            }
        }
        return counts;
    }

    static float Round(float v) => MathF.Round(v * 2) / 2;
}
