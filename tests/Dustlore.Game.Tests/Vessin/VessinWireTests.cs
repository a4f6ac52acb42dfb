using Dustlore.Desktop.Backend;
using Dustlore.Testing;
using Vessin;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>What reaches the wire: fields exactly as given, the URL as built, and nothing at all for a host outside
/// the rule.</summary>
public sealed class VessinWireTests
{
    [Fact]
    public void A_text_field_arrives_exactly_with_no_field_added()
    {
        using var backend = new BackendStandIn(TempFolder.Create(), VessinClient.Key, VessinClient.Secret);
        backend.Start();
        using var client = new VessinClient(backend.BaseUrl, chain: true);
        client.Until(() => client.Chain!.init, "the chain");
        const string description = "a&b=c+d %e 日本語";

        Assert.True(client.Do(() => client.Manager.RequestSubtractCoinApi(7, description, out _)));
        client.Until(() => client.Events.Contains("CoinSubtract"), "the subtraction");

        var sent = backend.Requests.Last();
        Assert.Equal(["app_id", "app_token", "client_token", "coin", "description"], sent.Form.Select(f => f.Key));
        Assert.Equal(description, sent.Field("description"));
        Assert.Equal("7", sent.Field("coin"));
        Assert.Equal(BackendCatalog.WelcomeFreeCoin - 7, client.Controller.GetUserData()!.FreeCoin);
    }

    [Fact]
    public void A_base_ending_in_a_slash_gives_two_slashes_and_an_empty_secret_goes_as_an_empty_field()
    {
        using var server = new ScriptedServer();
        server.Otherwise = ScriptedAnswer.Json("""{"error_code":0,"data":{"is_maintenance":0}}""");
        using var client = new VessinClient(server.BaseUrl + "/", secret: "").SetUp();
        Assert.True(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
        client.NextResult();

        var sent = Assert.Single(server.Requests);
        Assert.Equal("//api/maintenance", sent.Target);
        Assert.Equal([("app_key", VessinClient.Key), ("app_secret", "")], sent.Form.Select(f => (f.Key, f.Value)));
        Assert.Equal(["=== Vessin: AppInfoが不正です"], client.Lines);
    }

    [Theory]
    [InlineData("http://localhost:{port}", "http://localhost")]
    [InlineData("http://127.0.0.1:{port}@example.com", "http://example.com")]
    [InlineData("ftp://127.0.0.1:{port}", "ftp://127.0.0.1")]
    public void An_address_outside_the_host_rule_sends_nothing_and_logs_its_scheme_and_host_only(string baseUrl, string named)
    {
        using var server = new ScriptedServer();
        string port = new Uri(server.BaseUrl).Port.ToString();
        using var client = new VessinClient(baseUrl.Replace("{port}", port)).SetUp();

        Assert.True(client.Do(() => client.Manager.Request(kVessinApiType.Maintenance, out _)));
        var result = client.NextResult();
        client.Runtime.Run(0.2f);

        Assert.Equal(-1, result.ErrorCode);
        Assert.Empty(server.Requests);
        var line = Assert.Single(client.Lines);
        Assert.Contains(named + ":", line);
        Assert.DoesNotContain(port, line);
        Assert.DoesNotContain("/api", line);
        Assert.Equal(["Failed:Maintenance:-1"], client.Events);
    }
}
