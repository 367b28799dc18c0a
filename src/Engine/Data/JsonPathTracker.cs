namespace Bulwark.Engine.Data;

/// <summary>
/// Follows where a forward reader stands in a document, as a field path ("items[3].picture"), and remembers the
/// keys each open object has given so far.
/// </summary>
internal sealed class JsonPathTracker
{
    private readonly List<Level> levels = [];

    /// <summary>The path of the value the reader last reached.</summary>
    public string Current
    {
        get
        {
            if (levels.Count == 0)
            {
                return AuthoredDataException.DocumentPath;
            }

            var path = string.Empty;
            foreach (var level in levels)
            {
                if (level.Keys is null)
                {
                    path = level.Index >= 0 ? FieldPath.Index(path, level.Index) : path;
                }
                else if (level.Key is { } key)
                {
                    path = FieldPath.Member(path, key);
                }
            }

            return path.Length == 0 ? AuthoredDataException.DocumentPath : path;
        }
    }

    /// <summary>An object or a list opens as the value of the current place.</summary>
    public void Enter(bool isObject)
    {
        Value();
        levels.Add(new Level(isObject ? new HashSet<string>(StringComparer.Ordinal) : null));
    }

    public void Leave() => levels.RemoveAt(levels.Count - 1);

    /// <summary>A plain value stands at the current place: in a list it takes the next index.</summary>
    public void Value()
    {
        if (levels.Count > 0 && levels[^1].Keys is null)
        {
            levels[^1].Index++;
        }
    }

    /// <summary>The open object gives <paramref name="key"/>; false when it gave it before.</summary>
    public bool Key(string key)
    {
        var level = levels[^1];
        level.Key = key;
        return level.Keys!.Add(key);
    }

    private sealed class Level(HashSet<string>? keys)
    {
        public HashSet<string>? Keys { get; } = keys;

        public string? Key { get; set; }

        public int Index { get; set; } = -1;
    }
}
