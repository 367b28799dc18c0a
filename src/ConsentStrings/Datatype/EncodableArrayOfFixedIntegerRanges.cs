/*
 * Measures and reads a field whose length shows only by walking it. Substring steps over the
 * entries to find where the field ends, and Read walks the same layout again on that slice to
 * build the entries. Both walks must advance by the same amounts, or this field and those after it
 * are read from the wrong bits.
 */
using Gpp.Encoder.Datatype.Encoder;

namespace Gpp.Encoder.Datatype;

/// <summary>
/// A 12-bit count of keyed entries, each a key, a type and a list of ids written as range entries.
/// </summary>
public sealed class EncodableArrayOfFixedIntegerRanges(
    int keyBitStringLength, int typeBitStringLength, List<RangeEntry> value, bool hardFailIfMissing = true)
    : AbstractEncodableBitStringDataType<List<RangeEntry>>(value, hardFailIfMissing)
{
    private readonly int _keyBitStringLength = keyBitStringLength;
    private readonly int _typeBitStringLength = typeBitStringLength;

    /// <summary>
    /// The list is a copy, so a caller can add or remove entries without changing the field; the
    /// RangeEntry objects are shared.
    /// </summary>
    public override object? GetValue() => new List<RangeEntry>(Value);

    public override string Substring(string bitString, int fromIndex)
    {
        var count = BitText.TakeInteger(bitString, fromIndex, 12);
        var index = fromIndex + 12;
        for (var entry = 0; entry < count; entry++)
        {
            // Key and type are skipped unread. With widths of 6 and 2, an entry naming one single
            // id takes 8 + 12 + 17 = 37 bits.
            index += _keyBitStringLength + _typeBitStringLength;
            index += FixedIntegerRangeEncoder.MeasureLength(bitString, index);
        }

        return bitString.Substring(fromIndex, index - fromIndex);
    }

    protected override List<RangeEntry> Read(string bitString)
    {
        var count = BitText.TakeInteger(bitString, 0, 12);
        var entries = new List<RangeEntry>(count);
        var index = 12;
        for (var entry = 0; entry < count; entry++)
        {
            var key = BitText.TakeInteger(bitString, index, _keyBitStringLength);
            index += _keyBitStringLength;
            var type = BitText.TakeInteger(bitString, index, _typeBitStringLength);
            index += _typeBitStringLength;
            var length = FixedIntegerRangeEncoder.MeasureLength(bitString, index);
            entries.Add(new RangeEntry(key, type, FixedIntegerRangeEncoder.Decode(bitString.Substring(index, length))));
            index += length;
        }

        return entries;
    }
}
