using Gpp.Encoder.Error;

namespace Gpp.Encoder.Datatype.Encoder;

/// <summary>Checks and slices of bit texts shared by the encoders and the data types.</summary>
internal static class BitText
{
    /// <summary>Whether every character is '0' or '1' (the pattern "^[0-1]*$").</summary>
    public static bool IsBits(string bits)
    {
        foreach (var c in bits)
        {
            if (c is not ('0' or '1'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The <paramref name="length"/> bits at <paramref name="fromIndex"/>, or a substring error when the text is shorter.</summary>
    public static string Take(string bits, int fromIndex, int length)
    {
        if (fromIndex < 0 || length < 0 || fromIndex > bits.Length - length)
        {
            throw new SubstringException(new ArgumentOutOfRangeException(nameof(length),
                $"{length} bits from {fromIndex} are past the end of a text of {bits.Length}"));
        }

        return bits.Substring(fromIndex, length);
    }

    /// <summary>The unsigned number of the <paramref name="length"/> bits at <paramref name="fromIndex"/>, for lengths read while slicing.</summary>
    public static int TakeInteger(string bits, int fromIndex, int length) =>
        FixedIntegerEncoder.Decode(Take(bits, fromIndex, length));
}
