/*
 * Names the JSON properties that the answer records look up through ResponseReader. The lookup is
 * exact and case-sensitive, so a constant that differs from the answer's key makes a required
 * field count as missing and the answer as failed. Request fields are not built from here:
 * VessinApiEndpointService and VessinApiManager write their own literals.
 */
namespace Vessin;

/// <summary>The JSON keys of the answer records.</summary>
public static class ResponseDataKey
{
    public const string AppId = "app_id";
    public const string AppToken = "app_token";
    public const string UserId = "user_id";
    public const string ClientToken = "client_token";
    /// <summary>
    /// The envelope key: ResponseReader takes the object or array under it before a record reads
    /// its own fields.
    /// </summary>
    public const string Data = "data";
    public const string PaidCoin = "paid_coin";
    public const string FreeCoin = "free_coin";
    public const string PaidCoinExpirationDate = "paid_coin_expiration_date";
    public const string ExpiredPaidCoin = "expired_paid_coin";
    public const string PurchaseItemId = "purchase_item_id";
    public const string ProductId = "product_id";
    public const string Name = "name";
    public const string Description = "description";
    public const string Price = "price";
    public const string MissionId = "mission_id";
    public const string MissionName = "mission_name";
    /// <summary>
    /// The constant's name and the key differ here: the text arrives under "remarks".
    /// </summary>
    public const string MissionDescription = "remarks";
    public const string MissionCoin = "coin";
    public const string MissionStatus = "status";
    public const string CycleType = "cycle_type";
    public const string CycleMaxCompletes = "cycle_max_completes";
    public const string FromDate = "from_date";
    public const string ToDate = "to_date";
    public const string OptionData = "option_data";
    public const string ActionTime = "action_time";
    public const string CompleteTime = "complete_time";
    public const string UpdatedAt = "updated_at";
    public const string IsMaintenance = "is_maintenance";
}
