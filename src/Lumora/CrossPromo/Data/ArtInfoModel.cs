using System.Globalization;
using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>One file of a creative: a picture or a video, and for a banner its backdrop and button.</summary>
public sealed class ArtInfoModel
{
    public string ContentType { get; set; } = string.Empty;

    public string ContentPath { get; set; } = string.Empty;

    public string BackgroundPath { get; set; } = string.Empty;

    public string DownloadButtonPath { get; set; } = string.Empty;

    /// <summary>Hex digits without "#": RRGGBB or RRGGBBAA.</summary>
    public string BackgroundColor { get; set; } = string.Empty;

    /// <summary>The backdrop colour; an empty or unreadable text is transparent black.</summary>
    public Color BackgroundColorStruct => ParseHtmlColor("#" + BackgroundColor);

    private static Color ParseHtmlColor(string text)
    {
        var digits = text[1..];
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return new Color(0, 0, 0, 0);
        }

        if (digits.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }
}
