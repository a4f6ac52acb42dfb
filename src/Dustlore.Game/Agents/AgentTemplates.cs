/*
 * Assembles the complete game objects from which the agents are made: behaviour component, models,
 * clips and effects, wired together through the component's fields. Each public getter goes
 * through Get, which looks the template up by name on the runtime and registers its builder only
 * when none is found. Assign uses those getters to fill the controller's empty slots. The two
 * settled agents, human and crow, share FillSpot, which must run after their looks are stored
 * because it also hides them. Cat and mouse instead get a NavMeshAgent and scaling clips.
 */
using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>The templates of the four agents: the homeless person, the crow, the cat and the mouse. Registered on a runtime the first time the game asks for one.</summary>
public static class AgentTemplates
{
    /// <summary>
    /// The names serve both as registry keys and as names of the built objects. They must differ:
    /// with two alike, the second getter would return the first one's template.
    /// </summary>
    public const string DIRTY_HUMAN = "DirtyHuman";
    public const string DIRTY_KARASU = "DirtyKarasu";
    public const string CAT = "CatAgent";
    public const string MOUSE = "MouseAgent";
    /// <summary>
    /// Clears the standing camper, whose bobble tops out at 0.62 + 0.98 + 0.32 + 0.07 = 1.99.
    /// </summary>
    public const float GAUGE_HEIGHT = 2.5f;

    public static Template DirtyHuman(Runtime runtime) => Get(runtime, DIRTY_HUMAN, BuildDirtyHuman);

    public static Template DirtyKarasu(Runtime runtime) => Get(runtime, DIRTY_KARASU, BuildDirtyKarasu);

    public static Template Cat(Runtime runtime) => Get(runtime, CAT, BuildCat);

    public static Template Mouse(Runtime runtime) => Get(runtime, MOUSE, BuildMouse);

    /// <summary>Gives the controller the agent templates wherever its scene left them empty.</summary>
    public static void Assign(GameCode game)
    {
        var runtime = game.Runtime;
        // The right side runs only when the slot is null, so a template set by the scene is kept
        // and the built-in one is not even registered by this call.
        game.prefabDirtyHuman ??= DirtyHuman(runtime);
        game.prefabDirtyKarasu ??= DirtyKarasu(runtime);
        game.prefabCatAgent ??= Cat(runtime);
        game.prefabMouse ??= Mouse(runtime);
    }

    /// <summary>
    /// The registry belongs to the runtime and nothing is cached here, so another runtime gets
    /// templates of its own.
    /// </summary>
    static Template Get(Runtime runtime, string name, Func<Runtime, GameObject> build) =>
        runtime.Templates.Get(name) ?? runtime.Templates.Register(name, build);

    static GameObject BuildDirtyHuman(Runtime runtime)
    {
        var go = new GameObject(runtime, DIRTY_HUMAN);
        var code = go.AddComponent(new DirtyHumanCode());
        var t = go.Transform;
        // The index selects the look: 0 arriving, 1 sitting, 2 waving.
        code.objectHuman[0] = AgentModels.Camper(t, "Human0", AgentModels.Pose.Arriving).GameObject;
        code.objectHuman[1] = AgentModels.Camper(t, "Human1", AgentModels.Pose.Sitting).GameObject;
        code.objectHuman[2] = AgentModels.Camper(t, "Human2", AgentModels.Pose.Waving).GameObject;
        var under = Node(t, "Under", Vector3.Zero);
        Box(under, "Cardboard", new Vector3(0, 0.02f, 0), new Vector3(1.5f, 0.04f, 1.1f), Color.Hex("#d9a86c"));
        // Lies exactly on the cardboard, whose top is at 0.04: the tape fills 0.04 to 0.05.
        Box(under, "Tape", new Vector3(0, 0.045f, 0), new Vector3(1.5f, 0.01f, 0.12f), Color.Hex("#c48a4a"));
        Drum(under, "Pot", new Vector3(-0.55f, 0.12f, -0.35f), 0.26f, 0.2f, Color.Hex("#8d99ae"));
        code.objectUnder = under.GameObject;
        FillSpot(code, t, [Color.Hex("#ff5d5d"), Color.Hex("#3d8bff")]);
        return go;
    }

