namespace Bulwark.Vendors.Journal;

/// <summary>
/// The rule the analytics vendors apply to event names: not empty, no longer than the vendor's limit, and made
/// of ASCII letters, digits and underscores. A stand-in refuses what the vendor's servers would.
/// </summary>
public static class VendorEventName
{
    /// <summary>Why <paramref name="name"/> is refused, or null when it is accepted.</summary>
    public static string? Refusal(string? name, int maxLength)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "the name is empty";
        }

        if (name.Length > maxLength)
        {
            return $"the name \"{name[..24]}…\" is longer than {maxLength} characters";
        }

        foreach (var c in name)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_'))
            {
                return $"the name \"{name}\" holds a character other than a letter, a digit or '_'";
            }
        }

        return null;
    }
}
