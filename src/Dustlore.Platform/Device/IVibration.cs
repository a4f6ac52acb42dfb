/*
 * Vibration for a duration in milliseconds; DesktopVibration throws on zero or less.
 */
namespace Dustlore.Platform;

public interface IVibration
{
    void Vibrate(int milliseconds);
}
