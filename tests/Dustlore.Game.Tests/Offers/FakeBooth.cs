using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Offers;

/// <summary>A booth station that records what a grant asks of it.</summary>
sealed class FakeBooth : Component, IBoothStatus
{
    public readonly List<string> Calls = new();

    public void SetStatus(int _status) => Calls.Add("SetStatus " + _status);
    public void OpenEffect() => Calls.Add("OpenEffect");
    public void LevelUpEffect() => Calls.Add("LevelUpEffect");
    public void RefreshSign() => Calls.Add("RefreshSign");
}
