/*
 * Registers the builder for the scene "game" and assembles that scene in code. Build creates the
 * GameCode controller first and then hands it from step to step, each one storing what it makes in
 * the controller's fields, so the controller is the state that all steps share. The order matters:
 * the player comes before the camera, and the window roots come before the contents that go into
 * them. The player and the intro can be supplied through GameSceneParts, and each has a fallback
 * here.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The scene "game": the controller "GameCode", the camera rig with its snow, the light, the player, the
/// HUD, the window roots and the fade. The day's level scene is added on top of it by the controller.</summary>
public static class GameScene
{
    public const string NAME = "game";
    public const string CAMERA_BASE = "CameraBase";
    public const string MAIN_CAMERA = "Main Camera";
    public const string PLAYER = "Myself";
    /// <summary>
    /// A player from GameSceneParts.Player needs a child of exactly this name, or objectMyselfInner
    /// stays null.
    /// </summary>
    public const string PLAYER_INNER = "MyselfInner";
    public const string CONTROLLER_CAMERA = "UIControllerCamera";

    /// <summary>
    /// Tied to the 50 degree pitch set in BuildCamera: atan(10.5 / 8.8) is about 50 degrees, so the
    /// view centres on the rig's origin from about 13.7 units away. Change the offset and the pitch
    /// together.
    /// </summary>
    static readonly Vector3 CameraOffset = new(0, 10.5f, -8.8f);

    /// <summary>Registers "game" (replacing any earlier builder of that name).</summary>
    public static void Register(Runtime runtime, GameSceneParts? parts = null) =>
        runtime.Scenes.Register(NAME, scene => Build(scene.Runtime, parts ?? new GameSceneParts()));

    public static GameCode Build(Runtime runtime, GameSceneParts parts)
    {
        var game = new GameObject(runtime, "GameCode").AddComponent(new GameCode());
        // Must run before BuildCameraAndLight, which reads myselfCode to learn whether the player
        // brought a camera.
        BuildPlayer(runtime, game, parts);
        BuildCameraAndLight(runtime, game);
        game.objectWorldMoneyTarget = new GameObject(runtime, "WorldMoneyTarget");
        game.objectUICamera = new GameObject(runtime, "UICamera");
        game.objectUISkinCamera = new GameObject(runtime, "UISkinCamera");
        // Reuses an object of this name if the runtime already has one, so a second is not created
        // beside it.
        game.objectUIControllerCamera = runtime.Find(CONTROLLER_CAMERA) ?? new GameObject(runtime, CONTROLLER_CAMERA);
        game.objectSkin3D = new GameObject(runtime, "Skin3D");
        var hud = GameHud.Build(runtime, game);
        // Fills game.windowRoots, so it has to precede the steps below that look up a window's
        // root, such as the two that use the Config window.
        GameWindowRoots.Build(runtime, game);
        FundWindowContent.Content(game);
        UpgradeWindow.Build(game);
        ClientWindow.Build(game);
        BehindWindow.Build(game);
        LapEndWindow.Build(game);
        TutorialPointers.Build(game);
        ConsentSettingsButtons.Build(game.WindowRoot(GameWindowId.Config));
        game.brightSdkControllerCode = PartnerOfferView.Build(runtime, hud.Transform, game.WindowRoot(GameWindowId.Config));
        SystemWindowContents.Build(game);
        game.objectDemo = parts.Demo?.Invoke(runtime) ?? DemoStandIn(runtime, game);
        PickupTemplates.Assign(game);
        AgentTemplates.Assign(game);
        return game;
    }

    /// <summary>The character brings its own camera rig; a scene without one gets the same rig, still.</summary>
    static void BuildCameraAndLight(Runtime runtime, GameCode game)
    {
        // A null at any step (no IMyselfCode, no camera object, no Camera component on it) falls
        // through to BuildCamera. With the player's own camera, no rig or snow is made here.
        if (game.myselfCode?.objectMainCamera?.GetComponent<Camera>() is Camera own) game.mainCamera = own;
        else BuildCamera(runtime, game);

        var sun = new GameObject(runtime, "Directional Light");
        sun.Transform.Rotation = Mathx.Euler(55, -35, 0);
        sun.AddComponent(new Light { Color = Color.Hex("#FFE9C7"), Intensity = 0.55f });
        RenderSettings.Of(runtime).AmbientColor = Color.Hex("#9A9AB4");
        game.objectDirectionalLight = sun;
    }

    static void BuildCamera(Runtime runtime, GameCode game)
    {
        var rig = new GameObject(runtime, CAMERA_BASE);
        var cameraObject = new GameObject(runtime, MAIN_CAMERA) { Tag = Camera.MainCameraTag };
        // Parented before the local pose is set, so the offset and pitch are relative to the rig,
        // and moving the rig carries the camera along.
        cameraObject.Transform.SetParent(rig.Transform, false);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LocalRotation = Mathx.Euler(50, 0, 0);
        game.mainCamera = cameraObject.AddComponent(new Camera { FieldOfView = 50, ClearColor = Color.Hex("#BFE3F5"), Far = 400 });

        var snow = new GameObject(runtime, GameCode.SNOW_EFFECT);
        // As a child of the camera, the emitter stays ten units ahead of the view wherever the rig
        // goes.
        snow.Transform.SetParent(cameraObject.Transform, false);
        snow.Transform.LocalPosition = new Vector3(0, 2, 10);
        // At 70 particles a second living at most 7 seconds, about 490 are alive at once, below
        // the cap of 600. Raise MaxParticles along with the rate or lifetime.
        snow.AddComponent(new ParticleEmitter
        {
            Looping = true, Rate = 70, MaxParticles = 600, LifetimeMin = 5, LifetimeMax = 7, SpeedMin = 0.3f, SpeedMax = 0.8f,
            Direction = -Vector3.UnitY, ConeAngle = 40, Radius = 10, Gravity = new Vector3(0.2f, -0.5f, 0),
            SizeMin = 0.1f, SizeMax = 0.22f, StartColor = Color.White, EndColor = Color.White.WithAlpha(0.4f),
        });
        snow.SetActive(false);
    }

    static void BuildPlayer(Runtime runtime, GameCode game, GameSceneParts parts)
    {
        var player = parts.Player?.Invoke(runtime) ?? PlayerModel.Create(runtime, Vector3.Zero).GameObject;
        game.objectMyself = player;
        game.objectMyselfInner = player.Transform.Find(PLAYER_INNER)?.GameObject;
        // Searched on the player object itself, so the component belongs on the root that the
        // builder returns.
        game.myselfCode = player.GetComponent<IMyselfCode>();
    }

    /// <summary>The intro's card until the intro's animation is built: its start button, during play, ends the intro
    /// through the intro's own component.</summary>
    static GameObject DemoStandIn(Runtime runtime, GameCode game)
    {
        // Above the HUD, below the windows: the connection error opens over the card too.
        var canvas = UiFactory.Canvas(runtime, "Demo", GameUiStyle.Reference, sortOrder: 15);
        UiFactory.AddImage(UiFactory.Fill(canvas.Transform, "Cover"), null, GameUiStyle.Cover);
        var card = UiFactory.Panel(canvas.Transform, "Card", Vector2.Zero, new Vector2(440, 260), GameUiStyle.PanelWhite);
        GameUiStyle.InkText(card.Transform, "text", "Let's clean up!", new Vector2(0, 50), new Vector2(420, 70), GameUiStyle.TitleType);
        var start = UiFactory.Button(card.Transform, "ButtonStart", "START", new Vector2(0, -60), new Vector2(260, 84), GameUiStyle.Green, GameUiStyle.TitleType);
        var demo = canvas.GameObject.AddComponent(new DemoCode());
        start.OnClick.AddListener(() =>
        {
            // The state is read at the moment of the click, so a press in any other state does
            // nothing and leaves the card up.
            if (game.state == GameCode.STATE_PLAY) demo.finish();
        });
        return canvas.GameObject;
    }
}
