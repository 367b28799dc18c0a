using Gpp.Encoder.Datatype;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>The segment of a TC string that lists the vendors the consent form disclosed.</summary>
public sealed class TcfEuV2VendorsDisclosedSegment : TcfEuV2Segment
{
    public override IReadOnlyList<string> GetFieldNames() => TcfEuV2Field.Tcfeuv2VendorsDisclosedSegmentFieldNames;

    protected override EncodableBitStringFields InitializeFields()
    {
        var fields = new EncodableBitStringFields();
        fields.Put(TcfEuV2Field.VendorsDisclosedSegmentType, new EncodableFixedInteger(3, 1));
        fields.Put(TcfEuV2Field.VendorsDisclosed, new EncodableOptimizedFixedRange([]));
        return fields;
    }
}
