namespace LumoraSDK.Module.Core.Localization;

/// <summary>The languages the SDK's own texts come in.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English,
    French,
    Spanish,
    Japanese,
    Thai,
    Portuguese,
    Turkish,
    ChineseSimplified,
    Vietnamese,
    Russian,
    Korean,
    Hindi,
    Indonesian,
    German,
    Italian,
    ChineseTraditional,
}
