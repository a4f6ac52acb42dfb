/*
 * Keeps the values in plain fields and signals coin changes without a payload, so subscribers read
 * PaidCoin and FreeCoin themselves.
 */
using R3;

namespace Vessin;

/// <summary>The user's id and coin counts for the run; every coin change publishes one event.</summary>
public sealed class VessinUserData : IDisposable
{
    readonly Subject<Unit> _onChangeCoin = new();
    string? _userId;
    int _paidCoin, _freeCoin;

    public Observable<Unit> ObservableOnChangeCoin => _onChangeCoin;
    public string? UserId => _userId;
    public int PaidCoin => _paidCoin;
    public int FreeCoin => _freeCoin;

    public void SetUserId(string userId) => _userId = userId;

    public void SetCoin(int paid, int free)
    {
        // Both counts are stored before the single event, so no subscriber sees a new paid count
        // beside an old free one.
        _paidCoin = paid;
        _freeCoin = free;
        _onChangeCoin.OnNext(Unit.Default);
    }

    public void SetPaidCoin(int coin)
    {
        _paidCoin = coin;
        _onChangeCoin.OnNext(Unit.Default);
    }

    public void SetFreeCoin(int coin)
    {
        _freeCoin = coin;
        _onChangeCoin.OnNext(Unit.Default);
    }

    /// <summary>
    /// Publishes even when both counts were already zero.
    /// </summary>
    public void Clear() => SetCoin(0, 0);

    public void Dispose() => _onChangeCoin.Dispose();
}
