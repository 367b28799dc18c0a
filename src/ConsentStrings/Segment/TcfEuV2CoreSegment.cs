using Gpp.Encoder.Datatype;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>The core segment of a TC string: who wrote it and when, and the purposes and vendors consented to.</summary>
public sealed class TcfEuV2CoreSegment : TcfEuV2Segment
{
    public override IReadOnlyList<string> GetFieldNames() => TcfEuV2Field.Tcfeuv2CoreSegmentFieldNames;

    protected override EncodableBitStringFields InitializeFields()
    {
        // The dates of a segment that is never read are the moment it was made. The codec stands on
        // nothing, so it reads the wall clock itself.
#pragma warning disable RS0030
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        var fields = new EncodableBitStringFields();
        fields.Put(TcfEuV2Field.Version, new EncodableFixedInteger(6, 2));
        fields.Put(TcfEuV2Field.Created, new EncodableDatetime(now));
        fields.Put(TcfEuV2Field.LastUpdated, new EncodableDatetime(now));
        fields.Put(TcfEuV2Field.CmpID, new EncodableFixedInteger(12, 0));
        fields.Put(TcfEuV2Field.CmpVersion, new EncodableFixedInteger(12, 0));
        fields.Put(TcfEuV2Field.ConsentScreen, new EncodableFixedInteger(6, 0));
        fields.Put(TcfEuV2Field.ConsentLanguage, new EncodableFixedString(2, "EN"));
        fields.Put(TcfEuV2Field.VendorListVersion, new EncodableFixedInteger(12, 0));
        fields.Put(TcfEuV2Field.PolicyVersion, new EncodableFixedInteger(6, 2));
        fields.Put(TcfEuV2Field.IsServiceSpecific, new EncodableBoolean(false));
        fields.Put(TcfEuV2Field.UseNonStandardStacks, new EncodableBoolean(false));
        fields.Put(TcfEuV2Field.SpecialFeatureOptins, new EncodableFixedBitfield(Flags(12)));
        fields.Put(TcfEuV2Field.PurposeConsents, new EncodableFixedBitfield(Flags(24)));
        fields.Put(TcfEuV2Field.PurposeLegitimateInterests, new EncodableFixedBitfield(Flags(24)));
        fields.Put(TcfEuV2Field.PurposeOneTreatment, new EncodableBoolean(false));
        fields.Put(TcfEuV2Field.PublisherCountryCode, new EncodableFixedString(2, "AA"));
        fields.Put(TcfEuV2Field.VendorConsents, new EncodableOptimizedFixedRange([]));
        fields.Put(TcfEuV2Field.VendorLegitimateInterests, new EncodableOptimizedFixedRange([]));
        // A core segment may end before its restrictions: then there are none.
        fields.Put(TcfEuV2Field.PublisherRestrictions, new EncodableArrayOfFixedIntegerRanges(6, 2, [], false));
        return fields;
    }

    private static List<bool> Flags(int count) => [.. Enumerable.Repeat(false, count)];
}
