namespace Bulwark.Engine;

/// <summary>A value at a moment of a curve, with the slopes the curve leaves and reaches it by (units per second).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
