using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>Unsigned integers of a fixed width, the highest bit first.</summary>
public static class FixedIntegerEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    /// <summary>The binary digits of <paramref name="value"/>, padded with '0' on the left to <paramref name="bitStringLength"/>.</summary>
    public static string Encode(int value, int bitStringLength) => FixedLongEncoder.Encode(value, bitStringLength);

    public static int Decode(string bitString)
    {
        // 31 bits keep the value non-negative; the widest field of the format has 16.
        if (!BitText.IsBits(bitString) || bitString.Length > 31)
        {
            throw new DecodingException("Undecodable FixedInteger '" + bitString + "'");
        }

        return (int)FixedLongEncoder.Decode(bitString);
    }
}
