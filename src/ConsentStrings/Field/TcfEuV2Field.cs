/*
 * Supplies the names under which fields are stored and looked up, and lists that fix the order in
 * which they are read. BitStringEncoder.Decode walks such a list and starts each field where the
 * one before it ended, so the order of names is the layout of the bits. Moving, adding or dropping
 * a name shifts everything read after it.
 */
namespace Gpp.Encoder.Field;

/// <summary>The field names of a TC string's segments, and each segment's names in the order of its bits.</summary>
public static class TcfEuV2Field
{
    public const string Version = "Version";
    public const string Created = "Created";
    public const string LastUpdated = "LastUpdated";
    /// <summary>
    /// The identifier and its text differ in case here, and lookups use the text, which is
    /// case-sensitive.
    /// </summary>
    public const string CmpID = "CmpId";
    public const string CmpVersion = "CmpVersion";
    public const string ConsentScreen = "ConsentScreen";
    public const string ConsentLanguage = "ConsentLanguage";
    public const string VendorListVersion = "VendorListVersion";
    public const string PolicyVersion = "PolicyVersion";
    public const string IsServiceSpecific = "IsServiceSpecific";
    public const string UseNonStandardStacks = "UseNonStandardStacks";
    public const string SpecialFeatureOptins = "SpecialFeatureOptins";
    public const string PurposeConsents = "PurposeConsents";
    public const string PurposeLegitimateInterests = "PurposeLegitimateInterests";
    public const string PurposeOneTreatment = "PurposeOneTreatment";
    public const string PublisherCountryCode = "PublisherCountryCode";
    public const string VendorConsents = "VendorConsents";
    public const string VendorLegitimateInterests = "VendorLegitimateInterests";
    public const string PublisherRestrictions = "PublisherRestrictions";

    public const string PublisherPurposesSegmentType = "PublisherPurposesSegmentType";
    public const string PublisherConsents = "PublisherConsents";
    public const string PublisherLegitimateInterests = "PublisherLegitimateInterests";
    /// <summary>
    /// Stands ahead of the two custom lists in the segment's order, since a flexible bit field that
    /// takes its length from this number can only be measured once the number is decoded.
    /// </summary>
    public const string NumCustomPurposes = "NumCustomPurposes";
    public const string PublisherCustomConsents = "PublisherCustomConsents";
    public const string PublisherCustomLegitimateInterests = "PublisherCustomLegitimateInterests";

    public const string VendorsAllowedSegmentType = "VendorsAllowedSegmentType";
    public const string VendorsAllowed = "VendorsAllowed";

    public const string VendorsDisclosedSegmentType = "VendorsDisclosedSegmentType";
    public const string VendorsDisclosed = "VendorsDisclosed";

    /// <summary>
    /// Each name must have a field in the EncodableBitStringFields passed along with the list, or
    /// decoding stops with "Field not found". A name added at the end leaves the positions of the
    /// earlier fields unchanged.
    /// </summary>
    public static readonly IReadOnlyList<string> Tcfeuv2CoreSegmentFieldNames =
    [
        Version, Created, LastUpdated, CmpID, CmpVersion, ConsentScreen, ConsentLanguage, VendorListVersion,
        PolicyVersion, IsServiceSpecific, UseNonStandardStacks, SpecialFeatureOptins, PurposeConsents,
        PurposeLegitimateInterests, PurposeOneTreatment, PublisherCountryCode, VendorConsents,
        VendorLegitimateInterests, PublisherRestrictions,
    ];

    public static readonly IReadOnlyList<string> Tcfeuv2PublisherPurposesSegmentFieldNames =
    [
        PublisherPurposesSegmentType, PublisherConsents, PublisherLegitimateInterests, NumCustomPurposes,
        PublisherCustomConsents, PublisherCustomLegitimateInterests,
    ];

    /// <summary>
    /// The type comes first, so the vendor ids are read from the bit just after it.
    /// </summary>
    public static readonly IReadOnlyList<string> Tcfeuv2VendorsAllowedSegmentFieldNames =
        [VendorsAllowedSegmentType, VendorsAllowed];

    /// <summary>
    /// Has the same shape as the allowed vendors' list but its own names, so the two segments'
    /// fields stay distinct when looked up by name.
    /// </summary>
    public static readonly IReadOnlyList<string> Tcfeuv2VendorsDisclosedSegmentFieldNames =
        [VendorsDisclosedSegmentType, VendorsDisclosed];
}
