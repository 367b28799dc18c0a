/*
 * Checks how ServicesInitializer starts a set of services and sums up their results. The fakes
 * note the name and frame of their start and then stay pending until a test calls Report, so the
 * test decides when and how each one finishes. Frames advance through game.Step, which is why the
 * task returned by Initialize is discarded instead of awaited.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core.Initialization;

namespace Bulwark.Lumora.Tests.Core;

public sealed class ServicesInitializerTests
{
    /// <summary>
    /// The services are passed as Zeta, Alpha, Prime, so input order cannot explain the result.
    /// Prime leads with priority 10, then Alpha precedes Zeta by name at equal priority.
    /// </summary>
    [Fact]
    public void Services_start_a_frame_apart_by_descending_priority_then_class_name()
    {
        using var game = TestEngine.Start();
        var started = new List<(string Name, int Frame)>();
        var services = new FakeService[] { new Zeta(0, started), new Alpha(0, started), new Prime(10, started) };

        _ = new ServicesInitializer().Initialize(services, isTrackingEnabled: false);
        game.Step(3);

        Assert.Equal(["Prime", "Alpha", "Zeta"], started.Select(s => s.Name));
        // Pairs each start with the next one. Three starts give two gaps, each of exactly one
        // frame.
        Assert.Equal([1, 1], started.Zip(started.Skip(1)).Select(p => p.Second.Frame - p.First.Frame));
    }

    [Fact]
    public void One_failure_completes_the_set_as_failed_and_is_logged_once()
    {
        using var game = TestEngine.Start();
        var started = new List<(string Name, int Frame)>();
        var failing = new Alpha(0, started);
        var working = new Zeta(0, started);
        var runner = new ServicesInitializer();
        var results = new List<InitializationStatus>();
        runner.OnInitialized += results.Add;

        // The failing service is listed twice on purpose. One report from it has to be enough, or
        // the set would wait forever for a second.
        _ = runner.Initialize([failing, working, failing], isTrackingEnabled: false);
        game.Step(2);
        failing.Report(InitializationStatus.Failed);
        // A failure does not end the run early: the result is held back until the working service
        // has reported too.
        Assert.Empty(results);
        working.Report(InitializationStatus.Success);
        // A repeated report must neither raise OnInitialized again nor alter the outcome.
        working.Report(InitializationStatus.Success);

        Assert.Equal([InitializationStatus.Failed], results);
        Assert.Single(game.Messages(LogLevel.Error), m => m.Contains("with status Failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Completion happens inside Initialize, without a frame passing, so the handler has to be
    /// attached before the call. The status is None, not Success, since nothing ran.
    /// </summary>
    [Fact]
    public void An_empty_set_completes_at_once_with_none()
    {
        using var game = TestEngine.Start();
        var runner = new ServicesInitializer();
        var results = new List<InitializationStatus>();
        runner.OnInitialized += results.Add;

        _ = runner.Initialize([], isTrackingEnabled: false);

        Assert.True(runner.IsInitialized);
        Assert.Equal([InitializationStatus.None], results);
    }

    /// <summary>
    /// Records GetType().Name, the concrete class name, which is the same name the start order
    /// falls back on.
    /// </summary>
    private abstract class FakeService(int priority, List<(string Name, int Frame)> started) : AbstractInitializable
    {
        public override int Priority => priority;

        public override void Initialize(bool isTrackingEnabled)
        {
            base.Initialize(isTrackingEnabled);
            started.Add((GetType().Name, GameEngine.Current.Time.FrameCount));
        }

        public void Report(InitializationStatus status) => InvokeOnServiceInitialized(status);
    }

    private sealed class Alpha(int priority, List<(string Name, int Frame)> started) : FakeService(priority, started);

    private sealed class Zeta(int priority, List<(string Name, int Frame)> started) : FakeService(priority, started);

    private sealed class Prime(int priority, List<(string Name, int Frame)> started) : FakeService(priority, started);
}
