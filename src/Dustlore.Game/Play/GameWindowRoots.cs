using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Builds the root of every window of the registry.</summary>
public static class GameWindowRoots
{
    public const string BODY = "Body";

    /// <summary>Hides a window root without its clip, as a new day starts.</summary>
    public static void HideAtOnce(GameObject root) => root.Transform.Find(BODY)?.GameObject.SetActive(false);
}
