/*
 * Checks the consent string codec from the bottom up: base64url characters to bits, single data
 * types cut from a bit text and read, and the walker that fills a named list of fields in order. A
 * data type works in two steps, Substring to find how many bits belong to it and Decode to read
 * just those, and the tests feed the result of the first into the second. The bit texts are worked
 * by hand, split with + at the borders of their parts, so that an expected value never comes from
 * the codec itself.
 */
using Gpp.Encoder.Base64;
using Gpp.Encoder.Bitstring;
using Gpp.Encoder.Datatype;
using Gpp.Encoder.Error;
using Gpp.Encoder.Field;

namespace Bulwark.ConsentStrings.Tests;

public class DataTypeTests
{
    /// <summary>
    /// A character's place in the alphabet is written as six bits: 'a' is 26, 011010, and '9' is
    /// 61, 111101. The empty text is valid and gives no bits.
    /// </summary>
    [Theory]
    [InlineData("A", "000000")]
    [InlineData("_", "111111")]
    [InlineData("-", "111110")]
    [InlineData("a9", "011010111101")]
    [InlineData("", "")]
    public void Base64UrlCharactersGiveSixBitsEach(string text, string bits) =>
        Assert.Equal(bits, TraditionalBase64UrlEncoder.Instance.Decode(text));

    /// <summary>
    /// The rows cover padding, the two characters in which plain base64 differs from base64url, and
    /// a letter outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("AB=")]
    [InlineData("A+B")]
    [InlineData("A/B")]
    [InlineData("é")]
    public void TextsOutsideTheBase64UrlAlphabetAreRefused(string text)
    {
        var error = Assert.Throws<DecodingException>(() => TraditionalBase64UrlEncoder.Instance.Decode(text));
        Assert.Equal("Undecodable Base64URL string", error.Message);
    }

