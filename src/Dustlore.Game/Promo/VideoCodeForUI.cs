using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Platform;

namespace Dustlore.Game;

/// <summary>The cross-promotion button: plays one of three promoted clips chosen at random, titles the button with
/// "[ad] " and the clip's title, and opens the clip's page when pressed.</summary>
public sealed class VideoCodeForUI : Behaviour
{
    public const string TITLE = "TMP_TITLE";
    public const string AD_PREFIX = "[ad] ";
    public const int COUNT = 3;

    public RawImage? image;
    public VideoPlayer? player;
    public GameObject? objectUIButtonVideo;
    public int choice;
    public VideoClip?[] clips = new VideoClip?[COUNT];
    public string[] urls = new string[COUNT];
    public string[] titles = new string[COUNT];

    protected override void Awake()
    {
        image = GetComponent<RawImage>();
        player = GetComponent<VideoPlayer>();
    }

    protected override void Start()
    {
        choice = 0;
        if (player != null) player.PrepareCompleted += OnCompletePrepare;
        playRandom();
    }

    protected override void OnDestroy()
    {
        if (player != null) player.PrepareCompleted -= OnCompletePrepare;
    }

    public void playRandom()
    {
        choice = Runtime.Random.Range(0, COUNT);
        if (player != null)
        {
            player.Clip = clips[choice];
            player.Prepare();
        }
        if (objectUIButtonVideo?.Transform.Find(TITLE)?.GameObject.GetComponent<Text>() is Text title)
            title.Value = AD_PREFIX + titles[choice];
    }

    public void OnCompletePrepare(VideoPlayer source)
    {
        if (image != null) image.Texture = source.TargetTexture;
        source.Play();
    }

    public void stop() => player?.Stop();

    /// <summary>Opens the chosen clip's page; the opener refuses, with a log line, anything but an http or https address.</summary>
    public void link() => Runtime.Service<IUrlOpener>().Open(urls[choice] ?? "");
}
