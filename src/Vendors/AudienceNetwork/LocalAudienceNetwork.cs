/*
 * Records the start calls and the latest data-use options in memory, and writes each call to the
 * engine's AdsJournal under one network name.
 */
using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.AudienceNetwork;

/// <summary>The Audience Network SDK's local stand-in: it remembers its start and its data-use options and journals both.</summary>
public sealed class LocalAudienceNetwork(GameEngine engine) : IAudienceNetworkSdk
{
    public const string JournalNetwork = "audience_network";

    public string SdkVersionBuild => "6.20.0-local";

    /// <summary>
    /// Counts the calls to Initialize, repeated ones included.
    /// </summary>
    public int Starts { get; private set; }

    public IReadOnlyList<string> DataProcessingOptions { get; private set; } = [];

    public void Initialize()
    {
        Starts++;
        AdsJournal.Of(engine).Write(JournalNetwork, "initialize", "sdk", string.Empty);
    }

    public void SetDataProcessingOptions(string[] options, int country, int state)
    {
        // Each call replaces the earlier options. The caller's array is kept without copying, so
        // later changes to it show here.
        DataProcessingOptions = options;
        AdsJournal.Of(engine).Write(JournalNetwork, "data_processing", "sdk", string.Empty, ("options", options), ("country", country), ("state", state));
    }
}
