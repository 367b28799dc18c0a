using System.Diagnostics;
using System.Globalization;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;

namespace Bulwark.Playtest;

/// <summary>
/// The busiest battle the content allows, measured. In the real window at 540 x 960: the battle, the same battle
/// at 1080 x 1920, then the same level with no units as the reference, a fixed number of finished frames each.
/// Without a window: the game's whole step with the road held at 60 attackers and at ten times as many. Prints
/// one line of JSON with the figures. With <c>--capture FILE</c> it saves a picture of the battle's first measured
/// frame, and one of its first frame at 1080 x 1920 beside it (FILE's name ending in "-1080"). With <c>--passes</c> the renderer times its stages, and a second line on the error stream gives each
/// stage's median in every windowed measurement, with the triangles a frame drew in colour and into the shadow map
/// (the timing slows the frames a little, and its records count in the
/// allocation).
/// </summary>
internal static class Bench
{
    /// <summary>Attackers on the road in the battle.</summary>
    public const int Attackers = 60;

    private const int DefaultFrames = 600;
    private const int StepFrames = 300;
    private const int WarmUp = 120;
    private const int Settle = 30;

    /// <summary>Frames the game may take to open the lobby and fill the road before the bench gives up.</summary>
    private const int StageLimit = 7200;

    private static readonly (int Width, int Height) DefaultSize = (540, 960);
    private static readonly (int Width, int Height) LargeSize = (1080, 1920);

