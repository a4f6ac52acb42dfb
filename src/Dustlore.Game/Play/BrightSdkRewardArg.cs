namespace Dustlore.Game;

/// <summary>The partner opt-in's answer to the play controller: whether to grant its reward, and how many tickets.</summary>
public readonly record struct BrightSdkRewardArg(bool IsReward, int AddTicket);
