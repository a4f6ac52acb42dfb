/*
 * Tells whether a permission request is pending, allowed or denied.
 */
namespace Dustlore.Platform;

public enum PermissionStatus { RequestPending, Allowed, Denied }
