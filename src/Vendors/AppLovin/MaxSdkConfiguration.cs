namespace Bulwark.Vendors.AppLovin;

/// <summary>The mediation SDK's answer to its start: whether it started and the user's country.</summary>
public sealed record MaxSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
