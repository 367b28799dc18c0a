namespace Bulwark.Engine.Data;

/// <summary>
/// A fault in an authored data file: the file, the field that holds the fault, and the reason, shown together as
/// "FILE: FIELD: reason" so a designer can go straight to the line.
/// </summary>
public sealed class AuthoredDataException : FormatException
{
    /// <summary>The field path that names the whole document.</summary>
    public const string DocumentPath = "(document)";

    public AuthoredDataException(string fileName, string fieldPath, string reason, Exception? inner = null)
        : base($"{fileName}: {fieldPath}: {reason}", inner)
    {
        FileName = fileName;
        FieldPath = fieldPath;
        Reason = reason;
    }

    /// <summary>The file as its reader names it, e.g. "Shop.json".</summary>
    public string FileName { get; }

    /// <summary>Where in the document the fault is, e.g. "items[3].picture"; <see cref="DocumentPath"/> for the whole.</summary>
    public string FieldPath { get; }

    /// <summary>What is wrong, without the file and the field.</summary>
    public string Reason { get; }
}
