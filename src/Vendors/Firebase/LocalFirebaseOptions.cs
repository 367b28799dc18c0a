namespace Bulwark.Vendors.Firebase;

/// <summary>What the local cloud-vendor stand-in answers.</summary>
public sealed class LocalFirebaseOptions
{
    /// <summary>The answer of the dependency check.</summary>
    public FirebaseDependencyStatus DependencyStatus { get; set; } = FirebaseDependencyStatus.Available;

    /// <summary>When true, asking for the app-instance id fails.</summary>
    public bool InstanceIdFails { get; set; }
}
