/*
 * Exercises the tool that turns markers into a day's layout file. Scene builds ground, markers and
 * the tool in a Runtime and steps one frame, after which the dummies that lie over "SafeZone" fill
 * the tool's slots. Save writes those slots to the data folder, and the tests read the file back
 * with BushLayoutFile or byte by byte. The last test runs the authoring of day 1 as a whole and
 * compares it with the packaged file.
 */
using System.Buffers.Binary;
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Rubbish;

public class LayoutAuthoringTests
{
    /// <summary>An authoring scene: "SafeZone" ground (top at y = 0) for x below 10, "Floor" beyond, and the markers given.</summary>
    sealed class Scene : IDisposable
    {
        /// <summary>
        /// Passed to the runtime as its data directory, so this is where the tool's Save puts the
        /// file.
        /// </summary>
        public readonly string Data = TempFolder.Create();
        public readonly Runtime Runtime;
        /// <summary>
        /// Assigned inside the Construct callback, so it is set by the time the constructor
        /// returns.
        /// </summary>
        public CreateBushCode Tool = null!;
        public readonly List<string> Log = new();

        public Scene(float addRate, params (Vector3 Position, int Bush, int Count, float Size)[] markers)
        {
            // The fixed seed makes the scatter of dummies the same on each run.
            Runtime = new Runtime(new RuntimeOptions { DataDirectory = Data, RandomSeed = 5 });
            // The sink is attached before anything is built, so the lines that the tool logs while
            // it places its dummies are caught too.
            Runtime.Log.AddSink((_, line) => Log.Add(line));
            Runtime.Construct(() =>
            {
                // A box 20 wide centred on x = -10 reaches from -20 to 0, and "Floor" from 0 to
                // 20. Height 1 around y = -0.5 puts both tops at 0.
                Ground("SafeZone", new Vector3(-10, -0.5f, 0));
                Ground("Floor", new Vector3(10, -0.5f, 0));
                var points = new GameObject(Runtime, "BushPoints");
                for (int i = 0; i < markers.Length; i++)
                {
                    var m = new GameObject(Runtime, "CreateBushPointCode" + i);
                    m.Transform.SetParent(points.Transform, false);
                    m.Transform.Position = markers[i].Position;
                    m.AddComponent<MeshRenderer>();
                    var code = m.AddComponent<CreateBushPointCode>();
                    (code.bush, code.count, code.size) = (markers[i].Bush, markers[i].Count, markers[i].Size);
                }
                // The day goes into the file name: 3 gives data3.bytes, which Save below reads
                // back.
                Tool = new GameObject(Runtime, "CreateBushCode").AddComponent(new CreateBushCode { add_rate = addRate, day = 3 });
                Tool.prefabDummyBush = [.. BushTemplates.All];
            });
            // The tests read total_count right after construction, so the frame that completes the
            // placing is run here.
            Runtime.Step(1f / 60f);
        }

