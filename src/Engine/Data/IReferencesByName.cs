namespace Bulwark.Engine.Data;

/// <summary>
/// An authored record that names other records or assets. A whole-content check asks it for every such name and
/// resolves each one against a <see cref="NameCatalogue"/>, so a dangling name fails with its file and field.
/// </summary>
public interface IReferencesByName
{
    /// <summary>Every name this record gives, with field paths from the top of its document.</summary>
    IEnumerable<NameReference> NameReferences();
}
