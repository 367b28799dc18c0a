namespace Bulwark.Vendors.AppsFlyer;

/// <summary>The consent the game states itself when the vendor is not to read the consent strings; unset means not known.</summary>
public sealed record AppsFlyerConsent(bool? IsUserSubjectToGdpr, bool? HasConsentForDataUsage, bool? HasConsentForAdsPersonalization, bool? HasConsentForAdStorage);
