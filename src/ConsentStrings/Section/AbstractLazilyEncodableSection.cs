using Gpp.Encoder.Error;
using Gpp.Encoder.Segment;

namespace Gpp.Encoder.Section;

/// <summary>
/// A section of a consent string that keeps its text and splits it into segments on the first field read.
/// A text whose segments cannot be told apart stays unread, so the next read tries again.
/// </summary>
public abstract class AbstractLazilyEncodableSection
{
    private List<IEncodableSegment> _segments;
    private string? _encodedString;
    private bool _decoded = true;

    protected AbstractLazilyEncodableSection()
    {
        // The sections' segment builders only create fresh segments, so they are safe to run from here.
#pragma warning disable CA2214
        _segments = InitializeSegments();
#pragma warning restore CA2214
    }

    public virtual object? GetFieldValue(string fieldName)
    {
        if (!_decoded)
        {
            _segments = DecodeSection(_encodedString);
            _decoded = true;
        }

        foreach (var segment in _segments)
        {
            if (segment.HasField(fieldName))
            {
                return segment.GetFieldValue(fieldName);
            }
        }

        throw new InvalidFieldException("Invalid field: '" + fieldName + "'");
    }

    /// <summary>Replaces the section's text; it is read on the next field read.</summary>
    public virtual void Decode(string? encodedString)
    {
        _encodedString = encodedString;
        _decoded = false;
    }

    /// <summary>Fresh segments holding the given text's parts.</summary>
    protected abstract List<IEncodableSegment> DecodeSection(string? encodedString);

    /// <summary>The section's segments with their defaults.</summary>
    protected abstract List<IEncodableSegment> InitializeSegments();
}
