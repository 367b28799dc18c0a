namespace Ostrand.Common.Modules.Input;

/// <summary>The way the pointer last moved along one axis during a swipe.</summary>
public enum SwipeDirection
{
    None = 0,
    Right = 1,
    Left = 2,
    Up = 3,
    Down = 4,
}
