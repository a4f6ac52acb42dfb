using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The first-time hint panels of the HUD, one per hint zone, each with its text in the six languages as the
/// children "text_en" to "text_fr" (the controller shows the one of the current language when it is created, so the
/// panels stay active and are see-through until their clip plays). Slot 0 is the mouse hint, 1 the homeless-person hint, 2 the crow hint, 3 the cat hint.</summary>
public static class HintPanels
{
    public const string CLIP = "anim_ui_add_message_in_out";
    public const int SLOTS = 4;
    const float FadeSeconds = 0.3f, HoldSeconds = 2.4f;

    static readonly string[] LanguageTexts = ["text_en", "text_ja", "text_ko", "text_ge", "text_ru", "text_fr"];

    static readonly Dictionary<int, string[]> Texts = new()
    {
        [0] =
        [
            "Rats! Catch them with your vacuum!",
            "ネズミだ！掃除機で捕まえよう！",
            "쥐다! 청소기로 잡아요!",
            "Ratten! Fang sie mit dem Sauger!",
            "Крысы! Поймай их пылесосом!",
            "Des rats ! Attrape-les avec l'aspirateur !",
        ],
        [1] =
        [
            "Someone is camping here! Stand still beside them to tidy up!",
            "誰かが住みついた！そばでじっとして片付けよう！",
            "누군가 자리를 잡았어요! 옆에 가만히 서서 치워요!",
            "Hier zeltet jemand! Bleib still daneben stehen und räum auf!",
            "Тут кто-то поселился! Постой рядом, чтобы прибраться!",
            "Quelqu'un s'est installé ici ! Reste immobile à côté pour ranger !",
        ],
        [2] =
        [
            "Crows in the rubbish! Stand still beside them to shoo them away!",
            "カラスがゴミをあさってる！そばでじっとして追い払おう！",
            "까마귀가 쓰레기를 뒤져요! 옆에 가만히 서서 쫓아내요!",
            "Krähen im Müll! Bleib still daneben stehen und verscheuch sie!",
            "Вороны в мусоре! Постой рядом, чтобы их прогнать!",
            "Des corbeaux dans les ordures ! Reste immobile à côté pour les chasser !",
        ],
        [3] =
        [
            "A stray cat! Catch it and bring it home!",
            "迷い猫だ！捕まえて家に連れて帰ろう！",
            "길 잃은 고양이! 잡아서 집에 데려다 줘요!",
            "Eine Streunerkatze! Fang sie und bring sie heim!",
            "Бездомная кошка! Поймай её и отнеси домой!",
            "Un chat perdu ! Attrape-le et ramène-le !",
        ],
    };

    public static void Build(Transform hud, GameCode game)
    {
        foreach (var (slot, texts) in Texts) game.objectUIAddMessage[slot] = BuildPanel(hud, slot, texts);
    }

    static GameObject BuildPanel(Transform hud, int slot, string[] texts)
    {
        var panel = AnchoredPanel(hud, "objectUIAddMessage" + slot, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(470, 96), Pink).GameObject;
        panel.AddComponent(new CanvasGroup { Alpha = 0, BlocksRaycasts = false });
        panel.AddComponent<UiMotion>();
        for (int i = 0; i < LanguageTexts.Length; i++)
        {
            var text = Label(panel.Transform, LanguageTexts[i], texts[i], Vector2.Zero, new Vector2(450, 88), BodyType);
            text.Wrap = true;
        }
        var clips = panel.AddComponent(new ClipPlayer());
        clips.AddClip(new AnimationClip(CLIP)
            .Float("", UiMotion.ALPHA, (0f, 0f), (FadeSeconds, 1f), (FadeSeconds + HoldSeconds, 1f), (FadeSeconds * 2 + HoldSeconds, 0f))
            .Float("", UiMotion.SCALE, (0f, 0.8f), (FadeSeconds, 1.05f), (FadeSeconds * 1.5f, 1f)));
        return panel;
    }
}
