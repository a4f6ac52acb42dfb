/*
 * Lays a backdrop coloured by the scene number, then the progress bar from its template, then the
 * object that runs NextDayCode.
 */
using System.Globalization;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>A between-days scene: its own backdrop, the "prefabUINextDay" progress bar and <see cref="NextDayCode"/>.</summary>
public static class NextDayScene
{
    public static string NameOf(int sceneNumber) => SceneNames.NextDayPrefix + sceneNumber.ToString(CultureInfo.InvariantCulture);

    public static void Build(Scene scene, int sceneNumber)
    {
        var runtime = scene.Runtime;
        var backdrop = Engine.UI.UiFactory.Canvas(runtime, "UIBackground");
        FlowStyle.Backdrop(backdrop.Transform, FlowStyle.DayTheme(sceneNumber));
        // The template must already be registered under this key, the same constant that
        // NextDayTemplate.Create gives it.
        runtime.Instantiate(runtime.Templates[NextDayCode.UI_NEXT_DAY]);
        new GameObject(runtime, "NextDayCode").AddComponent<NextDayCode>();
    }
}
