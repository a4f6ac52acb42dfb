namespace Dustlore.Game;

public sealed partial class MainCode
{
    public bool CheckTicket() => data_ticket != 0;

    /// <summary>Spends one ticket when there is one, and saves in any case.</summary>
    public void UseTicket()
    {
        if (data_ticket != 0) data_ticket--;
        SaveData();
    }

    /// <summary>Adds without a cap (capped credits go through the play controller), then saves.</summary>
    public void AddTicket(int add)
    {
        data_ticket += add;
        SaveData();
    }
}