        void Ground(string name, Vector3 center)
        {
            var go = new GameObject(Runtime, name);
            go.Transform.Position = center;
            go.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 40) });
        }

        public byte[] Save()
        {
            using (Runtime.Enter()) Assert.True(Tool.Save());
            return File.ReadAllBytes(Data + "/data3.bytes");
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void Dummies_over_safe_ground_are_kept_and_named_by_slot_the_others_are_dropped()
    {
        // The markers ask for 6, 5 and 3 dummies. The second stands at x = 15 over "Floor" and
        // loses its 5, so 6 + 3 = 9 remain, packed into slots 0 to 8 in marker order.
        using var scene = new Scene(1f, (new Vector3(-5, 0.05f, 0), 2, 6, 2f), (new Vector3(15, 0.05f, 0), 4, 5, 2f), (new Vector3(-5, 0.05f, 8), 7, 3, 1f));

        Assert.Equal(9, scene.Tool.total_count);
        Assert.Equal([2, 2, 2, 2, 2, 2, 7, 7, 7], scene.Tool.dataType.Take(9));
        Assert.Equal(-1, scene.Tool.dataType[9]);
        for (int i = 0; i < 9; i++) Assert.Equal("Bush" + i, scene.Tool.objectDummyBush[i]!.Name);
        Assert.Contains("### total_count:9", scene.Log);
        Assert.False(scene.Runtime.Find("BushPoints/CreateBushPointCode0")!.GetComponent<MeshRenderer>()!.Enabled);

        var records = BushLayoutFile.Read(scene.Save());
        // A marker's size is a diameter: size 2 keeps its dummies within 1 unit of the centre. The
        // extra 0.0001 allows for float rounding.
        Assert.All(records.Take(6), r => Assert.True(Vector2.Distance(new Vector2(r.Position.X, r.Position.Z), new Vector2(-5, 0)) <= 1.0001f));
        Assert.Contains("### saved day:3", scene.Log);
    }

    /// <summary>
    /// The tries are count times rate with the fraction cut off: 3 * 0.5 = 1.5 gives 1, and 1 * 0.5
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1f, 4, 4)]
    [InlineData(0f, 10, 0)]
    public void The_add_rate_scales_each_markers_tries_truncated(float addRate, int count, int kept)
    {
        using var scene = new Scene(addRate, (new Vector3(-5, 0.05f, 0), 1, count, 1f));
        Assert.Equal(kept, scene.Tool.total_count);
    }

    [Fact]
    public void A_marker_more_than_twenty_units_above_the_safe_ground_keeps_nothing_and_one_at_height_two_keeps_its_height()
    {
        using var high = new Scene(1f, (new Vector3(-5, 20.5f, 0), 1, 4, 1f));
        Assert.Equal(0, high.Tool.total_count);

        using var raised = new Scene(1f, (new Vector3(-5, 2f, 0), 1, 4, 1f));
        Assert.Equal(4, raised.Tool.total_count);
        // The saved height is the marker's 2 and not the ground's 0, so dummies are not dropped
        // onto the surface.
        Assert.All(BushLayoutFile.Read(raised.Save()).Take(4), r => Assert.Equal(2f, r.Position.Y));
    }

    [Fact]
    public void With_no_marker_the_file_holds_4096_empty_records()
    {
        using var scene = new Scene(1f);
        var bytes = scene.Save();
        Assert.Equal(245_760, bytes.Length);
        for (int i = 0; i < 4096; i++)
        {
            Assert.Equal(-1, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * 60)));
            // IndexOfAnyExcept returns -1 when all 56 bytes are zero.
            Assert.True(bytes.AsSpan(i * 60 + 4, 56).IndexOfAnyExcept((byte)0) < 0);
        }
    }

    [Fact]
    public void A_moved_dummy_is_saved_where_it_stands_and_a_deleted_one_stops_the_save()
    {
        using var scene = new Scene(1f, (new Vector3(-5, 0.05f, 0), 1, 2, 1f));
        // Save takes the position from the dummy's transform at that moment, so moving a dummy by
        // hand after placing is enough.
        scene.Tool.objectDummyBush[1]!.Transform.Position = new Vector3(-6, 0.05f, 3);
        Assert.Equal(new Vector3(-6, 0.05f, 3), BushLayoutFile.Read(scene.Save())[1].Position);

        // The file of the first save has to go, or its presence would hide whether the refused
        // save wrote anything.
        File.Delete(scene.Data + "/data3.bytes");
        scene.Runtime.Destroy(scene.Tool.objectDummyBush[0]!);
        scene.Runtime.Step(1f / 60f);
        using (scene.Runtime.Enter()) Assert.False(scene.Tool.Save());
        Assert.False(File.Exists(scene.Data + "/data3.bytes"));
        Assert.Contains(scene.Log, l => l.Contains("slot 0 was deleted"));
    }

    [Fact]
    public void The_tool_with_its_seed_writes_day_one_byte_for_byte_as_packaged()
    {
        string data = TempFolder.Create();
        // Equal bytes need the same random draws in the same order, so a change to the scatter or
        // to the record format shows up here.
        var bytes = LayoutAuthoring.Author(Repository.Levels, 1, data);
        Assert.True(File.ReadAllBytes(Path.Combine(Repository.Levels, "data1.bytes")).AsSpan().SequenceEqual(bytes),
            "content/levels/data1.bytes differs from what the tool writes: run dotnet run --project tools/LayoutAuthor");
        Assert.True(File.Exists(Path.Combine(data, "data1.bytes")));
    }
}