    public static int Run(string[] args)
    {
        var windowed = new Measurements(Math.Max(1, Harness.CommandOptions.Int(args, "--frames", DefaultFrames)), args.Contains("--passes"), Harness.CommandOptions.Text(args, "--capture"));
        var status = InWindow(windowed);
        if (status != 0)
        {
            return status;
        }

        if (windowed.Failure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }

        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        var steps = WithoutWindow();
        if (steps.Failure is { } stepFailure)
        {
            Console.Error.WriteLine(stepFailure);
            return 1;
        }

        if (windowed.TimesPasses)
        {
            Console.Error.WriteLine(windowed.DescribePasses());
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frameMsP50\": {Median(windowed.Battle):F2}, \"referenceFrameMs\": {Median(windowed.Reference):F2}, \"stepMs\": {steps.Step:F3}, \"stepMsTenfold\": {steps.Tenfold:F3}, \"bytesPerFrame\": {windowed.BytesPerFrame:F0}, \"drawCalls\": {windowed.DrawCalls}, \"peakMemoryMb\": {peak:F0}, \"frameMsP50At1080\": {Median(windowed.Large):F2}}}"));
        return 0;
    }

    private static int InWindow(Measurements measure)
    {
        var dataFolder = ScratchFolder("window");
        GlRenderer? renderer = null;
        SdlWindow? window = null;
        var app = new DesktopApp(
            Playtests.Options(),
            new CommandLine(dataFolder, Development: false, Problems: []),
            (options, _) =>
            {
                options.Content.Add(BenchScene.Prepare);
                GameContent.Register(options);
            },
            opened =>
            {
                window = opened;
                return renderer = new GlRenderer(opened) { FinishEachFrame = true, TimePasses = measure.TimesPasses };
            },
            Console.Error)
        { DrawsEveryFrame = true };
        var stage = new BenchScene(Attackers);
        app.FrameStepped += (engine, _) =>
        {
            stage.Update(engine);
            measure.OnFrame(engine, stage, renderer!, window!);
        };
        var status = app.Run();
        TryDelete(dataFolder);
        return status;
    }

    /// <summary>The battle on the headless host: the median of the engine's step at 60 attackers and at 600.</summary>
    private static (double Step, double Tenfold, string? Failure) WithoutWindow()
    {
        var dataFolder = ScratchFolder("steps");
        var host = new HeadlessHost(dataFolder);
        var options = Playtests.Options();
        options.RandomSeed = 1;
        options.Content.Add(BenchScene.Prepare);
        GameContent.Register(options);
        var engine = host.Start(options);
        try
        {
            var stage = new BenchScene(Attackers);
            if (!StepUntilFighting(host, engine, stage))
            {
                return (0, 0, $"The headless battle did not fill its road with {Attackers} attackers.");
            }

            var step = MedianStep(host, engine, stage);
            stage.Target = Attackers * 10;
            if (!StepUntilFighting(host, engine, stage))
            {
                return (0, 0, $"The headless battle did not fill its road with {stage.Target} attackers (it held {stage.AttackerCount}).");
            }

            return (step, MedianStep(host, engine, stage), null);
        }
        finally
        {
            host.Quit();
            TryDelete(dataFolder);
        }
    }

    private static bool StepUntilFighting(HeadlessHost host, GameEngine engine, BenchScene stage)
    {
        for (var i = 0; i < StageLimit && engine.IsRunning && !stage.IsFighting; i++)
        {
            host.Step();
            stage.Update(engine);
        }

        for (var i = 0; i < WarmUp && engine.IsRunning; i++)
        {
            host.Step();
            stage.Update(engine);
        }

        return stage.IsFighting;
    }

    private static double MedianStep(HeadlessHost host, GameEngine engine, BenchScene stage)
    {
        var times = new List<double>(StepFrames);
        for (var i = 0; i < StepFrames && engine.IsRunning; i++)
        {
            var started = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            stage.Update(engine);
        }

        return Median(times);
    }

    private static string ScratchFolder(string kind) =>
        Path.Combine(Path.GetTempPath(), "bulwark-bench-" + kind + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));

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

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>Walks the window through its phases and collects frame times, allocation and draw calls.</summary>
    private sealed class Measurements
    {
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly int frames;
        private readonly string? capture;
        private Phase phase;
        private int framesInPhase;
        private int framesWaiting;
        private double last;
        private long allocatedAtStart;
        private TimeSpan processorAtStart;
        private double mainThreadAtStart;

        private enum Phase
        {
            Staging,
            WarmUp,
            Battle,
            ToLarge,
            Large,
            ToDefault,
            Emptying,
            Reference,
            Done,
        }

        public Measurements(int frames, bool timesPasses, string? capture)
        {
            this.frames = frames;
            TimesPasses = timesPasses;
            this.capture = capture;
        }

        public bool TimesPasses { get; }

        public List<double> Battle { get; } = new();

        public List<double> Large { get; } = new();

        public List<double> Reference { get; } = new();

        /// <summary>
        /// Each measurement's stage times, frame by frame, when <see cref="TimesPasses"/>, then the rest of the frame and
        /// the triangles it drew in colour and into the shadow map.
        /// </summary>
        private Dictionary<Phase, List<double[]>> Passes { get; } = new();

        /// <summary>
        /// Each measurement's processor time a frame, over every thread of the process (the driver's too): the work a
        /// frame takes, which a machine busy with other programs stretches less than the frame's time.
        /// </summary>
        private Dictionary<Phase, double> ProcessorPerFrame { get; } = new();

        /// <summary>
        /// Each measurement's processor time a frame on the game's own thread, the one that shades the vertices and sets
        /// up the triangles: when it is the frame's longest path, this is the figure a change to the vertex work moves.
        /// </summary>
        private Dictionary<Phase, double> MainThreadPerFrame { get; } = new();

        /// <summary>Each measured phase's median of every stage and of the rest of the frame (the step, the swap), as JSON.</summary>
        public string DescribePasses()
        {
            var phases = new List<string>();
            foreach (var (phase, frames) in Passes)
            {
                var stages = new List<string>();
                foreach (var pass in Enum.GetValues<RenderPass>())
                {
                    stages.Add(Field(pass.ToString(), Median(frames.Select(f => f[(int)pass]).ToList())));
                }

                stages.Add(Field("Rest", Median(frames.Select(f => f[^3]).ToList())));
                stages.Add(Field("Triangles", Median(frames.Select(f => f[^2]).ToList())));
                stages.Add(Field("ShadowTriangles", Median(frames.Select(f => f[^1]).ToList())));
                stages.Add(Field("ProcessorPerFrame", ProcessorPerFrame.GetValueOrDefault(phase)));
                stages.Add(Field("MainThreadPerFrame", MainThreadPerFrame.GetValueOrDefault(phase)));
                phases.Add($"\"{phase}\": {{{string.Join(", ", stages)}}}");
            }

            return "{\"passMs\": {" + string.Join(", ", phases) + "}}";

            static string Field(string name, double value) => string.Create(CultureInfo.InvariantCulture, $"\"{name}\": {value:F2}");
        }

        public double BytesPerFrame { get; private set; }

        public int DrawCalls { get; private set; }

        public string? Failure { get; private set; }

        public void OnFrame(GameEngine engine, BenchScene stage, GlRenderer renderer, SdlWindow window)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var spent = now - last;
            last = now;
            engine.Time.TargetFrameRate = 100_000;
            framesInPhase++;
            switch (phase)
            {
                case Phase.Staging when stage.IsFighting:
                    Next(Phase.WarmUp);
                    break;
                case Phase.Staging when ++framesWaiting > StageLimit:
                    Failure = $"The battle did not fill its road with {Attackers} attackers within {StageLimit} frames (it held {stage.AttackerCount}).";
                    engine.Application.Quit();
                    break;
                case Phase.WarmUp when framesInPhase >= WarmUp:
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                    Next(Phase.Battle);
                    break;
                case Phase.Battle:
                    if (Battle.Count == 0 && capture is not null)
                    {
                        engine.Application.CaptureScreenshot(capture);
                    }

                    Battle.Add(spent);
                    RecordPasses(renderer, spent);
                    DrawCalls = Math.Max(DrawCalls, renderer.DrawCalls);
                    if (Battle.Count == frames)
                    {
                        BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)frames;
                        window.Resize(LargeSize.Width, LargeSize.Height);
                        Next(Phase.ToLarge);
                    }

                    break;
                case Phase.ToLarge when framesInPhase >= Settle:
                    Next(Phase.Large);
                    break;
                case Phase.Large:
                    if (Large.Count == 0 && capture is not null)
                    {
                        engine.Application.CaptureScreenshot(Path.ChangeExtension(capture, null) + "-1080" + Path.GetExtension(capture));
                    }

                    Large.Add(spent);
                    RecordPasses(renderer, spent);
                    if (Large.Count == frames)
                    {
                        window.Resize(DefaultSize.Width, DefaultSize.Height);
                        Next(Phase.ToDefault);
                    }

                    break;
                case Phase.ToDefault when framesInPhase >= Settle:
                    stage.Empty();
                    Next(Phase.Emptying);
                    break;
                case Phase.Emptying when framesInPhase >= WarmUp:
                    Next(Phase.Reference);
                    break;
                case Phase.Reference:
                    Reference.Add(spent);
                    RecordPasses(renderer, spent);
                    if (Reference.Count == frames)
                    {
                        Next(Phase.Done);
                        engine.Application.Quit();
                    }

                    break;
            }
        }

        /// <summary>
        /// Keeps the stage times of the frame the renderer drew last, with what the frame spent elsewhere at the end.
        /// The frame's time measured here ends with the renderer's last frame, so the two belong together.
        /// </summary>
        private void RecordPasses(GlRenderer renderer, double spent)
        {
            if (!TimesPasses)
            {
                return;
            }

            var stages = renderer.PassMilliseconds;
            var frame = new double[stages.Length + 3];
            stages.CopyTo(frame);
            frame[stages.Length] = spent - frame.Sum();
            frame[^2] = renderer.Triangles;
            frame[^1] = renderer.ShadowTriangles;
            if (!Passes.TryGetValue(phase, out var list))
            {
                Passes[phase] = list = new List<double[]>();
            }

            list.Add(frame);
        }

        /// <summary>The calling thread's processor time so far, in milliseconds, from the kernel's nanosecond count (0 where there is none).</summary>
        private static double ThreadMilliseconds()
        {
            const string schedule = "/proc/thread-self/schedstat";
            if (!File.Exists(schedule))
            {
                return 0;
            }

            var text = File.ReadAllText(schedule);
            var end = text.IndexOf(' ', StringComparison.Ordinal);
            return long.TryParse(end < 0 ? text : text[..end], NumberStyles.Integer, CultureInfo.InvariantCulture, out var nanoseconds) ? nanoseconds / 1e6 : 0;
        }

        private void Next(Phase next)
        {
            if (TimesPasses && phase is Phase.Battle or Phase.Large or Phase.Reference)
            {
                ProcessorPerFrame[phase] = (Process.GetCurrentProcess().TotalProcessorTime - processorAtStart).TotalMilliseconds / frames;
                MainThreadPerFrame[phase] = (ThreadMilliseconds() - mainThreadAtStart) / frames;
            }

            if (TimesPasses)
            {
                processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                mainThreadAtStart = ThreadMilliseconds();
            }

            phase = next;
            framesInPhase = 0;
        }
    }
}
