using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Rainbow confetti raining over a window: its pieces fall and sway, and start again from the top while the
/// shower emits; once it stops emitting, the pieces in the air fall out and no new ones come.</summary>
public sealed class ConfettiShower : Behaviour
{
    const int Pieces = 28;
    const float FallSpeed = 260;
    const float Sway = 18;

    static readonly Color[] Rainbow =
        [Color.Hex("#FF4D5E"), Color.Hex("#FF9A2E"), Color.Hex("#FFD23A"), Color.Hex("#3CCB6A"), Color.Hex("#2E86F2"), Color.Hex("#9B55E8")];

    readonly RectTransform?[] pieces = new RectTransform?[Pieces];
    readonly float[] phase = new float[Pieces];
    Vector2 area;
    float elapsed;

    public bool IsEmitting { get; private set; } = true;

    /// <summary>Builds the shower named <paramref name="name"/> over an area of <paramref name="size"/>.</summary>
    public static ConfettiShower Build(Transform parent, string name, Vector2 size)
    {
        var rect = UiFactory.Rect(parent, name, Vector2.Zero, size);
        var shower = rect.GameObject.AddComponent(new ConfettiShower { area = size });
        var random = new Random(7);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = UiFactory.Image(rect.Transform, "piece" + i, Vector2.Zero, new Vector2(12, 20), UiSprites.Panel, Rainbow[i % Rainbow.Length]);
            piece.RaycastTarget = false;
            shower.pieces[i] = piece.GameObject.GetComponent<RectTransform>();
            shower.phase[i] = (float)random.NextDouble();
        }
        shower.Place(0);
        return shower;
    }

    public void Play()
    {
        IsEmitting = true;
        foreach (var p in pieces) p?.GameObject.SetActive(true);
    }

    public void StopEmitting() => IsEmitting = false;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        elapsed += dt;
        for (int i = 0; i < Pieces; i++) phase[i] += dt * FallSpeed / area.Y;
        Place(elapsed);
    }

    /// <summary>Each piece runs from the top edge to the bottom over one phase; past the bottom it starts again while
    /// the shower emits, else it stays hidden.</summary>
    void Place(float time)
    {
        for (int i = 0; i < Pieces; i++)
        {
            if (pieces[i] is not RectTransform piece) continue;
            if (phase[i] >= 1)
            {
                if (IsEmitting) phase[i] -= MathF.Floor(phase[i]);
                else
                {
                    if (piece.GameObject.ActiveSelf) piece.GameObject.SetActive(false);
                    continue;
                }
            }
            float x = ((i * 0.618034f) % 1f - 0.5f) * area.X + MathF.Sin(time * 3 + i) * Sway;
            piece.AnchoredPosition = new Vector2(x, area.Y / 2 - phase[i] * area.Y);
            piece.GameObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, time * 4 + i);
        }
    }
}
