namespace Bulwark.Vendors.AppLovin;

/// <summary>Why the mediation SDK could not load or show an ad.</summary>
public sealed record MaxErrorInfo(int Code, string Message);
