namespace Bulwark.ConsentStrings.Tests;

/// <summary>Writes hand-worked bit texts as the base64url segments a consent platform stores.</summary>
internal static class Bits
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>The segment text of <paramref name="bits"/>, padded with <paramref name="pad"/> to whole characters.</summary>
    public static string ToSegment(string bits, char pad = '0')
    {
        while (bits.Length % 6 != 0)
        {
            bits += pad;
        }

        var text = new char[bits.Length / 6];
        for (var i = 0; i < text.Length; i++)
        {
            text[i] = Alphabet[Convert.ToInt32(bits.Substring(i * 6, 6), 2)];
        }

        return new string(text);
    }
}
