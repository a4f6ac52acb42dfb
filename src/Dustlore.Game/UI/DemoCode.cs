using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Receives the events of the first-play intro animation: it sets the two characters' animator states,
/// shows or hides the info panel and the effect, and at the end hands over to the play controller.</summary>
public sealed class DemoCode : Behaviour
{
    public const string STATE_PLAYER_START = "STATE_RUN";
    public const string STATE_CLIENT_START = "STATE_CRY";
    public const string DemoFinishMethod = "demoFinish";

    public UtilityCode? utilityCode;
    /// <summary>The object "GameCode"; the intro's end is passed to its <c>demoFinish</c>.</summary>
    public GameObject? gameCode;
    public GameObject? objectPlayer;
    public GameObject? objectClient;
    public GameObject? objectInfo;
    public GameObject? objectEffect;

    protected override void Awake()
    {
        utilityCode = Runtime.Find("UtilityCode")?.GetComponent<UtilityCode>();
        gameCode = Runtime.Find("GameCode");
    }

    public void start()
    {
        CrossFade(objectPlayer, STATE_PLAYER_START);
        CrossFade(objectClient, STATE_CLIENT_START);
        setInfo(0);
        setEffect(0);
    }

    public void setPlayerAnimator(string str) => CrossFade(objectPlayer, str);

    public void setClientAnimator(string str) => CrossFade(objectClient, str);

    public void setInfo(int flag)
    {
        if (objectInfo != null) objectInfo.Transform.LocalScale = flag == 1 ? Vector3.One : Vector3.Zero;
    }

    public void setEffect(int flag) => objectEffect?.SetActive(flag == 1);

    public void finish()
    {
        if (gameCode == null || gameCode.IsDestroyed)
        {
            Runtime.Log.Warning("DemoCode: no GameCode to end the intro.");
            return;
        }
        gameCode.SendMessage(DemoFinishMethod);
    }

    void CrossFade(GameObject? character, string state)
    {
        if (character == null) return;
        if (utilityCode == null)
        {
            Runtime.Log.Warning("DemoCode: no UtilityCode for the intro's animations.");
            return;
        }
        utilityCode.CrossFade(character, state);
    }
}
