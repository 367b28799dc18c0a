using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Times the stages of a frame for a measurement: it waits for the driver to finish each stage before it reads
/// the clock, so a stage's time is its whole cost, on the calling thread and the driver's own. The waits keep one
/// stage's work from overlapping the next, so a timed frame is a little slower than an untimed one.
/// </summary>
internal sealed class GlPassClock
{
    private readonly GL gl;
    private readonly double[] milliseconds = new double[Enum.GetValues<RenderPass>().Length];
    private long last;

    public GlPassClock(GL gl) => this.gl = gl;

    /// <summary>Whether the stages are timed; off, every call costs nothing.</summary>
    public bool Enabled { get; set; }

    /// <summary>The last frame's time of each stage, in milliseconds, indexed by <see cref="RenderPass"/>.</summary>
    public ReadOnlySpan<double> Milliseconds => milliseconds;

    /// <summary>Starts a frame's timing: every stage reads 0 until it is marked.</summary>
    public void Start()
    {
        if (!Enabled)
        {
            return;
        }

        Array.Clear(milliseconds);
        gl.Finish();
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="pass"/>: what was drawn since the last mark is counted to it.</summary>
    public void Mark(RenderPass pass)
    {
        if (!Enabled)
        {
            return;
        }

        gl.Finish();
        var now = Stopwatch.GetTimestamp();
        milliseconds[(int)pass] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
    }
}
