using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Bulwark.Playtest.Harness;

/// <summary>What a campaign is asked to play.</summary>
public sealed record CampaignOptions(int Levels, int Seed = 1, string? DataFolder = null, PlayStyle Style = PlayStyle.Good, bool Development = false, bool Offline = false)
{
    /// <summary>Called each time a run of the game has shown its first screen and the player begins to play.</summary>
    public Action? Started { get; init; }
}

/// <summary>How a campaign went: the closing line's values.</summary>
public sealed record CampaignResult(
    int Wins,
    int Rounds,
    int Losses,
    int Errors,
    int? FirstLossLevel,
    int LongestLosingRun,
    double MedianRoundSeconds,
    int Level,
    IReadOnlyList<string> Screens,
    double WallSeconds,
    double SimulatedSeconds)
{
    /// <summary>False when the game could not be started at all.</summary>
    public bool GameRan { get; init; } = true;

    /// <summary>The closing line: one JSON object.</summary>
    public string ToJson() => JsonSerializer.Serialize(
        new
        {
            wins = Wins,
            rounds = Rounds,
            losses = Losses,
            errors = Errors,
            firstLossLevel = FirstLossLevel,
            longestLosingRun = LongestLosingRun,
            medianRoundSeconds = MedianRoundSeconds,
            level = Level,
            screens = Screens,
            wallSeconds = WallSeconds,
            simSecondsPerWallSecond = WallSeconds > 0 ? Math.Round(SimulatedSeconds / WallSeconds) : 0,
        });
}

/// <summary>
/// Plays the game level after level with a scripted player until it has won the levels asked for or has played
/// ten rounds for each; a lost level is played again. One line a round, then the closing line of JSON.
/// </summary>
public sealed class Campaign
{
    /// <summary>Game time a round may take before it counts as an error.</summary>
    public const double RoundLimitSeconds = 300;

    /// <summary>Game time the player may spend outside a round before the harness calls the game stuck.</summary>
    public const double BetweenRoundsLimitSeconds = 180;

    /// <summary>Frames the start may take before the game is judged unable to run.</summary>
    private const int StartFrames = 3600;

    private readonly CampaignOptions options;
    private readonly TextWriter output;
    private readonly List<double> roundSeconds = new();
    private readonly List<string> screens = new();
    private readonly Dictionary<string, int> problemCounts = new();
    private int wins;
    private int rounds;
    private int losses;
    private int errors;
    private int? firstLossLevel;
    private int losingRun;
    private int longestLosingRun;
    private int level;
    private double lastProgressAt;
    private double simulatedSeconds;

    public Campaign(CampaignOptions options, TextWriter output)
    {
        this.options = options;
        this.output = output;
    }

    /// <summary>The command: parses its options, plays, prints; non-zero only when the game could not run.</summary>
    public static int Run(string[] args)
    {
        var levels = CommandOptions.Int(args, "--levels", 0);
        if (levels < 1)
        {
            Console.Error.WriteLine("usage: Bulwark.Playtest campaign --levels N [--seed S] [--data-dir DIR] [--player good|idle] [--development] [--offline]");
            return 64;
        }

        var style = CommandOptions.Text(args, "--player") switch
        {
            null or "good" => PlayStyle.Good,
            "idle" => PlayStyle.Idle,
            var other => throw new ArgumentException($"Unknown player \"{other}\" (known: good, idle)."),
        };
        var result = new Campaign(
            new CampaignOptions(levels, CommandOptions.Int(args, "--seed", 1), CommandOptions.Text(args, "--data-dir"), style, args.Contains("--development"), args.Contains("--offline")),
            Console.Out).Play();
        return result.GameRan ? 0 : 1;
    }

    /// <summary>Plays the whole campaign and writes its lines.</summary>
    public CampaignResult Play()
    {
        var wall = Stopwatch.StartNew();
        var folder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "bulwark-campaign", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var ran = true;
        try
        {
            var restarts = 0;
            while (wins < options.Levels && rounds < 10 * options.Levels)
            {
                if (!PlayOneGame(folder, options.Seed + restarts))
                {
                    ran = restarts > 0;
                    break;
                }

                restarts++;
            }
        }
        finally
        {
            if (options.DataFolder is null)
            {
                TryDelete(folder);
            }
        }

        var result = new CampaignResult(wins, rounds, losses, errors, firstLossLevel, longestLosingRun, Median(roundSeconds), level, screens, Math.Round(wall.Elapsed.TotalSeconds, 1), simulatedSeconds) { GameRan = ran };
        output.WriteLine(result.ToJson());
        return result;
    }

