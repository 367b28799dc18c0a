/*
 * Checks the reader of a TCF EU v2 consent string against a core segment built from a table of
 * field names and bits. CoreBits joins the rows up to a chosen field, Bits.ToSegment turns them
 * into base64url text, and each test gives a whole, shortened or extended text to TcfEuV2 and
 * reads fields by name. Building a section does not fail on a bad text; errors appear at the first
 * read, so the tests construct outside their assertions and read inside them. Changing a row of
 * the table moves the bits of the rows after it, and the lengths quoted in the tests with them.
 */
using Gpp.Encoder.Datatype;
using Gpp.Encoder.Error;
using Gpp.Encoder.Section;

namespace Bulwark.ConsentStrings.Tests;

public class TcfEuV2Tests
{
    // A core segment worked out field by field: each row is a field and its bits.
    private static readonly (string Field, string Bits)[] Core =
    [
        ("Version", "000010"),
        ("Created", "010000011101010110010011101000000000"), // 2026-01-01 00:00:00.0
        ("LastUpdated", "010000011101010110010011101000000101"), // half a second later
        ("CmpId", "000100101100"), // 300
        ("CmpVersion", "000000000111"), // 7
        ("ConsentScreen", "000001"),
        ("ConsentLanguage", "001111" + "010011"), // P, T
        ("VendorListVersion", "000010010110"), // 150
        ("PolicyVersion", "000100"),
        ("IsServiceSpecific", "1"),
        ("UseNonStandardStacks", "0"),
        ("SpecialFeatureOptins", "100000000000"),
        ("PurposeConsents", "101100000000000000000001"), // purposes 1, 3, 4 and 24
        ("PurposeLegitimateInterests", "010000000000000000000000"),
        ("PurposeOneTreatment", "0"),
        ("PublisherCountryCode", "000011" + "000100"), // D, E
        ("VendorConsents", "0000000000000101" + "0" + "10100"), // a bit field: 1 and 3
        ("VendorLegitimateInterests", "0000000000001100" + "1" + "000000000001" + "1" + "0000000000001010" + "0000000000001100"), // 10 to 12
        ("PublisherRestrictions", "000000000001" + "000010" + "01" + "000000000001" + "0" + "0000000000000111"), // purpose 2, type 1, vendor 7
    ];

    /// <summary>
    /// Joins the rows from the first up to and including lastField. A row is taken as long as the
    /// one before it is not lastField: for "Created", rows 0 and 1 pass and row 2 stops the walk,
    /// giving 6 + 36 = 42 bits. A name that matches no row gives the whole table, so a misspelt one
    /// does not fail by itself.
    /// </summary>
    private static string CoreBits(string lastField) =>
        string.Concat(Core.TakeWhile((row, i) => i == 0 || Core[i - 1].Field != lastField).Select(row => row.Bits));

    /// <summary>
    /// Must stay below Core: static field initializers run in the order they are written, and
    /// CoreBits would find a null table. The 346 bits are padded to 348, which makes 58 characters.
    /// </summary>
    private static readonly string FullCore = Bits.ToSegment(CoreBits("PublisherRestrictions"));

