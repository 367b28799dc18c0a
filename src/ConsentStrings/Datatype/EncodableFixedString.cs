using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A text of a fixed number of letters, 6 bits each.</summary>
public sealed class EncodableFixedString(int stringLength, string value) : AbstractEncodableBitStringDataType<string>(value)
{
    private readonly int _stringLength = stringLength;

    public override string Substring(string bitString, int fromIndex) => BitText.Take(bitString, fromIndex, _stringLength * 6);

    protected override string Read(string bitString) => FixedStringEncoder.Decode(bitString);
}
