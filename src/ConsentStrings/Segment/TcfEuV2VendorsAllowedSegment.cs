using Gpp.Encoder.Datatype;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>The segment of a TC string that lists the vendors the publisher allows.</summary>
public sealed class TcfEuV2VendorsAllowedSegment : TcfEuV2Segment
{
    public override IReadOnlyList<string> GetFieldNames() => TcfEuV2Field.Tcfeuv2VendorsAllowedSegmentFieldNames;

    protected override EncodableBitStringFields InitializeFields()
    {
        var fields = new EncodableBitStringFields();
        fields.Put(TcfEuV2Field.VendorsAllowedSegmentType, new EncodableFixedInteger(3, 2));
        fields.Put(TcfEuV2Field.VendorsAllowed, new EncodableOptimizedFixedRange([]));
        return fields;
    }
}
