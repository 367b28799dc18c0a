namespace Bulwark.Vendors.AudienceNetwork;

/// <summary>The Audience Network SDK as its adapter calls it: its build, its start and the data-use options.</summary>
public interface IAudienceNetworkSdk
{
    string SdkVersionBuild { get; }

    void Initialize();

    void SetDataProcessingOptions(string[] options, int country, int state);
}