    static GameObject BuildDirtyKarasu(Runtime runtime)
    {
        var go = new GameObject(runtime, DIRTY_KARASU);
        var code = go.AddComponent(new DirtyKarasuCode());
        var t = go.Transform;
        code.objectKarasu[0] = AgentModels.Crow(t, "Karasu0", new Vector3(0, 0.9f, 0), 1.4f, flying: true).GameObject;
        // Groups the standing crow and its bag, so that switching one object shows or hides both.
        var settled = Node(t, "Karasu1", Vector3.Zero);
        AgentModels.Crow(settled, "Crow", new Vector3(0.25f, 0, 0), 1.4f, flying: false, tilt: 25);
        Ball(settled, "Bag", new Vector3(-0.35f, 0.25f, 0.1f), new Vector3(0.6f, 0.5f, 0.55f), Color.Hex("#8d99ae")).CastsBlobShadow = true;
        Ball(settled, "Knot", new Vector3(-0.35f, 0.52f, 0.1f), 0.14f, Color.Hex("#6c7a8f"));
        code.objectKarasu[1] = settled.GameObject;
        code.objectKarasu[2] = AgentModels.Crow(t, "Karasu2", new Vector3(0.3f, 1.6f, 0.4f), 1.4f, flying: true, tilt: -20).GameObject;
        var under = Node(t, "Under", Vector3.Zero);
        var litter = new[] { "#ffd23f", "#ff9f1c", "#9be7a8", "#fff4e8" };
        for (int i = 0; i < 6; i++)
        {
            // Radians, about 60 degrees a step, so six pieces go once round an ellipse of 0.6 by
            // 0.5. Piece 3, at 3.15, lands at about x = -0.6, z = 0. Four colours serve six
            // pieces, so pieces 4 and 5 repeat the first two.
            float a = i * 1.05f;
            Box(under, "Litter" + i.ToString(CultureInfo.InvariantCulture), new Vector3(MathF.Cos(a) * 0.6f, 0.03f, MathF.Sin(a) * 0.5f),
                new Vector3(0.18f, 0.04f, 0.12f), Color.Hex(litter[i % litter.Length]), new Vector3(0, i * 40, 0));
        }
        code.objectUnder = under.GameObject;
        // Has to come before the raven, which is parented to the can made in here; until then
        // objectKan[0] is not filled by this builder.
        FillSpot(code, t, [Color.Hex("#7bd389"), Color.Hex("#ffb03a")]);
        // The lookout on the first can: it stays until the spot is finished, and a spot restored as finished keeps it.
        code.objectRaven = AgentModels.Crow(code.objectKan[0]!.Transform, "Raven", new Vector3(0, 0.3f, 0), 0.7f, flying: false).GameObject;
        return go;
    }

    /// <summary>The cans, the gauge and the leaving sparkle every spot has; the looks start hidden.</summary>
    static void FillSpot(SettledAgentCode code, Transform t, Color[] cans)
    {
        code.objectKan[0] = AgentModels.Can(t, "Kan0", new Vector3(0.85f, 0, -0.2f), cans[0], lying: false);
        // Raised by 0.09, the can's radius, because a lying can has its axis at the pivot.
        code.objectKan[1] = AgentModels.Can(t, "Kan1", new Vector3(-0.8f, 0.09f, 0.35f), cans[1], lying: true);
        var (gauge, fill, text) = AgentModels.Gauge(t, GAUGE_HEIGHT);
        code.objectGauge = gauge;
        code.srTop = fill;
        code.tmNum = text;
        var effect = Node(t, "EffectPowerUp", new Vector3(0, 0.8f, 0));
        code.effectPowerUp = effect.GameObject.AddComponent(PlayerEffects.Burst(26, Color.Hex("#ffe23a"), 0.16f, 3.5f, gravity: -2f));
        // Handles just these two kinds of agent; another subclass of SettledAgentCode would fail
        // at the cast. The cans are not hidden here, and neither is the raven, added later.
        foreach (var look in code is DirtyHumanCode h ? h.objectHuman : ((DirtyKarasuCode)code).objectKarasu) look?.SetActive(false);
        code.objectUnder?.SetActive(false);
    }

