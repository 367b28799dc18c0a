namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>The purposes the platform's form asks about, in the order of their numbers from 1.</summary>
public static class ConsentPurposes
{
    /// <summary>The translation keys of the purposes' names.</summary>
    public static readonly IReadOnlyList<string> Terms =
    [
        "Consent/STR_PURPOSE_1", "Consent/STR_PURPOSE_2", "Consent/STR_PURPOSE_3", "Consent/STR_PURPOSE_4",
        "Consent/STR_PURPOSE_5", "Consent/STR_PURPOSE_6", "Consent/STR_PURPOSE_7", "Consent/STR_PURPOSE_8",
        "Consent/STR_PURPOSE_9", "Consent/STR_PURPOSE_10",
    ];

    public static int Count => Terms.Count;
}
