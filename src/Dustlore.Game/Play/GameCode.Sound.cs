namespace Dustlore.Game;

public sealed partial class GameCode
{
    /// <summary>The sound component, reached through <see cref="MainCode"/> once it carries one; silent until then.</summary>
    void PlaySE(int index, bool countUse = true) { }

    void PlayBGM(int index, bool loop) { }

    void StopBGM() { }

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
