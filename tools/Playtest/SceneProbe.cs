/*
 * Shows a fixed arrangement of simple shapes and numbered labels in a desktop window, for checking
 * lighting, shadows, fog and text without any game content. Run registers Build as the start
 * scene, then counts frames to time the optional screenshot and the quit that follows it. Build
 * sets the render settings and camera first, then fills the scene through Place.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;

namespace Bulwark.Playtest;

/// <summary>A small lit scene in the real window, to look at the renderer's light, shadows and fog.</summary>
internal static class SceneProbe
{
    public static int Run(string[] args)
    {
        var capture = Option(args, "--capture");
        var dataFolder = Option(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "bulwark-scene-probe");
        var commandLine = new CommandLine(dataFolder, Development: true, Problems: []);
        var frames = 0;
        var app = new DesktopApp(Playtests.Options(), commandLine, (options, _) =>
        {
            options.StartScene = "Probe";
            options.Content.Add(engine => engine.Scenes.Register("Probe", _ => Build(engine)));
        }, window => new GlRenderer(window), Console.Error);
        app.FrameStepped += (engine, _) =>
        {
            frames++;
            // Logs how many labels and interface quads the draw list holds at the captured frame,
            // so the picture can be checked against numbers. The quit comes two frames later,
            // leaving the screenshot time to finish.
            if (capture is not null && frames == 30)
            {
                engine.Log.Info($"labels {engine.DrawList.LabelCount} quads {engine.DrawList.UiQuadCount}");
                engine.Application.CaptureScreenshot(capture);
            }

            if (capture is not null && frames == 32)
            {
                engine.Application.Quit();
            }
        };
        return app.Run();
    }

    private static void Build(GameEngine engine)
    {
        var settings = RenderSettings.Of(engine);
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = new Color(0.72f, 0.86f, 0.98f);
        // Measured in a straight line from the camera, the block centres lie within about 25
        // units, before the fog begins, while the balls run from about 31 to 62, inside the fading
        // range.
        settings.FogStartDistance = 25f;
        settings.FogEndDistance = 70f;
        settings.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        settings.SunIntensity = 0.85f;
        settings.SkyColor = new Color(0.5f, 0.56f, 0.68f);
        settings.GroundColor = new Color(0.34f, 0.3f, 0.26f);
        settings.FillIntensity = 0.25f;
        settings.ShadowStrength = 0.6f;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = settings.FogColor;
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 14f, -16f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 6f));

        var ground = new MeshBuilder().Plane(60f, 120f, 1, new Color(0.45f, 0.72f, 0.35f)).ToMesh("ground");
        var road = new MeshBuilder().Box(new Vector3(5f, 0.1f, 120f), new Color(0.84f, 0.7f, 0.5f)).ToMesh("road");
        // Blocks and balls are built white because Place gives each copy its colour; one mesh can
        // then serve all fifteen blocks.
        var block = new MeshBuilder().BevelledBox(new Vector3(1.6f, 1.6f, 1.6f), 0.2f, 3, Color.White).ToMesh("block");
        var ball = new MeshBuilder().Sphere(0.6f, 16, Color.White).ToMesh("ball");
        var lit = new Material("lit");
        Place(ground, lit, Vector3.Zero, Color.White, castsShadows: false);
        Place(road, lit, new Vector3(0f, 0.05f, 30f), Color.White, castsShadows: false);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // The float divisor keeps the fraction: columns 0 to 4 give 0, 0.25, 0.5, 0.75 and
                // 1, from orange to blue. Integer division would leave the first four columns
                // alike.
                var hue = Color.Lerp(new Color(1f, 0.45f, 0.3f), new Color(0.3f, 0.55f, 1f), column / 4f);
                Place(block, lit, new Vector3((column - 2) * 2.2f, 0.8f, row * 2.2f), hue, castsShadows: true);
                var number = new SceneObject("level");
                number.Transform.Position = new Vector3((column - 2) * 2.2f, 2.1f, row * 2.2f);
                var label = number.AddComponent<TextLabel>();
                // Numbers run along each row from 1: row 0, column 0 gives 1, and row 2, column 4
                // gives 15.
                label.Text = ((row * 5) + column + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.Size = 0.9f;
            }
        }

        for (var i = 0; i < 12; i++)
        {
            // The remainder cycles x through -1.4, 0 and 1.4 while z grows by 3, so ball 4 sits at
            // x 0, z 24 and the last at z 45.
            Place(ball, lit, new Vector3(((i % 3) - 1) * 1.4f, 0.6f, 12f + (i * 3f)), new Color(0.95f, 0.85f, 0.2f), castsShadows: true);
        }
    }

    /// <summary>
    /// Ground and road pass white, as their colours are already in their meshes, and cast no
    /// shadows.
    /// </summary>
    private static void Place(Mesh mesh, Material material, Vector3 position, Color color, bool castsShadows)
    {
        var thing = new SceneObject(mesh.Name);
        thing.Transform.Position = position;
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Color = color;
        renderer.CastsShadows = castsShadows;
    }

    /// <summary>
    /// Gives null both for a missing name and for one with nothing after it, so a trailing
    /// --capture means no screenshot.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
