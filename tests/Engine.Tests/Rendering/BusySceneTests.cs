/*
 * Measures that a running scene of 300 moving objects allocates no memory per frame once it has
 * warmed up. BusyScene.Build fills the engine started just before with meshes, animations,
 * particles, trails, labels and lines, and its Mover script changes each object in every frame.
 * The test lets the scene run for a while, counts allocations over a further 60 frames, and checks
 * that the draw list really held each kind of thing.
 */
using System.Numerics;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Rendering;

[Collection(AllocationCountingCollection.Name)]
public sealed class BusySceneTests
{
    [Fact]
    public void A_frame_of_a_busy_scene_allocates_nothing_once_warm()
    {
        using var game = TestEngine.Start();
        BusyScene.Build(movers: 300);
        // Long enough for buffers to grow to size and for the walkers, which switch every 20
        // frames, to have gone through both transitions several times.
        game.Step(120);

        var allocated = ThreadAllocations.During(() => game.Step(60));

        var list = game.Engine.DrawList;
        // Guards the result below: a scene that drew nothing would also allocate nothing.
        Assert.True(list.MeshGroupCount > 0 && list.ParticleGroupCount > 0 && list.StripCount > 0 && list.LabelCount > 0, "the scene draws every kind of thing");
        Assert.Equal(0, allocated);
    }
}

/// <summary>A scene with some of everything the world draws, moving every frame.</summary>
internal static class BusyScene
{
    /// <summary>
    /// Needs a started engine, since the objects and render settings made here belong to the
    /// current one.
    /// </summary>
    public static void Build(int movers)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 12f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 8f));
        RenderSettings.Current.Fog = true;
        var material = new Material("toy");
        Mesh[] meshes =
        [
            new MeshBuilder().BevelledBox(Vector3.One, 0.1f, 2, Color.White).ToMesh("block"),
            new MeshBuilder().Capsule(0.3f, 1.2f, 10, Color.White).ToMesh("body"),
            new MeshBuilder().Cone(0.4f, 0.8f, 10, Color.White).ToMesh("spike"),
        ];
        // The clip finds its target by name, so "Limb" must match the child object created in the
        // loop. The curve ends on the value it starts with, -30, so the loop has no jump.
        var walk = new AnimationClip("Walk") { Looping = true }
            .Rotation("Limb", KeyframeCurve.Through((0f, -30f), (0.25f, 30f), (0.5f, -30f)), null, null);
        var wave = new AnimationClip("Wave") { Looping = true }
            .Scale("Limb", null, KeyframeCurve.Through((0f, 1f), (0.5f, 1.4f), (1f, 1f)), null);
        var controller = new AnimatorController("Walker").AddParameter("Run", AnimatorParameterType.Int);
        var standing = controller.AddState("Stand");
        var walking = controller.AddState("Walk", walk);
        // The two conditions cover the values 0 and 1 that Mover sets, so each change of Run leads
        // to one transition.
        controller.AddTransition(standing, walking).When("Run", AnimatorConditionMode.Greater, 0f);
        controller.AddTransition(walking, standing).When("Run", AnimatorConditionMode.Equals, 0f);
        for (var i = 0; i < movers; i++)
        {
            var mover = new SceneObject($"mover {i}");
            // Rows of 20, using whole-number division for the depth: mover 37 stands at x 7, z 1.
            mover.Transform.Position = new Vector3((i % 20) - 10f, 0f, i / 20);
            mover.AddComponent(new Mover { Phase = i * 0.37f });
            var renderer = mover.AddComponent<MeshRenderer>();
            // Three meshes in turn under one shared material, so that the movers can be drawn in
            // groups.
            renderer.Mesh = meshes[i % meshes.Length];
            renderer.Material = material;
            var limb = new SceneObject("Limb", mover.Transform).AddComponent<MeshRenderer>();
            limb.Mesh = meshes[2];
            limb.Material = material;
            // Half the movers run the state machine and half a plain clip, so both ways of
            // animating are measured.
            if (i % 2 == 0)
            {
                mover.AddComponent<Animator>().Controller = controller;
            }
            else
            {
                mover.AddComponent<ClipAnimation>().AddClip(wave);
            }

            // One mover in ten, 30 of the 300, also carries the costlier effects.
            if (i % 10 == 0)
            {
                var sparks = mover.AddComponent<ParticleSystem>();
                sparks.EmissionRate = 30f;
                sparks.StartLifetime = new FloatRange(0.2f, 0.6f);
                sparks.GravityModifier = 1f;
                var trail = mover.AddComponent<TrailRenderer>();
                // Small enough for the mover's bobbing to keep adding points to the trail.
                trail.MinVertexDistance = 0.01f;
                var label = mover.AddComponent<TextLabel>();
                label.Text = "7";
                var beam = mover.AddComponent<LineRenderer>();
                beam.SetPositions([Vector3.Zero, new Vector3(0f, 2f, 0f)]);
                beam.UseWorldSpace = false;
            }
        }
    }

    private sealed class Mover : ScriptComponent
    {
        /// <summary>
        /// Hashed once for all movers, so no frame has to look the parameter up by its text.
        /// </summary>
        private static readonly int Run = Animator.StringToHash("Run");

        public float Phase { get; init; }

        protected internal override void OnFrame()
        {
            // Walkers start and stop now and then, so that transitions are part of every frame's work.
            GetComponent<Animator>()?.SetInteger(Run, (Engine.Time.FrameCount / 20) % 2);

            // The phase, 0.37 s more for each mover, keeps them from bobbing in step.
            var time = Engine.Time.TimeSeconds + Phase;
            var position = Transform.Position;
            // Replaces the height alone; x and z stay where Build put them.
            Transform.Position = new Vector3(position.X, MathF.Sin(time * 3f), position.Z);
            Transform.Rotate(Vector3.UnitY, 90f * Engine.Time.DeltaTime);
        }
    }
}
