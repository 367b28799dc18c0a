/*
 * Reads the text six bits at a time, turning each group into one character; a length that is not a
 * multiple of six throws.
 */
using System.Text;
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>Letters as 6 bits each: 0 is 'A', 63 a space; the spaces at either end are trimmed.</summary>
public static class FixedStringEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public static string Decode(string bitString)
    {
        if (!BitText.IsBits(bitString) || bitString.Length % 6 != 0)
        {
            throw new DecodingException("Undecodable FixedString '" + bitString + "'");
        }

        var text = new StringBuilder(bitString.Length / 6);
        for (var i = 0; i < bitString.Length; i += 6)
        {
            var code = FixedIntegerEncoder.Decode(bitString.Substring(i, 6));
            // "000100001101" splits into 4 and 13, which give "EN".
            text.Append(code == 63 ? ' ' : (char)('A' + code));
        }

        // Shorter texts filled up with code 63 come back without that filling.
        return text.ToString().Trim();
    }
}
