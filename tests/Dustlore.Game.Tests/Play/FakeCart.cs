/*
 * Stands in for a cart: it starts closed, takes on each status it is given and keeps the calls in
 * order.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

sealed class FakeCart : Component, ICarryStatus
{
    public int status { get; set; } = ICarryStatus.STATUS_CLOSED;
    public float weight { get; set; }
    public readonly List<(int Status, int Finish)> Calls = new();

    public void SetStatus(int status, int finish_index)
    {
        Calls.Add((status, finish_index));
        this.status = status;
    }
}
