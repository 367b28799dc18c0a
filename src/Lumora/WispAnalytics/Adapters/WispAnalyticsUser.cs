/*
 * Builds the start-up and consent events from the info objects it is given and sends them with the
 * force flag set. Each of the two methods runs the base handling first and then sends its own
 * event. Foreground and consent-form update calls end in empty overrides that skip the base.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.WispAnalytics;

/// <summary>
/// User events at the publisher's own analytics: the SDK's start with each module's timings and the consent
/// choice, both delivered at once; the return to the foreground and the consent-form update attempt are not sent.
/// </summary>
public sealed class WispAnalyticsUser(IAnalytics wisp) : AbstractUserAnalytics(wisp)
{
    public override void SendAppForeground()
    {
    }

    public override void SendTryShowUpdateCmp(int formNumber)
    {
    }

    public override void SendLumoraSdkInited(ILumoraInitInfo initInfo)
    {
        base.SendLumoraSdkInited(initInfo);
        var properties = new Dictionary<string, object>
        {
            [WispAnalyticsConstants.TimeSinceStartup] = initInfo.TimeSinceStartup,
            [WispAnalyticsConstants.SdkInitTime] = initInfo.InitTime,
        };
        var modules = new Dictionary<string, object>();
        var waitedForUser = 0f;
        foreach (var module in initInfo.ModuleInfos.Values)
        {
            var timings = new Dictionary<string, object>();
            foreach (var record in module.Records)
            {
                // The indexer lets the last record win when names repeat; init_time is written
                // after this loop, so it also replaces a record of that name.
                timings[record.Name] = record.Time;
            }

            timings[WispAnalyticsConstants.InitTime] = module.InitTime;
            var userTime = module.UserDependentTime;
            // The reduced time is added only if the module waited for the user: an init time of 5
            // with 2 of waiting gives 3, and with no waiting the key is absent.
            if (userTime > 0)
            {
                timings[WispAnalyticsConstants.InitTimeNoUser] = module.InitTime - userTime;
                waitedForUser += userTime;
            }

            modules[module.Name] = timings;
        }

        if (waitedForUser > 0)
        {
            // Subtracts the waits of all modules together: a total of 10 with waits of 2 and 1 is
            // reported as 7.
            properties[WispAnalyticsConstants.SdkInitTimeNoUser] = initInfo.InitTime - waitedForUser;
        }

        if (modules.Count > 0)
        {
            properties[WispAnalyticsConstants.ModulesInfo] = modules;
        }

        analytics.SendEvent(WispAnalyticsConstants.SdkInit, properties, true);
    }

    public override void SendCmpClosed(ICmpInfo info)
    {
        base.SendCmpClosed(info);
        var properties = new Dictionary<string, object>
        {
            [WispAnalyticsConstants.Num] = info.Num,
            [WispAnalyticsConstants.TcfString] = info.TcfString,
            [WispAnalyticsConstants.AdditionalConsents] = info.AdditionalConsents,
            [WispAnalyticsConstants.Time] = CommonUtility.ToStringInvariant(info.Time, 2, true),
        };
        analytics.SendEvent(WispAnalyticsConstants.CmpChoice, properties, true);
    }
}
