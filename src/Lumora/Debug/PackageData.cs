namespace LumoraSDK.Module.Debug;

/// <summary>The SDK's packages and their versions, for the panel's package tab.</summary>
public sealed class PackageData
{
    public List<PackageInfo> Packages { get; set; } = [];
}

/// <summary>One package: its name, the name shown and its version.</summary>
public sealed class PackageInfo
{
    public string Package { get; set; } = string.Empty;

    public string DisplayName { get; set; } = string.Empty;

    /// <summary>The shown name without the SDK's prefix.</summary>
    public string DebugName => DisplayName.Replace("LumoraSDK.", string.Empty, StringComparison.Ordinal);

    public string Version { get; set; } = string.Empty;
}
