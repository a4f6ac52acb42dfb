/*
 * Carries the label and amount that EndDisplay hands to reward listeners.
 */
namespace Dustlore.Platform;

public sealed record AdReward(string Label, int Amount);
