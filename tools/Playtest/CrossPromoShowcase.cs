using System.Numerics;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;
using LumoraSDK.Module.CrossPromo;

namespace Bulwark.Playtest;

/// <summary>
/// The cross-promotion's video panel in the real window over the running game, as a screen would place it:
/// once the game has started, a panel in the middle of the screen prepares and plays the next promoted video.
/// </summary>
internal static class CrossPromoShowcase
{
    public static int Run(string[] args)
    {
        var capture = Option(args, "--capture");
        var dataFolder = Option(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "bulwark-crosspromo-showcase");
        var commandLine = new CommandLine(dataFolder, Development: args.Contains("--development"), Problems: []);
        var frames = 0;
        InGameAdsViewController? panel = null;
        var playingSince = -1;
        var app = new DesktopApp(Playtests.Options(), commandLine, (options, _) => GameContent.Register(options), window => new GlRenderer(window), Console.Error);
        app.FrameStepped += (engine, _) =>
        {
            frames++;
            if (panel is null && engine.Time.RealtimeSinceStartup > 12)
            {
                var canvas = Canvas.Create("CrossPromoShowcase", 28000);
                panel = CrossPromoTemplates.VideoPanel(canvas.RectTransform, "showcase", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f));
                panel.Initialize();
            }

            if (panel is { IsPlaying: true } && playingSince < 0)
            {
                playingSince = frames;
            }

            if (capture is not null && playingSince > 0 && frames == playingSince + 90)
            {
                engine.Application.CaptureScreenshot(capture);
            }

            if (capture is not null && playingSince > 0 && frames == playingSince + 92)
            {
                engine.Application.Quit();
            }
        };
        return app.Run();
    }

    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
