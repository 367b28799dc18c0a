/*
 * Holds the RRGGBB digits that KelmLog.Wrap places after "<color=#" in its markup, so the values
 * carry no number sign and no alpha. The constants serve direct use, and the map serves lookup by
 * enum value.
 */
namespace Cobalt7.Modules.Utilities.Logger;

/// <summary>The six hexadecimal digits of each <see cref="DebugColor"/>.</summary>
public class ColorDictionary
{
    public const string Black = "000000";
    public const string Gray = "adadad";
    public const string Green = "19e619";
    public const string Yellow = "f0f409";
    public const string Orange = "ff9900";
    public const string Blue = "00bfff";
    public const string Red = "e34234";
    public const string Magenta = "ce29ff";
    public const string White = "ffffff";

    /// <summary>
    /// Wrap indexes this map directly, so a DebugColor without an entry throws KeyNotFoundException
    /// when a message of that colour is written.
    /// </summary>
    public static readonly IReadOnlyDictionary<DebugColor, string> Colors = new Dictionary<DebugColor, string>
    {
        [DebugColor.Black] = Black,
        [DebugColor.Gray] = Gray,
        [DebugColor.Green] = Green,
        [DebugColor.Yellow] = Yellow,
        [DebugColor.Orange] = Orange,
        [DebugColor.Blue] = Blue,
        [DebugColor.Red] = Red,
        [DebugColor.Magenta] = Magenta,
        [DebugColor.White] = White,
    };
}
