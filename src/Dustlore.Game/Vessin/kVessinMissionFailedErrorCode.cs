/*
 * Code 2 is MissionStatusNotOccurring here, but MissionInProgressExists for the action API.
 */
namespace Vessin;

/// <summary>Server codes of /api/mission/failed.</summary>
public enum kVessinMissionFailedErrorCode
{
    MissionHistoryAbsent = 1,
    MissionStatusNotOccurring = 2,
    AuthenticationOrParameterMissing = 11,
    Maintenance = 999,
}
