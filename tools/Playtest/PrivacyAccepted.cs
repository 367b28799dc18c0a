using Bulwark.Engine;
using LumoraSDK.Module.PrivacyPolicy;

namespace Bulwark.Playtest;

/// <summary>
/// A player who has already accepted the privacy policy and answered the consent form, for the tools that
/// show something other than a first start: without it a fresh data folder waits behind the privacy window.
/// </summary>
internal static class PrivacyAccepted
{
    /// <summary>Marks both acceptances in the store of an engine that has not built its first scene yet.</summary>
    public static void WriteTo(GameEngine engine)
    {
        var store = KeyValueStoreFile.Of(engine);
        store.SetInt(PrivacyPolicyConstants.GdprKey, 1);
        store.SetInt(PrivacyPolicyConstants.TcfGdprKey, 1);
    }
}
