using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Gives an animated model a collision shape in its current pose: on <see cref="BakeMesh"/>, and with
/// <see cref="auto"/> once every <see cref="interval"/> seconds from the first frame on.</summary>
public sealed class CreateSkinedMeshColliderCode : Behaviour
{
    public bool auto;
    public float interval;
    public MeshCollider? meshCollider;
    public SkinnedModel? skinnedModel;
    public float nextTime;

    protected override void Awake()
    {
        meshCollider = GetComponent<MeshCollider>();
        skinnedModel = GetComponent<SkinnedModel>();
    }

    protected override void Start() => nextTime = 0;

    protected override void Update()
    {
        if (!auto) return;
        nextTime -= Time.DeltaTime;
        if (nextTime < 0)
        {
            nextTime = interval;
            BakeMesh();
        }
    }

    public void BakeMesh()
    {
        if (meshCollider == null || skinnedModel == null) return;
        meshCollider.Mesh = skinnedModel.BakeMesh();
    }
}
