/*
 * Passes level and screen events to the registered adapters and keeps the last completed level in
 * KeyValueStore. Adapters read that level and the legacy switch back from the service to decide
 * whether a completion was already reported. The legacy switch stays false until
 * ResolveDependencies runs.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards every level and screen event to each registered vendor game adapter.</summary>
public sealed class AnalyticsGameService : IAnalyticsGameService, IAnalyticsGame, IResolvable
{
    /// <summary>
    /// Names the stored value; under another key, saved progress would read as 0 and old
    /// completions could be reported again.
    /// </summary>
    public const string LastNotifiedLevelCompleteKey = "CurrentNotifiedLevelCompleteKey";

    private readonly HashSet<IAnalyticsGame> adapters = new();
    /// <summary>
    /// A negative value means not loaded yet; the first read replaces it with the stored level.
    /// </summary>
    private int lastNotifiedLevelComplete = -1;

    public event Action? OnAnyEventSent;

    public bool IsLegacyEventSystemEnabled { get; private set; }

    public int LastNotifiedLevelCompleteValue
    {
        get
        {
            if (lastNotifiedLevelComplete < 0)
            {
                // With nothing stored the value is 0, so a first completion of level 1 is not
                // taken for a repeat.
                lastNotifiedLevelComplete = KeyValueStore.GetInt(LastNotifiedLevelCompleteKey, 0);
            }

            return lastNotifiedLevelComplete;
        }

        set
        {
            // Skips a needless write. The comparison is with the cached field, so a set before the
            // first read still writes, as the field is then -1.
            if (value == lastNotifiedLevelComplete)
            {
                return;
            }

            lastNotifiedLevelComplete = value;
            KeyValueStore.SetInt(LastNotifiedLevelCompleteKey, value);
        }
    }

    public void ResolveDependencies(IServiceLocator locator)
    {
        // Before the module has started there are no manager settings yet; the authored switch says the same.
        IsLegacyEventSystemEnabled = locator.Resolve<IAnalyticsManagerSettings>()?.UseLegacyEventSystem
            ?? locator.Resolve<AnalyticsSettings>()?.UseLegacyEventSystem
            ?? false;
    }

    public void AddAnalyticsGame(IAnalyticsGame adapter)
    {
        // Refuses any game service, this one included, since forwarding to itself would recurse
        // without end.
        if (adapter is not IAnalyticsGameService)
        {
            adapters.Add(adapter);
        }
    }

    public void NotifyLevelStart(int level, string levelId, Dictionary<string, object>? data)
    {
        foreach (var adapter in adapters)
        {
            adapter.NotifyLevelStart(level, levelId, data);
        }

        // Raised once per call, even when no adapter is registered or each one skipped the level.
        OnAnyEventSent?.Invoke();
    }

    public void NotifyLevelContinue(int level, string levelId, Dictionary<string, object>? data)
    {
        foreach (var adapter in adapters)
        {
            adapter.NotifyLevelContinue(level, levelId, data);
        }

        OnAnyEventSent?.Invoke();
    }

    /// <summary>
    /// A failed try reaches the adapters but leaves the stored level alone. With 4 stored,
    /// completing level 5 lets adapters compare 4 with 5 and treat it as new; then 5 is stored.
    /// </summary>
    public void NotifyLevelCompleted(int level, string levelId, bool completed, Dictionary<string, object>? data)
    {
        foreach (var adapter in adapters)
        {
            adapter.NotifyLevelCompleted(level, levelId, completed, data);
        }

        // Stored only after every adapter ran, so each compares with the value from before this call.
        if (completed)
        {
            LastNotifiedLevelCompleteValue = level;
        }

        OnAnyEventSent?.Invoke();
    }

    /// <summary>
    /// Screen events do not raise OnAnyEventSent, and AbstractAnalyticsGame ignores them unless a
    /// vendor overrides the method.
    /// </summary>
    public void SendScreenShow(string screenName, int? levelNumber, Dictionary<string, object>? data)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendScreenShow(screenName, levelNumber, data);
        }
    }

    public void SendScreenAction(string screenName, string screenActionName, int? levelNumber, Dictionary<string, object>? data)
    {
        foreach (var adapter in adapters)
        {
            adapter.SendScreenAction(screenName, screenActionName, levelNumber, data);
        }
    }
}
