using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>
/// A list of ids as range entries: a 12-bit count, then for each entry a range bit and a 16-bit id, and for a
/// range a second 16-bit id that ends it.
/// </summary>
public static class FixedIntegerRangeEncoder
{
    public const string BitstringVerificationPattern = "^[0-1]*$";

    public static List<int> Decode(string bitString)
    {
        if (!BitText.IsBits(bitString) || bitString.Length < 12)
        {
            throw new DecodingException("Undecodable FixedIntegerRange '" + bitString + "'");
        }

        var count = FixedIntegerEncoder.Decode(bitString[..12]);
        var ids = new List<int>();
        var index = 12;
        for (var entry = 0; entry < count; entry++)
        {
            var isRange = BooleanEncoder.Decode(Read(bitString, index, 1));
            var start = FixedIntegerEncoder.Decode(Read(bitString, index + 1, 16));
            if (isRange)
            {
                var end = FixedIntegerEncoder.Decode(Read(bitString, index + 17, 16));
                for (var id = start; id <= end; id++)
                {
                    ids.Add(id);
                }

                index += 33;
            }
            else
            {
                ids.Add(start);
                index += 17;
            }
        }

        return ids;
    }

    /// <summary>How many bits the range entries at <paramref name="fromIndex"/> take, their count included.</summary>
    internal static int MeasureLength(string bitString, int fromIndex)
    {
        var count = BitText.TakeInteger(bitString, fromIndex, 12);
        var index = fromIndex + 12;
        for (var entry = 0; entry < count; entry++)
        {
            index += BitText.Take(bitString, index, 1) == "1" ? 33 : 17;
        }

        // The last entry's own bits must be there too.
        BitText.Take(bitString, fromIndex, index - fromIndex);
        return index - fromIndex;
    }

    private static string Read(string bitString, int fromIndex, int length) =>
        fromIndex <= bitString.Length - length
            ? bitString.Substring(fromIndex, length)
            : throw new DecodingException("Undecodable FixedIntegerRange '" + bitString + "'");
}
