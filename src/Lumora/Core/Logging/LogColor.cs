/*
 * Hex strings with a leading #, suited to the logger's colorHex argument, which is placed
 * unchanged inside the colour tag around a line.
 */
namespace LumoraSDK.Module.Core.Logging;

/// <summary>Colours for the SDK's log lines.</summary>
public static class LogColor
{
    public const string Red = "#FF0000";
    public const string Black = "#000000";
    public const string Blue = "#0000FF";
    public const string Green = "#00FF00";
    public const string Cyan = "#00FFFF";
    public const string Gray = "#808080";
    public const string Magenta = "#FF00FF";
    public const string White = "#FFFFFF";
    public const string Yellow = "#FFEB04";
}
