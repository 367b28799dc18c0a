using Gpp.Encoder.Datatype;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>The publisher's own segment of a TC string: its consents and legitimate interests, standard and custom.</summary>
public sealed class TcfEuV2PublisherPurposesSegment : TcfEuV2Segment
{
    public override IReadOnlyList<string> GetFieldNames() => TcfEuV2Field.Tcfeuv2PublisherPurposesSegmentFieldNames;

    protected override EncodableBitStringFields InitializeFields()
    {
        var fields = new EncodableBitStringFields();
        var customPurposes = new EncodableFixedInteger(6, 0);
        fields.Put(TcfEuV2Field.PublisherPurposesSegmentType, new EncodableFixedInteger(3, 3));
        fields.Put(TcfEuV2Field.PublisherConsents, new EncodableFixedBitfield([.. Enumerable.Repeat(false, 24)]));
        fields.Put(TcfEuV2Field.PublisherLegitimateInterests, new EncodableFixedBitfield([.. Enumerable.Repeat(false, 24)]));
        fields.Put(TcfEuV2Field.NumCustomPurposes, customPurposes);
        // The custom flags are as many as the count read just before them.
        fields.Put(TcfEuV2Field.PublisherCustomConsents, new EncodableFlexibleBitfield(() => customPurposes.Value, []));
        fields.Put(TcfEuV2Field.PublisherCustomLegitimateInterests, new EncodableFlexibleBitfield(() => customPurposes.Value, []));
        return fields;
    }
}
