using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bulwark.Vendors.GameAnalytics;

/// <summary>
/// The local remote-values document: the values the service would deliver and the A/B test it would assign.
/// Read strictly: an unknown member is an error.
/// </summary>
public sealed class RemoteValuesDocument
{
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Remote key to value text, in document order.</summary>
    public Dictionary<string, string> Configs { get; set; } = new();

    public string AbTestId { get; set; } = string.Empty;

    public string AbTestVariantId { get; set; } = string.Empty;

    /// <exception cref="JsonException">The text is not a document of this shape.</exception>
    public static RemoteValuesDocument Parse(string json) =>
        JsonSerializer.Deserialize<RemoteValuesDocument>(json, Options) ?? new RemoteValuesDocument();

    public string ConfigsAsJson() => Configs.Count == 0 ? string.Empty : JsonSerializer.Serialize(Configs);

    public string ConfigsAsText() => string.Join(",", Configs.Select(pair => pair.Key + ":" + pair.Value));
}
