using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;

namespace Bulwark.Playtest;

/// <summary>
/// The engine's heavy scene in a 540 x 960 window: lit moving meshes of a few kinds, interface pictures and
/// text that changes every frame, for a fixed number of finished frames; then the same window only clearing,
/// as the reference. Prints one line of JSON with the figures.
/// </summary>
internal static class Bench
{
    private const int Frames = 600;
    private const int WarmUp = 60;

    public static int Run(string[] args)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "bulwark-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var measure = new Measurements();
        GlRenderer? renderer = null;
        var app = new DesktopApp(
            Playtests.Options(),
            new CommandLine(dataFolder, Development: false, Problems: []),
            (options, _) =>
            {
                options.StartScene = "Bench";
                options.Content.Add(engine => engine.Scenes.Register("Bench", _ => BenchScene.Build(engine)));
            },
            window => renderer = new GlRenderer(window) { FinishEachFrame = true },
            Console.Error);
        app.FrameStepped += (engine, _) => measure.OnFrame(engine, renderer!);
        var status = app.Run();
        Directory.Delete(dataFolder, recursive: true);
        if (status != 0)
        {
            return status;
        }

        Console.WriteLine(measure.ToJson());
        return 0;
    }

    /// <summary>Collects frame times and allocation across the two phases.</summary>
    private sealed class Measurements
    {
        private readonly List<double> heavy = new(Frames);
        private readonly List<double> reference = new(Frames);
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;
        private int frame;
        private long allocatedAtStart;
        private long allocatedAtEnd;
        private int drawCalls;

        public void OnFrame(GameEngine engine, GlRenderer renderer)
        {
            var now = clock.Elapsed.TotalMilliseconds;
            var spent = now - last;
            last = now;
            frame++;
            engine.Time.TargetFrameRate = 100_000;
            if (frame == WarmUp)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (frame > WarmUp && frame <= WarmUp + Frames)
            {
                heavy.Add(spent);
                drawCalls = renderer.DrawCalls;
                if (frame == WarmUp + Frames)
                {
                    allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
                    BenchScene.Clear(engine);
                }
            }
            else if (frame > WarmUp + Frames + 10 && reference.Count < Frames)
            {
                reference.Add(spent);
            }
            else if (reference.Count == Frames)
            {
                engine.Application.Quit();
            }
        }

        public string ToJson()
        {
            var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            var bytes = (allocatedAtEnd - allocatedAtStart) / (double)Frames;
            return string.Create(CultureInfo.InvariantCulture, $"{{\"frameMsP50\": {Median(heavy):F2}, \"referenceFrameMs\": {Median(reference):F2}, \"bytesPerFrame\": {bytes:F0}, \"drawCalls\": {drawCalls}, \"peakMemoryMb\": {peak:F0}}}");
        }

        private static double Median(List<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        }
    }
}
