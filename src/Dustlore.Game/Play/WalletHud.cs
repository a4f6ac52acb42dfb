/*
 * Creates the HUD parts that report gains to the player and stores the banner and the flying
 * effects on the game object. Build fills the boost strip if it exists, then adds the banner under
 * the HUD root and the effects on a canvas of their own. Cells, marks and particles start
 * inactive, while the banner stays active and is hidden by its animation state.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.GameUiStyle;

namespace Dustlore.Game;

/// <summary>The wallet's parts of the HUD: the four cells of the current-boost strip with one mark per boost, the
/// "got an energy" banner, and the two rings of flying money and ticket effects, drawn over the counters.</summary>
public static class WalletHud
{
    public const float CellSize = 44f;
    public const string FLAT_EFFECT_CANVAS = "objectUIFlatEffects";

    /// <summary>
    /// The name becomes the mark's object name inside each cell. The icon is a function so that the
    /// sprite is fetched when the cells are built, not when this class is initialised.
    /// </summary>
    static readonly (string name, Func<Sprite> icon, Color color)[] Marks =
    [
        ("range", () => BoostIcons.Range, Blue),
        ("speed", () => BoostIcons.Speed, Green),
        ("capacity", () => BoostIcons.Capacity, Orange),
        ("capacity2", () => BoostIcons.CapacityPlus, Pink),
    ];

    public static void Build(Transform root, GameCode game)
    {
        // The strip has to be created before this call; without it the cells are left out and the
        // rest is still built.
        if (game.objectUICurrentBoostBase != null) BuildBoostCells(game.objectUICurrentBoostBase.Transform);
        BuildEnergyBanner(root, game);
        // The flying effects draw above the windows, so that a claim made in a window is seen flying to its counter.
        var effects = UiFactory.Canvas(root.GameObject.Runtime, FLAT_EFFECT_CANVAS, Reference, sortOrder: 26).Transform;
        for (int i = 0; i < GameCode.FLAT_EFFECT_MAX; i++)
        {
            game.objectFlatMoneyEffect[i] = FlatEffect(effects, "objectFlatMoneyEffect" + i, UiSprites.Money, Money);
            game.objectFlatTicketEffect[i] = FlatEffect(effects, "objectFlatTicketEffect" + i, UiSprites.Ticket, Ticket);
        }
    }

    static void BuildBoostCells(Transform strip)
    {
        for (int c = 0; c < GameCode.BoostCells.Length; c++)
        {
            // Cells are 48 units apart, 44 plus a gap of 4, so their centres run -38, 10, 58 and
            // so on.
            var cell = UiFactory.Image(strip, GameCode.BoostCells[c], new Vector2(-38 + c * (CellSize + 4), 0), new Vector2(CellSize, CellSize), UiSprites.RoundButton, PanelWhite);
            cell.RaycastTarget = false;
            foreach (var (name, icon, color) in Marks)
            {
                // The marks of a cell lie on top of each other at its centre, so a boost is shown
                // by activating the cell and just one mark.
                var mark = UiFactory.Image(cell.Transform, name, Vector2.Zero, new Vector2(CellSize - 8, CellSize - 8), UiSprites.RoundButton, color);
                mark.RaycastTarget = false;
                UiFactory.Image(mark.Transform, "Icon", new Vector2(0, 1), new Vector2(28, 28), icon(), Color.White).RaycastTarget = false;
                mark.GameObject.SetActive(false);
            }
            cell.GameObject.SetActive(false);
        }
    }

    static void BuildEnergyBanner(Transform root, GameCode game)
    {
        var banner = AnchoredPanel(root, "objectUIEnergyGetBase", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(300, 64), Energy).GameObject;
        Label(banner.Transform, "text", "+1 ENERGY", Vector2.Zero, new Vector2(290, 56), 30);
        banner.AddComponent<UiMotion>();
        var animator = banner.AddComponent(new Animator());
        // The default state holds alpha at 0, which keeps the active banner invisible until the
        // other state is played. UiMotion applies the alpha through a canvas group, so the label
        // fades along with the panel.
        animator.AddState("STATE_HIDE", new AnimationClip("STATE_HIDE").Float("", UiMotion.ALPHA, (0f, 0f)));
        // Fades in and grows from 0.8 to full size in 0.2 s, holds until 0.9 s and is gone at 1.2
        // s. Ending on alpha 0 leaves nothing on screen.
        animator.AddState(GameCode.ENERGY_GET_STATE, new AnimationClip(GameCode.ENERGY_GET_STATE, 1.2f)
            .Float("", UiMotion.ALPHA, (0f, 0f), (0.2f, 1f), (0.9f, 1f), (1.2f, 0f))
            .LocalScale("", (0f, new Vector3(0.8f)), (0.2f, Vector3.One)));
        animator.DefaultState = "STATE_HIDE";
        game.objectUIEnergyGetBase = banner;
    }

    static GameObject FlatEffect(Transform root, string name, Sprite icon, Color color)
    {
        // The root stays active and carries two siblings, the target point and the particle. Only
        // the particle is switched off, so it can be moved and shown without shifting the target.
        var effect = UiFactory.Rect(root, name, Vector2.Zero, new Vector2(1, 1)).GameObject;
        UiFactory.Rect(effect.Transform, GameCode.FLAT_TARGET, Vector2.Zero, new Vector2(1, 1));
        var particle = UiFactory.Image(effect.Transform, GameCode.FLAT_PARTICLE, Vector2.Zero, new Vector2(44, 44), icon, color);
        particle.RaycastTarget = false;
        particle.GameObject.AddComponent<FlatEffectFlight>();
        particle.GameObject.SetActive(false);
        return effect;
    }
}
