using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;

// A real window with one test scene: a big button whose colour and label change with every click, and a
// line on standard output for each click, so a test can drive it with real input and look at it. With
// --fail-start its scene throws while it is built, with --fail-content its content throws as it is
// registered, as content with a fault would, and with --fail-late a script throws a few frames in, before the
// probe has said that its start is over.
var failStart = args.Contains("--fail-start");
var failContent = args.Contains("--fail-content");
var failLate = args.Contains("--fail-late");
var options = new EngineOptions { ProductName = "Window Probe", Identifier = "org.example.windowprobe", CompanyName = "Example" };
var commandLine = CommandLine.Parse(args.Where(a => a is not ("--fail-start" or "--fail-content" or "--fail-late")).ToArray(), Environment.GetEnvironmentVariable, options.ProductName);
var app = new DesktopApp(
    options,
    commandLine,
    (options, _) =>
    {
        options.StartScene = "Button";
        options.ReportsStart = failLate;
        options.Content.Add(engine =>
        {
            if (failContent)
            {
                throw new InvalidOperationException("The probe has no content file.");
            }
        });
        options.Content.Add(engine => engine.Scenes.Register("Button", _ =>
        {
            if (failStart)
            {
                throw new InvalidOperationException("The button scene has no button.");
            }

            ButtonScene.Build(engine);
            if (failLate)
            {
                new SceneObject("Late fault").AddComponent<LateFault>();
            }
        }));
    },
    window => new GlRenderer(window),
    Console.Error);
return app.Run();

/// <summary>The probe's scene.</summary>
internal static class ButtonScene
{
    public static readonly Color Before = new(0.2f, 0.45f, 0.95f);
    public static readonly Color After = new(0.2f, 0.8f, 0.3f);

    public static void Build(GameEngine engine)
    {
        var canvas = Canvas.Create("Probe");
        var rect = RectTransform.Create("Button", canvas.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(700, 400);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Before;
        var button = rect.SceneObject.AddComponent<Button>();
        var labelRect = RectTransform.Create("Label", rect);
        labelRect.Stretch();
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Font = FontLibrary.Of(engine).ExtraBold;
        label.FontSize = 90;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineColor = new Color(0.1f, 0.1f, 0.2f);
        label.OutlineWidth = 6;
        label.Value = "TAP ME";
        var clicks = 0;
        button.Clicked += () =>
        {
            clicks++;
            image.Color = clicks % 2 == 1 ? After : Before;
            label.Value = $"TAPPED {clicks}";
            Console.WriteLine($"clicked {clicks}");
        };
    }
}

/// <summary>Fails a few frames into a start that is never reported over, as a manager that breaks while a game loads.</summary>
internal sealed class LateFault : ScriptComponent
{
    private int frames;

    protected override void OnFrame()
    {
        if (++frames == 10)
        {
            throw new InvalidOperationException("The probe's loading broke.");
        }
    }
}
