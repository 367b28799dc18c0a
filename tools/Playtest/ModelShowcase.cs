/*
 * Opens a desktop window on a posed battle scene so the models can be judged by eye or saved as a
 * screenshot. Run registers Build as the start scene and counts frames; the scene is built when
 * the engine opens it, not when Run sets it up. Build sets light, fog and camera, then
 * instantiates towers, attackers, hazards and projectiles from the content templates. With a
 * capture path the window closes by itself after the picture; without one Run sends no quit.
 */
using System.Numerics;
using Bulwark.Content.Models;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;

namespace Bulwark.Playtest;

/// <summary>
/// The battle's models in the real window, as a player would see them from the game's camera: the board with
/// a tower of every level, the attackers of every kind and size on the road, the hazards and projectiles.
/// </summary>
internal static class ModelShowcase
{
    public static int Run(string[] args)
    {
        var capture = Option(args, "--capture");
        var dataFolder = Option(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "bulwark-model-showcase");
        var commandLine = new CommandLine(dataFolder, Development: true, Problems: []);
        var frames = 0;
        var app = new DesktopApp(Playtests.Options(), commandLine, (options, _) =>
        {
            // Must equal the name registered below, since the engine finds its first scene by it.
            options.StartScene = "Models";
            options.Content.Add(engine =>
            {
                BattleContent.DefineLayers(engine);
                engine.Scenes.Register("Models", _ => Build(engine));
            });
        }, window => new GlRenderer(window), Console.Error);
        app.FrameStepped += (engine, _) =>
        {
            frames++;
            // The equality test fires once, after forty frames have let the scene get going.
            // Quitting waits two more frames, leaving room for a screenshot that is finished after
            // the call returns.
            if (capture is not null && frames == 40)
            {
                engine.Application.CaptureScreenshot(capture);
            }

            if (capture is not null && frames == 42)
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
        settings.FogStartDistance = 18f;
        settings.FogEndDistance = 45f;
        settings.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        settings.SunIntensity = 0.85f;
        settings.SkyColor = new Color(0.5f, 0.56f, 0.68f);
        settings.GroundColor = new Color(0.34f, 0.3f, 0.26f);
        settings.FillIntensity = 0.3f;
        settings.ShadowStrength = 0.55f;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        // Clearing to the fog colour lets the far ground fade into the background without a
        // visible edge.
        camera.ClearColor = settings.FogColor;
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 7.2f, -7.6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 3.2f));

        var lit = new Material("ground");
        Place(new MeshBuilder().Plane(40f, 80f, 1, new Color(0.45f, 0.72f, 0.35f)).ToMesh("ground"), lit, new Vector3(0f, -0.2f, 20f));
        Place(new MeshBuilder().Box(new Vector3(5f, 0.1f, 80f), new Color(0.84f, 0.7f, 0.5f)).ToMesh("road"), lit, new Vector3(0f, -0.18f, 30f));

        var board = BoardTemplate.Board.Instantiate();
        var grid = board.GetComponent<CBattleGrid>()!;
        // Cell index doubles as template index, so cell 0 holds the first tower template. The
        // shorter list ends the loop: templates beyond the last cell are not shown, and spare
        // cells stay empty.
        for (var id = 0; id < grid.cells.Length && id < TowerTemplates.All.Count; id++)
        {
            var tower = TowerTemplates.All[id].Instantiate(grid.cells[id].TowersContainer);
            tower.Transform.LocalPosition = Vector3.Zero;
        }

        var kinds = Enum.GetValues<EnemyType>().Where(static k => k != EnemyType.Undefined).ToArray();
        for (var i = 0; i < kinds.Length; i++)
        {
            // Subtracting 3 centres a row of seven: index 0 stands at x -1.86, index 3 at 0.
            Attacker(kinds[i], UnitType.Normal, new Vector3((i - 3) * 0.62f, 0f, 2.2f));
            // Even indexes are big at z 4, odd ones normal at z 5, so index 0 lands at (-2.1, 0,
            // 4) and index 1 at (-1.4, 0, 5).
            Attacker(kinds[i], i % 2 == 0 ? UnitType.Big : UnitType.Normal, new Vector3((i - 3) * 0.7f, 0f, 4f + (i % 2)));
        }

        Attacker(EnemyType.Orc, UnitType.Boss, new Vector3(0f, 0f, 8.5f));
        HazardTemplates.Mine.Instantiate(new Vector3(-1.5f, 0f, 1.1f), Quaternion.Identity);
        HazardTemplates.SpikedLine.Instantiate(new Vector3(0.4f, 0f, 1.1f), Quaternion.Identity);
        HazardTemplates.SpikedBall.Instantiate(new Vector3(1.7f, 0f, 1.3f), Quaternion.Identity);
        HazardTemplates.Flamethrower.Instantiate(new Vector3(-0.6f, 0f, 1.2f), Quaternion.Identity);
        // Kinematic bodies ignore gravity, so the crystal stays at its height of 0.4.
        CrystalTemplate.Crystal.Instantiate(new Vector3(1.2f, 0.4f, 2.8f), Quaternion.Identity).GetComponent<RigidBody>()!.IsKinematic = true;
        Template[] projectiles = [ProjectileTemplates.Cannonball, ProjectileTemplates.Rocket, ProjectileTemplates.Bolt, ProjectileTemplates.Saw, ProjectileTemplates.Bomb];
        for (var i = 0; i < projectiles.Length; i++)
        {
            // The five projectiles hang at x -1.6, -0.8, 0, 0.8 and 1.6, held there by the
            // kinematic flag.
            var flying = projectiles[i].Instantiate(new Vector3(-1.6f + (i * 0.8f), 1.2f, 0.6f), Quaternion.Identity);
            flying.GetComponent<RigidBody>()!.IsKinematic = true;
        }
    }

    /// <summary>
    /// Half a turn about the vertical axis points a +Z model towards -Z, the side the camera is on.
    /// </summary>
    private static void Attacker(EnemyType kind, UnitType size, Vector3 position) =>
        AttackerTemplates.Of(kind, size).Instantiate(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    private static void Place(Mesh mesh, Material material, Vector3 position)
    {
        var thing = new SceneObject(mesh.Name);
        thing.Transform.Position = position;
        var renderer = thing.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadows = false;
    }

    /// <summary>
    /// Yields the argument after the first match, or null when the name is missing or comes last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
