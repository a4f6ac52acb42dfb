using System.Globalization;
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>The rubbish layout authoring tool: when it starts it scatters dummies of the bush templates around the
/// scene's markers "BushPoints/CreateBushPointCode0" to "63", keeps those standing over "SafeZone" ground, and
/// <see cref="Save"/> writes them as the day's layout "/data" + <see cref="day"/> + ".bytes" in the data folder.</summary>
public sealed class CreateBushCode : Behaviour
{
    public const int DATA_SIZE = BushLayoutFile.DATA_SIZE;
    public const int ONE_SIZE = BushLayoutFile.ONE_SIZE;
    public const int MARKER_MAX = 64;
    public const string MARKER_PATH = "BushPoints/CreateBushPointCode";
    public const string SAFE_ZONE = "SafeZone";
    public const float RAY_LENGTH = 20f;

    public float add_rate = 1f;
    public int day = 1;
    public Template?[] prefabDummyBush = new Template?[BushTemplates.KIND_MAX];

    public GameObject?[] objectDummyBush = [];
    public int[] dataType = [];
    public Vector3[] dataVec = [];
    public Quaternion[] dataQua = [];
    public int total_count;

    protected override void Start()
    {
        objectDummyBush = new GameObject?[DATA_SIZE];
        dataType = new int[DATA_SIZE];
        Array.Fill(dataType, BushRecord.EMPTY_TYPE);
        dataVec = new Vector3[DATA_SIZE];
        dataQua = new Quaternion[DATA_SIZE];
        total_count = 0;
        CreateBush();
    }

    public void CreateBush()
    {
        var random = Runtime.Random;
        var down = -Transform.Up;
        for (int i = 0; i < MARKER_MAX; i++)
        {
            var marker = Runtime.Find(MARKER_PATH + i.ToString(CultureInfo.InvariantCulture));
            if (marker?.GetComponent<MeshRenderer>() is not MeshRenderer renderer || marker.GetComponent<CreateBushPointCode>() is not CreateBushPointCode point)
                continue;
            renderer.Enabled = false;
            int n = (int)(add_rate * point.count);
            if (n < 1) continue;
            if ((uint)point.bush >= (uint)prefabDummyBush.Length || prefabDummyBush[point.bush] is not Template template)
            {
                Runtime.Log.Warning("### marker " + i + ": bush type " + point.bush + " has no template, skipped");
                continue;
            }
            float r = point.size * 0.5f;
            var origin = marker.Transform.Position;
            for (int k = 0; k < n && total_count < DATA_SIZE; k++)
            {
                var c = InsideUnitCircle(random);
                var dummy = Runtime.Instantiate(template);
                objectDummyBush[total_count] = dummy;
                dummy.Transform.Position = origin + new Vector3(r * c.X, 0, r * c.Y);
                int d = random.Range(0, 360);
                dummy.Transform.Rotation *= Mathx.Euler(d, d, d);
                dummy.Transform.LocalScale *= 1.5f;
                bool safe = Runtime.Physics.Raycast(new Ray(dummy.Transform.Position, down), out var hit, RAY_LENGTH, includeTriggers: false)
                    && hit.Collider.GameObject.Name == SAFE_ZONE;
                if (safe)
                {
                    dummy.Name = "Bush" + total_count.ToString(CultureInfo.InvariantCulture);
                    dataType[total_count] = point.bush;
                    total_count++;
                }
                else
                {
                    objectDummyBush[total_count] = null;
                    // Off at once, so its collider cannot stop the rays of the next dummies before it is gone.
                    dummy.SetActive(false);
                    Runtime.Destroy(dummy);
                }
            }
        }
        Runtime.Log.Info("### total_count:" + total_count);
    }

    static Vector2 InsideUnitCircle(SeededRandom random)
    {
        while (true)
        {
            var c = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (c.LengthSquared() <= 1f) return c;
        }
    }

    /// <summary>The layout as it stands now: every kept dummy where it is and as it is turned now. Null (with an error
    /// logged) when a kept dummy has been deleted.</summary>
    public byte[]? Layout()
    {
        var records = new BushRecord[DATA_SIZE];
        for (int i = 0; i < DATA_SIZE; i++)
        {
            if (dataType[i] == BushRecord.EMPTY_TYPE)
            {
                records[i] = BushRecord.Empty;
                continue;
            }
            if (objectDummyBush[i] is not GameObject dummy || dummy.IsDestroyed)
            {
                Runtime.Log.Error("### save stopped: the dummy of slot " + i + " was deleted");
                return null;
            }
            dataVec[i] = dummy.Transform.Position;
            dataQua[i] = dummy.Transform.Rotation;
            records[i] = new BushRecord(dataType[i], dataVec[i], dataQua[i]);
        }
        return BushLayoutFile.Write(records);
    }

    /// <summary>Writes the layout to the data folder; false when nothing was written.</summary>
    public bool Save()
    {
        if (Runtime.DataDirectory is not string folder)
        {
            Runtime.Log.Error("### save stopped: this run has no data folder");
            return false;
        }
        if (Layout() is not byte[] bytes) return false;
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(folder + BushLayoutFile.SaveName(day), bytes);
        Runtime.Log.Info("### saved day:" + day);
        return true;
    }

    public void PushedButtonSave() => Save();
}
