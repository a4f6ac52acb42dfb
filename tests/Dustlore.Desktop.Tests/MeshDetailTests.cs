using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Desktop.Tests;

/// <summary>Round shapes take a coarser mesh the smaller they are on the picture; flat-faced shapes have one mesh.</summary>
public class MeshDetailTests
{
    public static TheoryData<string, PrimitiveShape, float, float, int> Cases => new()
    {
        // A camera 960 pixels tall with a 60 degree view: a unit at unit distance is about 831 pixels.
        { "a metre ball 10 m away, 42 pixels across its radius", PrimitiveShape.Sphere, 1f, 10f, 0 },
        { "a half-metre ball 10 m away, 21 pixels", PrimitiveShape.Sphere, 0.5f, 10f, 1 },
        { "a 20 cm can 10 m away, 8 pixels", PrimitiveShape.Cylinder, 0.2f, 10f, 2 },
        { "a 20 cm box 10 m away", PrimitiveShape.Box, 0.2f, 10f, 0 },
        { "a ball behind the camera", PrimitiveShape.Sphere, 0.2f, -5f, 0 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_mesh_detail_follows_the_size_on_the_picture(string name, PrimitiveShape shape, float size, float distance, int detail)
    {
        var runtime = new Runtime();
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        var camera = new GameObject(runtime, "Camera").AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 100f });
        var thing = new GameObject(runtime, "Thing");
        thing.Transform.Position = new Vector3(0, 0, distance);
        thing.Transform.LocalScale = new Vector3(size);
        var renderer = thing.AddComponent(new MeshRenderer { Shape = shape });
        int actual = SceneRenderer.DetailOf(renderer, thing.Transform.LocalToWorld, camera, Vector3.Zero, Vector3.UnitZ, SceneRenderer.PixelsPerUnit(camera));
        Assert.True(detail == actual, $"{name}: detail {actual}, expected {detail}");
    }
}
