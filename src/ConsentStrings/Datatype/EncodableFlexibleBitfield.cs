/*
 * Takes as many bits as the supplier returns at that moment, so the field holding the number must
 * be decoded before this one.
 */
using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>Yes-or-no flags whose number another field holds, asked each time the bits are taken.</summary>
public sealed class EncodableFlexibleBitfield(Func<int> getLength, List<bool> value)
    : AbstractEncodableBitStringDataType<List<bool>>(value)
{
    private readonly Func<int> _getLengthSupplier = getLength;

    public override object? GetValue() => new List<bool>(Value);

    public override string Substring(string bitString, int fromIndex) =>
        BitText.Take(bitString, fromIndex, _getLengthSupplier());

    protected override List<bool> Read(string bitString) => FixedBitfieldEncoder.Decode(bitString);

    /// <summary>
    /// With a current length of 3, [true] is kept as [true, false, false]; a longer list is not
    /// cut.
    /// </summary>
    protected override List<bool> Prepare(List<bool> value) => Bitfields.PadTo(value, _getLengthSupplier());
}
