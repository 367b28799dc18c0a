namespace Bulwark.Engine.Desktop;

/// <summary>What the executable was asked to do: its data folder, its build kind, whether to act as if offline, the link it was opened with, or only to say how it is used.</summary>
public sealed record CommandLine(string DataFolder, bool Development, IReadOnlyList<string> Problems)
{
    /// <summary>True when asked only for the usage.</summary>
    public bool Help { get; init; }

    /// <summary>True when the game is to run as if the device had no internet connection.</summary>
    public bool Offline { get; init; }

    /// <summary>The link the program is opened with, an absolute address, as a phone opens an app from a link; none for a plain start.</summary>
    public string? DeepLink { get; init; }

    /// <summary>The lines that <c>--help</c> prints.</summary>
    public static string Usage(string program) =>
        $"""
        Usage: {program} [--data-dir DIR] [--development] [--offline] [--deep-link URL]
          --data-dir DIR   keep settings, saves and logs in DIR (default: $XDG_DATA_HOME/{program}, or ~/.local/share/{program})
          --development    a development build: debug features and more detailed logs
          --offline        run as if the device had no internet connection
          --deep-link URL  start as if opened through the link URL (an absolute address)
          --help           print this and exit
        """;

    /// <summary>Reads the arguments; an unknown or incomplete one is a problem to report, not a crash.</summary>
    public static CommandLine Parse(IReadOnlyList<string> arguments, Func<string, string?> environment, string dataFolderName)
    {
        string? dataFolder = null;
        var development = false;
        var offline = false;
        var help = false;
        string? deepLink = null;
        var problems = new List<string>();
        for (var i = 0; i < arguments.Count; i++)
        {
            switch (arguments[i])
            {
                case "--data-dir" when i + 1 < arguments.Count && !string.IsNullOrWhiteSpace(arguments[i + 1]):
                    dataFolder = Path.GetFullPath(arguments[++i]);
                    break;
                case "--data-dir":
                    problems.Add("--data-dir needs a folder after it.");
                    break;
                case "--development":
                    development = true;
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--deep-link" when i + 1 < arguments.Count && !arguments[i + 1].StartsWith("--", StringComparison.Ordinal):
                    var link = arguments[++i];
                    if (Uri.TryCreate(link, UriKind.Absolute, out _))
                    {
                        deepLink = link;
                    }
                    else
                    {
                        problems.Add($"--deep-link needs an absolute address, such as bulwark://open?deep_link_value=gift; \"{link}\" is not one.");
                    }

                    break;
                case "--deep-link":
                    problems.Add("--deep-link needs an address after it.");
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                default:
                    problems.Add($"Unknown argument \"{arguments[i]}\" (known: --data-dir DIR, --development, --offline, --deep-link URL, --help).");
                    break;
            }
        }

        return new CommandLine(dataFolder ?? DefaultDataFolder(environment, dataFolderName), development, problems) { Help = help, Offline = offline, DeepLink = deepLink };
    }

    /// <summary>The user's data folder by the XDG convention, plus the program's own folder in it.</summary>
    public static string DefaultDataFolder(Func<string, string?> environment, string dataFolderName)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return Path.Combine(dataHome, dataFolderName);
    }
}
