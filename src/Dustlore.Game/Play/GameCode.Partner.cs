namespace Dustlore.Game;

public sealed partial class GameCode
{
    /// <summary>The partner opt-in reward of this scene, set by the scene's builder.</summary>
    public BrightSdkControllerCode? brightSdkControllerCode;

    /// <summary>The partner opt-in reward's set-up for the day, with <see cref="OnBrightSdkCallback"/> as its answer.</summary>
    void SetupBrightSdk(int totalDay)
    {
        if (brightSdkControllerCode == null)
        {
            Runtime.Log.Info("GameCode: no partner opt-in controller in this scene");
            return;
        }
        brightSdkControllerCode.Setup(mainCode!, totalDay, arg => OnBrightSdkCallback(arg));
    }

    /// <summary>The partner opt-in's answer: a granted reward adds its tickets without the cap and is stored as claimed
    /// at once. Returns true when the reward was credited.</summary>
    public bool OnBrightSdkCallback(BrightSdkRewardArg arg)
    {
        if (!arg.IsReward || mainCode == null) return false;
        mainCode.AddTicket(arg.AddTicket);
        UpdateUITicketBase();
        brightSdkControllerCode?.SetRewardClaimed();
        return true;
    }
}
