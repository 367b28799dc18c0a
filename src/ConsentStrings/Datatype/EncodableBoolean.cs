/*
 * Takes one bit and reads it through BooleanEncoder; a text that has already ended is an error,
 * since the hard-fail default stays on.
 */
using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A yes or no in one bit.</summary>
public sealed class EncodableBoolean(bool value) : AbstractEncodableBitStringDataType<bool>(value)
{
    public override string Substring(string bitString, int fromIndex) => BitText.Take(bitString, fromIndex, 1);

    protected override bool Read(string bitString) => BooleanEncoder.Decode(bitString);
}
