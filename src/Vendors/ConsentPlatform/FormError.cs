namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>Why the consent platform could not answer, load or show its form.</summary>
public sealed record FormError(int ErrorCode, string Message);
