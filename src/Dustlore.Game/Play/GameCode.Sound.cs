namespace Dustlore.Game;

public sealed partial class GameCode
{
    void PlaySE(int index, bool countUse = true) => mainCode?.soundCode?.PlaySE(index, countUse);

    void PlayBGM(int index, bool loop) => mainCode?.soundCode?.PlayBGM(index, loop);

    void StopBGM() => mainCode?.soundCode?.StopBGM();

    /// <summary>Sound effect 0 and a vibration: the feedback of a window opening or closing and of a button.</summary>
    void Feedback()
    {
        PlaySE(0, true);
        PlayVib();
    }

    void PlayVib()
    {
        if (utilityCode != null && mainCode != null) utilityCode.PlayVib(mainCode.data_vib);
    }
}
