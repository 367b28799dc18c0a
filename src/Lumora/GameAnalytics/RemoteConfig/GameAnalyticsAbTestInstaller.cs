using LumoraSDK.Module.Core;
using LumoraSDK.Module.RemoteConfig;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

namespace LumoraSDK.Module.GameAnalytics.RemoteConfig;

/// <summary>
/// Reads the A/B test GameAnalytics assigned: the readable name is the remote value keyed by the id's first 16
/// characters, else that short id; the variant "ctrl" is the control group, any other "test " + the variant.
/// </summary>
public sealed class GameAnalyticsAbTestInstaller : AbTestInstallerBase
{
    public const int ShortIdLength = 16;
    private const string Label = "[RemoteConfig] [GA] ";

    public static string GroupOf(string? variantId) => variantId == "ctrl" ? "control" : "test " + variantId;

    public override void UpdateABTestData()
    {
        var vendor = GameAnalyticsVendor.Current;
        Lumora.Logger.LogInfo(Label + "Ab test check: id = " + vendor.GetABTestingId() + ", variant = " + vendor.GetABTestingVariantId());
        var data = ServiceLocator.Resolve<AbTestData>();
        if (data is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(TestName()))
        {
            data.SetAbTestData([]);
            return;
        }

        data.SetAbTestData([new ABTest(TestName(), GroupOf(vendor.GetABTestingVariantId()))]);
    }

    private string TestName()
    {
        var id = GameAnalyticsVendor.Current.GetABTestingId();
        if (string.IsNullOrEmpty(id))
        {
            return string.Empty;
        }

        var shortId = id.Length > ShortIdLength ? id[..ShortIdLength] : id;
        Lumora.Logger.LogInfo(Label + "short ab test name " + shortId + " trying to find it in remotes");
        var readable = RemoteConfig?.GetString(shortId);
        if (!string.IsNullOrEmpty(readable))
        {
            return readable;
        }

        Lumora.Logger.LogInfo(Label + "No readable name for ab test name " + shortId);
        return shortId;
    }
}
