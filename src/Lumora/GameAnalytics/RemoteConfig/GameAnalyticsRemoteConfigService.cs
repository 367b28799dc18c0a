/*
 * Serves remote configuration values from the GameAnalytics SDK, falling back to the defaults
 * handed to Initialize. Initialize must run before Fetch, since it resolves the coroutine runner
 * and subscribes to the vendor's update event. Fetch starts a per-frame wait, and the wait, a
 * cancellation and the vendor's event all end in CompleteFetch, which turns the vendor's readiness
 * into a success or a typed failure. The typed getters go through GetString, which asks the vendor
 * on each call, while GetAllKeyValues decodes the vendor's whole content at once.
 */
using Bulwark.Engine;
using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;
using LumoraSDK.Module.RemoteConfig;

namespace LumoraSDK.Module.GameAnalytics.RemoteConfig;

/// <summary>
/// The remote provider over GameAnalytics' own remote configuration: it waits for the vendor's start, then for
/// its values with a time-out counted from the fetch, and reports the outcome as a status and a fetch result.
/// </summary>
public sealed class GameAnalyticsRemoteConfigService : AbstractRemoteConfigService
{
    /// <summary>
    /// Starts empty, so a lookup before Initialize finds no default instead of failing on null.
    /// </summary>
    private IReadOnlyDictionary<string, ConfigValue> _defaults = new Dictionary<string, ConfigValue>();
    private ICoroutineRunner? routines;
    private RoutineHandle? waitRoutine;

    public override string ServiceName => "GMA";

    public override string RemoteConfigLabel => "[RemoteConfig] [GA]";

    private static IGameAnalyticsSdk Vendor => GameAnalyticsVendor.Current;

    public override void Initialize(IReadOnlyDictionary<string, ConfigValue> defaults)
    {
        base.Initialize(defaults);
        routines = ServiceLocator.Resolve<ICoroutineRunner>();
        Vendor.OnRemoteConfigsUpdatedEvent += OnVendorUpdated;
        _defaults = defaults;
    }

    /// <summary>
    /// The handle is kept so that CancelFetch can stop the wait; without a coroutine runner no wait
    /// starts.
    /// </summary>
    public override void Fetch() => waitRoutine = routines?.Run(WaitForRemotes);

    public override void CancelFetch()
    {
        // The wait is stopped before the outcome is reported, so that it does not go on to report
        // one of its own for the cancelled fetch.
        if (waitRoutine is not null)
        {
            routines?.Stop(waitRoutine);
        }

        CompleteFetch(timedOut: false, cancelled: true);
    }

    /// <exception cref="FormatException">The vendor's content is there but cannot be read as keys and values.</exception>
    public override IReadOnlyDictionary<string, ConfigValue> GetAllKeyValues()
    {
        // No vendor content yields the defaults as a whole; once there is content, the result
        // holds the vendor's keys and the defaults are not merged in.
        var json = Vendor.GetRemoteConfigsContentAsJSON();
        if (string.IsNullOrEmpty(json))
        {
            return _defaults;
        }

        try
        {
            // A JSON object is taken as it is, with a null value stored as an empty string. Valid
            // JSON of another kind, such as an array, fails this test and falls through to the
            // plain text form, while malformed JSON is rethrown as unreadable.
            if (JsonUtility.Deserialize(json) is Dictionary<string, object?> decoded)
            {
                var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
                foreach (var pair in decoded)
                {
                    values[pair.Key] = new ConfigValue(pair.Value ?? string.Empty);
                }

                return values;
            }
        }
        catch (FormatException failure)
        {
            throw Unreadable(failure.Message, failure);
        }

        return FromPlainText(Vendor.GetRemoteConfigsContentAsString());
    }

    public override string? GetString(string key)
    {
        // An empty vendor value counts as absent, so the default is used; a key unknown to both
        // gives null, which the typed getters pass on to their conversion.
        var value = Vendor.GetRemoteConfigsValueAsString(key);
        if (!string.IsNullOrEmpty(value))
        {
            return value;
        }

        return _defaults.TryGetValue(key, out var fallback) ? fallback.StringValue : null;
    }

    public override bool GetBool(string key) => RemoteValueText.ToBool(GetString(key));

    public override int GetInt(string key) => RemoteValueText.ToInt(GetString(key));

    public override long GetLong(string key) => RemoteValueText.ToLong(GetString(key));

    /// <summary>Unlike the snapshot, the vendor's text keeps ',' as a thousands separator: "0,7" reads as 7.</summary>
    public override float GetFloat(string key) => RemoteValueText.ToFloat(GetString(key), commaIsDecimal: false);

