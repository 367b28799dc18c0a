namespace Bulwark.Vendors.Amazon;

/// <summary>A pre-bid SDK's bid for one slot, handed on to the mediation as it stands.</summary>
public sealed record ApsAdResponse(string SlotId, string BidId, double PricePoint);
