/*
 * Cuts the constructor's width from the bit text and reads it as an unsigned number; the width may
 * be at most 31, the limit of FixedIntegerEncoder.Decode.
 */
using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>An unsigned integer of a fixed number of bits.</summary>
public sealed class EncodableFixedInteger(int bitStringLength, int value) : AbstractEncodableBitStringDataType<int>(value)
{
    private readonly int _bitStringLength = bitStringLength;

    public override string Substring(string bitString, int fromIndex) => BitText.Take(bitString, fromIndex, _bitStringLength);

    protected override int Read(string bitString) => FixedIntegerEncoder.Decode(bitString);
}
