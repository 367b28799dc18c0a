/*
 * Turns the filter texts of FilterData into the static filters on AnalyticsFilter, which are
 * replaced together on every pass. ResolveDependencies makes the first pass from whatever
 * FilterData holds at that moment, then waits for the remote configuration. OnFullyInitialized
 * makes the second pass and subscribes to FilterData.Updated for the later ones.
 */
using System.Globalization;
using System.Text.Json;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// Installs the per-vendor analytics filters from the remote filter documents: from the defaults at once, then
/// from the remote values when the facade is fully initialised and after every later refresh.
/// </summary>
public sealed class RemoteEventControl : IResolvable
{
    private static readonly JsonSerializerOptions DocumentOptions = new() { PropertyNameCaseInsensitive = false };

    private IServiceLocator? locator;
    private IRemoteConfig? _lumoraRemoteConfig;

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        if (locator.Resolve<FilterData>() is { } defaults)
        {
            InstallFilters(defaults);
        }

        _lumoraRemoteConfig = locator.Resolve<IRemoteConfig>();
        // May run the callback at once, when the configuration is already fully initialised;
        // locator is therefore set before this call.
        _lumoraRemoteConfig?.InvokeOnFullyInitialized(OnFullyInitialized);
    }

    /// <summary>The filter of one document; none when the text is empty, not JSON or lacks the list.</summary>
    public static EventFilter? MakeFilter(string label, string? document)
    {
        if (string.IsNullOrEmpty(document))
        {
            return null;
        }

        EventConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<EventConfig>(document, DocumentOptions);
        }
        catch (JsonException failure)
        {
            Lumora.Logger.LogError(string.Format(CultureInfo.InvariantCulture, "Error during {0} parsing. Please check filter's json format.\n{1}", document, failure.Message));
            return null;
        }

        // Reached with null for the JSON text null or an explicit null list. A document such as {}
        // keeps the property's initial empty array and gives a filter that blocks nothing; so does
        // {"blockedEvents":["x"]}, because names are matched by case.
        if (config?.BlockedEvents is not { } names)
        {
            return null;
        }

        Lumora.Logger.LogInfo("Set filter for " + label + " from " + document + " with events " + AnalyticsFilter.FoldNames(names));
        return new EventFilter(config);
    }

    /// <summary>
    /// A null result is assigned too, so a document that can't be used clears that vendor's earlier
    /// filter.
    /// </summary>
    private static void InstallFilters(FilterData data)
    {
        AnalyticsFilter.WispAnalyticsFilter = MakeFilter("Wisp", data.WispAnalyticsFilter);
        AnalyticsFilter.AppMetricaAnalyticsFilter = MakeFilter("AM", data.AppMetricaAnalyticsFilter);
        AnalyticsFilter.FirebaseAnalyticsFilter = MakeFilter("FBS", data.FirebaseAnalyticsFilter);
        AnalyticsFilter.AppsFlyerAnalyticsFilter = MakeFilter("AF", data.AppsFlyerAnalyticsFilter);
    }

    private void OnFullyInitialized()
    {
        if (locator?.Resolve<FilterData>() is not { } data)
        {
            return;
        }

        // The values filled by now were announced before the subscription below, so they are
        // installed by hand first.
        InstallFilters(data);
        data.Updated += InstallFilters;
    }
}
