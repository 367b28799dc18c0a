namespace Bulwark.Engine;

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(int ParameterIndex, AnimatorConditionMode Mode, float Threshold);
