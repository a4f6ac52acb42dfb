/*
 * Numbers differ between the mission APIs: AuthenticationOrParameterMissing is 5 here, 11 for
 * action and failed.
 */
namespace Vessin;

/// <summary>Server codes of /api/mission/complete.</summary>
public enum kVessinMissionCompleteErrorCode
{
    MissionHistoryAbsent = 1,
    MissionStatusNotOccurring = 2,
    MissionNotJoinable = 3,
    DatabaseUpdateFailure = 4,
    AuthenticationOrParameterMissing = 5,
    Maintenance = 999,
}
