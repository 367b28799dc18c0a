using System.Text;

namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>Writes the core segment of a TC string, version 2, for the player's purpose choices.</summary>
public static class TcStringWriter
{
    /// <summary>The platform's registered number and version, as it writes them into every string.</summary>
    public const int CmpId = 300;
    public const int CmpVersion = 1;
    public const int VendorListVersion = 150;
    public const int PolicyVersion = 4;

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>
    /// The core segment for <paramref name="purposeConsents"/> (index 0 is purpose 1), written at
    /// <paramref name="moment"/> in <paramref name="language"/> (two letters), with no vendors and no restrictions.
    /// </summary>
    public static string Write(IReadOnlyList<bool> purposeConsents, DateTime moment, string language)
    {
        var deciseconds = (long)(moment.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds / 100;
        var bits = new StringBuilder();
        Number(bits, 2, 6);
        Number(bits, deciseconds, 36);
        Number(bits, deciseconds, 36);
        Number(bits, CmpId, 12);
        Number(bits, CmpVersion, 12);
        Number(bits, 1, 6);
        Letters(bits, language);
        Number(bits, VendorListVersion, 12);
        Number(bits, PolicyVersion, 6);
        Flag(bits, true);
        Flag(bits, false);
        bits.Append('0', 12);
        for (var purpose = 0; purpose < 24; purpose++)
        {
            Flag(bits, purpose < purposeConsents.Count && purposeConsents[purpose]);
        }

        bits.Append('0', 24);
        Flag(bits, false);
        Letters(bits, "AA");
        // No vendors, as a bit field of no bits, twice; then no restrictions.
        Number(bits, 0, 17);
        Number(bits, 0, 17);
        Number(bits, 0, 12);
        return ToBase64Url(bits.ToString());
    }

    private static void Number(StringBuilder bits, long value, int width) =>
        bits.Append(Convert.ToString(value, 2).PadLeft(width, '0'));

    private static void Flag(StringBuilder bits, bool value) => bits.Append(value ? '1' : '0');

    private static void Letters(StringBuilder bits, string letters)
    {
        foreach (var letter in letters.ToUpperInvariant().PadRight(2, 'A')[..2])
        {
            Number(bits, letter is >= 'A' and <= 'Z' ? letter - 'A' : 0, 6);
        }
    }

    private static string ToBase64Url(string bits)
    {
        var padded = bits.PadRight((bits.Length + 5) / 6 * 6, '0');
        var text = new StringBuilder(padded.Length / 6);
        for (var i = 0; i < padded.Length; i += 6)
        {
            text.Append(Alphabet[Convert.ToInt32(padded.Substring(i, 6), 2)]);
        }

        return text.ToString();
    }
}
