namespace Bulwark.Vendors.AppsFlyer;

/// <summary>The mediation platform an ad's revenue came through, in the vendor's numbering.</summary>
public enum MediationNetwork
{
    IronSource = 2,
    ApplovinMax = 3,
    Custom = 13,
}

/// <summary>The revenue of one ad impression.</summary>
public sealed record AppsFlyerAdRevenueData(string MonetizationNetwork, MediationNetwork MediationNetwork, string CurrencyIso4217Code, double EventRevenue);
