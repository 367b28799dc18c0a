/*
 * Checks the camera's conversions between world, screen and viewport, and the choice of the main
 * camera. World points are projected, brought back and compared with the ray through the same
 * pixel, over poses that cover perspective, orthographic, rotated and part-screen cameras. A
 * further test pins the screen edges to the field of view, so that the conversions cannot agree
 * with each other and all be wrong. MakeCamera builds the cameras, which belong to the engine
 * started in the same test.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The name serves the failure messages. Points lie off the camera's axis except in the first
    /// pose, so that a swapped or mirrored axis shows up.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool, bool, Vector3> Poses => new()
    {
        // name, camera position, camera Euler angles, orthographic, on a corner of the screen, world point
        { "straight ahead", Vector3.Zero, Vector3.Zero, false, false, new Vector3(0f, 0f, 10f) },
        { "high behind the board", new Vector3(0f, 14f, -12f), new Vector3(48f, 0f, 0f), false, false, new Vector3(2.5f, 0.5f, 6f) },
        { "turned and rolled", new Vector3(3f, 2f, 1f), new Vector3(-10f, 35f, 12f), false, false, new Vector3(8f, -1f, 9f) },
        { "orthographic", new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f), true, false, new Vector3(1.5f, 0f, -2f) },
        { "in a corner viewport", new Vector3(1f, 5f, -8f), new Vector3(20f, -15f, 0f), false, true, new Vector3(-2f, 1f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_screen_and_ray_conversions_agree(string name, Vector3 position, Vector3 euler, bool orthographic, bool cornerViewport, Vector3 world)
    {
        using var game = TestEngine.Start();
        var camera = MakeCamera(position, euler, orthographic);
        if (cornerViewport)
        {
            camera.Viewport = new Rect(0.5f, 0.1f, 0.4f, 0.3f);
        }

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        // The ray gets the pixel alone, without the depth that ScreenToWorldPoint was given.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the world point onto the ray to get the nearest point on it, so the distance
        // checked below is how far the ray misses. This relies on Direction having length one.
        var alongRay = ray.GetPoint(Vector3.Dot(world - ray.Origin, ray.Direction));
        var viewport = camera.WorldToViewportPoint(world);

        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{name}: {world} came back as {back}");
        Assert.True(Vector3.Distance(world, alongRay) < 1e-3f, $"{name}: the ray misses {world} by {Vector3.Distance(world, alongRay)}");
        // Screen depth is the distance along the camera's forward axis in world units, not the
        // straight distance to the point.
        Assert.Equal(Vector3.Dot(world - position, camera.Transform.Forward), screen.Z, 3);
        var pixels = camera.PixelRect;
        // Viewport coordinates run from 0 to 1 across the camera's own rectangle, which matters in
        // the corner case, where that rectangle does not start at the screen's origin.
        Assert.Equal((screen.X - pixels.X) / pixels.Width, viewport.X, 4);
        Assert.Equal((screen.Y - pixels.Y) / pixels.Height, viewport.Y, 4);

        // Points projected together land exactly where each lands alone.
        Vector3[] points = [world, -world, world + new Vector3(0.5f, 2f, 3f)];
        // One slot more than there are points: the output may be longer than the input, and the
        // spare slot is left out of the comparison. The negated point lies behind the camera in
        // the first pose, so that side is compared as well.
        var together = new Vector3[points.Length + 1];
        camera.WorldToViewportPoints(points, together);
        Assert.Equal(points.Select(camera.WorldToViewportPoint), together[..points.Length]);
    }

    [Fact]
    public void Screen_edges_lie_on_the_field_of_view_and_y_runs_up()
    {
        using var game = TestEngine.Start();
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, orthographic: false);
        var screen = game.Engine.Screen;
        // Half the height visible at depth 10. FieldOfView is the full vertical angle in degrees;
        // at 60 this would be 10 × tan 30°, about 5.77.
        var halfHeight = 10f * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.DegreesToRadians);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var top = camera.WorldToScreenPoint(new Vector3(0f, halfHeight, 10f));
        // The width follows from the height and the screen's aspect ratio, as the field of view is
        // vertical.
        var right = camera.WorldToScreenPoint(new Vector3(halfHeight * screen.Width / screen.Height, 0f, 10f));

        Assert.Equal(new Vector3(screen.Width / 2f, screen.Height / 2f, 10f), centre);
        // The upper edge maps to the full height, not to 0, so y grows upwards.
        Assert.Equal(screen.Height, top.Y, 2);
        Assert.Equal(screen.Width, right.X, 2);
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f)).Direction);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_and_feeds_the_draw_list()
    {
        using var game = TestEngine.Start();
        var side = MakeCamera(new Vector3(5f, 0f, 0f), Vector3.Zero, orthographic: false);
        // With no tagged camera about, an untagged one serves as the main camera.
        Assert.Same(side, Camera.Main);

        var main = MakeCamera(new Vector3(0f, 3f, -4f), Vector3.Zero, orthographic: false);
        main.SceneObject.Tag = Camera.MainCameraTag;
        game.Step();

        Assert.Same(main, Camera.Main);
        Assert.True(game.Engine.DrawList.HasCamera);
        // The draw list is filled during the step, so it holds the position the main camera had in
        // that frame.
        Assert.Equal(main.Transform.Position, game.Engine.DrawList.Camera.Position);

        // A tagged camera that is switched off no longer counts, and the fallback takes over
        // without a step.
        main.SceneObject.SetActive(false);
        Assert.Same(side, Camera.Main);
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.Orthographic = orthographic;
        return camera;
    }
}
