using System.Numerics;
using Dustlore.Engine;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>GPU meshes of the primitive shapes in the unit sizes of <see cref="PrimitiveShape"/>, made
/// once per window, each with the matrix that places the mesh on the engine's unit shape. Round shapes
/// come in three levels of detail: the software rasteriser of a headless machine is bound by triangles,
/// and a shape a few tens of pixels wide looks the same with far fewer.</summary>
sealed unsafe class PrimitiveMeshes : IDisposable
{
    public const int DetailLevels = 3;

    readonly Mesh[] meshes = new Mesh[5 * DetailLevels];
    readonly Matrix4x4[] offsets = new Matrix4x4[5];

    public PrimitiveMeshes()
    {
        var cube = Raylib.GenMeshCube(1, 1, 1);
        var plane = Raylib.GenMeshPlane(10, 10, 1, 1);
        Set(PrimitiveShape.Box, Matrix4x4.Identity, cube, cube, cube);
        Set(PrimitiveShape.Plane, Matrix4x4.Identity, plane, plane, plane);
        Set(PrimitiveShape.Sphere, Matrix4x4.Identity, Round(0.5f, 0f, 16, 24), Round(0.5f, 0f, 8, 12), Round(0.5f, 0f, 4, 8));
        Set(PrimitiveShape.Capsule, Matrix4x4.Identity, Round(0.5f, 0.5f, 16, 24), Round(0.5f, 0.5f, 8, 12), Round(0.5f, 0.5f, 4, 8));
        Set(PrimitiveShape.Cylinder, Matrix4x4.Identity, Cylinder(0.5f, 1f, 24), Cylinder(0.5f, 1f, 12), Cylinder(0.5f, 1f, 8));
        Quad = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>A 1 x 1 quad facing +y with texture coordinates, for blob shadows.</summary>
    public Mesh Quad { get; }

    /// <summary>The mesh of <paramref name="shape"/> at a detail level, 0 being the finest.</summary>
    public Mesh Get(PrimitiveShape shape, int detail) => meshes[(int)shape * DetailLevels + detail];

    /// <summary>Maps the unit shape into the mesh's own space; multiply before the object's matrix.</summary>
    public Matrix4x4 Offset(PrimitiveShape shape) => offsets[(int)shape];

    /// <summary>The meshes of a shape from the finest to the coarsest.</summary>
    void Set(PrimitiveShape shape, Matrix4x4 offset, params Mesh[] levels)
    {
        for (int i = 0; i < DetailLevels; i++) meshes[(int)shape * DetailLevels + i] = levels[i];
        offsets[(int)shape] = offset;
    }

    /// <summary>A sphere (<paramref name="halfLength"/> 0) or a capsule along y: two hemispheres
    /// <paramref name="halfLength"/> above and below the centre, smooth normals, indexed, wound
    /// counter-clockwise seen from outside like Raylib's own meshes.</summary>
    static Mesh Round(float radius, float halfLength, int rings, int slices)
    {
        int halfRings = rings / 2;
        int ringCount = 2 * (halfRings + 1);
        int perRing = slices + 1;
        int vertexCount = ringCount * perRing;
        int triangleCount = (ringCount - 1) * slices * 2;
        var mesh = Allocate(vertexCount, triangleCount);
        int v = 0;
        for (int ring = 0; ring < ringCount; ring++)
        {
            // The equator ring appears twice, once for each hemisphere, so the straight part has its own edge.
            bool top = ring <= halfRings;
            float phi = MathF.PI * (top ? ring : ring - 1) / rings;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int slice = 0; slice <= slices; slice++)
            {
                float theta = 2f * MathF.PI * slice / slices;
                var n = new Vector3(s * MathF.Cos(theta), y, s * MathF.Sin(theta));
                Write(mesh, v++, n * radius + new Vector3(0, top ? halfLength : -halfLength, 0), n);
            }
        }
        int i = 0;
        for (int ring = 0; ring < ringCount - 1; ring++)
            for (int slice = 0; slice < slices; slice++)
            {
                ushort a = (ushort)(ring * perRing + slice), b = (ushort)(a + perRing), c = (ushort)(a + 1), d = (ushort)(b + 1);
                mesh.Indices[i++] = a; mesh.Indices[i++] = c; mesh.Indices[i++] = b;
                mesh.Indices[i++] = c; mesh.Indices[i++] = d; mesh.Indices[i++] = b;
            }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>A cylinder along y centred on the origin: smooth sides, flat caps with their own
    /// vertices, indexed, wound like <see cref="Round"/>.</summary>
    static Mesh Cylinder(float radius, float halfHeight, int slices)
    {
        int perRing = slices + 1;
        int vertexCount = perRing * 4;
        int triangleCount = slices * 2 + (slices - 2) * 2;
        var mesh = Allocate(vertexCount, triangleCount);
        int v = 0;
        // Rings: side top, side bottom, top cap, bottom cap.
        for (int ring = 0; ring < 4; ring++)
        {
            float y = ring % 2 == 0 ? halfHeight : -halfHeight;
            for (int slice = 0; slice <= slices; slice++)
            {
                float theta = 2f * MathF.PI * slice / slices;
                var radial = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                var n = ring < 2 ? radial : new Vector3(0, MathF.Sign(y), 0);
                Write(mesh, v++, radial * radius + new Vector3(0, y, 0), n);
            }
        }
        int i = 0;
        for (int slice = 0; slice < slices; slice++)
        {
            ushort a = (ushort)slice, b = (ushort)(a + perRing), c = (ushort)(a + 1), d = (ushort)(b + 1);
            mesh.Indices[i++] = a; mesh.Indices[i++] = c; mesh.Indices[i++] = b;
            mesh.Indices[i++] = c; mesh.Indices[i++] = d; mesh.Indices[i++] = b;
        }
        ushort top = (ushort)(perRing * 2), bottom = (ushort)(perRing * 3);
        for (int slice = 1; slice < slices - 1; slice++)
        {
            mesh.Indices[i++] = top; mesh.Indices[i++] = (ushort)(top + slice + 1); mesh.Indices[i++] = (ushort)(top + slice);
            mesh.Indices[i++] = bottom; mesh.Indices[i++] = (ushort)(bottom + slice); mesh.Indices[i++] = (ushort)(bottom + slice + 1);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        return mesh;
    }

    static void Write(Mesh mesh, int v, Vector3 p, Vector3 n)
    {
        mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
        mesh.Normals[v * 3] = n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = n.Z;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
            if (i % DetailLevels == 0 || meshes[i].VaoId != meshes[i - 1].VaoId) Raylib.UnloadMesh(meshes[i]);
        Raylib.UnloadMesh(Quad);
    }
}
