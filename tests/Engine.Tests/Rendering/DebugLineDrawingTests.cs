/*
 * Checks that a debug line drawn through PhysicsDebug shows up in the draw list as one strip and
 * disappears once its time has run out.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

public sealed class DebugLineDrawingTests
{
    [Fact]
    public void Physics_debug_lines_reach_the_draw_list_for_their_seconds()
    {
        using var game = TestEngine.Start(_ =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
        });
        PhysicsDebug.DrawLine(Vector3.Zero, Vector3.UnitY, Color.Red, seconds: 0.5f);
        game.Step();
        Assert.Equal(1, game.Engine.DrawList.StripCount);
        Assert.Equal(Vector3.UnitY, game.Engine.DrawList.StripVertices[1].Position);
        // Passes the line's 0.5 seconds, so the next list must be without it.
        game.StepSeconds(0.6);
        Assert.Equal(0, game.Engine.DrawList.StripCount);
    }
}
