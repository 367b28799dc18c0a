namespace Bulwark.Vendors.Amazon;

/// <summary>A pre-bid SDK's refusal of one request.</summary>
public sealed record ApsAdError(int Code, string Message);
