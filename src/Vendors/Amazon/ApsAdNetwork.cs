namespace Bulwark.Vendors.Amazon;

/// <summary>The mediation that receives the pre-bid SDK's answers.</summary>
public enum ApsAdNetwork
{
    Google = 1,
    AdMob = 2,
    Mopub = 3,
    Max = 4,
}