    static GameObject BuildCat(Runtime runtime)
    {
        var go = new GameObject(runtime, CAT);
        var code = go.AddComponent(new CatAgentCode());
        code.agent = go.AddComponent(new NavMeshAgent { Enabled = false, Speed = 1f, AngularSpeed = 540f });
        // Carries size and nothing else, so the scaling clips do not touch the half turn on the
        // child or the motions of the animator below it.
        var catBase = Node(go.Transform, "CatBase", Vector3.Zero);
        catBase.LocalScale = new Vector3(1.6f);
        // The model faces -z; the agent walks along +z.
        var cat = Node(catBase, "Cat", Vector3.Zero, new Vector3(0, 180, 0));
        AgentModels.Cat(cat, PlayerCarried.CatColors[0]);
        code.objectAnimator = cat.GameObject;
        var clips = catBase.GameObject.AddComponent(new ClipPlayer());
        // The clips write the scale outright, so this must equal catBase's LocalScale above, or
        // the cat would change size once a clip has played.
        var full = new Vector3(1.6f);
        // Swells from 1.6 to 2.0 in 0.15 s, then shrinks to nothing. The normal-size clip starts
        // from that zero, overshoots to 1.84 and settles at 1.6.
        clips.AddClip(new AnimationClip(CatAgentCode.ANIM_ZOOM_OUT, 0.5f).LocalScale("", (0, full), (0.15f, full * 1.25f), (0.5f, Vector3.Zero)));
        clips.AddClip(new AnimationClip(CatAgentCode.ANIM_MINI_SIZE, 0.05f).LocalScale("", (0, Vector3.Zero), (0.05f, Vector3.Zero)));
        clips.AddClip(new AnimationClip(CatAgentCode.ANIM_NORMAL_SIZE, 0.4f).LocalScale("", (0, Vector3.Zero), (0.25f, full * 1.15f), (0.4f, full)));
        code.objectCatBase = catBase.GameObject;

        // A child of the root and not of catBase, so the bubble keeps its size while the cat is
        // scaled down to zero.
        var info = Node(go.Transform, "Info", new Vector3(0, 1.05f, 0));
        Ball(info, "Bubble", Vector3.Zero, new Vector3(0.44f, 0.44f, 0.1f), Color.White);
        Ball(info, "Pad", new Vector3(0, -0.04f, -0.06f), new Vector3(0.16f, 0.13f, 0.03f), Color.Hex("#ff7ab8"));
        for (int i = 0; i < 3; i++)
            Ball(info, "Toe" + i.ToString(CultureInfo.InvariantCulture), new Vector3(-0.09f + i * 0.09f, 0.08f, -0.06f), new Vector3(0.07f, 0.07f, 0.03f), Color.Hex("#ff7ab8"));
        var bob = info.GameObject.AddComponent(new ClipPlayer());
        // The first and last keys are equal, so the loop has no jump. They also repeat the node's
        // own height of 1.05; move the bubble and all three keys must move with it.
        bob.AddClip(new AnimationClip("bob", 1.2f) { WrapMode = WrapMode.Loop, Interpolation = Interpolation.Smooth }
            .LocalPosition("", (0, new Vector3(0, 1.05f, 0)), (0.6f, new Vector3(0, 1.2f, 0)), (1.2f, new Vector3(0, 1.05f, 0))));
        bob.DefaultClip = "bob";
        code.objectInfo = info.GameObject;

        // On the root for the same reason: under catBase the burst would shrink with the cat.
        var effect = Node(go.Transform, "EffectCatch", new Vector3(0, 0.4f, 0));
        code.effectCatch = effect.GameObject.AddComponent(PlayerEffects.Burst(22, Color.Hex("#ff7ab8"), 0.14f, 3f));
        return go;
    }

    static GameObject BuildMouse(Runtime runtime)
    {
        var go = new GameObject(runtime, MOUSE);
        var code = go.AddComponent(new MouseAgentCode());
        code.agent = go.AddComponent(new NavMeshAgent { Enabled = false, Speed = 4f, Acceleration = 30f, AngularSpeed = 900f });
        // Needs no half turn like the cat's, since this model already faces +z, the way the agent
        // walks.
        var mouse = Node(go.Transform, "Mouse", Vector3.Zero);
        mouse.LocalScale = new Vector3(1.8f);
        AgentModels.Mouse(mouse);
        code.objectAnimator = mouse.GameObject;
        // This player sits on the root, so its scale multiplies the mouse's own 1.8: the clip ends
        // at 1.8 x 0.3 = 0.54, small but not gone. That is why it can start from one and not from
        // 1.8.
        go.AddComponent(new ClipPlayer()).AddClip(new AnimationClip(MouseAgentCode.ANIM_ZOOM_OUT, 0.3f)
            .LocalScale("", (0, Vector3.One), (0.3f, new Vector3(0.3f))));
        return go;
    }
}
