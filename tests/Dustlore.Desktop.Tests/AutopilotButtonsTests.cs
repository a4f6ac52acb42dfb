/*
 * Builds an offer button and a plain button in a fresh runtime, puts one face on the offer button
 * and asks AutopilotButtons.IsOffer about both. Video and ticket faces must count as offers; free
 * and money faces must not.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using Dustlore.Game;

namespace Dustlore.Desktop.Tests;

/// <summary>Which buttons the autopilot takes for offers, which it presses only as its offer policy allows.</summary>
public sealed class AutopilotButtonsTests
{
    public static TheoryData<string, Action<Transform>, bool> Faces => new()
    {
        { "video face", OfferFaces.Video, true },
        { "ticket face", OfferFaces.Ticket, true },
        { "free face", b => OfferFaces.Free(b), false },
        { "money face", b => OfferFaces.SetIcon(b, UiSprites.Money, GameUiStyle.Money, OfferFaces.MoneyPressed), false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void An_offer_face_is_an_offer_when_its_icon_shows_a_video_or_a_ticket(string name, Action<Transform> face, bool offer)
    {
        // The name only labels the case in the test output; the discard counts as its use.
        _ = name;
        var runtime = new Runtime();
        using var entered = runtime.Enter();
        var canvas = UiFactory.Canvas(runtime, "Canvas", new Vector2(540, 960));
        var button = OfferFaces.Build(canvas.Transform, "BtnYes", Vector2.Zero, () => { });
        var plain = UiFactory.Button(canvas.Transform, "BtnNo", "No thanks", new Vector2(0, -100), new Vector2(220, 60), Color.White);

        face(button);

        // The plain button must answer false in each case, so a check that took any button for an
        // offer would fail too.
        Assert.Equal((offer, false), (AutopilotButtons.IsOffer(button.GameObject), AutopilotButtons.IsOffer(plain.GameObject)));
    }
}
