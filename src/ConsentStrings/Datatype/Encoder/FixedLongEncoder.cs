/*
 * Writes and reads the binary digits on which the fixed integer and datetime encoders rest;
 * out-of-range input throws rather than being cut.
 */
using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>Unsigned integers of a fixed width up to 63 bits, the highest bit first.</summary>
public static class FixedLongEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public static string Encode(long value, int bitStringLength)
    {
        if (value < 0)
        {
            throw new EncodingException("Invalid value '" + value + "': a fixed integer is never negative");
        }

        // Convert.ToString gives no leading zeros, so 5 becomes "101" and is padded to "000101"
        // for a width of 6.
        var bits = Convert.ToString(value, 2);
        if (bits.Length > bitStringLength)
        {
            throw new EncodingException("Numeric value '" + value + "' is too large for a bit string length of '" + bitStringLength + "'");
        }

        return bits.PadLeft(bitStringLength, '0');
    }

    public static long Decode(string bitString)
    {
        // At 63 bits the sign bit stays clear, so the result is never negative.
        if (!BitText.IsBits(bitString) || bitString.Length > 63)
        {
            throw new DecodingException("Undecodable FixedLong '" + bitString + "'");
        }

        var value = 0L;
        foreach (var bit in bitString)
        {
            // Doubles the value so far and adds the next bit: "101" goes 1, 2, 5. An empty text
            // leaves 0.
            value = (value << 1) | (long)(bit - '0');
        }

        return value;
    }
}
