namespace LumoraSDK.Module.Core.Utilities;

/// <summary>
/// The SDK's JSON reader and writer over untyped values: maps of text to value, lists, texts, numbers, booleans
/// and none. Numbers are read and written in the invariant culture whatever the device's settings.
/// </summary>
public static class JsonUtility
{
    /// <summary>The value of <paramref name="json"/>; none for a null text or malformed structure.</summary>
    /// <exception cref="FormatException">A number is malformed or out of range.</exception>
    public static object? Deserialize(string? json) => json is null ? null : Parser.Parse(json);

    /// <summary>The text of <paramref name="value"/>, without white space.</summary>
    public static string Serialize(object? value) => Serializer.Serialize(value);
}
