using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>The privacy window's texts given through the SDK's configuration.</summary>
public static class PrivacyPolicyExtensions
{
    /// <summary>Copies <paramref name="texts"/> into the texts already bound, or binds them when none are.</summary>
    public static void SetPrivacyPolicyTexts(this Configuration configuration, PrivacyPolicyTexts texts)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(texts);
        var locator = Lumora.ServiceLocator;
        if (locator.Resolve<PrivacyPolicyTexts>() is { } bound)
        {
            bound.FillTexts(texts);
            return;
        }

        locator.Bind<PrivacyPolicyTexts>()?.FromInstance(texts);
    }
}
