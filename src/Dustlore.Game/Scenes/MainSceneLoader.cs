using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The launcher scene's content until the consent and launch sequence takes its place: it opens "main".</summary>
public sealed class MainSceneLoader : Behaviour
{
    protected override void Start() => Runtime.Scenes.LoadScene(SceneNames.Main);
}
