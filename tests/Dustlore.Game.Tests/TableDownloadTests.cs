using System.Net;
using System.Net.Sockets;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dustlore.Game;

namespace Dustlore.Game.Tests;

public class TableDownloadTests
{
    static readonly string DefaultFile = DesignTableLayout.FilePrefix + "def.json";

    static string DefaultText => File.ReadAllText(Path.Combine(Repository.Tables, DefaultFile));

    [Fact]
    public void A_download_from_the_loopback_server_fills_the_tables_and_forces_ads_on_and_debug_off()
    {
        var file = JsonNode.Parse(DefaultText)!;
        file["android_show_ad"] = "0";
        file["android_use_debug"] = "1";
        using var fixture = new DownloadFixture(DownloadFixture.FolderWith(DefaultFile, file.ToJsonString()));

        Assert.Equal(ConnectionCode.CONNECTION_SUCCESS, fixture.Download());

        var data = fixture.Game.Data;
        Assert.Contains("***** success", fixture.Game.Lines);
        Assert.Equal((1, 0), (data.SHOW_AD, data.USE_DEBUG));
        Assert.Equal(46, data.getDataDays_Day(45));
        Assert.Equal(1.5f, data.BOOST_RANGE_MULTI);
        Assert.Equal(fixture.Server.BaseUrl + "/dustlore_and_sweeping/data_v21_def.json", fixture.Connection.API_OUT_DATA);
        Assert.Equal(0, fixture.Game.Runtime.Web.ActiveCount);
        fixture.Connection.connectionNull();
        Assert.Equal(ConnectionCode.CONNECTION_NULL, fixture.Connection.connection_status);
    }

    [Theory]
    [InlineData("def", "def")]
    [InlineData("test_1", "test_1")]
    [InlineData("test_2", "test_2")]
    [InlineData("", "def")]
    [InlineData("abc", "def")]
    [InlineData("TEST_1", "def")]
    public void The_configuration_name_picks_one_of_the_three_files(string configName, string file)
    {
        using var fixture = new DownloadFixture(Repository.Tables);

        Assert.Equal(ConnectionCode.CONNECTION_SUCCESS, fixture.Download(configName));

        Assert.Equal(file, fixture.Game.Main.config_name);
        Assert.EndsWith("/data_v21_" + file + ".json", fixture.Connection.API_OUT_DATA);
        Assert.Contains("*** config_name:" + file, fixture.Game.Lines);
    }

    public static TheoryData<string, Func<string, string>> MalformedFiles => new()
    {
        { "invalid JSON", text => text[..(text.Length / 2)] },
        { "missing section", text => Edit(text, f => f.AsObject().Remove("dataPac_Booth")) },
        { "missing last days row", text => Edit(text, f => f["dataPac_Days"]!.AsObject().Remove("element153")) },
        { "missing key", text => Edit(text, f => f["dataPac_Player0"]!["element7"]!.AsObject().Remove("CapacityMoney")) },
        { "number instead of string", text => Edit(text, f => f["dataPac_Days"]!["element0"]!["Day"] = 1) },
        { "row that is not an object", text => Edit(text, f => f["dataPac_Skins"]!["element3"] = "skin") },
        { "scalar that is not an integer", text => Edit(text, f => f["speed"] = "5.5") },
        { "quote escaped with a backslash", text => Edit(text, f => f["dataPac_Skins"]!["element2"]!["Name"] = "The \"Sporty\" one") },
        { "empty answer", _ => "" },
        { "cell that is not a number", text => Edit(text, f => f["dataPac_Days"]!["element0"]!["ClearMoney"] = "abc") },
    };

