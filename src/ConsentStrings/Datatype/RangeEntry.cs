namespace Gpp.Encoder.Datatype;

/// <summary>One keyed list of ids, such as a publisher's restriction of a purpose for some vendors.</summary>
public sealed class RangeEntry(int key, int type, List<int> ids)
{
    private readonly List<int> _ids = ids;

    /// <summary>The entry's key, such as the restricted purpose.</summary>
    public int Key { get; } = key;

    /// <summary>The kind of the entry, such as the restriction's type.</summary>
    public int Type { get; } = type;

    /// <summary>The ids the entry names, in the order written.</summary>
    public IReadOnlyList<int> Ids => _ids;
}
