using System.Runtime.CompilerServices;
using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture.Extensions;

/// <summary>Makes a duration awaitable: it waits that long in scaled game time and yields the timer's tick, 0.</summary>
public static class TimeSpanExtension
{
    /// <summary>A zero duration resumes in the next frame.</summary>
    public static TaskAwaiter<long> GetAwaiter(this TimeSpan duration) => Wait(duration).GetAwaiter();

    private static async Task<long> Wait(TimeSpan duration)
    {
        await EngineAwait.Delay(duration);
        return 0;
    }
}
