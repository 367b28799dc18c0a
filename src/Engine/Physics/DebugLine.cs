using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A line to show in the world for a while, to see what a query or a piece of game logic did.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double ExpiresAt);
