using Dustlore.Desktop.Backend;
using Dustlore.Engine;
using Vessin;
using Vessin.Store;

namespace Dustlore.Game.Tests.Vessin;

/// <summary>The client token at rest: sealed and on disk as soon as it is handed out, readable by the next run, gone
/// when the user is erased, and absent (not an error) when its seal does not open.</summary>
public sealed class VessinTokenTests
{
    const string Key = VessinStoreService._StoreKeyClientToken;

    [Fact]
    public void A_registered_token_is_on_disk_sealed_at_once_and_read_back_by_the_next_run()
    {
        string folder = TempFolder.Create();
        using var backend = new BackendStandIn(folder, VessinClient.Key, VessinClient.Secret);
        backend.Start();
        string token;
        using (var first = new VessinClient(backend.BaseUrl, folder, chain: true))
        {
            first.Until(() => first.Chain!.status == VessinCode.STATUS_PURCHASE_ITEMS, "the registration");
            token = first.Do(() => VessinStoreService.LoadClientToken(""));
            Assert.NotEqual("", token);
            // Read from disk while the run still goes on: the save was flushed, not left for the end of the frame.
            using var disk = new PreferenceStore(folder);
            string raw = disk.GetString(Key);
            Assert.StartsWith("vsn1:", raw);
            Assert.DoesNotContain(token, raw);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "vessin_token.key")));
        }
        using var second = new VessinClient(backend.BaseUrl, folder, chain: true);
        second.Until(() => second.Chain!.init, "the second run's chain");
        Assert.True(second.Controller.HasClientToken());
        Assert.Equal(token, backend.Requests.Last(r => r.Path == "/api/user/info").Field("client_token"));
    }

    [Fact]
    public void An_unsealed_value_is_read_as_the_token()
    {
        using var client = new VessinClient("http://127.0.0.1:1");
        client.Runtime.Prefs.SetString(Key, "plain-token");
        Assert.Equal("plain-token", client.Do(() => VessinStoreService.LoadClientToken("")));
        Assert.Empty(client.Lines);
    }

    [Fact]
    public void Erasing_the_user_drops_the_token_everywhere_and_zeroes_the_coins_with_one_event()
    {
        using var client = new VessinClient("http://127.0.0.1:1");
        client.Do(() => VessinStoreService.SaveClientToken("to-forget"));
        client.Initialized();
        client.Controller.GetUserData()!.SetCoin(5, 6);
        int events = client.CoinEvents;
        Assert.True(client.Controller.HasClientToken());

        client.Do(() => client.Controller.EraseUser());

        Assert.False(client.Controller.HasClientToken());
        Assert.False(client.Runtime.Prefs.HasKey(Key));
        using (var disk = new PreferenceStore(client.DataDirectory)) Assert.False(disk.HasKey(Key));
        Assert.Equal((0, 0, events + 1), (client.Controller.GetUserData()!.PaidCoin, client.Controller.GetUserData()!.FreeCoin, client.CoinEvents));
    }

    public static TheoryData<string, string> Broken() => new()
    {
        { "the key file is gone", "the key file is missing" },
        { "the key file is cut short", "holds 5 bytes" },
        { "the value was altered", "does not open" },
        { "the value is no base64", "not a sealed token" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_sealed_value_that_does_not_open_reads_as_absent_and_is_logged_once(string fault, string cause)
    {
        string folder = TempFolder.Create();
        string keyFile = Path.Combine(folder, "vessin_token.key");
        using (var before = new VessinClient("http://127.0.0.1:1", folder))
            before.Do(() => VessinStoreService.SaveClientToken("sealed-token"));
        using (var disk = new PreferenceStore(folder))
        {
            string raw = disk.GetString(Key);
            switch (fault)
            {
                case "the key file is gone": File.Delete(keyFile); break;
                case "the key file is cut short": File.WriteAllBytes(keyFile, new byte[5]); break;
                case "the value was altered": disk.SetString(Key, raw[..^4] + (raw[^4] == 'A' ? "B" : "A") + raw[^3..]); break;
                default: disk.SetString(Key, "vsn1:***"); break;
            }
            disk.Flush();
        }

        using var after = new VessinClient("http://127.0.0.1:1", folder);
        Assert.Equal("", after.Do(() => VessinStoreService.LoadClientToken("")));
        Assert.Equal("fallback", after.Do(() => VessinStoreService.LoadClientToken("fallback")));
        var line = Assert.Single(after.Lines);
        Assert.Contains(keyFile, line);
        Assert.Contains(cause, line);
        Assert.DoesNotContain("sealed-token", line);
    }
}
