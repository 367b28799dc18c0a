namespace Bulwark.Engine;

/// <summary>The scheduler's lists a routine can be in.</summary>
[Flags]
internal enum RoutineLists
{
    None = 0,
    Frame = 1,
    EndOfFrame = 2,
    FixedStep = 4,
}
