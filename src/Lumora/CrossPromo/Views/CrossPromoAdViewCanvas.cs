using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The persistent canvas that carries the cross-promotion banner, made once from its template on first use and
/// kept across scenes. Without the template there is no canvas, and banners have nowhere to show.
/// </summary>
public sealed class CrossPromoAdViewCanvas : ScriptComponent
{
    public const string TemplateName = "CrossPromoAdViewCanvas";

    public CrossPromoBannerView? BannerView { get; set; }

    public RectTransform? CanvasRect { get; set; }

    /// <summary>The running engine's canvas, made on first use; none when the game has no template for it.</summary>
    public static CrossPromoAdViewCanvas? Instance => GameEngine.Current.Slot(static _ => new Holder()).Get();

    public void ShowBanner(CrossPromoAdBannerSettings settings, BannerAdsAdContent content)
    {
        if (BannerView is null || CanvasRect is null)
        {
            return;
        }

        BannerView.ShowBanner(settings, content, CanvasRect, CanvasRect.SceneObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f);
    }

    public void RefreshBanner(BannerAdsAdContent content) => BannerView?.RefreshBanner(content);

    public void HideBanner() => BannerView?.HideBanner();

    private sealed class Holder
    {
        private CrossPromoAdViewCanvas? canvas;
        private bool tried;

        public CrossPromoAdViewCanvas? Get()
        {
            if (canvas is { IsDestroyed: false } || tried)
            {
                return canvas;
            }

            tried = true;
            canvas = OrvaneResourcesUtility.LoadAndInstantiatePrefab<CrossPromoAdViewCanvas>(TemplateName, null);
            if (canvas is not null)
            {
                EngineObject.DontDestroyOnLoad(canvas.SceneObject);
                canvas.SceneObject.SetActive(true);
            }

            return canvas;
        }
    }
}
