using System.Runtime.CompilerServices;
using Bulwark.Engine;

namespace Tavrin.Extensions;

/// <summary>Makes a time span awaitable: it waits that long in scaled game time on the main thread.</summary>
public static class TimeSpanExtension
{
    /// <summary>A zero span resumes in the next frame.</summary>
    public static TaskAwaiter GetAwaiter(this TimeSpan timeSpan) => EngineAwait.Delay(timeSpan).GetAwaiter();
}
