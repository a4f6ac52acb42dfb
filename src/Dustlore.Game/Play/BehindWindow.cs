using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The contents of the day-end window: the day's clear money "mat/Money" with its "num", the carry-over line
/// "mat/CarryOverMoney", the yes button "mat/BtnYes" (its faces "Pressed", "icon", "num") that takes the clear money
/// on top, and the no button "mat/BtnNo" that takes the carry-over alone. The window has no close button: an
/// answer ends the day.</summary>
public static class BehindWindow
{
    public const string MAT = "mat";
    public const string MONEY_NUM = "mat/Money/num";
    public const string CARRY_OVER = "mat/CarryOverMoney";
    public const string BTN_YES = "mat/BtnYes";
    public const string BTN_NO = "mat/BtnNo";

    /// <summary>The window's content area; null when the scene has no day-end window.</summary>
    public static Transform? Content(GameCode game) =>
        game.WindowRoot(GameWindowId.Behind)?.Transform.Find(GameWindowRoots.BODY + "/" + GameWindowRoots.WINDOW + "/" + GameWindowRoots.CONTENT);

    public static void Build(GameCode game)
    {
        if (Content(game) is not Transform content) return;
        var mat = UiFactory.Rect(content, MAT, Vector2.Zero, new Vector2(430, 450)).Transform;
        InkText(mat, "caption", "All missions done!", new Vector2(0, 180), new Vector2(420, 44), TitleType);

        var money = UiFactory.Image(mat, "Money", new Vector2(0, 95), new Vector2(300, 96), UiSprites.Panel, Color.Hex("#FFF4D1"));
        money.RaycastTarget = false;
        UiFactory.Image(money.Transform, "icon", new Vector2(-100, 0), new Vector2(68, 68), UiSprites.Money).RaycastTarget = false;
        InkText(money.Transform, "num", "0", new Vector2(40, 0), new Vector2(200, 80), 48);
        InkText(mat, "bonus", "Clear bonus", new Vector2(0, 30), new Vector2(420, 34), BodyType);
        InkText(mat, "CarryOverMoney", "Carry over 0 money's.", new Vector2(0, -15), new Vector2(420, 34), BodyType);

        OfferFaces.Build(mat, "BtnYes", new Vector2(0, -100), game.PushedButtonBehindYes, width: 300, num: "GET");
        var no = UiFactory.Button(mat, "BtnNo", "No thanks", new Vector2(0, -190), new Vector2(220, 60), Color.Hex("#AEB4C0"), BodyType);
        no.OnClick.AddListener(game.PushedButtonBehindNo);
    }
}
