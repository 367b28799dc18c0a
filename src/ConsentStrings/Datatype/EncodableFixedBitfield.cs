using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A fixed number of yes-or-no flags, one bit each; its length is that of the initial list.</summary>
public sealed class EncodableFixedBitfield(List<bool> value) : AbstractEncodableBitStringDataType<List<bool>>(value)
{
    private readonly int _numElements = value.Count;

    public override object? GetValue() => new List<bool>(Value);

    public override string Substring(string bitString, int fromIndex) => BitText.Take(bitString, fromIndex, _numElements);

    protected override List<bool> Read(string bitString) => FixedBitfieldEncoder.Decode(bitString);

    protected override List<bool> Prepare(List<bool> value) => Bitfields.PadTo(value, _numElements);
}
