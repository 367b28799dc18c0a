namespace Bulwark.Vendors.AppLovin;

/// <summary>What the mediation SDK tells about one ad it loaded, showed or was paid for.</summary>
public sealed record MaxAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue);
