using System.Collections;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Downloads the design-table file of the current configuration into <see cref="DataCode"/>.
/// The loading scene polls <see cref="connection_status"/>; its error window is the only retry.</summary>
public sealed class ConnectionCode : Behaviour
{
    public const int CONNECTION_NULL = 0;
    public const int CONNECTION_START = 1000;
    public const int CONNECTION_SUCCESS = 2000;
    public const int CONNECTION_ERROR = 3000;

    /// <summary>Extra time the transport gets beyond <see cref="timeoutsec"/>, so that the frame wait's own
    /// time-out always comes first and reports "TimeOut".</summary>
    const float TRANSPORT_GRACE = 10f;

    public MainCode? mainCode;
    public DataCode? dataCode;
    public float timeoutsec = 90f;
    public int connection_status;
    public string API_OUT_DATA = "";

    /// <summary>Base URL of the data host, set by the host program; see <see cref="DataHostPolicy"/>.</summary>
    public string data_host = "";

    WebRequest? request;
    Routine? download;

    protected override void Awake()
    {
        mainCode ??= Runtime.Find("MainCode")?.GetComponent<MainCode>();
        dataCode ??= Runtime.Find("DataCode")?.GetComponent<DataCode>();
    }

    protected override void OnDestroy() => ReleaseRequest();

    /// <summary>Starts a download for <see cref="MainCode.config_name"/> and returns at once; one still running is dropped.</summary>
    public void connectionDataTable()
    {
        if (download is { IsRunning: true }) StopCoroutine(download);
        ReleaseRequest();
        download = StartCoroutine(DownloadDataTable());
    }

    public void connectionNull() => connection_status = CONNECTION_NULL;

    /// <summary>Only "test_1" and "test_2" have files of their own; any other name is "def".</summary>
    public static string ConfigurationFileName(string? configName) =>
        configName is "test_1" or "test_2" ? configName : "def";

    IEnumerator DownloadDataTable()
    {
        string name = ConfigurationFileName(mainCode?.config_name);
        if (mainCode != null) mainCode.config_name = name;
        Runtime.Log.Info("*** config_name:" + name);
        connection_status = CONNECTION_START;

        string? refusal = dataCode == null ? "no DataCode to fill" : DataHostPolicy.Check(data_host);
        if (refusal != null || dataCode == null)
        {
            Fail("***** error:exception", "cannot download: " + refusal);
            yield break;
        }
        API_OUT_DATA = data_host.TrimEnd('/') + DesignTableLayout.ProductPath + DesignTableLayout.FilePrefix + name + ".json";

        var sent = Runtime.Web.Get(URLAddTimeStump.urlAddTimeStump(API_OUT_DATA), timeoutsec + TRANSPORT_GRACE, this, DataHostPolicy.CheckRedirect);
        request = sent;
        float waitStarted = Time.UnscaledTime;
        bool timedOut = false;
        while (!sent.IsDone)
        {
            if (Time.UnscaledTime - waitStarted >= timeoutsec)
            {
                Runtime.Log.Info("TimeOut");
                timedOut = true;
                break;
            }
            yield return null;
        }
        yield return null;

        if (!timedOut && sent.Result != WebResult.Success)
        {
            Fail("***** error:exception", $"{sent.Result} {sent.StatusCode} {sent.Error}");
            yield break;
        }

        string text = timedOut ? "" : sent.Text;
        Runtime.Log.Info($"*** data table answer: {text.Length} characters");
        try
        {
            DesignTableReader.Fill(dataCode, text.Replace("\\", ""));
        }
        catch (FormatException e)
        {
            Fail("***** error", e.Message);
            yield break;
        }
        dataCode.SHOW_AD = 1;
        dataCode.USE_DEBUG = 0;
        connection_status = CONNECTION_SUCCESS;
        Runtime.Log.Info("***** success");
        ReleaseRequest();
    }

    /// <summary>Every failure ends here, and releases its request like a success does.</summary>
    void Fail(string line, string reason)
    {
        connection_status = CONNECTION_ERROR;
        Runtime.Log.Info(line);
        Runtime.Log.Info("*** " + reason);
        ReleaseRequest();
    }

    /// <summary>Stops a request that is still in flight (after a time-out) and lets go of it.</summary>
    void ReleaseRequest()
    {
        request?.Cancel();
        request = null;
    }
}
