/*
 * Records each requested duration in call order, zero and negative ones included.
 */
namespace Dustlore.Platform;

public sealed class FakeVibration : IVibration
{
    public List<int> Durations { get; } = new();

    public void Vibrate(int milliseconds) => Durations.Add(milliseconds);
}
