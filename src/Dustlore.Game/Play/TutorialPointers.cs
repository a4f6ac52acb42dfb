/*
 * Adds hidden tap pointers to two windows and stores them in the game's marker slots. The windows'
 * contents must exist before Build runs, because it finds its parents by path. When a path is not
 * found, that slot is left as it was.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The tutorial's markers inside windows: a bobbing "TAP" pointer over the upgrade window's power button
/// (step 4) and one on the cart window (step 6). Hidden until their step shows them.</summary>
public static class TutorialPointers
{
    public const string NAME = "objectTuto";
    public const string BOB = "anim_tuto_bob";

    public static void Build(GameCode game)
    {
        // The button is 84 high, so an offset of 78 puts the pointer's lower edge at 46, 4 units
        // above the button's top.
        if (game.WindowRoot(GameWindowId.Upgrade)?.Transform.Find(WindowContent + "/" + UpgradeWindow.Item(0) + "/" + UpgradeWindow.BTN) is Transform power)
            game.objectTuto[GameCode.TUTO_POWER_MARKER] = Pointer(power, new Vector2(0, 78));
        if (game.WindowRoot(GameWindowId.Carry)?.Transform.Find(WindowContent) is Transform cart)
            game.objectTuto[GameCode.TUTO_CART_MARKER] = Pointer(cart, Vector2.Zero);
    }

    const string WindowContent = GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT;

    static GameObject Pointer(Transform parent, Vector2 position)
    {
        var holder = UiFactory.Rect(parent, NAME, position, new Vector2(64, 64)).GameObject;
        var face = UiFactory.Image(holder.Transform, "Pointer", Vector2.Zero, new Vector2(64, 64), UiSprites.RoundButton, Orange);
        face.RaycastTarget = false;
        Label(face.Transform, "text", "TAP", new Vector2(0, 2), new Vector2(64, 30), SmallType);
        face.GameObject.AddComponent<UiMotion>();
        var clips = holder.AddComponent(new ClipPlayer { PlayAutomatically = true });
        // The clip moves the child face, not the holder: the animated y replaces the anchored
        // position outright, so on the holder it would wipe out the offset given by position.
        clips.AddClip(new AnimationClip(BOB, 0.8f) { WrapMode = WrapMode.Loop }
            .Float("Pointer", UiMotion.Y, (0f, 0f), (0.4f, 14f), (0.8f, 0f)));
        holder.SetActive(false);
        return holder;
    }
}
