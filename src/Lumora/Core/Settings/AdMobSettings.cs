/*
 * Holds one application id per mobile platform and compares records by value, ordinally and
 * therefore case-sensitively.
 */
namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The consent vendor's application ids; two records are equal when both ids are.</summary>
public sealed class AdMobSettings : IEquatable<AdMobSettings>
{
    public string IosAppId { get; set; } = string.Empty;

    public string AndroidAppId { get; set; } = string.Empty;

    public bool Equals(AdMobSettings? other) =>
        other is not null && string.Equals(IosAppId, other.IosAppId, StringComparison.Ordinal) && string.Equals(AndroidAppId, other.AndroidAppId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as AdMobSettings);

    /// <summary>
    /// Built from the same ids as Equals; both are settable, so changing one while the record is a
    /// hash key makes it unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(IosAppId, AndroidAppId);
}
