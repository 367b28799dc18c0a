namespace Bulwark.Vendors.Amazon;

/// <summary>How the pre-bid SDK renders rich-media ads.</summary>
public enum MraidPolicy
{
    Auto = 1,
    Dfp = 2,
    Custom = 3,
}
