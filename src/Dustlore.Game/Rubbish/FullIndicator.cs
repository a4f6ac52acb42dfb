using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The HUD's "FULL!" badge over the player, shown while the load is at 95 % of the capacity or more: it pops in
/// with the animator state "STATE_IN" and fades out with "STATE_OUT".</summary>
public static class FullIndicator
{
    public const string NAME = "objectUIFullBase";
    public const string HIDDEN = "Hidden";

    public static GameObject Build(Transform hudRoot, GameCode game)
    {
        var badge = UiFactory.Panel(hudRoot, NAME, new Vector2(0, 150), new Vector2(200, 64), GameUiStyle.Pink).GameObject;
        GameUiStyle.Label(badge.Transform, "Text", "FULL!", Vector2.Zero, new Vector2(200, 64), GameUiStyle.TitleType);
        badge.AddComponent<UiMotion>();
        badge.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        // Hidden until the load first fills: an animator plays its default state as soon as it runs.
        var animator = badge.AddComponent(new Animator { DefaultState = HIDDEN });
        animator.AddState(HIDDEN, new AnimationClip(HIDDEN).Float("", UiMotion.ALPHA, (0f, 0f)));
        animator.AddState(GameCode.STATE_IN, new AnimationClip(GameCode.STATE_IN)
            .Float("", UiMotion.ALPHA, (0f, 0f), (0.15f, 1f))
            .Float("", UiMotion.SCALE, (0f, 0.6f), (0.2f, 1.1f), (0.3f, 1f)));
        animator.AddState(GameCode.STATE_OUT, new AnimationClip(GameCode.STATE_OUT).Float("", UiMotion.ALPHA, (0f, 1f), (0.25f, 0f)));
        game.objectUIFullBase = badge;
        return badge;
    }
}
