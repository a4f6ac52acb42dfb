using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>One look of a part: the primitive it draws and its colour, swapped onto an existing renderer.</summary>
public readonly record struct SpotMesh(PrimitiveShape Shape, Color Color)
{
    public void ApplyTo(GameObject? go)
    {
        if (go?.GetComponent<MeshRenderer>() is not MeshRenderer renderer) return;
        renderer.Shape = Shape;
        renderer.Color = Color;
    }
}
