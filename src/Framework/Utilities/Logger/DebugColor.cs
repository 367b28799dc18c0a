namespace Cobalt7.Modules.Utilities.Logger;

/// <summary>The colour of a studio log line.</summary>
public enum DebugColor : byte
{
    Black = 0,
    Gray = 1,
    Green = 2,
    Yellow = 3,
    Orange = 4,
    Blue = 5,
    Red = 6,
    Magenta = 7,
    White = 8,
}
