/*
 * Moves an object a fixed distance per frame and checks which points its trail keeps and what
 * reaches the draw list's strip. Vertices run from the object to the tail, so the first is the
 * newest. Lifetimes are set as a number of frames times the host's frame length, which lets the
 * expected point counts follow from the frames stepped.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    [Fact]
    public void A_trail_follows_its_object_forgets_old_points_and_starts_empty_when_reused()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var trail = new SceneObject("bullet").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.05f;
        var frameTime = (float)game.Host.FrameSeconds;
        var lifeFrames = 20;
        trail.Time = lifeFrames * frameTime;

        // Moving a little further than the drop distance each frame for longer than the trail lasts.
        for (var i = 0; i < lifeFrames * 3; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            game.Step();
        }

        var list = game.Engine.DrawList;
        // Each 0.1 move exceeds the 0.05 minimum, so every frame drops a point and a 20-frame life
        // keeps 20, or 21 at the boundary.
        Assert.InRange(trail.PointCount, lifeFrames, lifeFrames + 1);
        Assert.Equal(1, list.StripCount);
        var points = list.StripVertices;
        Assert.Equal(trail.Transform.Position, points[0].Position);
        Assert.True(points[^1].Position.Z > trail.Transform.Position.Z - ((lifeFrames + 2) * 0.1f), "points older than the trail's time are gone");
        Assert.True(points[0].Width > points[^1].Width && points[0].Color.A > points[^1].Color.A, "the trail thins and fades towards its tail");

        trail.Clear();
        game.Step();
        Assert.Equal(1, trail.PointCount);

        // Lays a second point first, so that reuse has something to forget.
        trail.Transform.Position += new Vector3(5f, 0f, 0f);
        game.Step();
        trail.SceneObject.SetActive(false);
        // Moved while inactive: a trail that kept its points would draw a streak from the old
        // place to the new one.
        trail.Transform.Position = new Vector3(-20f, 0f, 0f);
        trail.SceneObject.SetActive(true);
        game.Step();
        Assert.Equal(1, trail.PointCount);
        // A single point has no length to draw, so no strip is expected.
        Assert.Equal(0, game.Engine.DrawList.StripCount);
    }

    [Fact]
    public void An_engine_that_draws_no_frames_drops_no_trail_points_and_a_trail_drawn_again_starts_at_its_object()
    {
        using var game = TestEngine.Start();
        new SceneObject("camera").AddComponent<Camera>();
        var trail = new SceneObject("bullet").AddComponent<TrailRenderer>();
        trail.Time = 10 * (float)game.Host.FrameSeconds;
        var z = 0f;
        void Fly(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                z += 0.5f;
                trail.Transform.Position = new Vector3(0f, 0f, z);
                game.Step();
            }
        }

        Fly(5);
        var drawnPoints = trail.PointCount;
        Assert.True(drawnPoints > 1);

        game.Engine.DrawsFrames = false;
        // Three times the trail's 10-frame life, yet the count stays: without drawing, points are
        // neither added nor aged away.
        Fly(30);
        Assert.Equal(drawnPoints, trail.PointCount);

        game.Engine.DrawsFrames = true;
        Fly(1);
        Assert.Equal(1, trail.PointCount);
        var points = game.Engine.DrawList.StripVertices;
        // The previous position lies 0.5 behind, far outside the 0.01 tolerance, so even one old
        // point would fail.
        Assert.All(points.ToArray(), point => Assert.True(point.Position.Z >= z - 0.01f, "no point is left from before the frames went undrawn"));
    }
}
