using Bulwark.Engine;
using Bulwark.Vendors.NativeUtilities;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Reads of the platform's shared preferences, where the consent platform writes its strings.</summary>
public sealed class AppUtility
{
    private readonly INativeAppUtility native = GameEngine.Current.GetService<INativeAppUtility>();

    public string GetCachedStringValue(string key) => native.GetPreferenceString(key);

    public int GetCachedIntValue(string key) => native.GetPreferenceInt(key, -1);
}