    public static TheoryData<string, string, string, string> BrokenCells => new()
    {
        { "dataPac_Days", "element3", "ClearMoney", "" },
        { "dataPac_Days", "element3", "ClearMoney", "abc" },
        { "dataPac_Days", "element3", "ClearMoney", "99999999999" },
        { "dataPac_Days", "element3", "ClearMoney", "-5" },
        { "dataPac_Days", "element3", "Day", "x/y" },
        { "dataPac_Days", "element0", "DustboxProduction", "12" },
        { "dataPac_Days", "element0", "DustboxProduction", "12/0" },
        { "dataPac_Days", "element0", "PutEnergyList", "0,0,0,0,0,0,0" },
        { "dataPac_Days", "element9", "OptionMouseMax", "21" },
        { "dataPac_Days", "element9", "FundCEOTypes", "1,1,1,1,1,1,1,1,1,1,7" },
        { "dataPac_Bushs", "element5", "Weight", "NaN" },
        { "dataPac_Bushs", "element5", "Weight", "-600" },
        { "dataPac_Player0", "element0", "Capacity", "-30" },
        { "dataPac_Player0", "element0", "Capacity", "1e39" },
        { "dataPac_Player0", "element0", "Capacity", "NaN" },
        { "dataPac_Player0", "element2", "Range", "1.5" },
        { "dataPac_Booth", "element1", "OutputMoney", "7/" },
        { "dataPac_Booth", "element1", "Index", "64" },
        { "tuning", "", "first_money", "-1000000" },
        { "tuning", "", "android_costup_time", "-1" },
    };

    [Theory, MemberData(nameof(BrokenCells))]
    public void A_cell_that_play_cannot_read_fails_the_read_naming_its_place_and_value(string section, string row, string column, string value)
    {
        string text = Edit(DefaultText, f =>
        {
            if (section == "tuning") f[column] = value;
            else f[section]![row]![column] = value;
        });

        var e = Assert.Throws<FormatException>(() => DesignTableReader.Fill(new DataCode(), text));

        Assert.Contains($"\"{value}\"", e.Message);
        Assert.DoesNotContain("..", e.Message);
        Assert.Contains($"'{column}'", e.Message);
        if (section != "tuning") Assert.Contains($"'{section}' row {row["element".Length..]} ", e.Message);
    }

