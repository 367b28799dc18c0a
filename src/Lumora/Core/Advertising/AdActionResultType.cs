namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>The outcome handed to an ad callback.</summary>
public enum AdActionResultType
{
    Unknown = -1,
    Error = 0,
    Success = 1,
    Skip = 2,
    NoInternet = 3,
    NotAvailable = 4,
}
