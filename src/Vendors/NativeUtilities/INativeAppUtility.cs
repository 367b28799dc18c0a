namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The publisher's native application helper: reads of the platform's shared preferences.</summary>
public interface INativeAppUtility
{
    string GetPreferenceString(string key);

    int GetPreferenceInt(string key, int fallback);
}
