/*
 * Gathers fixed names that other code looks things up by, so a changed value breaks the match with
 * the data stored under it.
 */
namespace LumoraSDK.Module.Core;

/// <summary>Names the SDK shares across its modules.</summary>
public static class LumoraConstants
{
    /// <summary>
    /// SettingsLoader asks the resources for this name and adds ".json" to it when it reads JSON
    /// text.
    /// </summary>
    public const string SettingsAssetName = "LumoraSDKSettings";
    public const string SettingsOldResourcesPath = "Lumora/LumoraSDKSettings";
    public const string LumoraSettingsTargetFolderPath = "Lumora/Settings/Core/Resources";
    public const string LumoraRC = "LMSDK_RC";
    public const string IronSourceServiceName = "IronSource";
    public const string AppLovinServiceName = "AppLovin";
    public const string EditorServiceName = "Editor";
    public const string OnlyForMigrationObsolete = "Saved only for migration";

    /// <summary>Platform preferences that the consent platform writes.</summary>
    public static class Privacy
    {
        public const string TcfStringCacheKey = "IABTCF_TCString";
        /// <summary>
        /// Under the consent standard this holds a number, 1 or 0; AppUtility.GetCachedIntValue
        /// passes -1 as the default.
        /// </summary>
        public const string TcfGdprZoneCacheKey = "IABTCF_gdprApplies";
        public const string TcfAdditionalConsentsCacheKey = "IABTCF_AddtlConsent";
    }
}
