namespace Ostrand.Common.Modules.Input;

/// <summary>The axes a joystick reads; the other axis of the pointer is pinned to the anchor's.</summary>
public enum ActiveAxes
{
    OnlyX = 0,
    OnlyY = 1,
    BothXY = 2,
}
