namespace Dustlore.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        var o = CommandLine.Parse(["--data-dir", "D", "--headless", "--seconds", "2.5", "--input=in.jsonl", "--dump", "D/dump.json",
            "--set", "language=ja", "--set=network=offline", "--launch-url", "dustlore://open?optout=1"]);
        Assert.Equal("D", o.DataDirectory);
        Assert.True(o.Headless);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal("in.jsonl", o.InputFile);
        Assert.Equal("D/dump.json", o.DumpFile);
        Assert.Equal("ja", o.Settings.Language);
        Assert.Equal(NetworkMode.Offline, o.Settings.Network);
        Assert.Equal("dustlore://open?optout=1", o.LaunchUrl);
        Assert.False(o.ShowHelp);

        var shots = CommandLine.Parse(["--screenshot", "shots", "--every", "0.5"]);
        Assert.Equal("shots", shots.ScreenshotDirectory);
        Assert.Equal(0.5f, shots.ScreenshotEvery);
        Assert.Equal(1f, CommandLine.Parse(["--screenshot", "shots"]).ScreenshotEvery);
        Assert.Equal(Dustlore.Game.GameWindowId.LapEnd, CommandLine.Parse(["--open-window", "lapend"]).OpenWindow);
        Assert.Equal(LevelCorner.NorthEast, CommandLine.Parse(["--corner", "NE"]).Corner);
    }

    [Fact]
    public void No_arguments_open_the_window_with_defaults()
    {
        var o = CommandLine.Parse([]);
        Assert.False(o.Headless);
        Assert.Null(o.Seconds);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.ScreenshotDirectory);
        Assert.Equal(NetworkMode.Auto, o.Settings.Network);
        Assert.Equal("", o.Settings.BackendUrl);
        Assert.Null(o.LaunchUrl);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--seconds needs a value", "--seconds", "--headless")]
    [InlineData("--seconds expects a positive number of seconds, got 'soon'", "--seconds", "soon")]
    [InlineData("--seconds expects a positive number of seconds, got '0'", "--seconds", "0")]
    [InlineData("--every expects a positive number of seconds, got '-1'", "--screenshot", "d", "--every", "-1")]
    [InlineData("--seconds expects a positive number of seconds, got 'NaN'", "--seconds", "NaN")]
    [InlineData("--every needs --screenshot DIR", "--every", "1")]
    [InlineData("--screenshot needs a window; drop --headless", "--headless", "--screenshot", "d")]
    [InlineData("--dump is given more than once", "--dump", "a", "--dump", "b")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--level expects a day from 1 to 46, got '47'", "--level", "47")]
    [InlineData("--level expects a day from 1 to 46, got '../day1'", "--level", "../day1")]
    [InlineData("--scene expects PlayerPreview, PlayerPlayground, ConsentPreview or Prototypes, got 'game'", "--scene", "game")]
    [InlineData("--open-window expects one of Config, Behind,", "--open-window", "Shop")]
    [InlineData("--open-window expects one of Config, Behind,", "--open-window", "3")]
    [InlineData("--corner expects sw, se, nw or ne, got 'north'", "--corner", "north")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--set: unknown setting 'colour'", "--set", "colour=red")]
    [InlineData("--set: expected KEY=VALUE, got 'language'", "--set", "language")]
    [InlineData("--set: bad value 'maybe' for setting 'network'", "--set", "network=maybe")]
    [InlineData("--set: bad value 'ftp://host/' for setting 'backend_url'", "--set", "backend_url=ftp://host/")]
    [InlineData("--set: bad value 'English' for setting 'language'", "--set", "language=English")]
    [InlineData("--launch-url is given more than once", "--launch-url", "a://x?optout=1", "--launch-url", "a://x?optout=0")]
    [InlineData("--launch-url needs a value", "--launch-url")]
    [InlineData("--launch-url needs a value", "--launch-url", "--headless")]
    [InlineData("--set: bad value for setting 'mediation_sdk_key': expected", "--set", "mediation_sdk_key=has space")]
    [InlineData("--set: bad value for setting 'attribution_api_key': expected", "--set", "attribution_api_key=")]
    [InlineData("--set: bad value 'http://example.com/' for setting 'data_host'", "--set", "data_host=http://example.com/")]
    [InlineData("--set: bad value 'http://localhost:8080' for setting 'tracking_url'", "--set", "tracking_url=http://localhost:8080")]
    [InlineData("--set: bad value for setting 'backend_url' (not shown, it may hold credentials): a data host must not carry credentials", "--set", "backend_url=https://ann:s3cret@api.example.test/")]
    [InlineData("--set: bad value for setting 'tracking_url' (not shown, it may hold credentials): the URL is neither https", "--set", "tracking_url=ann:s3cret@api")]
    [InlineData("--set: bad value for setting 'backend_app_secret': expected at most 256", "--set", "backend_app_secret=top secret")]
    [InlineData("--set: bad value for setting 'backend_dev_app_key': expected at most 256", "--set", "backend_dev_app_key=k\u00e9y")]
    [InlineData("--set: bad value '2' for setting 'backend_development'", "--set", "backend_development=2")]
    [InlineData("--set: bad value 'xx-Klingon' for setting 'number_format'", "--set", "number_format=xx-Klingon")]
    public void Bad_usage_is_refused_with_a_message_that_names_the_problem(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.StartsWith(message, e.Message);
        Assert.DoesNotContain("s3cret", e.Message);
    }

    [Fact]
    public void Help_lists_every_option_and_setting()
    {
        Assert.True(CommandLine.Parse(["--help"]).ShowHelp);
        foreach (var option in new[] { "--data-dir", "--headless", "--seconds", "--input", "--dump", "--screenshot", "--every", "--set", "--launch-url", "--help" })
            Assert.Contains(option, CommandLine.HelpText);
        foreach (var setting in Settings.Known) Assert.Contains(setting.Key, CommandLine.HelpText);
    }

    [Fact]
    public void Settings_keep_defaults_until_set_and_read_typed_values()
    {
        var s = new Settings();
        Assert.All(Settings.Known, k => Assert.Equal(k.Default, s.Get(k.Key)));
        s.SetPair(" backend_url = https://api.example.test/v1 ");
        s.Set("data_host", "http://127.0.0.1:8080");
        s.Set("network", "ONLINE");
        s.Set("number_format", "fr_FR.UTF-8");
        Assert.Equal("fr_FR.UTF-8", s.NumberFormat);
        Assert.Equal("https://api.example.test/v1", s.BackendUrl);
        Assert.Equal("http://127.0.0.1:8080", s.DataHost);
        Assert.Equal(NetworkMode.Online, s.Network);
        Assert.True(s.IsSet("network"));
        Assert.False(s.IsSet("language"));
        // A refused value leaves the previous one in place.
        Assert.Throws<ArgumentException>(() => s.Set("network", "1"));
        Assert.Equal(NetworkMode.Online, s.Network);
    }

    [Fact]
    public void Sdk_keys_are_settings_whose_refusal_never_shows_the_value()
    {
        var s = new Settings();
        s.Set("mediation_sdk_key", "real-mediation-key");
        s.Set("attribution_api_key", "REALATTRIBUTIONKEY");
        Assert.Equal("real-mediation-key", s.MediationSdkKey);
        Assert.Equal("REALATTRIBUTIONKEY", s.AttributionApiKey);
        foreach (string key in new[] { "mediation_sdk_key", "attribution_api_key" })
        {
            var e = Assert.Throws<ArgumentException>(() => s.Set(key, "half a key"));
            Assert.Contains(key, e.Message);
            Assert.DoesNotContain("half a key", e.Message);
        }
        Assert.Equal("real-mediation-key", s.MediationSdkKey);
    }
}
