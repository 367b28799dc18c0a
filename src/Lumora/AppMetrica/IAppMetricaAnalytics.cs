using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>The app-analytics vendor service as the locator knows it.</summary>
public interface IAppMetricaAnalytics : IAnalytics, IInitializable
{
}
