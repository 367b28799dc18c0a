/*
 * Drives the headless game with seeded random input until a frame budget is spent, then prints one
 * JSON line of totals. Play starts a run on the data folder, PlayUntilQuit repeats ActOnce until
 * the budget ends or the game quits, and Collect gathers that run's screens. After a quit the next
 * run opens the same folder, so stored progress carries over and can be compared. The frame count,
 * restarts, errors and screens accumulate over the runs, so an instance is good for one Play.
 */
using System.Numerics;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Playtest.Harness;

/// <summary>
/// A player without a plan: it taps, drags, scrolls and presses keys (back among them) at random all over the
/// screen, and starts the game again whenever it quits. Stored progress must survive all of it: the stored level
/// never falls between one run of the game and the next.
/// </summary>
public sealed class Monkey
{
    private const string LevelKey = "Level";

    private static readonly Key[] Keys = [Key.Escape, Key.Space, Key.Return, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Tab, Key.Backspace];

    private readonly int frames;
    private readonly int seed;
    private readonly string? dataFolder;
    private readonly TextWriter output;
    private readonly List<string> screens = new();
    private readonly Dictionary<string, int> problemCounts = new();
    private readonly Random random;
    private int errors;
    private int restarts;
    private int stepped;

    public Monkey(int frames, int seed, string? dataFolder, TextWriter output)
    {
        this.frames = frames;
        this.seed = seed;
        this.dataFolder = dataFolder;
        this.output = output;
        // Seeded once and not reset on a restart, so each run continues the input sequence instead
        // of repeating it.
        random = new Random(seed);
    }

    /// <summary>The command: parses its options, plays, prints; non-zero only when the game could not run.</summary>
    public static int Run(string[] args)
    {
        var frames = CommandOptions.Int(args, "--frames", 0);
        if (frames < 1)
        {
            Console.Error.WriteLine("usage: Bulwark.Playtest monkey --frames N [--seed S] [--data-dir DIR]");
            return 64;
        }

        return new Monkey(frames, CommandOptions.Int(args, "--seed", 1), CommandOptions.Text(args, "--data-dir"), Console.Out).Play() ? 0 : 1;
    }

    /// <summary>Plays the frames asked for; false when the game never showed a screen.</summary>
    public bool Play()
    {
        var folder = dataFolder ?? Path.Combine(Path.GetTempPath(), "bulwark-monkey", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var storedLevel = 0;
        var ran = true;
        try
        {
            while (stepped < frames)
            {
                // Disposed at the end of each pass, so one run has quit before the next opens the
                // folder or the cleanup deletes it.
                using var game = HeadlessGame.Start(folder, seed + restarts);
                // Must come before the level check: Report reaches the error count only through
                // this event.
                game.Problem += OnProblem;
                var level = KeyValueStoreFile.Of(game.Engine).GetInt(LevelKey);
                if (level < storedLevel)
                {
                    game.Report($"The stored level fell from {storedLevel} to {level} across a restart.");
                }

                var before = stepped;
                PlayUntilQuit(game, ref storedLevel);
                Collect(game);
                // Still running means the frame budget ended the run, so it isn't counted as a
                // restart.
                if (game.IsRunning)
                {
                    break;
                }

                // A first run that quits early gets another try; a later one that quits within ten
                // frames without a screen ends the loop, which could otherwise restart many times.
                if (stepped - before < 10 && restarts > 0 && game.Screens.Count == 0)
                {
                    ran = false;
                    break;
                }

                restarts++;
            }
        }
        finally
        {
            if (dataFolder is null)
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

        output.WriteLine(JsonSerializer.Serialize(new { frames = stepped, errors, restarts, screens }));
        return ran;
    }

    private void PlayUntilQuit(HeadlessGame game, ref int storedLevel)
    {
        var store = KeyValueStoreFile.Of(game.Engine);
        while (stepped < frames && game.IsRunning)
        {
            var frameBefore = game.Engine.Time.FrameCount;
            ActOnce(game);
            // Counts at least one frame per action, so the loop ends even if the frame counter
            // stands still. The last gesture may overshoot the budget.
            stepped += Math.Max(1, game.Engine.Time.FrameCount - frameBefore);
            if (game.IsRunning)
            {
                // Keeps the highest level seen while running: after a 3, a restart that reads 2 is
                // reported.
                storedLevel = Math.Max(storedLevel, store.GetInt(LevelKey));
            }
        }
    }

    private void ActOnce(HeadlessGame game)
    {
        // One roll picks the action by cumulative bounds: 45% taps, 20% drags, 7% scrolls, 4%
        // keys, and 24% waits of 1 to 29 frames.
        var roll = random.NextDouble();
        if (roll < 0.45)
        {
            game.Tap(RandomPoint());
        }
        else if (roll < 0.65)
        {
            game.Drag(RandomPoint(), RandomPoint(), random.Next(2, 12));
        }
        else if (roll < 0.72)
        {
            game.Scroll(RandomPoint(), (float)((random.NextDouble() * 6) - 3));
        }
        else if (roll < 0.76)
        {
            game.Press(Keys[random.Next(Keys.Length)]);
        }
        else
        {
            game.Step(random.Next(1, 30));
        }
    }

    private Vector2 RandomPoint() => new((float)(random.NextDouble() * 1080), (float)(random.NextDouble() * 1920));

    private void Collect(HeadlessGame game)
    {
        foreach (var name in game.Screens)
        {
            if (!screens.Contains(name))
            {
                screens.Add(name);
            }
        }
    }

    private void OnProblem(LogEntry entry)
    {
        errors++;
        // Counted per message text: a fifth repeat still adds to errors but prints nothing.
        var seen = problemCounts.GetValueOrDefault(entry.Message) + 1;
        problemCounts[entry.Message] = seen;
        if (seen <= 3)
        {
            output.WriteLine($"  {entry.Level.ToString().ToLowerInvariant()}: {entry.Message}");
        }
    }
}
