using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>Per-instance model matrices and colours for one mesh, drawn with a single instanced call.
/// Each instance is 20 floats: the engine's row-major matrix, which the shader reads as the
/// column-major transpose it needs, then RGBA. The buffers grow by doubling and are then reused.</summary>
sealed unsafe class InstanceBatch : IDisposable
{
    public const int TransformLocation = 8;
    public const int ColorLocation = 12;
    const int FloatsPerInstance = 20;
    const int Stride = FloatsPerInstance * sizeof(float);
    const int GlFloat = 0x1406;

    /// <summary>The instance buffer each mesh's vertex array reads from now: batches that draw the same mesh take
    /// turns, so a batch points the array at its own buffer whenever another batch drew that mesh last.</summary>
    static readonly Dictionary<uint, uint> bufferOfArray = new();

    float[] data = new float[64 * FloatsPerInstance];
    uint vbo;
    int gpuCapacity;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 model, Vector4 color)
    {
        if ((Count + 1) * FloatsPerInstance > data.Length) Array.Resize(ref data, data.Length * 2);
        var span = data.AsSpan(Count * FloatsPerInstance, FloatsPerInstance);
        MemoryMarshal.Write(MemoryMarshal.AsBytes(span), in model);
        span[16] = color.X;
        span[17] = color.Y;
        span[18] = color.Z;
        span[19] = color.W;
        Count++;
    }

    /// <summary>Draws every added instance of <paramref name="mesh"/> with <paramref name="shader"/>, whose
    /// <c>viewProjection</c> uniform (at <paramref name="viewProjectionLocation"/>) gets the camera's matrix.</summary>
    public void Draw(Mesh mesh, Shader shader, int viewProjectionLocation, Matrix4x4 viewProjection)
    {
        if (Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjectionLocation, GlConvention.ToRaylib(viewProjection));
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) throw new InvalidOperationException("Instanced drawing needs vertex arrays (OpenGL 3.3).");
        Upload(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, Count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, Count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    void Upload(uint vao)
    {
        int bytes = Count * Stride;
        fixed (float* p = data)
        {
            if (vbo == 0 || bytes > gpuCapacity)
            {
                Release();
                gpuCapacity = data.Length * sizeof(float);
                vbo = Rlgl.LoadVertexBuffer(p, gpuCapacity, true);
            }
            else Rlgl.UpdateVertexBuffer(vbo, p, bytes, 0);
        }
        Rlgl.EnableVertexBuffer(vbo);
        if (bufferOfArray.TryGetValue(vao, out uint current) && current == vbo) return;
        // The attribute layout is stored in the mesh's vertex array, so it is set only when the array reads another buffer.
        for (uint column = 0; column < 4; column++)
        {
            uint location = TransformLocation + column;
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, (int)(column * 4 * sizeof(float)));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlFloat, false, Stride, 16 * sizeof(float));
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.SetVertexAttributeDivisor(ColorLocation, 1);
        bufferOfArray[vao] = vbo;
    }

    public void Dispose()
    {
        Release();
    }

    /// <summary>Frees the instance buffer; arrays that read it must be pointed again, as its name may come back.</summary>
    void Release()
    {
        if (vbo == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        foreach (var (vao, buffer) in bufferOfArray)
            if (buffer == vbo) bufferOfArray.Remove(vao);
        vbo = 0;
    }
}
