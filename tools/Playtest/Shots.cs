using System.Globalization;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;
using Bulwark.StandIns;

namespace Bulwark.Playtest;

/// <summary>
/// Plays the game in the real window on the current display and saves a picture of each screen it reaches:
/// the loader, the lobby and its panels, rounds early and full, the boss, every hazard and boost, the end of
/// a round, the ranking, the tasks and gifts, settings, the rate dialog, and the cheat menu of a development
/// build. It starts from a prepared save of a returning player, so every screen is a few taps away.
/// </summary>
internal static class Shots
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            Console.Error.WriteLine("usage: Bulwark.Playtest shots DIR [--language xx] [--development]");
            return 64;
        }

        var folder = Path.GetFullPath(args[0]);
        var language = Option(args, "--language");
        var development = args.Contains("--development");
        Directory.CreateDirectory(folder);
        var dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-shots-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }

        ShotScript? script = null;
        // The game starts in the language of a phone set to it, so the loader speaks it too. A name that is no
        // language leaves the machine's; the walk then reports that the game has no such language.
        if (language is not null)
        {
            try
            {
                CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language);
            }
            catch (CultureNotFoundException)
            {
            }
        }

        var options = new EngineOptions { ProductName = "Bulwark", Identifier = "com.cobalt7.bulwark", CompanyName = "Cobalt7" };
        var app = new DesktopApp(
            options,
            new CommandLine(dataFolder, development, Problems: []),
            (engineOptions, host) =>
            {
                LocalStandIns.Provide(engineOptions, () => host.RealTimeSeconds);
                GameContent.Register(engineOptions);
                engineOptions.Content.Add(engine => ShotSave.WriteTo(engine));
            },
            window => new GlRenderer(window),
            Console.Error);
        app.FrameStepped += (engine, _) =>
        {
            script ??= new ShotScript(engine, folder, language, development);
            script.Step();
        };
        var status = app.Run();
        Directory.Delete(dataFolder, recursive: true);
        if (script is null)
        {
            return status == 0 ? 1 : status;
        }

        foreach (var line in script.Report())
        {
            Console.WriteLine(line);
        }

        return status != 0 ? status : script.Failed ? 1 : 0;
    }

    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }
}
