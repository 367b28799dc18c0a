using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>A banner creative: its picture, backdrop, button and backdrop colour.</summary>
public interface IBannerAdData : ICrossPromoAdData
{
    string BackgroundPath { get; }

    string DownloadButtonPath { get; }

    Color BackgroundColor { get; }
}
