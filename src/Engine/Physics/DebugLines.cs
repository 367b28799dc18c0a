using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// One engine's debug lines, kept as data: a renderer draws <see cref="Lines"/> each frame. A line lasts its
/// seconds of scaled time, at least the frame it was drawn in.
/// </summary>
public sealed class DebugLines
{
    private readonly GameEngine engine;
    private readonly List<DebugLine> lines = new();

    private DebugLines(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.AfterFrame, LoopOrder.DebugLines, RemoveExpired, "Debug lines");
    }

    /// <summary>The lines to show this frame.</summary>
    public IReadOnlyList<DebugLine> Lines => lines;

    public static DebugLines Of(GameEngine engine) => engine.Slot(static e => new DebugLines(e));

    public void Add(Vector3 from, Vector3 to, Color color, float seconds) =>
        lines.Add(new DebugLine(from, to, color, engine.Time.TimeAsDouble + MathF.Max(seconds, 0f)));

    private void RemoveExpired()
    {
        var now = engine.Time.TimeAsDouble;
        var kept = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].ExpiresAt > now)
            {
                lines[kept++] = lines[i];
            }
        }

        lines.RemoveRange(kept, lines.Count - kept);
    }
}
