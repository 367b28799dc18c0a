using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Playtest;

/// <summary>The heavy scene of the benchmark and the way to empty it.</summary>
internal static class BenchScene
{
    public const int MeshCount = 600;
    public const int ImageCount = 200;
    public const int LabelCount = 50;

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

        BuildInterface(engine);
    }

    /// <summary>A grid of painted pictures and a column of counters that change every frame.</summary>
    private static void BuildInterface(GameEngine engine)
    {
        var canvas = Canvas.Create("Bench interface");
        var badge = Sprite.Paint("bench badge", 64, 64, static c =>
        {
            using var paint = new SkiaSharp.SKPaint { IsAntialias = true, Color = new SkiaSharp.SKColor(255, 210, 60) };
            c.DrawRoundRect(4, 4, 56, 56, 14, 14, paint);
        });
        for (var i = 0; i < ImageCount; i++)
        {
            var rect = RectTransform.Create("picture", canvas.Transform);
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(60 + ((i % 20) * 50), 1500 + ((i / 20) * 40));
            rect.SizeDelta = new Vector2(44, 44);
            rect.SceneObject.AddComponent<Image>().Sprite = badge;
        }

        var font = FontLibrary.Of(engine).ExtraBold;
        for (var i = 0; i < LabelCount; i++)
        {
            var rect = RectTransform.Create("counter", canvas.Transform);
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(120 + ((i % 5) * 210), 200 + ((i / 5) * 100));
            rect.SizeDelta = new Vector2(200, 90);
            var text = rect.SceneObject.AddComponent<Text>();
            text.Font = font;
            text.FontSize = 48;
            text.OutlineWidth = 4;
            text.OutlineColor = new Color(0.1f, 0.1f, 0.2f);
            rect.SceneObject.AddComponent<Counter>().Offset = i * 37;
        }
    }

    /// <summary>Shows a number that changes every frame, the way a score or a coin counter does.</summary>
    private sealed class Counter : ScriptComponent
    {
        private static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        private Text? text;

        public int Offset;

        protected override void OnStart() => text = GetComponent<Text>();

        protected override void OnFrame() => text!.Value = Numbers[(Time.FrameCount + Offset) % Numbers.Length];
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
