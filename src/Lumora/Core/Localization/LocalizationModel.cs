namespace LumoraSDK.Module.Core.Localization;

/// <summary>A text table: the language codes and, per key, the texts in the same order.</summary>
public sealed class LocalizationModel
{
    public string[] Languages { get; set; } = [];

    public EntryModel[] Entries { get; set; } = [];

    public bool IsValid => Languages.Length > 0 && Entries.Length > 0;
}

/// <summary>One key of a text table.</summary>
public sealed class EntryModel
{
    public string Key { get; set; } = string.Empty;

    public string[] Texts { get; set; } = [];

    public bool IsValid => !string.IsNullOrWhiteSpace(Key) && Texts.Length > 0;
}
