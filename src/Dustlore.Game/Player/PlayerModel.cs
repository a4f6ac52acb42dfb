using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>Builds the player character "Myself" with every object its <see cref="MyselfCode"/> drives, and the
/// joystick camera "UIControllerCamera" with its joystick and the UI that draws it.</summary>
public static class PlayerModel
{
    /// <summary>The character controller's own layer, so the rubbish can be set to let it walk through while
    /// everything else (money drops, bags) still rests on the rubbish.</summary>
    public const int ControllerLayer = 9;

    public const string Name = "Myself";
    public const string ControllerCameraName = "UIControllerCamera";
    public const float ControllerHeight = 1.6f;
    public const float ControllerRadius = 0.45f;
    public const float JoystickCameraSize = 5f;
    public static readonly Color SkyColor = Color.Hex("#BFE3F5");

    /// <summary>Builds the character standing at <paramref name="position"/>; its start runs in the next frame.</summary>
    public static MyselfCode Create(Runtime runtime, Vector3 position)
    {
        MyselfCode myself = null!;
        runtime.Construct(() => myself = Build(runtime, position));
        return myself;
    }

    static MyselfCode Build(Runtime runtime, Vector3 position)
    {
        var root = new GameObject(runtime, Name) { Layer = ControllerLayer };
        root.Transform.Position = position;
        var controller = root.AddComponent(new CharacterController
        {
            Height = ControllerHeight,
            Radius = ControllerRadius,
            Center = new Vector3(0, ControllerHeight * 0.5f, 0),
        });
        var m = new MyselfCode { controller = controller };
        m.material[0] = PlayerCarried.BagPlain;
        m.material[1] = PlayerCarried.BagBoosted;
        PlayerCostumes.SkinNames.CopyTo(m.skin_names, 0);

        var t = root.Transform;
        var inner = BuildInner(m, t);
        var angle = Node(inner, "angle", Vector3.Zero);
        BuildBody(m, angle);
        BuildGear(m, angle);
        BuildCarried(m, t, angle);
        BuildCamera(m, t);
        m.effectUpgrade = Node(t, "EffectUpgrade", new Vector3(0, 0.3f, 0)).GameObject.AddComponent(PlayerEffects.Upgrade());
        m.effectPowerUp = Node(t, "EffectPowerUp", new Vector3(0, 0.8f, 0)).GameObject.AddComponent(PlayerEffects.PowerUp());
        m.effectChangeSmoke = Node(t, "EffectChangeSmoke", new Vector3(0, 0.6f, 0)).GameObject.AddComponent(PlayerEffects.ChangeSmoke());
        BuildJoystick(runtime, m);
        root.AddComponent(m);
        return m;
    }

