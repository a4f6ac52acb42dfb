using System.Globalization;
using System.Numerics;
using Dustlore.Engine;
using static Dustlore.Game.PlayerParts;

namespace Dustlore.Game;

/// <summary>Developer scenes for the player character: "PlayerPreview" lines up the 15 looks (each with the vacuum of
/// a higher star level than the last), and "PlayerPlayground" is a walled room where the finger steers the
/// character with its joystick and play camera.</summary>
public static class PlayerPreview
{
    public const string SceneName = "PlayerPreview";
    public const string PlaygroundName = "PlayerPlayground";
    const int Columns = 3;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SceneName, scene => BuildLineUp(scene.Runtime));
        runtime.Scenes.Register(PlaygroundName, scene => BuildPlayground(scene.Runtime));
    }

    static void BuildLineUp(Runtime runtime)
    {
        Light(runtime);
        var floor = new GameObject(runtime, "Floor");
        Part(floor.Transform, "Ground", PrimitiveShape.Box, new Vector3(0, -0.05f, 0), new Vector3(8, 0.1f, 14), Color.Hex("#fde7c8"));
        int rows = (MyselfCode.SKIN_COUNT + Columns - 1) / Columns;
        for (int i = 0; i < MyselfCode.SKIN_COUNT; i++)
        {
            var spot = new GameObject(runtime, "Look" + i.ToString(CultureInfo.InvariantCulture));
            spot.Transform.Position = new Vector3((i % Columns - 1) * 2.1f, 0, (i / Columns - (rows - 1) * 0.5f) * 2.6f);
            spot.Transform.Rotation = Mathx.Euler(0, 200, 0);
            PlayerCostumes.Build(spot.Transform, i, seated: false);
            PlayerGear.Power(spot.Transform, i * 4).SetActive(true);
            var range = PlayerGear.Range(spot.Transform, 0);
            range.Transform.Find("Zone")!.GameObject.SetActive(false);
            range.SetActive(true);
        }
        var camera = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetPositionAndRotation(new Vector3(0, 11f, 13.5f), Mathx.Euler(38, 180, 0));
        camera.AddComponent(new Camera { FieldOfView = 40, ClearColor = PlayerModel.SkyColor });
    }

    static void BuildPlayground(Runtime runtime)
    {
        Light(runtime);
        // Built first and on their own, so the record is loaded before the character starts.
        runtime.Construct(() =>
        {
            var data = new GameObject(runtime, "DataCode").AddComponent<DataCode>();
            FillDemoTables(data);
            new GameObject(runtime, "MainCode").AddComponent(new MainCode { dataCode = data });
        });
        Room(runtime, new Vector3(24, 0, 30));
        PlayerModel.Create(runtime, Vector3.Zero);
    }

    /// <summary>A floor with four walls around the origin, <paramref name="size"/> wide (x) and deep (z).</summary>
    public static GameObject Room(Runtime runtime, Vector3 size)
    {
        var room = new GameObject(runtime, "Room");
        var t = room.Transform;
        Slab(t, "Floor", new Vector3(0, -0.25f, 0), new Vector3(size.X, 0.5f, size.Z), Color.Hex("#fde7c8"));
        var wall = Color.Hex("#ffb8c8");
        Slab(t, "WallN", new Vector3(0, 1, size.Z * 0.5f + 0.25f), new Vector3(size.X + 1, 2, 0.5f), wall);
        Slab(t, "WallS", new Vector3(0, 1, -size.Z * 0.5f - 0.25f), new Vector3(size.X + 1, 2, 0.5f), wall);
        Slab(t, "WallE", new Vector3(size.X * 0.5f + 0.25f, 1, 0), new Vector3(0.5f, 2, size.Z), wall);
        Slab(t, "WallW", new Vector3(-size.X * 0.5f - 0.25f, 1, 0), new Vector3(0.5f, 2, size.Z), wall);
        return room;
    }

    static void Slab(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var r = Box(parent, name, position, size, color);
        r.GameObject.AddComponent(new BoxCollider());
    }

    /// <summary>Tuning values and upgrade stars (one every eight levels) for running the character without a download.</summary>
    public static void FillDemoTables(DataCode data)
    {
        data.SPEED = 5f;
        data.BOOST_SPEED_MULTI = 1.5f;
        data.ROOMBA_TIME = 20;
        for (int r = 0; r < DataCode.PLAYER0_MAX; r++)
            for (int c = 0; c < DataCode.PLAYER0_TABLE_ROW; c++)
                data.DATA_PLAYER0_TABLE[r * DataCode.PLAYER0_TABLE_ROW + c] = c is 4 or 8 ? (r % 8 == 7 ? "1" : "0") : "0";
    }

    public static void Light(Runtime runtime)
    {
        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = Mathx.Euler(55, -35, 0);
        sun.AddComponent(new Light { Color = Color.Hex("#FFE9C7"), Intensity = 0.6f });
        RenderSettings.Of(runtime).AmbientColor = Color.Hex("#9A9AB4");
    }
}