    /// <summary>
    /// Each row holds a field, its bits and the value they stand for. The value given to each
    /// constructor differs from the expected one, so a Decode that changed nothing would fail the
    /// test. The optimized range starts with a 16-bit largest id and a flag that chooses between
    /// one bit per id and a list of entries; the plain range starts with a 12-bit entry count, and
    /// each entry's flag tells whether one or two 16-bit ids follow.
    /// </summary>
    public static TheoryData<AbstractEncodableBitStringDataType, string, object> Readings => new()
    {
        { new EncodableBoolean(false), "1", true },
        { new EncodableFixedInteger(12, 0), "000100101100", 300 },
        // 0 is 'A', 63 a space, which is trimmed.
        { new EncodableFixedString(2, "ZZ"), "000000" + "111111", "A" },
        { new EncodableFixedString(2, "ZZ"), "001111" + "010011", "PT" },
        { new EncodableDatetime(DateTime.MaxValue), new string('0', 36), DateTime.UnixEpoch },
        // 17,672,256,005 deciseconds: half a second into 2026.
        { new EncodableDatetime(DateTime.MaxValue), "010000011101010110010011101000000101", new DateTime(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc) },
        { new EncodableFixedBitfield([false, false, false]), "101", new List<bool> { true, false, true } },
        // Largest id 5, a bit field: ids 1 and 3.
        { new EncodableOptimizedFixedRange([]), "0000000000000101" + "0" + "10100", new List<int> { 1, 3 } },
        // Largest id 12, range entries: one range from 10 to 12.
        { new EncodableOptimizedFixedRange([]), "0000000000001100" + "1" + "000000000001" + "1" + "0000000000001010" + "0000000000001100", new List<int> { 10, 11, 12 } },
        // One range entry from 3 to 5, then a single 9.
        { new EncodableFixedIntegerRange(), "000000000010" + "1" + "0000000000000011" + "0000000000000101" + "0" + "0000000000001001", new List<int> { 3, 4, 5, 9 } },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void EachTypeTakesItsBitsAndReadsThem(AbstractEncodableBitStringDataType field, string bits, object expected)
    {
        // Bits before and after the field's own must be neither taken nor read.
        var taken = field.Substring("11" + bits + "0110", 2);
        // For the ranges this also proves the length is worked out from the content, as their size
        // is not given to the constructor.
        Assert.Equal(bits, taken);

        field.Decode(taken);
        Assert.Equal(expected, field.GetValue());
    }

    [Fact]
    public void KeyedRangesReadEachKeyTypeAndIds()
    {
        // The arguments 6 and 2 are the bit widths of key and type. The first entry reads 000010
        // as key 2, 01 as type 1, then a nested range with a count of 1 and the single id 7; the
        // second is key 3, type 2, with a range from 1 to 2.
        var field = new EncodableArrayOfFixedIntegerRanges(6, 2, []);
        var bits = "000000000010"
            + "000010" + "01" + "000000000001" + "0" + "0000000000000111"
            + "000011" + "10" + "000000000001" + "1" + "0000000000000001" + "0000000000000010";

        // The three extra bits must be left over: the count of 2 ends the field, not the end of
        // the text.
        field.Decode(field.Substring(bits + "111", 0));

        var entries = (List<RangeEntry>)field.GetValue()!;
        Assert.Equal(["2/1: 7", "3/2: 1 2"],
            entries.Select(entry => $"{entry.Key}/{entry.Type}: {string.Join(' ', entry.Ids)}"));
    }

    /// <summary>
    /// In order: a largest id of 5 with four flags, a text that ends before the optimized range's
    /// flag, a range entry without its end id, and seven bits of a 12-bit count.
    /// </summary>
    [Theory]
    [InlineData(true, "0000000000000101" + "0" + "1010")]
    [InlineData(true, "0000000000000101")]
    [InlineData(false, "000000000001" + "1" + "0000000000000011")]
    [InlineData(false, "0000000")]
    public void TakingPastTheEndFailsAsAMissingValue(bool optimized, string bits)
    {
        AbstractEncodableBitStringDataType field = optimized
            ? new EncodableOptimizedFixedRange([])
            : new EncodableFixedIntegerRange();
        Assert.Throws<SubstringException>(() => field.Substring(bits, 0));
    }

    [Theory]
    [InlineData("2", "Undecodable Boolean '2'")]
    [InlineData("10", "Undecodable Boolean '10'")]
    public void ABadReadingCarriesTheReadersMessage(string bits, string message)
    {
        var error = Assert.Throws<DecodingException>(() => new EncodableBoolean(false).Decode(bits));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void TheWalkerFillsFieldsInOrderAndStopsQuietlyOnlyAtAFieldThatMayBeMissing()
    {
        var fields = new EncodableBitStringFields();
        fields.Put("A", new EncodableFixedInteger(3, 0));
        fields.Put("B", new EncodableBoolean(false));
        fields.Put("C", new EncodableFixedIntegerRange());
        fields.Put("D", new EncodableArrayOfFixedIntegerRanges(6, 2, [], hardFailIfMissing: false));

        // A takes 101 (5) and B takes 1, which leaves five bits, too few for D's 12-bit count. D
        // may be missing, so the walk ends there without an error. C comes after D in the order
        // and is not reached, or it would throw as in the next case.
        BitStringEncoder.Instance.Decode("101" + "1" + "00000", ["A", "B", "D", "C"], fields);
        Assert.Equal(5, fields.Get("A").GetValue());
        Assert.Equal(true, fields.Get("B").GetValue());

        // C is a required field, so running out of bits at it is an error that names the field and
        // keeps the SubstringException as its cause.
        var missing = Assert.Throws<DecodingException>(() => BitStringEncoder.Instance.Decode("101" + "1", ["A", "B", "C"], fields));
        Assert.Equal("Unable to decode C", missing.Message);
        Assert.IsType<SubstringException>(missing.InnerException);

        var unknown = Assert.Throws<DecodingException>(() => BitStringEncoder.Instance.Decode("101", ["A", "E"], fields));
        Assert.Equal("Field not found: 'E'", unknown.Message);
    }

    [Fact]
    public void ListValuesAreKeptPaddedOrSortedAndHandedOutAsCopies()
    {
        var flags = new EncodableFixedBitfield([false, false, false]);
        // One flag is set on a field of three; the rest are filled with false, without which
        // writing copy[1] would be out of range.
        flags.SetValue(new List<bool> { true });
        var copy = (List<bool>)flags.GetValue()!;
        copy[1] = true;
        Assert.Equal([true, false, false], (List<bool>)flags.GetValue()!);

        var ids = new EncodableOptimizedFixedRange([]);
        // The ids come back in ascending order, with the repeated 5 kept once.
        ids.SetValue(new List<int> { 5, 2, 5, 1 });
        Assert.Equal([1, 2, 5], (List<int>)ids.GetValue()!);
    }
}
