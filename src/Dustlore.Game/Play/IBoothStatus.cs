namespace Dustlore.Game;

/// <summary>What a grant drives on the booth station: its status, its opening and level-up effects and its sign.
/// The booth component implements it; tests use a recording fake.</summary>
public interface IBoothStatus
{
    void SetStatus(int _status);
    void OpenEffect();
    void LevelUpEffect();
    void RefreshSign();
}
