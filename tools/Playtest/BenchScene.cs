using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Playtest;

/// <summary>The heavy scene of the benchmark and the way to empty it.</summary>
internal static class BenchScene
{
    public const int MeshCount = 600;

    public static void Build(GameEngine engine)
    {
        var settings = RenderSettings.Of(engine);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStartDistance = 30f;
        settings.FogEndDistance = 90f;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = settings.FogColor;
        cameraObject.Transform.Position = new Vector3(0f, 18f, -22f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));

        var meshes = new[]
        {
            new MeshBuilder().BevelledBox(new Vector3(1f, 1f, 1f), 0.15f, 2, Color.White).ToMesh("box"),
            new MeshBuilder().Sphere(0.55f, 14, Color.White).ToMesh("ball"),
            new MeshBuilder().Cylinder(0.45f, 1.2f, 16, Color.White).ToMesh("post"),
            new MeshBuilder().Capsule(0.35f, 1.3f, 12, Color.White).ToMesh("figure"),
        };
        var materials = new[] { new Material("matte"), new Material("shiny") { Emission = new Color(0.05f, 0.05f, 0.05f) } };
        var ground = new SceneObject("ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = new MeshBuilder().Plane(80f, 120f, 1, new Color(0.45f, 0.7f, 0.36f)).ToMesh("ground");
        groundRenderer.Material = materials[0];
        groundRenderer.CastsShadows = false;
        for (var i = 0; i < MeshCount; i++)
        {
            var thing = new SceneObject("mover");
            var renderer = thing.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i % meshes.Length];
            renderer.Material = materials[i % materials.Length];
            renderer.Color = Color.Lerp(new Color(1f, 0.4f, 0.3f), new Color(0.3f, 0.6f, 1f), (i % 17) / 16f);
            var mover = thing.AddComponent<Mover>();
            mover.Home = new Vector3(((i % 30) - 14.5f) * 1.8f, 0.7f, (i / 30) * 2.2f);
            mover.Phase = i * 0.37f;
        }
    }

    /// <summary>Leaves nothing to draw but the cleared window.</summary>
    public static void Clear(GameEngine engine)
    {
        foreach (var root in engine.Scenes.Active.Roots.ToArray())
        {
            EngineObject.Destroy(root);
        }
    }

    /// <summary>Bobs and turns an object around its home.</summary>
    private sealed class Mover : ScriptComponent
    {
        public Vector3 Home;
        public float Phase;

        protected override void OnFrame()
        {
            var t = Time.Seconds + Phase;
            Transform.LocalPosition = Home + new Vector3(MathF.Sin(t) * 0.4f, MathF.Abs(MathF.Sin(t * 2f)) * 0.6f, 0f);
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(t, 0f, 0f);
        }
    }
}
