using System.Text.Json;
using Bulwark.Engine.Data;

namespace Bulwark.Vendors.GameAnalytics;

/// <summary>
/// The local remote-values document: the values the service would deliver and the A/B test it would assign.
/// Read strictly: an unknown member or a repeated key is an error that names the file and the field.
/// </summary>
public sealed class RemoteValuesDocument
{
    /// <summary>Remote key to value text, in document order.</summary>
    public Dictionary<string, string> Configs { get; set; } = new();

    public string AbTestId { get; set; } = string.Empty;

    public string AbTestVariantId { get; set; } = string.Empty;

    /// <param name="fileName">The document as messages name it.</param>
    /// <exception cref="AuthoredDataException">The text is not a document of this shape.</exception>
    public static RemoteValuesDocument Parse(string fileName, string json) => AuthoredData.Read<RemoteValuesDocument>(fileName, json);

    public string ConfigsAsJson() => Configs.Count == 0 ? string.Empty : JsonSerializer.Serialize(Configs);

    public string ConfigsAsText() => string.Join(",", Configs.Select(pair => pair.Key + ":" + pair.Value));
}
