using System.Numerics;
using Raylib_cs;

namespace Dustlore.Desktop;

/// <summary>The one place where the engine's convention meets Raylib's. The engine's camera matrices
/// already map its left-handed world (x right, y up, z forward) to OpenGL clip space, so points need no
/// mirroring; what changes is (1) the matrix layout, because System.Numerics multiplies row vectors and
/// Raylib column vectors, and (2) the winding: Raylib's meshes are counter-clockwise seen from outside
/// in a right-handed world, which reads as clockwise in ours, so the culled face is flipped while the
/// engine's world is drawn.</summary>
static class GlConvention
{
    const int CullFront = 0;
    const int CullBack = 1;

    public static Matrix4x4 ToRaylib(Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    /// <summary>Starts drawing the engine's world seen through <paramref name="view"/> and <paramref name="projection"/>.</summary>
    public static void BeginWorld(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D saves the 2D projection and turns depth testing on; its camera is replaced at once.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ToRaylib(projection));
        Rlgl.SetMatrixModelView(ToRaylib(view));
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>While the world is drawn: cull the faces that face the camera, to draw a shape from its inside.</summary>
    public static void CullOutside()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>While the world is drawn: back to culling the faces turned away from the camera.</summary>
    public static void CullInside()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullFront);
    }

    public static void EndWorld()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }
}
