using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A list of ids written as a bit field or as range entries, whichever the writer chose.</summary>
public sealed class EncodableOptimizedFixedRange(List<int> value) : AbstractEncodableBitStringDataType<List<int>>(value)
{
    public override object? GetValue() => new List<int>(Value);

    public override string Substring(string bitString, int fromIndex) =>
        bitString.Substring(fromIndex, OptimizedFixedRangeEncoder.MeasureLength(bitString, fromIndex));

    protected override List<int> Read(string bitString) => OptimizedFixedRangeEncoder.Decode(bitString);

    protected override List<int> Prepare(List<int> value) => Bitfields.SortedDistinct(value);
}
