namespace Bulwark.Engine;

/// <summary>
/// A time provider whose clock and timers are those of the engine running on the calling thread: scaled game
/// time or real time. Its timers fire on the main thread in the frame they fall due; a zero wait, the next frame.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider
{
    internal EngineTimeProvider(TimerClock clock)
    {
        Clock = clock;
    }

    public TimerClock Clock { get; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() =>
        GameEngine.CurrentOrNull is { IsRunning: true } engine
            ? (long)(EngineTimers.Of(engine).Now(Clock) * TimeSpan.TicksPerSecond)
            : 0;

    public override DateTimeOffset GetUtcNow() => new(Running().Time.UtcNow);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new EngineProviderTimer(Running(), Clock, callback, state, dueTime, period);
    }

    private static GameEngine Running() =>
        GameEngine.CurrentOrNull is { IsRunning: true } engine
            ? engine
            : throw new InvalidOperationException("Engine timers need an engine running on this thread.");
}