    /// <summary>"MyselfInner", a direct child of the root, is the inner trigger the spots recognise and holds everything
    /// that turns with the character, so the upgrade zoom swells the whole character.</summary>
    static Transform BuildInner(MyselfCode m, Transform root)
    {
        var inner = Node(root, MyselfCode.MYSELF_INNER, Vector3.Zero);
        inner.GameObject.AddComponent(new SphereCollider { Radius = 0.6f, Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
        inner.GameObject.AddComponent(new ClipPlayer()).AddClip(PlayerClips.InnerZoom());
        m.objectMyselfInner = inner.GameObject;
        return inner;
    }

    static void BuildBody(MyselfCode m, Transform angle)
    {
        var human = Node(angle, "Human", Vector3.Zero);
        for (int i = 0; i < MyselfCode.SKIN_COUNT; i++) PlayerCostumes.Build(human, i, seated: false);
        m.objectGoldBoots = PlayerCarried.GoldBoots(human, "GoldBoots", PlayerCostumes.HipHeight, seated: false);
        m.objectGoldGrab = PlayerCarried.GoldGrab(human, "GoldGrab", PlayerCostumes.HipHeight, seated: false);
        PlayerClips.AddBodyStates(human.GameObject.AddComponent(new Animator()), PlayerCostumes.SkinNames);
        m.objectHuman = human.GameObject;

        var (roomba, gauge, charging) = PlayerCarried.Roomba(angle);
        m.objectRoomba = roomba;
        m.objectGauge = gauge;
        m.objectCharging = charging;
        var seated = Node(angle, "HumanOnRoomba", new Vector3(0, 0.3f, 0.05f));
        for (int i = 0; i < MyselfCode.SKIN_COUNT; i++) PlayerCostumes.Build(seated, i, seated: true);
        m.objectGoldBootsOnRoomba = PlayerCarried.GoldBoots(seated, "GoldBootsOnRoomba", PlayerCostumes.SeatedHipHeight, seated: true);
        m.objectGoldGrabOnRoomba = PlayerCarried.GoldGrab(seated, "GoldGrabOnRoomba", PlayerCostumes.SeatedHipHeight, seated: true);
        m.objectHumanOnRoomba = seated.GameObject;

        var bones = Node(angle, "Bones", Vector3.Zero);
        Vector3[] at =
        [
            new(0, 1.78f, 0.02f), new(-0.42f, 1.32f, 0.05f), new(0.42f, 1.32f, 0.05f), new(0, 1.62f, 0.42f),
            new(-0.5f, 0.8f, 0), new(0.5f, 0.8f, 0), new(0, 0.7f, -0.35f), new(0, 0.7f, 0.45f),
        ];
        for (int i = 0; i < MyselfCode.BONE_COUNT; i++) m.objectBones[i] = Node(bones, "Bone" + i, at[i]).GameObject;
        m.objectMyselfCatchPoint = Node(angle, "CatchPoint", new Vector3(0, 0.5f, -1.2f)).GameObject;
    }

    /// <summary>The vacuum models and the suction points: point i at the tip of range model i, the roomba's at its front.</summary>
    static void BuildGear(MyselfCode m, Transform angle)
    {
        var powers = Node(angle, "Powers", Vector3.Zero);
        var ranges = Node(angle, "Ranges", Vector3.Zero);
        var points = Node(angle, "StickPoints", Vector3.Zero);
        m.objectMyselfStickPoint = new GameObject[MyselfCode.MODEL_COUNT];
        for (int i = 0; i < MyselfCode.MODEL_COUNT; i++)
        {
            m.objectPowers[i] = PlayerGear.Power(powers, i);
            m.objectRanges[i] = PlayerGear.Range(ranges, i);
            m.objectMyselfStickPoint[i] = Node(points, "StickPoint" + i, PlayerGear.RangeTip(i)).GameObject;
        }
        m.objectMyselfStickPointRoomba = Node(points, "StickPointRoomba", new Vector3(0, 0.2f, -1.5f)).GameObject;
    }

    static void BuildCarried(MyselfCode m, Transform root, Transform angle)
    {
        // The bag mount faces backward, so the anchor's negative z lies behind the character.
        var back = Node(angle, "Back", Vector3.Zero, new Vector3(0, 180, 0));
        var anchor = Node(back, "ChaserOrign", new Vector3(0, 0, -1f));
        m.objectChaserOrign = anchor.GameObject;
        for (int i = 0; i < MyselfCode.CHASER_COUNT; i++) m.objectChaser[i] = PlayerCarried.Chaser(anchor, i);
        anchor.GameObject.AddComponent(new ChaserTrail { Bags = m.objectChaser });
        for (int i = 0; i < MyselfCode.CAT_COUNT; i++) m.objectCat[i] = PlayerCarried.Cat(angle, i);
        m.objectArrow = PlayerCarried.Arrow(root, root);
        m.objectDroneBase = PlayerCarried.DroneDock(root);
    }

    /// <summary>The camera rig the focus moves carry, with the play camera above and behind at a 50 degree pitch.</summary>
    static void BuildCamera(MyselfCode m, Transform root)
    {
        var cameraBase = Node(root, "CameraBase", Vector3.Zero);
        var main = Node(cameraBase, "Main Camera", PlayerClips.CameraOffset, PlayerClips.CameraEuler);
        main.GameObject.Tag = Camera.MainCameraTag;
        m.mainCamera = main.GameObject.AddComponent(new Camera { FieldOfView = 50, ClearColor = SkyColor, Far = 400 });
        PlayerClips.AddCameraStates(main.GameObject.AddComponent(new Animator()));
        var snow = Node(main, "FX_Snow_Particle", new Vector3(0, 4f, 12f));
        snow.GameObject.AddComponent(PlayerEffects.Snow());
        snow.GameObject.SetActive(false);
        m.objectCameraBase = cameraBase.GameObject;
        m.objectMainCamera = main.GameObject;
    }

    /// <summary>The joystick camera is orthographic and draws nothing itself (every camera would draw the whole
    /// world); its world holds the joystick objects, and a canvas draws them.</summary>
    static void BuildJoystick(Runtime runtime, MyselfCode m)
    {
        var rig = new GameObject(runtime, ControllerCameraName);
        m.camera = rig.AddComponent(new Camera { Orthographic = true, OrthographicSize = JoystickCameraSize, Near = 0.1f, Far = 20f, Enabled = false });
        rig.AddComponent<FixAspectFor2DCamera>();
        var controller = Node(rig.Transform, "Controller", new Vector3(0, 0, MyselfCode.JOYSTICK_Z));
        var knob = Node(controller, "ControllerIn", Vector3.Zero);
        controller.GameObject.SetActive(false);
        m.objectController = controller.GameObject;
        m.objectControllerIn = knob.GameObject;

        var canvas = UiFactory.Canvas(runtime, "JoystickCanvas", sortOrder: -10);
        canvas.Transform.SetParent(rig.Transform, true);
        var view = canvas.GameObject.AddComponent(new JoystickView { Camera = m.camera, Base = controller.GameObject, Knob = knob.GameObject });
        var baseImage = UiFactory.Image(canvas.Transform, "Base", Vector2.Zero, new Vector2(100), JoystickView.RingSprite);
        baseImage.RaycastTarget = false;
        var knobImage = UiFactory.Image(baseImage.Transform, "Knob", Vector2.Zero, new Vector2(50), JoystickView.KnobSprite);
        knobImage.RaycastTarget = false;
        baseImage.GameObject.SetActive(false);
        view.BaseImage = baseImage;
        view.KnobImage = knobImage;
    }
}
