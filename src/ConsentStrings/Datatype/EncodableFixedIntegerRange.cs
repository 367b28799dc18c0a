/*
 * Finds its own length from the entry count and range bits at its start, then decodes exactly that
 * slice.
 */
using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>A list of ids written as range entries.</summary>
public sealed class EncodableFixedIntegerRange() : AbstractEncodableBitStringDataType<List<int>>([])
{
    public override object? GetValue() => new List<int>(Value);

    public override string Substring(string bitString, int fromIndex) =>
        bitString.Substring(fromIndex, FixedIntegerRangeEncoder.MeasureLength(bitString, fromIndex));

    protected override List<int> Read(string bitString) => FixedIntegerRangeEncoder.Decode(bitString);

    /// <summary>
    /// Applies to SetValue alone: [5, 2, 5] is kept as [2, 5], while decoded ids stay in the order
    /// written.
    /// </summary>
    protected override List<int> Prepare(List<int> value) => Bitfields.SortedDistinct(value);
}