    [Fact]
    public void TheCoreSegmentReadsEveryFieldBitForBit()
    {
        var section = new TcfEuV2(FullCore);

        Assert.Equal(2, section.GetFieldValue("Version"));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), section.GetFieldValue("Created"));
        Assert.Equal(new DateTime(2026, 1, 1, 0, 0, 0, 500, DateTimeKind.Utc), section.GetFieldValue("LastUpdated"));
        Assert.Equal(300, section.GetFieldValue("CmpId"));
        Assert.Equal(7, section.GetFieldValue("CmpVersion"));
        Assert.Equal(1, section.GetFieldValue("ConsentScreen"));
        Assert.Equal("PT", section.GetFieldValue("ConsentLanguage"));
        Assert.Equal(150, section.GetFieldValue("VendorListVersion"));
        Assert.Equal(4, section.GetFieldValue("PolicyVersion"));
        Assert.Equal(true, section.GetFieldValue("IsServiceSpecific"));
        Assert.Equal(false, section.GetFieldValue("UseNonStandardStacks"));
        Assert.Equal([true, .. Enumerable.Repeat(false, 11)], (List<bool>)section.GetFieldValue("SpecialFeatureOptins")!);
        Assert.Equal([1, 3, 4, 24], Positions(section.GetPurposeConsents()));
        Assert.Equal([2], Positions((List<bool>)section.GetFieldValue("PurposeLegitimateInterests")!));
        Assert.Equal(false, section.GetFieldValue("PurposeOneTreatment"));
        Assert.Equal("DE", section.GetFieldValue("PublisherCountryCode"));
        Assert.Equal([1, 3], (List<int>)section.GetFieldValue("VendorConsents")!);
        Assert.Equal([10, 11, 12], (List<int>)section.GetFieldValue("VendorLegitimateInterests")!);
        var restriction = Assert.Single((List<RangeEntry>)section.GetFieldValue("PublisherRestrictions")!);
        Assert.Equal((2, 1), (restriction.Key, restriction.Type));
        Assert.Equal([7], restriction.Ids);
    }

    /// <summary>
    /// The rows up to the vendors make 297 bits, so three pad bits fill the fiftieth character.
    /// Three bits cannot hold the 12-bit count of the restrictions, so that field stays empty
    /// whether the pad is zeros or ones.
    /// </summary>
    [Theory]
    [InlineData('0')]
    [InlineData('1')]
    public void ACoreThatEndsAfterTheVendorsHasNoRestrictionsAndItsPadBitsAreNeverRead(char pad)
    {
        var section = new TcfEuV2(Bits.ToSegment(CoreBits("VendorLegitimateInterests"), pad));

        Assert.Empty((List<RangeEntry>)section.GetFieldValue("PublisherRestrictions")!);
        Assert.Equal([10, 11, 12], (List<int>)section.GetFieldValue("VendorLegitimateInterests")!);
    }

    [Fact]
    public void ACoreThatEndsInsideAFieldFailsAtTheFirstReadAndAgainAtTheNext()
    {
        // Ten of the 24 purpose bits: 162 bits, 27 whole characters.
        var text = Bits.ToSegment(CoreBits("SpecialFeatureOptins") + "1011000000");
        var section = new TcfEuV2(text);

        // The second pass shows that a failed read does not leave the segment marked as decoded:
        // it must fail again with the same message and not hand out half-read or default values.
        // The outer error names the segment and its text, the inner one the field that ran short.
        for (var read = 0; read < 2; read++)
        {
            var error = Assert.Throws<DecodingException>(() => section.GetPurposeConsents());
            Assert.Equal("Unable to decode TcfEuV2CoreSegment '" + text + "'", error.Message);
            Assert.Equal("Unable to decode PurposeConsents", error.InnerException!.Message);
        }
    }

    /// <summary>
    /// The first three bits of an optional segment give its type: 001 for disclosed vendors, 010
    /// for allowed vendors, 011 for publisher purposes. The publisher text goes on with 24
    /// consents, 24 legitimate interests, a 6-bit count of custom purposes, here 2, and that many
    /// flags for each of the two custom lists.
    /// </summary>
    [Fact]
    public void OptionalSegmentsAreChosenByTheirTypeAndReadBesideTheCore()
    {
        var disclosed = Bits.ToSegment("001" + "0000000000000100" + "0" + "0110"); // vendors 2 and 3
        var allowed = Bits.ToSegment("010" + "0000000000000001" + "0" + "1"); // vendor 1
        // Two custom purposes: the custom flags are two bits each.
        var publisher = Bits.ToSegment("011" + "1" + new string('0', 23) + new string('0', 23) + "1" + "000010" + "10" + "01");

        // The doubled dot makes an empty segment between two real ones, which must be skipped
        // without shifting or failing the others.
        var section = new TcfEuV2(FullCore + "." + disclosed + ".." + allowed + "." + publisher);

        Assert.Equal([1, 3, 4, 24], Positions(section.GetPurposeConsents()));
        Assert.Equal([2, 3], (List<int>)section.GetFieldValue("VendorsDisclosed")!);
        Assert.Equal([1], (List<int>)section.GetFieldValue("VendorsAllowed")!);
        Assert.Equal([1], Positions((List<bool>)section.GetFieldValue("PublisherConsents")!));
        Assert.Equal([24], Positions((List<bool>)section.GetFieldValue("PublisherLegitimateInterests")!));
        Assert.Equal([true, false], (List<bool>)section.GetFieldValue("PublisherCustomConsents")!);
        Assert.Equal([false, true], (List<bool>)section.GetFieldValue("PublisherCustomLegitimateInterests")!);
    }

    /// <summary>
    /// Null, an empty text and one of nothing but empty segments all read as a string with no
    /// segments. Fields then give their defaults, including those of optional segments, such as the
    /// publisher segment's type 3.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("...")]
    public void AnEmptyTextKeepsTheDefaults(string? text)
    {
        var section = new TcfEuV2(text);

        Assert.Equal(Enumerable.Repeat(false, 24), section.GetPurposeConsents());
        Assert.Equal("EN", section.GetFieldValue("ConsentLanguage"));
        Assert.Equal(3, section.GetFieldValue("PublisherPurposesSegmentType"));
    }

    /// <summary>
    /// The first character decides the type: '0' is 52, 110100, so type 6; '-' and '_' give 7, and
    /// 'g' gives 4. '+' is not in the alphabet at all, yet is reported with the same message.
    /// </summary>
    [Theory]
    [InlineData("0AAA")]
    [InlineData("-AAA")]
    [InlineData("_AAA")]
    [InlineData("gAAA")]
    [InlineData("+AAA")]
    public void ASegmentOfNoKnownTypeFailsAtTheFirstReadNotBefore(string segment)
    {
        var text = FullCore + "." + segment;
        var section = new TcfEuV2(text);

        // Version lies in the intact core, but a bad segment elsewhere in the text still fails the
        // read.
        var error = Assert.Throws<DecodingException>(() => section.GetFieldValue("Version"));
        Assert.Equal("Invalid segment '" + segment + "'", error.Message);
    }

    /// <summary>
    /// A wrong name is the caller's mistake and has its own exception type, apart from the
    /// DecodingException of a damaged text.
    /// </summary>
    [Fact]
    public void ANameThatNoSegmentHasIsRefused()
    {
        var error = Assert.Throws<InvalidFieldException>(() => new TcfEuV2(FullCore).GetFieldValue("Purposes"));
        Assert.Equal("Invalid field: 'Purposes'", error.Message);
    }

    [Fact]
    public void NoTruncationOrDamageOfAStringCrashesTheReader()
    {
        // Beside the cut texts stand a core of zeros after the version, one of ones, which drives
        // counts and ids to their largest values, and a long one that ends in a padding character.
        var texts = new List<string> { "CAAAAAAA", "C_______________________________", "C" + new string('A', 200) + "=" };
        // The bound is inclusive, so the empty and the whole core are tried too: 59 lengths, each
        // with and without an added segment. 'I' is 001000, a disclosed vendors segment that ends
        // after six bits.
        for (var length = 0; length <= FullCore.Length; length++)
        {
            texts.Add(FullCore[..length]);
            texts.Add(FullCore[..length] + ".I");
        }

        foreach (var text in texts)
        {
            var section = new TcfEuV2(text);
            // The three fields sit in the middle of the core, at its optional end and in another
            // segment. They are read from one section, so later reads also meet the state a failed
            // one left behind.
            foreach (var field in new[] { "PurposeConsents", "PublisherRestrictions", "VendorsDisclosed" })
            {
                try
                {
                    // The value does not matter. An exception of another type, such as an index
                    // out of range, is not caught below and fails the test.
                    section.GetFieldValue(field);
                }
                catch (DecodingException)
                {
                    // A damaged string may fail, but only with the codec's own error.
                }
            }
        }
    }

    [Fact]
    public void DecodeReplacesTheTextAndIsReadLazily()
    {
        // "C" holds just the six version bits. No field is read before Decode, so the 300 below
        // can come only from the second text.
        var section = new TcfEuV2("C");
        section.Decode(FullCore);

        Assert.Equal(300, section.GetFieldValue("CmpId"));
    }

    /// <summary>
    /// Turns flags into the 1-based numbers of those that are set, as purposes are numbered from 1:
    /// false, true, false gives 2.
    /// </summary>
    private static List<int> Positions(List<bool> flags) =>
        [.. flags.Select((set, i) => (set, i + 1)).Where(flag => flag.set).Select(flag => flag.Item2)];
}