    public override double GetDouble(string key) => RemoteValueText.ToDouble(GetString(key), commaIsDecimal: false);

    /// <exception cref="FormatException">The value is not Base64.</exception>
    public override byte[] GetBytes(string key) => RemoteValueText.ToBytes(GetString(key));

    /// <summary>
    /// The conversion returns an untyped object, so a result that is not a T, null included,
    /// becomes T's default value.
    /// </summary>
    public override T GetEnum<T>(string key) => RemoteValueText.ToEnum(GetString(key), typeof(T)) is T value ? value : default;

    public override object? GetEnum(string key, Type enumType) => RemoteValueText.ToEnum(GetString(key), enumType);

    protected override RemoteConfigStatus GetActualStatus()
    {
        // Defaults is reported unless the vendor has started, is ready and has content.
        // Reachability then only separates Cached (no network now) from Remotes.
        var vendor = Vendor;
        if (!vendor.IsInitialized || !vendor.IsRemoteConfigsReady() || string.IsNullOrEmpty(vendor.GetRemoteConfigsContentAsJSON()))
        {
            return RemoteConfigStatus.Defaults;
        }

        return Bulwark.Engine.Application.InternetReachability == NetworkReachability.NotReachable ? RemoteConfigStatus.Cached : RemoteConfigStatus.Remotes;
    }

    /// <summary>
    /// Nothing is cached here because the getters read from the vendor on each call.
    /// </summary>
    protected override void CacheKeys()
    {
    }

    /// <summary>
    /// The settings asset is optional: its existence is checked before Instance is touched, and the
    /// default of 5 seconds applies without it.
    /// </summary>
    private static double TimeOutSeconds =>
        GameAnalyticsRemoteConfigSettings.DoesInstanceExist ? GameAnalyticsRemoteConfigSettings.Instance.TimeOut : GameAnalyticsRemoteConfigSettings.DefaultTimeOut;

    private async Task WaitForRemotes(CancellationToken cancellation)
    {
        // The clock starts before the vendor has initialized, so a slow start uses up the
        // time-out. With a time-out of 5 seconds and a start that takes 8, the second loop ends at
        // once and only values that are already ready count as a success.
        var start = Time.UnscaledTime;
        var timeOut = TimeOutSeconds;
        while (!Vendor.IsInitialized)
        {
            await EngineAwait.NextFrame(cancellation);
        }

        while (!Vendor.IsRemoteConfigsReady() && Time.UnscaledTime - start <= timeOut)
        {
            await EngineAwait.NextFrame(cancellation);
        }

        CompleteFetch(timedOut: Time.UnscaledTime - start > timeOut, cancelled: false);
    }

    /// <summary>Readiness is tested first: values that are ready count as a success whatever ended the wait.</summary>
    private void CompleteFetch(bool timedOut, bool cancelled)
    {
        if (Vendor.IsRemoteConfigsReady())
        {
            OnFetchCompleted();
        }
        else if (cancelled)
        {
            OnFetchFailed(ErrorType.Cancelled, "Fetch was manually cancelled");
        }
        else if (timedOut)
        {
            OnFetchFailed(ErrorType.Timeout, "Remotes were not ready within timeout");
        }
        else
        {
            OnFetchFailed(ErrorType.FetchFailed, "Remotes are not ready");
        }
    }

    /// <summary>
    /// With neither flag set, an event that comes while the values are not ready is reported as
    /// FetchFailed, not as a time-out or a cancellation.
    /// </summary>
    private void OnVendorUpdated() => CompleteFetch(timedOut: false, cancelled: false);

    /// <summary>Pairs written key:value and separated by commas; a piece without ':' or a repeated key is unreadable.</summary>
    private IReadOnlyDictionary<string, ConfigValue> FromPlainText(string? text)
    {
        // "a:1,b:2" gives two entries, while "a:1,a:2" throws because TryAdd refuses the second
        // "a". Null or empty text also throws: splitting it leaves one empty piece without a ':'.
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        foreach (var piece in (text ?? string.Empty).Split(','))
        {
            var parts = piece.Split(':');
            if (parts.Length < 2 || !values.TryAdd(parts[0], new ConfigValue(parts[1])))
            {
                throw Unreadable("the piece \"" + piece + "\" is not a new key and its value", null);
            }
        }

        return values;
    }

    // Remote content is outside data: one that cannot be read must not pass for the defaults.
    private FormatException Unreadable(string reason, Exception? inner) =>
        new(RemoteConfigLabel + " Remote values unreadable: " + reason, inner);
}
