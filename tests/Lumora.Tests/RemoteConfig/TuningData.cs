/*
 * Holds one field for each kind of reading the tests compare, and counts its update notifications.
 */
using LumoraSDK.Module.RemoteConfig;

namespace Bulwark.Lumora.Tests.RemoteConfig;

/// <summary>A permanent remote data class like a game's tuning record.</summary>
public sealed class TuningData : AbstractRemoteData<TuningData>
{
    /// <summary>
    /// The initialiser 6 differs from the default 9 and the remote 12, so a value shows its source.
    /// </summary>
    public int AbilitiesLvl = 6;

    public float streakMult = 0.7f;

    [RemoteKeyOverride("mode")]
    public RemoteConfigStatus Mode = RemoteConfigStatus.Cached;

    public string? title = "plain";

    public long bigNumber = 1;

    public List<int> levels = [1, 2];

    public int Updates { get; private set; }

    public override TuningData GetInstance => this;

    public override void UpdateNotify()
    {
        Updates++;
        base.UpdateNotify();
    }
}
