using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The sprites the game paints once per process. <see cref="PaintAll"/> paints them ahead, on any thread (each is
/// a thread-safe lazy value), so that the first build of the play scene does not wait on the painting.</summary>
public static class PaintedSprites
{
    public static void PaintAll()
    {
        foreach (var name in (ReadOnlySpan<string>)["video", "ticket", "free", "money", "energy", "lock", "star", "close", "panel", "button", "round"])
            _ = UiSprites.Find(name);
        _ = FundSprites.ImageTypes;
        _ = FundSprites.Lamps;
        _ = FundSprites.Check;
        _ = BoostIcons.Range;
        _ = BoostIcons.Speed;
        _ = BoostIcons.Capacity;
        _ = BoostIcons.CapacityPlus;
        PlayIcons.PaintAll();
        _ = LapEndWindow.FinalPicture.Value;
    }
}
