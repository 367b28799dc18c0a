using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A moment to the tenth of a second, in 36 bits.</summary>
public sealed class EncodableDatetime(DateTime value) : AbstractEncodableBitStringDataType<DateTime>(value)
{
    public override string Substring(string bitString, int fromIndex) =>
        BitText.Take(bitString, fromIndex, DatetimeEncoder.BitLength);

    protected override DateTime Read(string bitString) => DatetimeEncoder.Decode(bitString);
}
