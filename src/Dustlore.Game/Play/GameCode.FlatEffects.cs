using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

// The flying money and ticket effects: two rings of four, used in turn, so that a fifth restarts the oldest.
public sealed partial class GameCode
{
    public const int FLAT_EFFECT_MAX = 4;
    public const string FLAT_PARTICLE = "Particle Image";
    public const string FLAT_TARGET = "Target";

    public GameObject?[] objectFlatMoneyEffect = new GameObject?[FLAT_EFFECT_MAX];
    public GameObject?[] objectFlatTicketEffect = new GameObject?[FLAT_EFFECT_MAX];
    public int flat_money_loop;
    public int flat_ticket_loop;

    public void AddFlatMoneyEffect(Vector3 start, Vector3 target) => flat_money_loop = PlayFlatEffect(objectFlatMoneyEffect, flat_money_loop, start, target);

    public void AddFlatTicketEffect(Vector3 start, Vector3 target) => flat_ticket_loop = PlayFlatEffect(objectFlatTicketEffect, flat_ticket_loop, start, target);

    /// <summary>Where a grant's flying effect starts: the pressed button, or the middle of the screen when no control
    /// is selected (after a video the selection is gone).</summary>
    public Vector3 SelectedUiPosition() =>
        Runtime.Ui.CurrentSelected is { ActiveInHierarchy: true } selected
            ? selected.Transform.Position
            : new Vector3(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f, 0);

    /// <summary>The ring's next effect flies from start to target, each keeping its own depth; returns the next slot.</summary>
    static int PlayFlatEffect(GameObject?[] ring, int loop, Vector3 start, Vector3 target)
    {
        int slot = loop >= 0 && loop < ring.Length ? loop : 0;
        if (ring[slot] is GameObject effect)
        {
            var targetPoint = effect.Transform.Find(FLAT_TARGET);
            if (targetPoint != null) targetPoint.Position = target with { Z = targetPoint.Position.Z };
            if (effect.Transform.Find(FLAT_PARTICLE)?.GameObject is GameObject particle)
            {
                particle.Transform.Position = start with { Z = particle.Transform.Position.Z };
                if (particle.ActiveSelf) particle.SetActive(false);
                particle.SetActive(true);
            }
        }
        return (slot + 1) % ring.Length;
    }
}
