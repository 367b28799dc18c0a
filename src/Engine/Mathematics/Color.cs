/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and a packed integer.
 * FromHex wraps TryParseHex, which unpacks through FromBytes, while ToHexRgb and ToAbgr go back
 * through ToByte. Channels are not clamped when stored, so arithmetic may push them outside 0 to
 * 1; only the conversions through ToByte bring them back into range.
 */
using System.Globalization;
using System.Numerics;

namespace Bulwark.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>A colour from bytes.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from "#rrggbb" or "#rrggbbaa" (the hash is optional).</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var color))
        {
            throw new FormatException($"\"{hex}\" is not a colour of the form #rrggbb or #rrggbbaa.");
        }

        return color;
    }

    public static bool TryParseHex(string? hex, out Color color)
    {
        // A failed parse leaves the caller with transparent black, since the default has every
        // channel at 0.
        color = default;
        if (string.IsNullOrEmpty(hex))
        {
            return false;
        }

        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        // Six digits carry no alpha, so they are shifted up and given an opaque one: 336699
        // becomes 0x336699FF, and both forms then unpack alike.
        if (digits.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"rrggbb" in lower-case hex, without alpha.</summary>
    public string ToHexRgb() => string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}");

    /// <summary>Packs the colour as 0xAABBGGRR, the byte order the renderer uploads.</summary>
    public uint ToAbgr() => ((uint)ToByte(A) << 24) | ((uint)ToByte(B) << 16) | ((uint)ToByte(G) << 8) | ToByte(R);

    public Vector4 ToVector4() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the result between a and b; LerpUnclamped extrapolates when t lies
        // outside 0 to 1.
        t = MathUtil.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled along with the other channels, so halving a colour also halves its opacity;
    /// WithAlpha can restore it.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Rounds to the nearest step, then clamps so that bright values saturate instead of wrapping:
    /// 0.5 gives 128 and 2 gives 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
