using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game.Tests.Player;

/// <summary>A runtime with the record, the tables (a star every eight upgrade rows unless given), a recording
/// play controller and the player character; the first frame has run, so the character has started.</summary>
public sealed class PlayerFixture : IDisposable
{
    public const int ScreenSize = 320;
    public static readonly Vector2 Centre = new(ScreenSize / 2, ScreenSize / 2);

    public PlayerFixture(bool room = false, Action<MainCode, DataCode>? setUp = null)
    {
        Runtime = new Runtime(new RuntimeOptions { DataDirectory = TempFolder.Create(), Errors = ErrorPolicy.Rethrow });
        Runtime.Screen.Width = ScreenSize;
        Runtime.Screen.Height = ScreenSize;
        Runtime.Construct(() =>
        {
            Data = new GameObject(Runtime, "DataCode").AddComponent<DataCode>();
            PlayerPreview.FillDemoTables(Data);
            Main = new GameObject(Runtime, "MainCode").AddComponent(new MainCode { dataCode = Data });
            Host = new GameObject(Runtime, "GameCode").AddComponent<RecordingPlayerHost>();
        });
        // The record loads as the service objects start; set-ups apply to the loaded record.
        Runtime.Step(Frame);
        setUp?.Invoke(Main, Data);
        if (room) Runtime.Construct(() => PlayerPreview.Room(Runtime, RoomSize));
        Myself = PlayerModel.Create(Runtime, Vector3.Zero);
        Runtime.Step(Frame);
    }

    public const float Frame = 1f / 60f;
    public static readonly Vector3 RoomSize = new(24, 0, 30);

    public Runtime Runtime { get; }
    public DataCode Data { get; private set; } = null!;
    public MainCode Main { get; private set; } = null!;
    public RecordingPlayerHost Host { get; private set; } = null!;
    public MyselfCode Myself { get; }
    public Vector3 Position => Myself.Transform.Position;
    public Transform CameraBase => Myself.objectCameraBase!.Transform;

    /// <summary>Sets the finger for the next frame and runs it.</summary>
    public void Finger(Vector2 screen, bool down, float dt = Frame)
    {
        Runtime.Pointer.Set(screen, down);
        Runtime.Step(dt);
    }

    public void Run(float seconds, float dt = Frame)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) Runtime.Step(dt);
    }

    /// <summary>Every upgrade row carries a power and a range star, so the star count is the level index + 1.</summary>
    public static void StarOnEveryRow(MainCode _, DataCode data)
    {
        for (int r = 0; r < DataCode.PLAYER0_MAX; r++)
        {
            data.DATA_PLAYER0_TABLE[r * DataCode.PLAYER0_TABLE_ROW + 4] = "1";
            data.DATA_PLAYER0_TABLE[r * DataCode.PLAYER0_TABLE_ROW + 8] = "1";
        }
    }

    public void Dispose() => Runtime.Dispose();
}
