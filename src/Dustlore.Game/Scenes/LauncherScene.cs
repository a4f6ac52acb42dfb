using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The first scene of the run: the splash and the launcher, which runs the consent and launch sequence and then
/// opens "main".</summary>
public static class LauncherScene
{
    public const string StatusText = "Starting...";
    public const string LauncherName = "Launcher";

    public static void Build(Scene scene, PrivacyTrackingDeveloperInfo developerInfo)
    {
        LoadingScreen.BuildSplash(scene.Runtime, StatusText);
        new GameObject(scene.Runtime, LauncherName).AddComponent(new AppLauncher
        {
            _developerInfo = developerInfo,
            _consentDialogTemplate = ConsentDialogTemplate.Create(),
        });
    }
}
