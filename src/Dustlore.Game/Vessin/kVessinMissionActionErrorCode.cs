/*
 * Numbers are per API: 1 is MissionHistoryExists here, MissionHistoryAbsent for complete and
 * failed.
 */
namespace Vessin;

/// <summary>Server codes of /api/mission/action.</summary>
public enum kVessinMissionActionErrorCode
{
    MissionHistoryExists = 1,
    MissionInProgressExists = 2,
    MissionNotJoinable = 3,
    AuthenticationOrParameterMissing = 11,
    Maintenance = 999,
}
