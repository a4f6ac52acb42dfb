/*
 * Runs the launch decision over real HTTP. A TrackingEndpoint serves the message,
 * PrivacyTrackingConsent fetches it and shows it as the dialog, and the click on the agree button
 * stores the decision and starts the eager tools. The second test asks the endpoint directly and
 * feeds the expected body to the parser that the game uses.
 */
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Hosting;

namespace Dustlore.Game.Tests.Consent;

/// <summary>The launch decision against the desktop's own tracking endpoint on the loopback host.</summary>
public sealed class ConsentEndToEndTests
{
    [Fact]
    public void A_fresh_device_gets_the_endpoint_s_message_as_the_dialog_and_agreeing_starts_every_tool_with_true()
    {
        using var endpoint = new TrackingEndpoint("Welcome to %D_NAME%! Read <link=%P_LINK%>this</link>.");
        endpoint.Start();
        using var f = new ConsentFixture(dataDirectory: TempFolder.Create());
        var consent = f.Build(PrivacyTrackingDeveloperInfo.DomainOf(endpoint.BaseUrl));

        var launch = f.Run(() => consent.Initialize(false, true));
        // The reply arrives over a socket in real time, so the number of frames until the dialog
        // appears isn't known and a fixed Step count would be unreliable.
        f.StepUntil(() => f.Find(ConsentDialogTemplate.AgreePath) != null, "the dialog");
        var message = f.Find(ConsentDialogTemplate.MessagePath)!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("Welcome to Pebble Works! Read <link=https://pebble.example/privacy>this</link>.", message.Value);
        // No tool may start before the user has answered.
        Assert.Empty(f.Journal);
        f.Click(ConsentDialogTemplate.AgreePath);
        f.StepUntil(() => launch.IsCompleted, "the launch");

        Assert.True(launch.IsCompletedSuccessfully);
        Assert.Equal((1, 1), (f.Approved, f.Decided));
        // The lazy tool L is missing on purpose: the launch starts only the eager ones, in the
        // order of their array.
        Assert.Equal(["A.Init(True)", "B.Init(True)"], f.Journal);
        Assert.NotNull(f.Find(ConsentDialogTemplate.Name));
    }

    [Theory]
    [InlineData("Hi \"you\"", "{\"message\":\"Hi \\u0022you\\u0022\"}")]
    [InlineData("", "{}")]
    public async Task The_desktop_endpoint_answers_its_message_as_json_and_an_empty_one_without_message(string message, string body)
    {
        using var endpoint = new TrackingEndpoint(message);
        endpoint.Start();
        using var http = new HttpClient();

        var answer = await http.GetAsync(endpoint.BaseUrl + "/apps/tracking/?nocache=7");
        var post = await http.PostAsync(endpoint.BaseUrl + "/apps/tracking/", new StringContent(""));
        var other = await http.GetAsync(endpoint.BaseUrl + "/apps/other/");

        Assert.Equal(200, (int)answer.StatusCode);
        Assert.Equal("application/json", answer.Content.Headers.ContentType!.MediaType);
        Assert.Equal(body, await answer.Content.ReadAsStringAsync());
        // Closes the circle: the escaped quotes come back as plain ones, and a body without the
        // field gives an empty message, not null.
        Assert.Equal(message, PrivacyTrackingConsent.TrackingResponse.Parse(body).message);
        // A known path with the wrong method gives 405, an unknown path 404.
        Assert.Equal((405, 404), ((int)post.StatusCode, (int)other.StatusCode));
    }
}
