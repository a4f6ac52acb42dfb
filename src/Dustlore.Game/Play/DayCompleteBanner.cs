/*
 * Builds the banner switched off, gives its animator a hidden state and a show state, and stores
 * the root on GameCode, since nothing here starts the animation.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The banner that announces a completed day: "prefabDayComplete" pops in with its ribbon
/// "Complete" and the day's text "Complete/Day", stays a moment and fades out. It never takes a touch.</summary>
public static class DayCompleteBanner
{
    public const string NAME = "objectUIDayCompleteBase";
    public const string PREFAB = "prefabDayComplete";
    public const string DAY_TEXT = "Complete/Day";
    public const string HIDDEN_STATE = "STATE_HIDDEN";
    const float PopSeconds = 0.35f;
    const float StaySeconds = 2.4f;
    const float FadeSeconds = 0.4f;

    public static void Build(Transform hud, GameCode game)
    {
        var root = UiFactory.Rect(hud, NAME, new Vector2(0, 140), new Vector2(540, 200)).GameObject;
        var prefab = UiFactory.Rect(root.Transform, PREFAB, Vector2.Zero, new Vector2(540, 200)).GameObject;
        var complete = UiFactory.Rect(prefab.Transform, "Complete", Vector2.Zero, new Vector2(540, 200)).GameObject;
        // The scale and alpha curves below drive this component, so it has to sit on the node they
        // name.
        complete.AddComponent<UiMotion>();
        var ribbon = UiFactory.Panel(complete.Transform, "Ribbon", new Vector2(0, -10), new Vector2(460, 120), Money);
        ribbon.RaycastTarget = false;
        Label(ribbon.Transform, "text", "COMPLETE!", new Vector2(0, -18), new Vector2(440, 56), 44);
        Label(complete.Transform, "Day", "DAY 1", new Vector2(0, 48), new Vector2(440, 64), 48);
        complete.SetActive(false);

        // Placed on the parent of "Complete", so the animator stays active while its clips switch
        // that child on and off.
        var animator = prefab.AddComponent(new Animator());
        animator.AddState(HIDDEN_STATE, new AnimationClip(HIDDEN_STATE).Active("Complete", (0f, false)));
        float end = PopSeconds + StaySeconds + FadeSeconds;
        // The clip lasts 0.35 + 2.4 + 0.4 = 3.15 s. Scale peaks at 1.12 after 0.245 s and settles
        // at 1 by 0.35 s; alpha is full from 0.175 s to 2.75 s, then falls to 0 as the banner is
        // switched off.
        animator.AddState(GameWindow.STATE_SHOW, new AnimationClip(GameWindow.STATE_SHOW, end)
            .Active("Complete", (0f, true), (end, false))
            .Float("Complete", UiMotion.SCALE, (0f, 0.4f), (PopSeconds * 0.7f, 1.12f), (PopSeconds, 1f))
            .Float("Complete", UiMotion.ALPHA, (0f, 0f), (PopSeconds * 0.5f, 1f), (PopSeconds + StaySeconds, 1f), (end, 0f)));
        game.objectUIDayCompleteBase = root;
    }
}
