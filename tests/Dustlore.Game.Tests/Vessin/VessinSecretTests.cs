using System.Text;
using Dustlore.Desktop;
using Dustlore.Desktop.Backend;

namespace Dustlore.Game.Tests.Vessin;

public sealed class VessinSecretTests
{
    [Fact]
    public void After_two_runs_no_key_secret_or_token_is_in_clear_in_the_log_store_dump_or_back_end_file()
    {
        const string key = "KEY-3f9c1e7a", secret = "SECRET-b82d44e0";
        string folder = TempFolder.Create(), backendFolder = TempFolder.Create();
        var lines = new List<string>();
        using var backend = new BackendStandIn(backendFolder, key, secret, line => { lock (lines) lines.Add(line); });
        backend.Start();
        var dumps = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            using var client = new VessinClient(backend.BaseUrl, folder, chain: true, key: key, secret: secret);
            client.Until(() => client.Chain!.init, "the chain");
            client.Do(() => client.Manager.RequestSubtractCoinApi(1, "x", out _));
            client.Until(() => client.Transport.CanRequest(), "the subtraction");
            dumps.Add(StateDump.Build(client.Runtime).ToJsonString());
            lock (lines) lines.AddRange(client.Lines);
        }
        Assert.Contains("\"init\":true", dumps[1]);

        var secrets = backend.Requests.SelectMany(r => r.Form)
            .Where(f => f.Key is "app_key" or "app_secret" or "app_token" or "client_token")
            .Select(f => f.Value).Distinct().ToArray();
        Assert.Equal(2 + 2 + 1, secrets.Length);
        var places = new List<(string name, byte[] bytes)>
        {
            ("log", Encoding.UTF8.GetBytes(string.Join("\n", lines))),
            ("dump 1", Encoding.UTF8.GetBytes(dumps[0])),
            ("dump 2", Encoding.UTF8.GetBytes(dumps[1])),
        };
        foreach (string file in Directory.GetFiles(folder).Concat(Directory.GetFiles(backendFolder)))
            places.Add((Path.GetFileName(file), File.ReadAllBytes(file)));
        foreach (var (name, bytes) in places)
            foreach (string value in secrets)
                Assert.True(BackendStandInTests.Find(bytes, value) < 0, $"{name} holds a credential or token in clear");
    }
}
