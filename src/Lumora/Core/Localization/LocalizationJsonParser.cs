using System.Text.Json;

namespace LumoraSDK.Module.Core.Localization;

/// <summary>Reads a text table from its JSON document; a broken document is one log line and no table.</summary>
public static class LocalizationJsonParser
{
    public static LocalizationModel? Parse(string? json)
    {
        try
        {
            return JsonSerializer.Deserialize<LocalizationModel>(json ?? string.Empty);
        }
        catch (JsonException failure)
        {
            Lumora.Logger.LogError("Failed to parse JSON: " + failure.Message);
            return null;
        }
    }
}
