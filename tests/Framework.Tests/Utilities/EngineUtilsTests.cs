/*
 * Tests the static Utils helpers for screen-to-world conversion, physics queries, tween control,
 * animator values and rectangle placement. Each test starts its own engine and builds its scene,
 * with CameraAt and Ball supplying the usual objects. Conversions are compared with the camera's
 * own ray and point methods, and physics and tween effects are read after stepping the engine.
 * Several helpers work on engine-wide state such as the main camera, gravity, layer collisions and
 * the random source.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class EngineUtilsTests
{
    /// <summary>
    /// The main camera tag lets the overloads without a camera argument find this one. A test that
    /// creates two cameras has to untag one of them.
    /// </summary>
    private static Camera CameraAt(Vector3 position, Quaternion rotation)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    /// <summary>
    /// Has a collider but no rigid body, so explosions leave it alone unless a test adds one.
    /// </summary>
    private static SceneObject Ball(string name, Vector3 position)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = position;
        ball.AddComponent<SphereCollider>();
        return ball;
    }

    /// <summary>
    /// The last row puts the camera at z = 6, looking away from the plane, so the hit lies behind
    /// it. The others have the plane in front.
    /// </summary>
    [Theory]
    [InlineData(-10f, 540f, 960f)]
    [InlineData(-10f, 100f, 1800f)]
    [InlineData(-4f, 1000f, 200f)]
    [InlineData(6f, 300f, 700f)]
    public void A_screen_pixel_meets_the_plane_z_0_where_the_camera_sees_it_also_behind_the_camera(float cameraZ, float x, float y)
    {
        using var game = TestEngine.Start();
        var camera = CameraAt(new Vector3(1f, 2f, cameraZ), Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0f));

        var point = Utils.GetWorldPositionFromUIPerspective(new Vector3(x, y, 0f), camera);

        Assert.Equal(0f, point.Z, 4);
        var direction = Vector3.Normalize(point - camera.Transform.Position);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The absolute value accepts a direction opposite to the ray, which is what a point behind
        // the camera produces. Close to 1 means the two are parallel.
        Assert.True(MathF.Abs(Vector3.Dot(direction, ray.Direction)) > 0.9999f, "the point lies on the line of the pixel's ray");
    }

    [Fact]
    public void A_ray_along_the_plane_gives_its_origin_and_the_pointer_forms_use_the_main_camera()
    {
        using var game = TestEngine.Start();
        // This rotation turns the forward axis exactly onto +x, so the centre ray runs along the plane.
        var sideways = CameraAt(new Vector3(0, 0, -5), new Quaternion(0.5f, 0.5f, 0.5f, 0.5f));
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        // A ray parallel to the plane never meets it, so the helper falls back to the ray's
        // origin.
        Assert.Equal(sideways.ScreenPointToRay(centre).Origin, Utils.GetWorldPositionFromUIPerspective(centre, sideways));

        // Leaves the camera created next as the only one tagged main, so the parameterless calls
        // below cannot pick the sideways one.
        sideways.SceneObject.Tag = "Untagged";
        var main = CameraAt(new Vector3(0, 0, -10), Quaternion.Identity);
        var pointer = new Vector3(Bulwark.Engine.Input.PointerPosition, 0f);
        Assert.Equal(Utils.GetWorldPositionFromUIPerspective(pointer, main), Utils.GetWorldPositionFromUIPerspective());
        Assert.Equal(main.ScreenToWorldPoint(pointer), Utils.GetWorldPositionFromUI());
        Assert.Equal(main.ScreenToWorldPoint(pointer) with { Z = 0f }, Utils.GetWorldPositionFromUIZeroZ());
        var screen = new Vector3(200, 300, 7);
        // The last argument multiplies the converted world point per axis, after the conversion.
        Assert.Equal(main.ScreenToWorldPoint(screen) * new Vector3(2, 3, 4), Utils.GetWorldPositionFromUI(screen, main, new Vector3(2, 3, 4)));
    }

    [Fact]
    public void A_world_point_seen_through_the_same_camera_lands_at_its_own_place_in_the_parent()
    {
        using var game = TestEngine.Start();
        var camera = CameraAt(new Vector3(0, 3, -10), Quaternion.Identity);
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(2, -1, 0);
        var world = new Vector3(1.5f, 2f, 4f);

        // Passing the same camera for both roles makes the projection cancel out, so the result
        // should equal a plain change into the parent's space: (1.5 - 2, 2 + 1) = (-0.5, 3). Depth
        // is not compared.
        var local = Utils.GetWorldUIPosition(world, parent, camera, camera);

        var expected = parent.InverseTransformPoint(world);
        Assert.Equal(expected.X, local.X, 3);
        Assert.Equal(expected.Y, local.Y, 3);
    }

    [Fact]
    public void Sphere_queries_see_at_most_their_buffer_mark_each_find_and_answer_none_for_nothing()
    {
        using var game = TestEngine.Start();
        Ball("near", new Vector3(1, 0, 0));
        Ball("middle", new Vector3(0, 1, 0)).AddComponent<Marker>();
        Ball("far", new Vector3(0, 0, 1));

        // Three balls lie within the radius of 3, but the buffer of 2 caps the result.
        var found = Utils.PhysicsUtils.OverlapSphere(Vector3.Zero, 2, 3f);
        Assert.Equal(2, found.Count);
        // One debug line is drawn per find, ending at the found collider, in the order of the
        // result.
        Assert.Equal(found.ConvertAll(c => c.Transform.Position), PhysicsDebug.Lines.Select(l => l.To).ToList());
        Assert.All(PhysicsDebug.Lines, l => Assert.Equal(Color.Red, l.Color));

        // Three outcomes are kept apart: null when no collider is in range, an empty list when
        // colliders are found but none has the component, and a filled list otherwise. Callers
        // have to handle the null.
        Assert.Null(Utils.PhysicsUtils.SphereCastNonAlloc<Marker>(new Vector3(50, 0, 0), 1f, LayerMask.Everything));
        Assert.Empty(Utils.PhysicsUtils.SphereCastNonAlloc<Marker>(new Vector3(1, 0, 0), 0.5f, LayerMask.Everything)!);
        Assert.Single(Utils.PhysicsUtils.SphereCastNonAlloc<Marker>(Vector3.Zero, 3f, LayerMask.Everything)!);
    }

    [Fact]
    public void An_explosion_pushes_only_the_dynamic_bodies_in_range()
    {
        using var game = TestEngine.Start();
        // Without gravity, any movement after the steps can only come from the explosion.
        Physics.Gravity = Vector3.Zero;
        Ball("wall", new Vector3(-1, 0, 0));
        var frozen = Ball("frozen", new Vector3(0, -1, 0)).AddComponent<RigidBody>();
        // A kinematic body in range must keep its exact position, which tells it apart from the
        // loose ball at the same distance.
        frozen.IsKinematic = true;
        var loose = Ball("loose", new Vector3(1, 0, 0)).AddComponent<RigidBody>();
        // At 20 units it lies far outside the reach of 3, so it must not move although it is
        // dynamic.
        var distant = Ball("distant", new Vector3(20, 0, 0)).AddComponent<RigidBody>();

        Utils.PhysicsUtils.CreateExplosion(Vector3.Zero, 10, 3f, 500f);
        game.Step(5);

        Assert.True(loose.Transform.Position.X > 1f, "the loose ball flies away from the centre");
        Assert.Equal(new Vector3(0, -1, 0), frozen.Transform.Position);
        Assert.Equal(new Vector3(20, 0, 0), distant.Transform.Position);
    }

    [Fact]
    public void The_layer_mask_of_a_layer_leaves_out_the_layers_it_ignores()
    {
        using var game = TestEngine.Start();
        Physics.IgnoreLayerCollision(3, 5);
        Physics.IgnoreLayerCollision(3, 31);

        // Starts from all 32 bits and clears bits 5 and 31, giving 2147483615. Layer 4 ignores
        // nothing, so its mask keeps every bit, which is -1 as a signed integer.
        Assert.Equal(~((1 << 5) | (1 << 31)), Utils.PhysicsUtils.GetPhysicsLayerMask(3).Value);
        Assert.Equal(-1, Utils.PhysicsUtils.GetPhysicsLayerMask(4).Value);
    }

    [Fact]
    public void Tween_controls_skip_missing_and_killed_tweens_and_act_on_live_ones()
    {
        using var game = TestEngine.Start();
        var values = new float[3];
        // Animates one array slot from 0 to 10 over a second, so each tween's progress can be read
        // separately.
        Tween Run(int index) => Tweens.To(() => values[index], v => values[index] = v, 10f, 1f);
        var first = Run(0);
        var second = Run(1);
        var third = Run(2);
        game.StepSeconds(0.5);

        Assert.True(Utils.TweenUtils.IsNowPlaying(first));
        Assert.False(Utils.TweenUtils.IsNowPlaying(null));
        Utils.TweenUtils.Kill(first);
        // Killing leaves the value where it was, partway through. It is kept to prove that the
        // later calls do not move it.
        var stopped = values[0];
        // The null and the killed tween are mixed in with live ones to show that they are skipped
        // without stopping the rest of the list.
        Utils.TweenUtils.RewindAll(second, null, first);
        Utils.TweenUtils.CompleteAll(third, first);
        game.Step(3);

        Assert.False(Utils.TweenUtils.IsNowPlaying(first));
        Assert.InRange(stopped, 0.1f, 9.9f);
        Assert.Equal(stopped, values[0]);
        // Still 0 after three more frames, so a rewound tween stays at its start instead of
        // running on.
        Assert.Equal(0f, values[1]);
        Assert.Equal(10f, values[2]);

        var old = Tweens.Sequence().AppendInterval(5f);
        // The old sequence is killed and a different live one returned, so callers must store the
        // result.
        var fresh = Utils.TweenUtils.RefreshSequence(old);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
    }

    [Fact]
    public void A_random_animator_float_is_drawn_from_the_engine_source()
    {
        using var game = TestEngine.Start();
        // A fixed seed makes the draw repeatable. The expected value comes from a separate source
        // with the same seed, so the helper must take the first number, in the range 0 to 4.
        game.Engine.Random.InitState(21);
        var animator = new SceneObject("unit").AddComponent<Animator>();
        animator.Controller = new AnimatorController("Idle").AddParameter("Blend", AnimatorParameterType.Float);

        Utils.AnimatorUtils.SetRandomFloat(animator, Animator.StringToHash("Blend"), 4f);

        Assert.Equal(new RandomSource(21).Range(0f, 4f), animator.GetFloat("Blend"));
        // The hash has to match the declared "Blend" parameter without any warning being logged.
        Assert.DoesNotContain(game.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 300f, 200f)]
    [InlineData(0f, 0f, -120f, 640f)]
    [InlineData(1f, 0.25f, 0f, 0f)]
    public void A_rectangle_moved_by_its_switched_position_lies_over_the_source(float pivotX, float pivotY, float sourceX, float sourceY)
    {
        using var game = TestEngine.Start();
        var canvas = Canvas.Create("Canvas");
        var source = RectTransform.Create("source", canvas.Transform);
        source.SizeDelta = new Vector2(100, 60);
        source.AnchoredPosition = new Vector2(sourceX, sourceY);
        // A parent with its own offset means that source and target use different local spaces, so
        // copying the source's anchored position would land in the wrong place.
        var holder = RectTransform.Create("holder", canvas.Transform);
        holder.AnchoredPosition = new Vector2(-200, -300);
        var target = RectTransform.Create("target", holder);
        target.Pivot = new Vector2(pivotX, pivotY);
        target.SizeDelta = new Vector2(40, 40);
        target.AnchoredPosition = new Vector2(15, 25);

        // The helper returns the anchored position instead of moving the target, so it has to be
        // assigned. World positions are compared next because the anchored ones belong to
        // different parents.
        target.AnchoredPosition = Utils.UI.SwitchToRectTransform(source, target);

        Assert.Equal(source.Position.X, target.Position.X, 3);
        Assert.Equal(source.Position.Y, target.Position.Y, 3);
    }

    /// <summary>
    /// Has no behaviour; it only gives the sphere query a component type that one ball carries and
    /// the others lack.
    /// </summary>
    private sealed class Marker : ScriptComponent
    {
    }
}
