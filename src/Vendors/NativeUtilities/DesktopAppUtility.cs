using Bulwark.Engine;

namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The desktop's answer: the shared preferences are the engine's key-value store.</summary>
public sealed class DesktopAppUtility : INativeAppUtility
{
    public string GetPreferenceString(string key) => KeyValueStoreFile.Current.GetString(key, string.Empty);

    public int GetPreferenceInt(string key, int fallback) => KeyValueStoreFile.Current.GetInt(key, fallback);
}
