namespace Gpp.Encoder.Segment;

/// <summary>One segment of a section's text, read when one of its fields is first asked for.</summary>
public interface IEncodableSegment
{
    bool HasField(string fieldName);

    object? GetFieldValue(string fieldName);

    void Decode(string encodedString);
}
