/*
 * Checks which events write the bush file and the record to disk, and which leave them alone.
 * InPlayWithUnsavedBush deletes the bush file and then changes the state and the record in memory,
 * so a file that reappears is the sign of a save. The crash test goes one step further and loads a
 * second fixture from the folder of the first, so what it reads has been through the disk.
 */
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Play;

/// <summary>Saving during play: suspend and quit save only in play, and a crash never brings back rubbish whose
/// weight the record already holds.</summary>
public class PlaySavingTests
{
    static string BushFile(PlayFixture f) => Path.Combine(f.DataDirectory, "save_bush_data.bytes");

    /// <summary>Play running, with bush 3 sucked up since the last save and the bush file gone.</summary>
    static PlayFixture InPlayWithUnsavedBush(int state)
    {
        var f = new PlayFixture().Playing();
        f.Step();
        // Deleted once play has run a frame, so a file found later comes from the action under
        // test.
        File.Delete(BushFile(f));
        // Assigned directly, so the saving code meets this state without the work a real
        // transition would do.
        f.Game.state = state;
        f.Main.data_bush_status[3] = 0;
        f.Main.data_weight = 2.5f;
        return f;
    }

    [Theory]
    [InlineData(GameCode.STATE_PLAY, true)]
    [InlineData(GameCode.STATE_PLAY_BEFORE, false)]
    [InlineData(GameCode.STATE_LAP_END, false)]
    [InlineData(GameCode.STATE_FADE, false)]
    public void Suspending_saves_the_bushes_and_the_record_only_in_play(int state, bool saves)
    {
        using var f = InPlayWithUnsavedBush(state);
        f.Runtime.SetPaused(true);
        Assert.Equal(saves, File.Exists(BushFile(f)));
        // Without a save the stored weight is still 0, because the 2.5 exists only in memory. 2.5
        // is exact in binary, so the comparison needs no tolerance.
        Assert.Equal(saves ? 2.5f : 0f, f.Runtime.Prefs.GetFloat("data_weight"));
        f.Runtime.SetPaused(false);
        Assert.Contains(f.Log, l => l.StartsWith("=== OnApplicationPause: resume", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(GameCode.STATE_PLAY, true)]
    [InlineData(GameCode.STATE_LAP_END, false)]
    [InlineData(GameCode.STATE_FADE, false)]
    public void Quitting_saves_only_in_play(int state, bool saves)
    {
        using var f = InPlayWithUnsavedBush(state);
        f.Runtime.Quit();
        Assert.Equal(saves, File.Exists(BushFile(f)));
        Assert.Equal(saves ? 2.5f : 0f, f.Runtime.Prefs.GetFloat("data_weight"));
        // The quit is logged last in each state, including those that save nothing.
        Assert.Equal("=== OnApplicationQuit ===", f.Log.Last(l => l.StartsWith("===", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_a_crash_the_saved_weight_never_sits_beside_its_rubbish()
    {
        string folder;
        using (var f = InPlayWithUnsavedBush(GameCode.STATE_PLAY))
        {
            folder = f.DataDirectory;
            f.Main.SaveData();
            // By the end of this frame the bushes have to be on disk too, or the new weight would
            // be loaded next to a bush 3 that is still there.
            f.Step();
            // No quit and no suspend: the process ends here.
        }
        using var next = new PlayFixture(folder);
        Assert.Equal(2.5f, next.Main.data_weight);
        Assert.Equal(0, next.Main.data_bush_status[3]);
        // Bush 4 was not touched and must still stand, which rules out a loader that simply clears
        // the bushes.
        Assert.Equal(1, next.Main.data_bush_status[4]);
    }

    [Fact]
    public void Outside_play_a_save_of_the_record_leaves_the_bush_file_alone()
    {
        using var f = InPlayWithUnsavedBush(GameCode.STATE_FADE);
        f.Main.SaveData();
        // A frame follows the save, as in the crash test, so a bush write put off to the loop
        // would show here.
        f.Step();
        Assert.False(File.Exists(BushFile(f)));
    }

    [Fact]
    public void Frames_without_a_save_write_no_bush_file()
    {
        using var f = InPlayWithUnsavedBush(GameCode.STATE_PLAY);
        // Long enough to include a timed standing refresh, which must not write the bushes either.
        f.Run(1.5f);
        Assert.False(File.Exists(BushFile(f)));
    }
}
