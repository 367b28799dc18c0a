using Bulwark.Engine.Data;

namespace Bulwark.Vendors.WebView;

/// <summary>
/// The pages the game ships for the addresses it opens, the resource <see cref="ResourceName"/>: the local web
/// view shows these in place of the web. Titles and texts are translation terms.
/// </summary>
public sealed class LocalWebPages : IReferencesByName
{
    public const string ResourceName = "WebPages";

    /// <summary>The kind of name a page's title and text give: a translation term.</summary>
    public const string TermKind = "term";

    public List<LocalWebPage> Pages { get; set; } = [];

    /// <summary>The term of the text shown for an address with no page.</summary>
    public string NotFound { get; set; } = string.Empty;

    public IEnumerable<NameReference> NameReferences()
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            yield return new NameReference($"Pages[{i}].Title", TermKind, Pages[i].Title);
            yield return new NameReference($"Pages[{i}].Text", TermKind, Pages[i].Text);
        }

        yield return new NameReference(nameof(NotFound), TermKind, NotFound);
    }

    public LocalWebPage? Find(string url) =>
        Pages.Find(page => string.Equals(page.Address.TrimEnd('/'), url.Trim().TrimEnd('/'), StringComparison.OrdinalIgnoreCase));
}

/// <summary>One shipped page: its address and the terms of its title and text.</summary>
public sealed class LocalWebPage
{
    public string Address { get; set; } = string.Empty;

    public string Title { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;
}
