namespace Dustlore.TableGen;

/// <summary>The knobs in which the A/B configurations differ; everything else is shared balance.</summary>
/// <param name="Name">The configuration name: the file is "data_v21_" + name + ".json".</param>
/// <param name="PriceShare">Share of a day's income that the day's planned range and capacity upgrades cost.</param>
/// <param name="BonusScale">Factor on the day-end bonus and the two money boxes.</param>
/// <param name="CostUpSeconds">Cost-up time one grant adds.</param>
public sealed record BalanceVariant(string Name, double PriceShare, double BonusScale, int CostUpSeconds)
{
    /// <summary>The shipped balance.</summary>
    public static readonly BalanceVariant Default = new("def", PriceShare: 0.6, BonusScale: 1.0, CostUpSeconds: 60);

    /// <summary>Upgrades a quarter cheaper: does faster growth keep players longer?</summary>
    public static readonly BalanceVariant CheaperUpgrades = new("test_1", PriceShare: 0.45, BonusScale: 1.0, CostUpSeconds: 60);

    /// <summary>Half again as much day-end bonus and money-box money, and 90 s cost-up grants: are bigger one-off rewards worth more than cheaper prices?</summary>
    public static readonly BalanceVariant RicherBonuses = new("test_2", PriceShare: 0.6, BonusScale: 1.5, CostUpSeconds: 90);

    public static readonly IReadOnlyList<BalanceVariant> All = [Default, CheaperUpgrades, RicherBonuses];
}
