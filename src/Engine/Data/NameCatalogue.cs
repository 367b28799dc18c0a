namespace Bulwark.Engine.Data;

/// <summary>
/// The names the content knows, kind by kind (sounds, templates, pictures, ...), against which the names that
/// authored records give are resolved. Names are compared exactly, as the lookups that use them do.
/// </summary>
public sealed class NameCatalogue
{
    private readonly Dictionary<string, HashSet<string>> names = new(StringComparer.Ordinal);

    /// <summary>The kinds that hold at least one name.</summary>
    public IEnumerable<string> Kinds => names.Keys;

    /// <summary>Makes <paramref name="name"/> known as a <paramref name="kind"/>; adding it again changes nothing.</summary>
    public NameCatalogue Add(string kind, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(name);
        if (!names.TryGetValue(kind, out var known))
        {
            names[kind] = known = new HashSet<string>(StringComparer.Ordinal);
        }

        known.Add(name);
        return this;
    }

    /// <summary>Makes each of <paramref name="kindNames"/> known as a <paramref name="kind"/>.</summary>
    public NameCatalogue AddRange(string kind, IEnumerable<string> kindNames)
    {
        foreach (var name in kindNames)
        {
            Add(kind, name);
        }

        return this;
    }

    public bool Knows(string kind, string name) => names.TryGetValue(kind, out var known) && known.Contains(name);

    /// <summary>The names known as a <paramref name="kind"/>, sorted, for messages and tests.</summary>
    public IReadOnlyList<string> NamesOf(string kind) =>
        names.TryGetValue(kind, out var known) ? known.Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>Every name <paramref name="record"/> gives that the catalogue does not know, as faults of <paramref name="fileName"/>.</summary>
    public IReadOnlyList<AuthoredDataException> Unresolved(string fileName, IReferencesByName record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var faults = new List<AuthoredDataException>();
        foreach (var reference in record.NameReferences())
        {
            if (!Knows(reference.Kind, reference.Name))
            {
                faults.Add(new AuthoredDataException(fileName, reference.FieldPath, $"no {reference.Kind} is named \"{reference.Name}\"."));
            }
        }

        return faults;
    }

    /// <summary>Throws the first fault <see cref="Unresolved"/> finds.</summary>
    /// <exception cref="AuthoredDataException">A name <paramref name="record"/> gives is not known.</exception>
    public void Resolve(string fileName, IReferencesByName record)
    {
        var faults = Unresolved(fileName, record);
        if (faults.Count > 0)
        {
            throw faults[0];
        }
    }
}
