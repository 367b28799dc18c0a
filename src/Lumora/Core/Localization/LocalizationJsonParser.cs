using Bulwark.Engine.Data;

namespace LumoraSDK.Module.Core.Localization;

/// <summary>
/// Reads a text table from its JSON document, strictly (see <see cref="AuthoredData"/>); a broken document is
/// one log line and no table.
/// </summary>
public static class LocalizationJsonParser
{
    /// <param name="fileName">The document as the log line names it.</param>
    public static LocalizationModel? Parse(string? json, string fileName = "text table")
    {
        try
        {
            return AuthoredData.Read<LocalizationModel>(fileName, json ?? string.Empty);
        }
        catch (AuthoredDataException failure)
        {
            Lumora.Logger.LogError("Failed to parse JSON: " + failure.Message);
            return null;
        }
    }
}