    static string Edit(string text, Action<JsonNode> edit)
    {
        var file = JsonNode.Parse(text)!;
        edit(file);
        return file.ToJsonString(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    [Theory, MemberData(nameof(MalformedFiles))]
    public void A_malformed_file_fails_with_3000_and_the_error_line(string fault, Func<string, string> spoil)
    {
        using var fixture = new DownloadFixture(DownloadFixture.FolderWith(DefaultFile, spoil(DefaultText)));

        Assert.True(ConnectionCode.CONNECTION_ERROR == fixture.Download(), fault);

        Assert.Contains("***** error", fixture.Game.Lines);
        Assert.DoesNotContain("***** success", fixture.Game.Lines);
        Assert.Equal(0, fixture.Game.Runtime.Web.ActiveCount);
    }

    [Theory]
    [InlineData("127.0.0.1", ConnectionCode.CONNECTION_SUCCESS)]
    [InlineData("localhost", ConnectionCode.CONNECTION_ERROR)]
    public void A_redirect_is_followed_only_to_an_allowed_data_host(string targetHost, int status)
    {
        string path = DesignTableLayout.ProductPath + DefaultFile;
        using var server = new Dustlore.Testing.ScriptedServer().On("/moved" + path, Dustlore.Testing.ScriptedAnswer.Json(DefaultText));
        server.On(path, Dustlore.Testing.ScriptedAnswer.Redirect(server.Url("/moved" + path).Replace("127.0.0.1", targetHost)));
        using var game = new GameFixture().Started();
        game.Connection.data_host = server.BaseUrl;

        game.Connection.connectionDataTable();

        Assert.Equal(status, DownloadFixture.RunUntilDone(game.Connection));
        if (status == ConnectionCode.CONNECTION_ERROR)
        {
            Assert.Contains(game.Lines, l => l.Contains("redirect to http://localhost:"));
            Assert.Single(server.Requests);
        }
    }

    [Theory]
    [InlineData("https://data.example.test/path", null)]
    [InlineData("http://127.0.0.1:8080/moved", null)]
    [InlineData("http://localhost:8080/moved", "neither https")]
    [InlineData("http://127.0.0.1/moved", "neither https")]
    [InlineData("https://ann:secret@data.example.test/", "credentials")]
    [InlineData("ftp://data.example.test/", "neither https")]
    public void A_redirect_target_passes_the_data_host_rule_by_its_scheme_and_host(string target, string? refusal)
    {
        string? reason = DataHostPolicy.CheckRedirect(new Uri(target));
        if (refusal == null) Assert.Null(reason);
        else Assert.Contains(refusal, reason);
        Assert.DoesNotContain("secret", reason ?? "");
    }

    [Fact]
    public void An_http_error_fails_with_3000_as_a_transport_error()
    {
        using var fixture = new DownloadFixture(TempFolder.Create());

        Assert.Equal(ConnectionCode.CONNECTION_ERROR, fixture.Download());

        Assert.Contains("***** error:exception", fixture.Game.Lines);
        Assert.Contains(fixture.Game.Lines, l => l.Contains("404"));
    }

    [Fact]
    public void A_host_that_never_answers_times_out_and_the_request_is_released()
    {
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        using var game = new GameFixture().Started();
        game.Connection.data_host = $"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}";
        game.Connection.timeoutsec = 0.5f;

        game.Connection.connectionDataTable();
        Assert.Equal(ConnectionCode.CONNECTION_ERROR, DownloadFixture.RunUntilDone(game.Connection));

        int timeOut = game.Lines.IndexOf("TimeOut");
        Assert.True(timeOut >= 0);
        Assert.True(game.Lines.IndexOf("***** error") > timeOut);
        Assert.Equal(0, game.Runtime.Web.ActiveCount);
    }

    [Fact]
    public void After_a_failure_a_retry_against_a_good_host_succeeds()
    {
        using var broken = new DownloadFixture(DownloadFixture.FolderWith(DefaultFile, "{\"dataPac_Days\": {}}"));
        Assert.Equal(ConnectionCode.CONNECTION_ERROR, broken.Download());
        broken.Connection.connectionNull();

        using var good = new Dustlore.Hosting.StaticFileServer(Repository.Tables, DesignTableLayout.ProductPath);
        good.Start();
        broken.Connection.data_host = good.BaseUrl;

        Assert.Equal(ConnectionCode.CONNECTION_SUCCESS, broken.Download());
        Assert.Equal(1, broken.Game.Data.getDataDays_Day(0));
    }

    [Theory]
    [InlineData("http://tables.example.com")]
    [InlineData("http://127.0.0.1")]
    [InlineData("http://localhost:8080")]
    [InlineData("ftp://127.0.0.1:21")]
    [InlineData("https://user:secret@tables.example.com")]
    [InlineData("https://tables.example.com/?next=evil")]
    [InlineData("tables.example.com")]
    [InlineData("")]
    public void A_host_that_is_neither_https_nor_the_loopback_stand_in_is_refused_before_any_request(string host)
    {
        Assert.NotNull(DataHostPolicy.Check(host));
        using var game = new GameFixture().Started();
        game.Connection.data_host = host;

        game.Connection.connectionDataTable();

        Assert.Equal(ConnectionCode.CONNECTION_ERROR, game.Connection.connection_status);
        Assert.Contains("***** error:exception", game.Lines);
        Assert.DoesNotContain(game.Lines, l => l.Contains("secret"));
        Assert.Equal(0, game.Runtime.Web.ActiveCount);
    }

    [Theory]
    [InlineData("https://tables.example.com")]
    [InlineData("https://tables.example.com:8443/mirror/")]
    [InlineData("http://127.0.0.1:8080")]
    public void Https_hosts_and_the_loopback_stand_in_are_allowed(string host) => Assert.Null(DataHostPolicy.Check(host));

    [Theory]
    [InlineData("https://h.example/d/data_v21_def.json", "https://h.example/d/data_v21_def.json?t=20260102030405")]
    [InlineData("https://h.example/d/data_v21_def.json?v=2", "https://h.example/d/data_v21_def.json?v=2&t=20260102030405")]
    [InlineData("", "?t=20260102030405")]
    public void The_cache_buster_is_t_and_the_local_time_to_the_second(string url, string expected) =>
        Assert.Equal(expected, URLAddTimeStump.urlAddTimeStump(url, new DateTime(2026, 1, 2, 3, 4, 5)));

    [Fact]
    public void The_cache_buster_uses_the_24_hour_clock() =>
        Assert.EndsWith("t=20261231235958", URLAddTimeStump.urlAddTimeStump("u", new DateTime(2026, 12, 31, 23, 59, 58)));
}
