using Gpp.Encoder.Base64;
using Gpp.Encoder.Error;
using Gpp.Encoder.Field;
using Gpp.Encoder.Segment;

namespace Gpp.Encoder.Section;

/// <summary>
/// A transparency-and-consent string of the EU framework, version 2: a core segment and up to three optional
/// segments joined by ".", read lazily on the first field read.
/// </summary>
public sealed class TcfEuV2 : AbstractLazilyEncodableSection
{
    public const int ID = 2;
    public const int Version = 2;
    public const string Name = "tcfeuv2";

    public TcfEuV2(string? encodedString)
    {
        Decode(encodedString);
    }

    /// <summary>The 24 purpose consents of the core segment; element 0 is purpose 1.</summary>
    public List<bool> GetPurposeConsents() => (List<bool>)GetFieldValue(TcfEuV2Field.PurposeConsents)!;

    protected override List<IEncodableSegment> InitializeSegments() =>
    [
        new TcfEuV2CoreSegment(),
        new TcfEuV2PublisherPurposesSegment(),
        new TcfEuV2VendorsAllowedSegment(),
        new TcfEuV2VendorsDisclosedSegment(),
    ];

    protected override List<IEncodableSegment> DecodeSection(string? encodedString)
    {
        var segments = InitializeSegments();
        if (string.IsNullOrEmpty(encodedString))
        {
            return segments;
        }

        foreach (var segmentText in encodedString.Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            // The top three bits of a segment's first character name its kind.
            var index = (AbstractBase64UrlEncoder.ValueOf(segmentText[0]) >> 3) switch
            {
                0 => 0,
                1 => 3,
                2 => 2,
                3 => 1,
                _ => throw new DecodingException("Invalid segment '" + segmentText + "'"),
            };
            segments[index].Decode(segmentText);
        }

        return segments;
    }
}
