/*
 * Brings the game scene into play in an order that matters: the layout file and the tables come
 * first, then the caller's setup, which may override them, then the handler that points the game
 * at the layout folder, and last the start of play. The suction point is put in place after that,
 * and the tests advance the game with Step.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;
using Dustlore.Game.Tests.Play;

namespace Dustlore.Game.Tests.Rubbish;

/// <summary>The game scene in play on day 1 with a layout written by the test and tables set to round numbers: power 5,
/// range 2, capacity 10; bush type 0 weighs 2.5, type 1 weighs 4, type 2 weighs 11, type 3 needs power 99. The suction
/// point stands at the origin.</summary>
sealed class RubbishPlay : IDisposable
{
    public const float SuctionRange = 2f;
    public const float Capacity = 10f;

    public readonly PlayFixture F;
    public readonly string Layouts = TempFolder.Create();
    public readonly GameObject Point;

    public RubbishPlay(BushRecord[]? layout, string? dataDirectory = null, Action<PlayFixture>? setup = null, byte[]? rawLayout = null)
    {
        F = new PlayFixture(dataDirectory);
        // Raw bytes win over records, which lets a test supply a malformed file. With neither, the
        // file is full length and holds only empty slots.
        File.WriteAllBytes(Path.Combine(Layouts, "data1.bytes"), rawLayout ?? BushLayoutFile.Write(layout ?? []));
        SetTables(F.Data);
        // The index counts from 0 while file names count from 1, so index 0 reads data1.bytes.
        F.Main.data_day_index = 0;
        setup?.Invoke(F);
        F.Runtime.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == GameScene.NAME) F.Game.layout_folder = Layouts;
        };
        F.Playing();
        Point = new GameObject(F.Runtime, "StickPoint");
        Game.objectMyselfStickPoint[0] = Point;
    }

    public GameCode Game => F.Game;

    public static BushRecord Bush(int type, float x, float z = 0) => new(type, new Vector3(x, 0, z), Quaternion.Identity);

    public static BushRecord[] Layout(params BushRecord[] bushes)
    {
        var all = new BushRecord[BushLayoutFile.DATA_SIZE];
        // A new array does not hold empty slots by itself, so all are filled first. The bushes
        // then take slots 0, 1, 2 and so on in argument order.
        Array.Fill(all, BushRecord.Empty);
        bushes.CopyTo(all, 0);
        return all;
    }

    /// <summary>
    /// Range and weights are stored in thousandths, so "2000" is a range of 2 and "2500" a weight
    /// of 2.5; power and capacity are whole units.
    /// </summary>
    static void SetTables(DataCode data)
    {
        void Player0(int column, string value) => data.DATA_PLAYER0_TABLE[column] = value;
        Player0(2, "5");
        Player0(6, "2000");
        Player0(10, "10");
        string[] weights = ["2500", "4000", "11000", "1000"];
        for (int t = 0; t < weights.Length; t++)
        {
            data.DATA_BUSHS_TABLE[t * DataCode.BUSHS_TABLE_ROW + 3] = t == 3 ? "99" : "0";
            data.DATA_BUSHS_TABLE[t * DataCode.BUSHS_TABLE_ROW + 4] = weights[t];
        }
        data.BOOST_CAPACITY_MULTI2 = 1;
    }

    /// <summary>
    /// Writes the cell in thousandths with the rest cut off: 11 becomes "11000".
    /// </summary>
    public void SetRange(float range) => F.Data.DATA_PLAYER0_TABLE[6] = ((int)(range * 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Step(int frames = 1) => F.Step(frames);

    public void Dispose() => F.Dispose();
}
