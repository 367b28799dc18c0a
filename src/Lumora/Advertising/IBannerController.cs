/*
 * Lets callers drive a banner without knowing the class behind it; results come through the
 * callback, which may be null.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.Advertising;

/// <summary>Shows and hides one source's banner.</summary>
public interface IBannerController
{
    bool IsBannerShowing { get; }

    bool IsBannerAvailable();

    void ShowBanner(string placement, Action<AdActionResultType>? callback);

    void HideBanner(Action<AdActionResultType>? callback);

    void DestroyBanner(Action<AdActionResultType>? callback);
}
