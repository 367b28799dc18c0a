using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

/// <summary>General helpers of the utilities module; each family lives in its own file.</summary>
public static partial class Utils
{
    /// <summary>Upper-case hexadecimal with at least two digits: 10 gives 0A.</summary>
    public static string DecToHex(int value) => value.ToString("X2", CultureInfo.InvariantCulture);

    public static int HexToDec(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>A channel in [0, 1] as two hexadecimal digits, rounded half to even, not clamped.</summary>
    public static string Dec01ToHex(float value) => DecToHex((int)System.Math.Round(value * 255f, MidpointRounding.ToEven));

    public static float HexToDec01(string hex) => HexToDec(hex) / 255f;

    public static string GetStringFromColor(float r, float g, float b) => Dec01ToHex(r) + Dec01ToHex(g) + Dec01ToHex(b);

    public static string GetStringFromColor(float r, float g, float b, float a) => GetStringFromColor(r, g, b) + Dec01ToHex(a);

    /// <summary>RRGGBB or RRGGBBAA without a number sign; alpha is 1 when absent.</summary>
    public static Color GetColorFromString(string text)
    {
        var r = HexToDec(text.Substring(0, 2)) / 255f;
        var g = HexToDec(text.Substring(2, 2)) / 255f;
        var b = HexToDec(text.Substring(4, 2)) / 255f;
        var a = text.Length >= 8 ? HexToDec(text.Substring(6, 2)) / 255f : 1f;
        return new Color(r, g, b, a);
    }
}
