namespace Bulwark.Engine.Data;

/// <summary>
/// One name that a record gives to another record or asset: where it stands in the document, what kind of thing
/// it names (a sound, a template, a picture, ...) and the name itself.
/// </summary>
public readonly record struct NameReference(string FieldPath, string Kind, string Name)
{
    /// <summary>The same reference seen from the record that holds this one at <paramref name="prefix"/>.</summary>
    public NameReference Under(string prefix) =>
        this with { FieldPath = prefix.Length == 0 ? FieldPath : FieldPath.StartsWith('[') ? prefix + FieldPath : prefix + "." + FieldPath };
}
