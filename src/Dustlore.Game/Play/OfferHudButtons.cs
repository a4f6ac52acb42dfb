using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The HUD's offer buttons beyond their round faces: the respawn button's free count ("Num/num") or video
/// badge ("Play"), its slide in and out with its first-time message, and the cost-up button's label of the time one
/// accept adds ("CostUp/tmp1").</summary>
public static class OfferHudButtons
{
    const float ShownX = 12, HiddenX = -110, SlideSeconds = 0.3f;

    public static void Complete(Transform root, GameCode game, GameObject respawn, GameObject costUp)
    {
        var play = UiFactory.Image(respawn.Transform, GameCode.RESPAWN_PLAY, new Vector2(30, 30), new Vector2(40, 40), UiSprites.Video);
        play.RaycastTarget = false;
        play.GameObject.SetActive(false);
        var num = UiFactory.Image(respawn.Transform, GameCode.RESPAWN_NUM, new Vector2(32, 34), new Vector2(58, 30), UiSprites.Panel, Pink);
        num.RaycastTarget = false;
        Label(num.Transform, "num", "", Vector2.Zero, new Vector2(58, 30), SmallType);

        var rect = RectTransform.Ensure(respawn);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = HiddenX };
        respawn.AddComponent<UiMotion>();
        var slide = respawn.AddComponent(new ClipPlayer());
        slide.AddClip(new AnimationClip(GameCode.RESPAWN_BUTTON_IN).Float("", UiMotion.X, (0f, HiddenX), (SlideSeconds * 0.75f, ShownX + 8), (SlideSeconds, ShownX)));
        slide.AddClip(new AnimationClip(GameCode.RESPAWN_BUTTON_OUT).Float("", UiMotion.X, (0f, ShownX), (SlideSeconds, HiddenX)));

        // The message's root stays active for its clips; its body is what shows.
        var message = Anchored(root, "objectUIRespawnMessage", new Vector2(0, 0.5f), new Vector2(112, -50), new Vector2(250, 64)).GameObject;
        var body = UiFactory.Panel(message.Transform, "Body", Vector2.Zero, new Vector2(250, 64), PanelWhite);
        body.RaycastTarget = false;
        InkText(body.Transform, "text", "Lost? Tap to go\nback to the start!", Vector2.Zero, new Vector2(240, 60), SmallType);
        body.GameObject.AddComponent<UiMotion>();
        body.GameObject.SetActive(false);
        var pop = message.AddComponent(new ClipPlayer());
        pop.AddClip(new AnimationClip(GameCode.RESPAWN_MESSAGE_IN).Active("Body", (0f, true)).Float("Body", UiMotion.ALPHA, (0f, 0f), (SlideSeconds, 1f)));
        pop.AddClip(new AnimationClip(GameCode.RESPAWN_MESSAGE_OUT).Float("Body", UiMotion.ALPHA, (0f, 1f), (SlideSeconds, 0f)).Active("Body", (0f, true), (SlideSeconds, false)));
        game.objectUIRespawnMessage = message;

        // Beside the button: the respawn button sits right under it.
        var label = UiFactory.Rect(costUp.Transform, "CostUp", new Vector2(100, -22), new Vector2(120, 28));
        Label(label.Transform, "tmp1", "", Vector2.Zero, new Vector2(120, 28), SmallType, TextAnchor.MiddleLeft);
    }
}
