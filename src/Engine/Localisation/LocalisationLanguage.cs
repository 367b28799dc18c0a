namespace Bulwark.Engine;

/// <summary>One language's table of terms, its code ("en", "ru"), its own name, and its writing direction.</summary>
public sealed class LocalisationLanguage
{
    private readonly Dictionary<string, string> terms;

    public LocalisationLanguage(string code, string name, IReadOnlyDictionary<string, string> terms, bool rightToLeft = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(code);
        ArgumentNullException.ThrowIfNull(terms);
        Code = code;
        Name = string.IsNullOrEmpty(name) ? code : name;
        RightToLeft = rightToLeft;
        this.terms = new Dictionary<string, string>(terms, StringComparer.Ordinal);
    }

    public string Code { get; }

    /// <summary>The language's name in itself, as a language menu shows it.</summary>
    public string Name { get; }

    public bool RightToLeft { get; }

    public IReadOnlyDictionary<string, string> Terms => terms;

    internal void Merge(LocalisationLanguage more, string source)
    {
        if (more.RightToLeft != RightToLeft)
        {
            throw new FormatException($"{source}: \"{Code}\" is written right to left in one file and not in another.");
        }

        foreach (var (term, text) in more.terms)
        {
            if (!terms.TryAdd(term, text))
            {
                throw new FormatException($"{source}: the term \"{term}\" of \"{Code}\" is translated twice.");
            }
        }
    }
}
