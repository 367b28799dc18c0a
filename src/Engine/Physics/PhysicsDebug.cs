using System.Numerics;

namespace Bulwark.Engine;

/// <summary>Draws debug lines of the running engine; they are data for a renderer, nothing is drawn here.</summary>
public static class PhysicsDebug
{
    /// <summary>The lines to show this frame.</summary>
    public static IReadOnlyList<DebugLine> Lines => DebugLines.Of(GameEngine.Current).Lines;

    /// <summary>A line from one world point to another, shown for <paramref name="seconds"/> (at least this frame).</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color, float seconds = 0f) => DebugLines.Of(GameEngine.Current).Add(from, to, color, seconds);

    /// <summary>A line from a point along a direction and its length.</summary>
    public static void DrawRay(Vector3 from, Vector3 direction, Color color, float seconds = 0f) => DrawLine(from, from + direction, color, seconds);
}
