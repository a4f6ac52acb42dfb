namespace Vessin;

/// <summary>The back end's APIs; the value indexes the path table and tags every result.</summary>
public enum kVessinApiType
{
    AppInfo = 0,
    UserRegister = 1,
    UserInfo = 2,
    PurchaseItems = 3,
    CoinSub = 6,
    CoinHistorySub = 7,
    CoinHistoryAdd = 8,
    MissionGet = 9,
    MissionAction = 10,
    MissionFailed = 11,
    MissionComplete = 12,
    MissionHistory = 13,
    Maintenance = 14,
}
