namespace Bulwark.Engine;

/// <summary>What the last physics step did, for diagnostics and for checking how the work scales.</summary>
public readonly record struct PhysicsStatistics(int Colliders, int Bodies, int AwakeBodies, int PairTests, int ShapeTests, int ContactPoints);
