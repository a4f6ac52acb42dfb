/*
 * Holds the player's choice in memory and mirrors it to a small JSON file when a data folder is
 * given. The constructor loads the saved choice, so it can be read before Initialize; the
 * authorisation, by contrast, reads as not initialised until that call. Both opt methods go
 * through Choose, which updates memory first and the file second.
 */
using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Platform;

/// <summary>The partner SDK on a desktop: the player's choice is kept in <see cref="FileName"/> in the data folder,
/// written atomically, so it survives a restart; the device's authorisation comes from a setting. Each call is logged.
/// An unreadable choice file is kept aside as ".bad" and reads as no choice.</summary>
public sealed class DesktopPartnerSdk : IPartnerSdk
{
    public const string FileName = "partner_choice.json";

    readonly Log log;
    readonly int authorization;
    /// <summary>
    /// Null without a data folder; Load and Choose then skip the disk and the choice lasts only as
    /// long as this object.
    /// </summary>
    readonly string? path;
    bool initialised;
    int choice;

    public DesktopPartnerSdk(string? dataFolder, Log log, int authorization = PartnerSdkAnswers.Authorized)
    {
        this.log = log;
        this.authorization = authorization;
        path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        choice = Load();
    }

    public int Choice => choice;
    public int Authorization => initialised ? authorization : PartnerSdkAnswers.NotInitialised;
    /// <summary>The last trigger passed to an opt-in or opt-out; -1 for none.</summary>
    public int LastTrigger { get; private set; } = -1;
    public bool CustomConsentShown { get; private set; }

    public void Initialize(PartnerSdkOptions options)
    {
        initialised = true;
        log.Info($"Partner SDK: initialised (own consent screen {(options.SkipConsent ? "skipped" : "used")}), authorisation {authorization}");
    }

    public void NotifyCustomConsentShown()
    {
        CustomConsentShown = true;
        log.Info("Partner SDK: the game shows its consent dialog");
    }

    public void ExternalOptIn(int trigger) => Choose(PartnerSdkAnswers.ChoicePeer, trigger, "opt-in");

    public void ExternalOptOut(int trigger) => Choose(PartnerSdkAnswers.ChoiceNotPeer, trigger, "opt-out");

    void Choose(int value, int trigger, string what)
    {
        // Set before the write, so a failed write still leaves the new choice in force; the next
        // start then reads whatever the file held before.
        choice = value;
        LastTrigger = trigger;
        log.Info($"Partner SDK: {what} ({(trigger == PartnerSdkAnswers.TriggerManual ? "manual" : "consent")})");
        if (path == null) return;
        try { AtomicFile.WriteAllText(path, JsonSerializer.Serialize(new ChoiceFile(value))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Partner SDK: cannot write {path}: {e.Message}; the choice holds for this run only");
        }
    }

    /// <summary>
    /// Returns the saved choice, or ChoiceNone when there is no folder, no file or no usable
    /// content. IO and access errors are logged rather than thrown, so they do not stop
    /// construction.
    /// </summary>
    int Load()
    {
        if (path == null) return PartnerSdkAnswers.ChoiceNone;
        string? text;
        try { text = AtomicFile.ReadAllTextOrNull(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Partner SDK: cannot read {path}: {e.Message}; no choice");
            return PartnerSdkAnswers.ChoiceNone;
        }
        if (text == null) return PartnerSdkAnswers.ChoiceNone;
        try
        {
            var file = JsonSerializer.Deserialize<ChoiceFile>(text);
            // Accepts only the three known values. A JSON null or any other number falls through
            // to the same handling as malformed JSON, which is why the catch below is empty.
            if (file is { Choice: PartnerSdkAnswers.ChoiceNone or PartnerSdkAnswers.ChoicePeer or PartnerSdkAnswers.ChoiceNotPeer }) return file.Choice;
        }
        catch (JsonException) { }
        string aside = path + ".bad";
        // Moving the file frees its name for the next choice and replaces an earlier ".bad". If
        // the move fails, aside carries the reason into the log line instead of a path.
        try { File.Move(path, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not move it: " + e.Message + ")"; }
        log.Error($"Partner SDK: {path} is not a choice file; kept as {aside}, no choice");
        return PartnerSdkAnswers.ChoiceNone;
    }

    sealed record ChoiceFile(int Choice);
}
