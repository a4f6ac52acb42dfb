using System.Numerics;
using Dustlore.Engine;
using Dustlore.Platform;

namespace Dustlore.Game.Tests.Player;

/// <summary>The real character in the scene "game" on a walled day-1 room: the play controller freezes it under
/// full windows, shifts its camera for half windows and sees its first move.</summary>
public sealed class PlayerInGameTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly Runtime runtime;

    public PlayerInGameTests()
    {
        runtime = new Runtime(new RuntimeOptions { DataDirectory = TempFolder.Create() });
        runtime.RegisterService<ISystemLanguage>(new FakeSystemLanguage());
        runtime.RegisterService<IVibration>(new FakeVibration());
        runtime.RegisterService<IReachability>(new FakeReachability());
        // The scene takes its player from this factory, which makes the real character model at
        // the origin.
        GameScene.Register(runtime, new GameSceneParts { Player = r => PlayerModel.Create(r, Vector3.Zero).GameObject });
        // The day scene gives the character a floor to stand on and an object named "Client".
        // Without the floor it would fall.
        runtime.Scenes.Register("day1", _ =>
        {
            new GameObject(runtime, "Client");
            PlayerPreview.Room(runtime, new Vector3(24, 0, 30));
        });
        runtime.Scenes.Register("main", _ => { });
        runtime.Construct(() =>
        {
            var data = Kept("DataCode").AddComponent<DataCode>();
            DesignTableReader.Fill(data, File.ReadAllText(Path.Combine(Repository.Tables, "data_v21_def.json")).Replace("\\", ""));
            Kept("MainCode").AddComponent(new MainCode { dataCode = data });
            Kept("MaxCode").AddComponent(new MaxCode()).Enabled = false;
            Kept("UtilityCode").AddComponent<UtilityCode>();
        });
        // The record loads while the service objects start, so data_demo is set only after this
        // frame; set earlier, it would be overwritten by the load.
        runtime.Step(Frame);
        runtime.Find("MainCode")!.GetComponent<MainCode>()!.data_demo = 1;
        runtime.Scenes.LoadScene(GameScene.NAME);
        Assert.True(runtime.RunUntil(() => Game?.state == GameCode.STATE_PLAY, 2f, Frame), "play did not start");
    }

    /// <summary>
    /// Service objects must outlive the scene load that follows, so each is marked to be kept.
    /// </summary>
    GameObject Kept(string name)
    {
        var go = new GameObject(runtime, name);
        runtime.Scenes.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>
    /// Looked up anew at each use and null until the game scene has built its controller, which is
    /// why the wait in the constructor tests for null.
    /// </summary>
    GameCode? Game => runtime.Find("GameCode")?.GetComponent<GameCode>();
    MyselfCode Myself => runtime.Find(PlayerModel.Name)!.GetComponent<MyselfCode>()!;

    /// <summary>
    /// Presses at the middle of the screen for one frame, holds the finger at the offset for the
    /// given frames and releases it in one more. The separate press matters: the offset counts as a
    /// drag only from where the finger went down.
    /// </summary>
    void Drag(Vector2 to, int frames)
    {
        var centre = new Vector2(runtime.Screen.Width / 2f, runtime.Screen.Height / 2f);
        runtime.Pointer.Set(centre, true);
        runtime.Step(Frame);
        for (int i = 0; i < frames; i++)
        {
            runtime.Pointer.Set(centre + to, true);
            runtime.Step(Frame);
        }
        runtime.Pointer.Set(centre + to, false);
        runtime.Step(Frame);
    }

    [Fact]
    public void The_controller_drives_the_character_and_sees_its_first_move()
    {
        var myself = Myself;
        Assert.Same(myself, Game!.myselfCode);
        Assert.Same(myself.objectMyselfInner, Game.objectMyselfInner);

        Drag(new Vector2(120, 0), 30);
        Assert.True(myself.first_move);
        Assert.True(Game.moved);
        Assert.True(myself.Transform.Position.X > 1f);
    }

    [Fact]
    public void A_full_window_freezes_the_character_and_a_half_window_shifts_its_camera()
    {
        var myself = Myself;
        Assert.True(Game!.OpenWindow(GameWindowId.Config));
        Assert.False(myself.active);
        var before = myself.Transform.Position;
        // The same sideways drag as in the test above, which moves the character there. Only X is
        // compared because the drag runs along it.
        Drag(new Vector2(120, 0), 10);
        Assert.Equal(before.X, myself.Transform.Position.X);
        Assert.True(Game.CloseWindow(GameWindowId.Config));
        Assert.True(myself.active);

        Assert.True(Game.OpenWindow(GameWindowId.Upgrade));
        Assert.Equal(0, myself.main_camera_sift_mode);
        // A little more than the one second the shift takes, because steps of 1/60 s do not add up
        // to it exactly.
        runtime.Run(1.1f, Frame);
        Assert.Equal(1f, myself.main_camera_sift_param);
        Assert.Equal(PlayerClips.CameraSift.Z, myself.objectMainCamera!.Transform.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_cat_caught_during_an_arrival_s_camera_look_leaves_the_camera_base_in_its_place()
    {
        var game = Game!;
        var cameraBase = Myself.objectCameraBase!.Transform;
        // Kept as a local position, so that the comparison at the end does not depend on where the
        // base's parent stands.
        var home = cameraBase.LocalPosition;
        var nav = new GameObject(runtime, "NavMeshBase");
        var catHome = new GameObject(runtime, "CatZoneHome");
        catHome.Transform.SetParent(nav.Transform, false);
        catHome.Transform.Position = new Vector3(-6, 0, 8);
        var cat = runtime.Instantiate(AgentTemplates.Cat(runtime));
        cat.GetComponent<CatAgentCode>()!.Setup(0);
        game.objectCatAgent[0] = cat;

        Myself.SetFocusPos(new Vector3(8, 0, 10));
        // This move reaches its target only after 2 s, so at 1.5 s the base is between its two
        // places. A catch that took this point for home would leave the camera there.
        runtime.Run(1.5f, Frame);
        Assert.True(Myself.is_focus);
        // Putting the cat on the character's catch point makes the next frame catch it, with no
        // chase needed.
        cat.Transform.Position = Myself.objectMyselfCatchPoint!.Transform.Position;
        runtime.Step(Frame);
        Assert.Equal(CatAgentCode.STATUS_CATCHED, cat.GetComponent<CatAgentCode>()!.status);

        Assert.True(runtime.RunUntil(() => !Myself.is_focus, 12f, Frame), "the camera never came back");
        Assert.True(Vector3.Distance(home, cameraBase.LocalPosition) < 1e-3f, $"the camera base rests at {cameraBase.LocalPosition}, not {home}");
    }

    public void Dispose() => runtime.Dispose();
}
