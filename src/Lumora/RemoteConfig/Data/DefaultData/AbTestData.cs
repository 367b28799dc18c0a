namespace LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

/// <summary>The A/B tests the player is in. It has no fillable key: refreshes only tell its listeners.</summary>
[RemoteConfigData(false)]
public sealed class AbTestData : AbstractRemoteData<AbTestData>
{
    public ABTest[] ABTests { get; private set; } = [];

    public int ActiveABTestsCount => ABTests?.Length ?? 0;

    public bool ActiveABTestsExist => ActiveABTestsCount > 0;

    public override AbTestData GetInstance => this;

    /// <summary>Replaces the tests and tells the listeners; a list with an entry lacking a name or group is ignored.</summary>
    public void SetAbTestData(ABTest[] tests)
    {
        foreach (var test in tests)
        {
            if (test.Name is null || test.Group is null)
            {
                return;
            }
        }

        ABTests = tests;
        UpdateNotify();
    }
}
