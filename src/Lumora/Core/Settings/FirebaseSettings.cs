namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The parts of the cloud vendor a build uses.</summary>
[Flags]
public enum FirebaseModule
{
    None = 0,
    Analytics = 1,
    Crashlytics = 2,
    RemoteConfig = 4,
}

/// <summary>The cloud vendor's active parts.</summary>
public sealed class FirebaseSettings
{
    public FirebaseModule ActiveModules { get; set; } = FirebaseModule.Analytics;

    /// <summary>True when analytics switches the vendor on and every flag of <paramref name="module"/> is active.</summary>
    public bool IsModuleActive(FirebaseModule module) =>
        Lumora.Settings.AnalyticsSettings.IsFirebaseEnabled && (ActiveModules & module) == module;
}
