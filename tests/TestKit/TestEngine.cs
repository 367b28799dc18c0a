using Bulwark.Engine;
using Bulwark.StandIns;

namespace Bulwark.TestKit;

/// <summary>
/// An engine on the headless host for one test: a scratch data folder, a fixed seed, the console captured.
/// Steps are counted in frames; a wait that is not met in its frames fails the test, it never sleeps.
/// </summary>
public sealed class TestEngine : IDisposable
{
    /// <summary>The name a test's program goes by.</summary>
    public const string ProductName = "Test Game";

    private readonly List<LogEntry> lines = new();
    private readonly bool ownsFolder;

    private TestEngine(HeadlessHost host, GameEngine engine, bool ownsFolder)
    {
        Host = host;
        Engine = engine;
        this.ownsFolder = ownsFolder;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    /// <summary>The console lines written so far.</summary>
    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public string DataFolder => Host.DataFolder;

    /// <summary>
    /// Starts an engine whose start scene is built by <paramref name="scene"/> (an empty scene when null).
    /// <paramref name="configure"/> may add content, hooks and services before the start.
    /// </summary>
    public static TestEngine Start(Action<Scene>? scene = null, Action<EngineOptions>? configure = null, string? dataFolder = null, DateTime? startUtc = null)
    {
        var ownsFolder = dataFolder is null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(dataFolder, startUtc);
        var options = new EngineOptions { ProductName = ProductName, Identifier = "org.example.testgame", CompanyName = "Example", StartScene = "Test", RandomSeed = 12345, IsDevelopmentBuild = true };
        options.Content.Add(e => e.Scenes.Register("Test", scene ?? (_ => { })));
        LocalStandIns.Provide(options);
        configure?.Invoke(options);
        TestEngine? harness = null;
        var pendingLines = new List<LogEntry>();
        options.Content.Insert(0, e => e.Log.Written += entry =>
        {
            var target = harness?.lines ?? pendingLines;
            lock (target)
            {
                target.Add(entry);
            }
        });
        var engine = host.Start(options);
        harness = new TestEngine(host, engine, ownsFolder);
        lock (pendingLines)
        {
            harness.lines.AddRange(pendingLines);
        }

        return harness;
    }

    /// <summary>Steps frames.</summary>
    public TestEngine Step(int frames = 1)
    {
        Host.Step(frames);
        return this;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public TestEngine StepSeconds(double seconds)
    {
        Host.Step((int)Math.Ceiling((seconds / Host.FrameSeconds) - 1e-9));
        return this;
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public TestEngine StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return this;
            }

            Host.Step();
        }

        if (!condition())
        {
            throw new Xunit.Sdk.XunitException($"Still waiting for {what ?? "the condition"} after {maxFrames} frames.");
        }

        return this;
    }

    /// <summary>The messages of the console lines of a level, in order.</summary>
    public List<string> Messages(LogLevel? level = null) =>
        Lines.Where(l => level is null || l.Level == level).Select(l => l.Message).ToList();

    public void Dispose()
    {
        Host.Quit();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(Host.DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open leaves the scratch folder behind; the next run does not read it.
            }
        }
    }
}
