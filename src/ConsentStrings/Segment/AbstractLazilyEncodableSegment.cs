using Gpp.Encoder.Error;
using Gpp.Encoder.Field;

namespace Gpp.Encoder.Segment;

/// <summary>
/// A segment that keeps its text and reads it into its fields on the first field read. One that never gets a
/// text keeps its fields' defaults; one whose reading fails stays unread, so the next read tries again.
/// </summary>
public abstract class AbstractLazilyEncodableSegment<T> : IEncodableSegment
    where T : IFields
{
    private string? _encodedString;
    private bool _decoded = true;

    protected AbstractLazilyEncodableSegment()
    {
        // The segments' field builders only create fresh values, so they are safe to run from here.
#pragma warning disable CA2214
        Fields = InitializeFields();
#pragma warning restore CA2214
    }

    protected T Fields { get; }

    public abstract IReadOnlyList<string> GetFieldNames();

    public bool HasField(string fieldName) => Fields.ContainsKey(fieldName);

    public object? GetFieldValue(string fieldName)
    {
        if (!_decoded)
        {
            DecodeSegment(_encodedString ?? "", Fields);
            _decoded = true;
        }

        return Fields.ContainsKey(fieldName)
            ? Fields.Get(fieldName).GetValue()
            : throw new InvalidFieldException("Invalid field: '" + fieldName + "'");
    }

    public void Decode(string encodedString)
    {
        _encodedString = encodedString;
        _decoded = false;
    }

    protected abstract T InitializeFields();

    protected abstract void DecodeSegment(string encodedString, T fields);
}
