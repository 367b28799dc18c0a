/*
 * Turns bit text into a list whose index follows the bit's position, so "101" gives true, false,
 * true; an empty text gives an empty list, and other characters throw.
 */
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>One boolean for each bit.</summary>
public static class FixedBitfieldEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public static List<bool> Decode(string bitString)
    {
        if (!BitText.IsBits(bitString))
        {
            throw new DecodingException("Undecodable FixedBitfield '" + bitString + "'");
        }

        var values = new List<bool>(bitString.Length);
        foreach (var bit in bitString)
        {
            values.Add(bit == '1');
        }

        return values;
    }
}
