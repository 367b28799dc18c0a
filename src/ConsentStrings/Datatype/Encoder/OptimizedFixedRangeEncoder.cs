using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>
/// A list of ids in whichever form is shorter: a 16-bit largest id and a type bit, then either one bit for
/// each id up to the largest (type 0) or range entries (type 1).
/// </summary>
public static class OptimizedFixedRangeEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public static List<int> Decode(string bitString)
    {
        if (!BitText.IsBits(bitString) || bitString.Length < 17)
        {
            throw new DecodingException("Undecodable FixedIntegerRange '" + bitString + "'");
        }

        if (bitString[16] == '1')
        {
            return FixedIntegerRangeEncoder.Decode(bitString[17..]);
        }

        var ids = new List<int>();
        var field = FixedBitfieldEncoder.Decode(bitString[17..]);
        for (var i = 0; i < field.Count; i++)
        {
            if (field[i])
            {
                ids.Add(i + 1);
            }
        }

        return ids;
    }

    /// <summary>How many bits the range at <paramref name="fromIndex"/> takes.</summary>
    internal static int MeasureLength(string bitString, int fromIndex)
    {
        var maxId = BitText.TakeInteger(bitString, fromIndex, 16);
        if (BitText.Take(bitString, fromIndex + 16, 1) == "1")
        {
            return 17 + FixedIntegerRangeEncoder.MeasureLength(bitString, fromIndex + 17);
        }

        BitText.Take(bitString, fromIndex + 17, maxId);
        return 17 + maxId;
    }
}
