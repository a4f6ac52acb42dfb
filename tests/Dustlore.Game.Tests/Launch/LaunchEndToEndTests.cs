/*
 * Runs the whole launch through GameHost.Run with command-line arguments, a scripted tracking
 * server and an input file that clicks the consent dialog. A Watch behaviour, added while the
 * scenes are registered, survives the scene changes and records milestones on each update. Once
 * the host returns, the test compares that order and then reads the dump, the events file and the
 * header bidding service for the effects of agreeing.
 */
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Hosting;
using Dustlore.Platform;
using Dustlore.Testing;

namespace Dustlore.Game.Tests.Launch;

/// <summary>A fresh first launch played headless by the real host with the desktop stand-ins: the consent dialog is agreed
/// to by path, and the chain goes on into the game.</summary>
public class LaunchEndToEndTests
{
    /// <summary>Notes, once each and in the order they first hold, the milestones of the launch.</summary>
    sealed class Watch : Behaviour
    {
        /// <summary>
        /// Set by the object initializer before the behaviour is added, so Update can rely on it.
        /// </summary>
        public ScriptedServer? server;
        public readonly List<string> Seen = new();

        void Note(string what, bool holds)
        {
            // A milestone is added only the first time it holds, so the list keeps the order of
            // first appearance even when the condition stays true or later turns false.
            if (holds && !Seen.Contains(what)) Seen.Add(what);
        }

        protected override void Update()
        {
            string? scene = Runtime.Scenes.ActiveScene?.Name;
            var prefs = Runtime.Prefs;
            Note("handler", Runtime.Find(UrlParameterHandler.ObjectName) != null);
            Note("mediation initialised", Runtime.Service<IAdsMediation>().IsInitialized);
            Note("request", server!.Requests.Count > 0);
            Note("dialog", Runtime.Find(ConsentDialogTemplate.Name) != null);
            Note("decided", prefs.GetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownPrefsKey) == 1 && prefs.GetInt(PrivacyTrackingConsentPrefs.TrackingApprovedPrefsKey) == 1);
            // Three conditions have to hold in the same update: main is active, the dialog is gone
            // and the handler object has outlived the launcher scene.
            Note("main, dialog gone, handler kept", scene == SceneNames.Main && Runtime.Find(ConsentDialogTemplate.Name) == null && Runtime.Find(UrlParameterHandler.ObjectName) != null);
            var attribution = Runtime.Service<IAttribution>().GetInstance(Runtime.Service<AttributionIds>().ApiKey);
            // The scene is part of the condition, so a connection is credited only if it is seen
            // while the resource scene is active.
            Note("attribution connected in resource", scene == SceneNames.Resource && attribution.Connects > 0);
            Note("game", scene == SceneNames.Game);
        }
    }

    [Fact]
    public void A_first_launch_asks_is_agreed_to_by_path_and_goes_on_into_the_game()
    {
        string dir = TempFolder.Create();
        // The answer carries a message, which is what makes the launch show the dialog; an answer
        // without one lets it pass unasked.
        using var server = new ScriptedServer().On(TrackingEndpoint.Path, ScriptedAnswer.Json("{\"message\":\"%D_NAME% would like to know you\"}"));
        string input = Path.Combine(dir, "agree.jsonl");
        // The click targets the same path that the line before it waits for, so it does not depend
        // on how long the earlier steps take.
        File.WriteAllText(input, """
            {"t":0.1,"wait":"ConsentDialog/Panel/Agree","timeout":30}
            {"t":0.2,"click":"ConsentDialog/Panel/Agree"}
            """);
        Watch watch = null!;
        Runtime runtime = null!;
        // Takes the place of the plain scene registration: it keeps the runtime for later
        // assertions, adds the watch and hands back the first scene's name unchanged.
        string Scenes(Runtime r)
        {
            runtime = r;
            string first = GameHost.RegisterScenes(r);
            r.Construct(() =>
            {
                var go = new GameObject(r, "Watch");
                watch = go.AddComponent(new Watch { server = server });
                // Without this the watch would go away with the scene it was created in and miss
                // the later milestones.
                r.Scenes.DontDestroyOnLoad(go);
            });
            return first;
        }
        string dump = Path.Combine(dir, "dump.json");

        // The 20 seconds must cover the whole chain up to the game scene, or the last milestones
        // would be missing.
        int code = GameHost.Run(CommandLine.Parse(["--headless", "--seconds", "20", "--data-dir", dir, "--input", input, "--dump", dump,
            "--set", "tracking_url=" + server.BaseUrl, "--set", "network=online"]), TextWriter.Null, Scenes);

        Assert.Equal(0, code);
        Assert.Equal(["handler", "mediation initialised", "request", "dialog", "decided", "main, dialog gone, handler kept", "attribution connected in resource", "game"], watch.Seen);
        Assert.Single(server.Requests);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("game", json.RootElement.GetProperty("activeScene").GetString());
        // The restricted processing key is written on refusal, so after agreeing it must be absent
        // and not merely zero.
        Assert.False(json.RootElement.GetProperty("prefs").TryGetProperty("gad_rdp", out _));

        // The eager tools were switched on, and a decided device asks for no bid.
        var events = File.ReadAllLines(Path.Combine(dir, EventsLog.DefaultFileName)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        // Joins the SDK and switch name of each event that turned something on, for example
        // "engine_analytics.enabled".
        string[] switchedOn = events.Where(e => e.GetProperty("kind").GetString() == "switch" && e.GetProperty("params").GetProperty("on").GetInt32() == 1)
            .Select(e => e.GetProperty("sdk").GetString() + "." + e.GetProperty("name").GetString()).ToArray();
        // Subset takes the larger set first: the five names must be among those switched on, and
        // further switches are allowed.
        Assert.Subset(switchedOn.ToHashSet(), new HashSet<string> { "mediation.has_user_consent", "firebase.analytics_collection", "game_analytics.event_submission", "facebook.auto_log_app_events", "engine_analytics.enabled" });
        Assert.Contains(events, e => e.GetProperty("sdk").GetString() == "attribution" && e.GetProperty("kind").GetString() == "opt_in");
        Assert.Empty(((HeaderBiddingBase)runtime.Service<IHeaderBidding>()).Requests);
    }
}
