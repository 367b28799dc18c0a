/*
 * Drives one character controller by hand through a small scene: it is lowered until it reports
 * ground, then pushed diagonally against a wall for 90 frames, after which its place and the calls
 * heard by the gate are checked.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using static Bulwark.Engine.Tests.PhysicsSimulation.PhysicsFixture;

namespace Bulwark.Engine.Tests.PhysicsSimulation;

public sealed class CharacterControllerTests
{
    [Fact]
    public void A_controller_falls_to_the_ground_slides_along_a_wall_and_sets_off_triggers()
    {
        using var game = TestEngine.Start();
        Ground();
        StaticBox("Wall", new Vector3(2, 1, 0), new Vector3(1, 2, 10));
        var gate = StaticBox("Gate", new Vector3(0, 1, 2), new Vector3(3, 2, 0.2f), trigger: true);
        var gateCalls = Listen(gate.SceneObject);
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(0, 3, 0);
        var controller = walker.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;

        game.StepUntil(
            () =>
            {
                controller.Move(new Vector3(0, -5f / 60f, 0));
                return controller.IsGrounded;
            },
            what: "the controller to land");
        // The controller is 1.8 high, so its centre rests about 0.9 above the ground.
        Assert.InRange(walker.Transform.Position.Y, 0.85f, 0.95f);

        for (var frame = 0; frame < 90; frame++)
        {
            // The small downward part keeps it pressed to the ground, which is why Below is
            // expected on each of these moves.
            var flags = controller.Move(new Vector3(3f / 60f, -1f / 60f, 2f / 60f));
            Assert.True((flags & CollisionFlags.Below) != 0);
            game.Step();
        }

        // The wall's near face stands at 2 - 0.5 = 1.5; less the radius of 0.3 that leaves 1.2.
        Assert.InRange(walker.Transform.Position.X, 1.15f, 1.25f);
        Assert.True(walker.Transform.Position.Z > 2.5f, "the controller slides along the wall");
        Assert.Equal(["enter:Walker", "exit:Walker"], gateCalls.Calls);
    }
}