    /// <summary>
    /// Plays in one run of the game until the campaign is done or the game must start again (it quit, or a round
    /// or the way to one took too long); false when it never showed its first screen.
    /// </summary>
    private bool PlayOneGame(string folder, int seed)
    {
        using var game = HeadlessGame.Start(folder, seed, options.Development, options.Offline);
        game.Problem += OnProblem;
        var player = new ScriptedPlayer(game, options.Style, line => output.WriteLine("  " + line));
        // The SDK's windows of a first start stand before the first screen: the player answers them.
        for (var i = 0; i < StartFrames && game.IsRunning && !(game.Gui?.GetStackLast() is not null && !game.IsFading); i++)
        {
            if (!player.AcceptSdkWindow())
            {
                game.Step();
            }
        }

        try
        {
            if (!game.IsRunning || game.Gui?.GetStackLast() is null)
            {
                game.Report("The game showed no screen after its start.");
                return false;
            }

            options.Started?.Invoke();
            var round = new RoundWatch(game);
            lastProgressAt = game.GameSeconds;
            while (wins < options.Levels && rounds < 10 * options.Levels)
            {
                player.Act();
                if (!game.IsRunning)
                {
                    game.Report("The game quit while the player played.");
                    return true;
                }

                level = Math.Max(level, game.StoredLevel + 1);
                switch (round.Look())
                {
                    case RoundWatch.Change.Started:
                        lastProgressAt = game.GameSeconds;
                        break;
                    case RoundWatch.Change.Won:
                        EndRound(game, round, won: true);
                        break;
                    case RoundWatch.Change.Lost:
                        EndRound(game, round, won: false);
                        break;
                }

                if (round.IsRunning && game.GameSeconds - round.StartedAt > RoundLimitSeconds)
                {
                    rounds++;
                    game.Report($"Round {rounds} on level {round.ShownLevel} passed {RoundLimitSeconds} s of game time.");
                    output.WriteLine($"round {rounds}: level {round.ShownLevel} timed out after {RoundLimitSeconds} s");
                    return true;
                }

                if (!round.IsRunning && game.GameSeconds - lastProgressAt > BetweenRoundsLimitSeconds)
                {
                    // A stretch in which no round could start counts as a round passed, so a stuck game still ends.
                    rounds++;
                    game.Report($"No round started within {BetweenRoundsLimitSeconds} s of game time; on top: {player.Describe()}.");
                    return true;
                }
            }

            return true;
        }
        finally
        {
            // The host's clock moves only as it steps: its reading is the game's whole simulated run.
            simulatedSeconds += game.Host.RealTimeSeconds;
            foreach (var name in game.Screens)
            {
                if (!screens.Contains(name))
                {
                    screens.Add(name);
                }
            }
        }
    }

    private void EndRound(HeadlessGame game, RoundWatch round, bool won)
    {
        rounds++;
        var seconds = round.EndedAt - round.StartedAt;
        roundSeconds.Add(seconds);
        lastProgressAt = game.GameSeconds;
        if (won)
        {
            wins++;
            losingRun = 0;
        }
        else
        {
            losses++;
            firstLossLevel ??= round.ShownLevel;
            longestLosingRun = Math.Max(longestLosingRun, ++losingRun);
        }

        var board = string.Join(' ', round.FinalBoard.Where(c => c != 0).OrderDescending());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {rounds}: level {round.ShownLevel} {(won ? "won" : "lost")} in {seconds:0.0} s, towers [{board}]"));
    }

    /// <summary>Counts every error line and shows the first few of each kind.</summary>
    private void OnProblem(Bulwark.Engine.LogEntry entry)
    {
        errors++;
        var seen = problemCounts.GetValueOrDefault(entry.Message) + 1;
        problemCounts[entry.Message] = seen;
        if (seen <= 3)
        {
            output.WriteLine($"  {entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
        }
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.Order().ToArray();
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return Math.Round(median, 1);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held leaves the scratch folder behind; nothing reads it again.
        }
    }
}
