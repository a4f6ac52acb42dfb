/*
 * Pairs an API type with its error code, compared by value.
 */
namespace Vessin;

public readonly record struct FailedResponseData(kVessinApiType Api, int ErrorCode);
