/*
 * Checks the camera's conversions between world, viewport and screen, its projection, its culling
 * mask and the choice of the main camera, along with the list of renderers to draw. MakeCamera
 * builds a camera in a runtime with a 540 x 960 screen, and the Poses data runs the conversion
 * tests for both projections from a plain and a tilted view. Screen points count pixels from the
 * bottom left, with z as the depth along the camera's forward axis. Objects are created inside
 * Runtime.Construct, and the tests use them once it has returned.
 */
using System.Numerics;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, so one tolerance covers pixels and world units alike; it is absolute
    /// and does not grow with the size of the values.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>A camera on a 540 x 960 screen at a pose: either looking along +z from the origin, or the
    /// game's three-quarter view from above and behind.</summary>
    static Camera MakeCamera(Runtime runtime, bool orthographic, bool threeQuarter)
    {
        runtime.Screen.Width = 540;
        runtime.Screen.Height = 960;
        // Set inside the callback below, which has to run before Construct returns for the result
        // to be usable.
        Camera camera = null!;
        runtime.Construct(() =>
        {
            var go = new GameObject(runtime, "Camera");
            if (threeQuarter) go.Transform.SetPositionAndRotation(new Vector3(2, 9, -7), Mathx.Euler(50, 15, 0));
            camera = go.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 6, FieldOfView = 50 });
        });
        return camera;
    }

    public static TheoryData<bool, bool> Poses => new() { { false, false }, { false, true }, { true, false }, { true, true } };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_and_world_points_round_trip(bool orthographic, bool threeQuarter)
    {
        var camera = MakeCamera(new Runtime(), orthographic, threeQuarter);
        // The centre, two opposite corners and an uneven point, each at another depth, so that a
        // swapped axis or a depth-dependent error cannot cancel out.
        foreach (var screen in new[] { new Vector3(270, 480, 5), new Vector3(0, 0, 1), new Vector3(540, 960, 30), new Vector3(100, 700, 12.5f) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            Near(screen, camera.WorldToScreenPoint(world));
            var viewport = camera.WorldToViewportPoint(world);
            // Viewport coordinates are the pixels divided by the screen size, from 0 to 1 across;
            // z stays a depth in world units and is not scaled.
            Near(new Vector3(screen.X / 540, screen.Y / 960, screen.Z), viewport);
            Near(world, camera.ViewportToWorldPoint(viewport));
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_screen_ray_passes_through_every_world_point_seen_at_that_pixel(bool orthographic, bool threeQuarter)
    {
        var camera = MakeCamera(new Runtime(), orthographic, threeQuarter);
        var pixel = new Vector3(400, 250, 0);
        var ray = camera.ScreenPointToRay(pixel);
        Assert.Equal(1f, ray.Direction.Length(), 3);
        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Forward) > 0);
        // One pixel at several depths must give points on a single line. For the perspective
        // camera the points spread from the eye; for the orthographic one the line runs parallel
        // to forward, and only the ray's origin depends on the pixel.
        foreach (float depth in new[] { 2f, 10f, 40f })
        {
            var p = camera.ScreenToWorldPoint(pixel with { Z = depth });
            var toPoint = p - ray.Origin;
            Near(Vector3.Normalize(toPoint), ray.Direction);
        }
        // The ray begins on the near plane and not at the camera's position, so its origin
        // projects back to the pixel with depth Near.
        Near(new Vector3(400, 250, camera.Near), camera.WorldToScreenPoint(ray.Origin));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Right_is_screen_right_and_up_is_screen_up(bool orthographic, bool threeQuarter)
    {
        var camera = MakeCamera(new Runtime(), orthographic, threeQuarter);
        var t = camera.Transform;
        var centre = t.Position + t.Forward * 10;
        var c = camera.WorldToScreenPoint(centre);
        Near(new Vector3(270, 480, 10), c);
        // The margin of one pixel keeps rounding from passing the test. One unit is far more than
        // that: with an orthographic size of 6 it is 960 / 12 = 80 pixels.
        Assert.True(camera.WorldToScreenPoint(centre + t.Right).X > c.X + 1);
        Assert.True(camera.WorldToScreenPoint(centre + t.Up).Y > c.Y + 1);
    }

    [Fact]
    public void Looking_along_z_world_plus_x_is_screen_right_and_the_far_plane_maps_to_depth_one()
    {
        var camera = MakeCamera(new Runtime(), orthographic: false, threeQuarter: false);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 270);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 480);
        // Vector4.Transform multiplies a row vector by the matrix, so the view part is applied
        // first. Dividing z by w then gives depths from -1 at the near plane to 1 at the far
        // plane; a projection with a range of 0 to 1 would fail on the near plane.
        var clipNear = Vector4.Transform(new Vector4(0, 0, camera.Near, 1), camera.ViewProjectionMatrix);
        var clipFar = Vector4.Transform(new Vector4(0, 0, camera.Far, 1), camera.ViewProjectionMatrix);
        Assert.Equal(-1f, clipNear.Z / clipNear.W, 3);
        Assert.Equal(1f, clipFar.Z / clipFar.W, 3);
    }

    [Fact]
    public void Aspect_follows_the_screen_size()
    {
        var runtime = new Runtime();
        var camera = MakeCamera(runtime, orthographic: true, threeQuarter: false);
        // Changed after the camera was made, so the aspect has to be taken from the screen when it
        // is needed and not stored at creation.
        runtime.Screen.Width = 960;
        runtime.Screen.Height = 540;
        // Orthographic size 6 is half the height: the top edge is 6 above the centre, the right edge 6 * 16/9 across.
        Near(new Vector3(6 * 960f / 540f, 6, 3), camera.ViewportToWorldPoint(new Vector3(1, 1, 3)));
    }

    [Fact]
    public void A_target_texture_gives_the_camera_its_size_and_aspect_whatever_the_screen()
    {
        var runtime = new Runtime();
        var camera = MakeCamera(runtime, orthographic: true, threeQuarter: false);
        camera.TargetTexture = new RenderTexture(400, 200);
        Assert.Equal((400, 200), (camera.PixelWidth, camera.PixelHeight));
        // The texture's aspect is 400 / 200 = 2, so with a half height of 6 the right edge lies 12
        // across. Screen points are then counted in the texture's pixels.
        Near(new Vector3(12, 6, 3), camera.ViewportToWorldPoint(new Vector3(1, 1, 3)));
        Near(new Vector3(400, 200, 3), camera.WorldToScreenPoint(new Vector3(12, 6, 3)));
        // Clearing the target has to bring back the screen's size.
        camera.TargetTexture = null;
        Assert.Equal((540, 960), (camera.PixelWidth, camera.PixelHeight));
    }

    /// <summary>
    /// The rows try zero, a negative width beside a valid height, and a height one above the limit
    /// beside a valid width.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 10)]
    [InlineData(10, 4097)]
    public void A_render_texture_needs_a_size_of_one_to_4096_pixels(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height));

    /// <summary>
    /// C# uses only the low five bits of an int's shift count, so 1 &lt;&lt; 32 equals 1 and 1
    /// &lt;&lt; -1 equals 1 &lt;&lt; 31. Without a range check, layers 32 and -1 would pass for
    /// layers 0 and 31; the last two rows guard against that.
    /// </summary>
    public static TheoryData<int, int, bool> Masks => new()
    {
        { Camera.Everything, 0, true },
        { Camera.Everything, 31, true },
        { Camera.Everything & ~(1 << 8), 8, false },
        { Camera.Everything & ~(1 << 8), 0, true },
        { 1 << 8, 8, true },
        { 1 << 8, 0, false },
        { 1 << 31, 31, true },
        { Camera.Everything, 32, false },
        { Camera.Everything, -1, false },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void The_culling_mask_takes_one_bit_per_layer(int mask, int layer, bool seen)
    {
        Assert.Equal(seen, new Camera { CullingMask = mask }.Sees(layer));
        // Layer 31 is the sign bit, so its mask is a negative number but still a valid one.
        if (layer is >= 0 and < 32) Assert.Equal(layer == 31 ? int.MinValue : 1 << layer, Camera.LayerMask(layer));
        else Assert.Throws<ArgumentOutOfRangeException>(() => Camera.LayerMask(layer));
    }

    [Fact]
    public void Main_is_the_tagged_camera_else_the_first_enabled_one_that_draws_to_the_screen()
    {
        var runtime = new Runtime();
        Camera first = null!, tagged = null!;
        runtime.Construct(() =>
        {
            // Created first and enabled, so it would win the fallback if cameras drawing to a
            // texture were not skipped.
            new GameObject(runtime, "Off screen").AddComponent(new Camera { TargetTexture = new RenderTexture(8, 8) });
            first = new GameObject(runtime, "A").AddComponent<Camera>();
            var b = new GameObject(runtime, "B") { Tag = Camera.MainCameraTag };
            tagged = b.AddComponent<Camera>();
        });
        // Camera.Main takes no runtime as an argument, so it is read while this one is entered;
        // MainOf is told which runtime to search.
        using (runtime.Enter()) Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.MainOf(runtime));
        first.GameObject.SetActive(false);
        // The camera with the target texture is still enabled, yet it is no substitute once both
        // screen cameras are out.
        Assert.Null(Camera.MainOf(runtime));
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed()
    {
        var runtime = new Runtime();
        var renderers = new List<MeshRenderer>();
        GameObject parent = null!;
        runtime.Construct(() =>
        {
            parent = new GameObject(runtime, "Parent");
            for (int i = 0; i < 5; i++)
            {
                var go = new GameObject(runtime, $"R{i}");
                go.Transform.SetParent(parent.Transform);
                renderers.Add(go.AddComponent<MeshRenderer>());
            }
        });
        // Fetched once and used to the end: the list must reflect later switching, destroying and
        // hiding without being asked for again.
        var listed = RenderSettings.Of(runtime).Renderers;
        Assert.Equal(5, listed.Count);
        renderers[1].Enabled = false;
        runtime.Destroy(renderers[3].GameObject);
        // Compared as sets, since the order of the list is not part of the rule.
        Assert.Equal(new[] { renderers[0], renderers[2], renderers[4] }.ToHashSet(), listed.ToHashSet());
        parent.SetActive(false);
        Assert.Empty(listed);
        parent.SetActive(true);
        renderers[1].Enabled = true;
        // Four and not five: renderer 1 is back, but number 3 was destroyed and does not return
        // with its parent.
        Assert.Equal(4, listed.Count);
    }
}
