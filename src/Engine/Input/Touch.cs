using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A pointer that is down (or was lifted during this frame), as polled.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
