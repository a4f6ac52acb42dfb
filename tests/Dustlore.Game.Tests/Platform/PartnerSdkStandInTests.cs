/*
 * Checks that the desktop partner SDK keeps the player's choice in a file across instances, and
 * how it treats a file it cannot read. A new instance on the same folder plays the part of a
 * restart.
 */
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Platform;

public class PartnerSdkStandInTests
{
    [Fact]
    public void The_choice_survives_a_restart_and_the_authorisation_answers_once_started()
    {
        string folder = TempFolder.Create();
        var log = new Log();
        var first = new DesktopPartnerSdk(folder, log, PartnerSdkAnswers.ParentalControl);
        // The authorisation given to the constructor stays hidden until Initialize has been
        // called.
        Assert.Equal(PartnerSdkAnswers.NotInitialised, first.Authorization);
        first.Initialize(new PartnerSdkOptions { SkipConsent = true });
        Assert.Equal(PartnerSdkAnswers.ParentalControl, first.Authorization);
        first.ExternalOptIn(PartnerSdkAnswers.TriggerManual);
        Assert.Equal(PartnerSdkAnswers.TriggerManual, first.LastTrigger);

        var second = new DesktopPartnerSdk(folder, log);
        // The choice is read from the folder without calling Initialize.
        Assert.Equal(PartnerSdkAnswers.ChoicePeer, second.Choice);
        second.ExternalOptOut(PartnerSdkAnswers.TriggerConsent);
        Assert.Equal(PartnerSdkAnswers.ChoiceNotPeer, new DesktopPartnerSdk(folder, log).Choice);
    }

    /// <summary>
    /// The rows are text that is not JSON, a choice number that is not accepted, and JSON of the
    /// wrong shape.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"Choice\": 7}")]
    [InlineData("[]")]
    public void An_unreadable_choice_file_reads_as_none_and_is_kept_aside(string content)
    {
        string folder = TempFolder.Create();
        string file = Path.Combine(folder, DesktopPartnerSdk.FileName);
        File.WriteAllText(file, content);
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));

        var sdk = new DesktopPartnerSdk(folder, log);

        Assert.Equal(PartnerSdkAnswers.ChoiceNone, sdk.Choice);
        // The file is moved, not copied: its content survives under the new name and the old name
        // is free again.
        Assert.Equal(content, File.ReadAllText(file + ".bad"));
        Assert.False(File.Exists(file));
        Assert.Single(lines, l => l.Contains(".bad"));
    }
}
