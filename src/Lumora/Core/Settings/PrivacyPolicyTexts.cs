/*
 * Carries the seven texts of the privacy window as one replaceable set. The constructor and both
 * FillTexts overloads end in the same string overload, which reports unusable texts through the
 * logger and then stores the whole set. The setters are private, so a derived class also changes
 * texts through FillTexts.
 */
namespace LumoraSDK.Module.Core.Data;

/// <summary>The privacy window's texts; the game derives its own and binds it in the locator.</summary>
public class PrivacyPolicyTexts
{
    public PrivacyPolicyTexts(string header, string defaultDescription, string tcfDescription, string privacyPolicyLinkText, string termsOfUseLinkText, string acceptButton, string defaultToTcfDescription)
    {
        FillTexts(header, defaultDescription, tcfDescription, privacyPolicyLinkText, termsOfUseLinkText, acceptButton, defaultToTcfDescription);
    }

    public string Header { get; private set; } = string.Empty;

    public string DefaultDescription { get; private set; } = string.Empty;

    public string TcfDescription { get; private set; } = string.Empty;

    public string DefaultToTcfDescription { get; private set; } = string.Empty;

    public string PrivacyPolicyLinkText { get; private set; } = string.Empty;

    public string TermsOfUseLinkText { get; private set; } = string.Empty;

    public string AcceptButton { get; private set; } = string.Empty;

    /// <summary>
    /// Copies the other set in place, so holders of this instance see the new texts; a null
    /// argument throws.
    /// </summary>
    public void FillTexts(PrivacyPolicyTexts other) =>
        FillTexts(other.Header, other.DefaultDescription, other.TcfDescription, other.PrivacyPolicyLinkText, other.TermsOfUseLinkText, other.AcceptButton, other.DefaultToTcfDescription);

    /// <summary>
    /// The parameters are all strings, so the compiler cannot catch two swapped ones;
    /// defaultToTcfDescription comes last, unlike its place among the properties.
    /// </summary>
    public void FillTexts(string header, string defaultDescription, string tcfDescription, string privacyPolicyLinkText, string termsOfUseLinkText, string acceptButton, string defaultToTcfDescription)
    {
        Check(header, nameof(header));
        Check(defaultDescription, nameof(defaultDescription));
        Check(tcfDescription, nameof(tcfDescription));
        Check(privacyPolicyLinkText, nameof(privacyPolicyLinkText));
        Check(termsOfUseLinkText, nameof(termsOfUseLinkText));
        Check(acceptButton, nameof(acceptButton));
        // Check only logs, so a blank text is still stored here and replaces the earlier one.
        Header = header;
        DefaultDescription = defaultDescription;
        TcfDescription = tcfDescription;
        PrivacyPolicyLinkText = privacyPolicyLinkText;
        TermsOfUseLinkText = termsOfUseLinkText;
        AcceptButton = acceptButton;
        // This text is optional: a blank one is not logged but replaced by tcfDescription, so it
        // is blank only when both are.
        DefaultToTcfDescription = IsTextValid(defaultToTcfDescription) ? defaultToTcfDescription : tcfDescription;
    }

    /// <summary>Whether a text can be shown: not empty and not only white space.</summary>
    public static bool IsTextValid(string? text) => !string.IsNullOrWhiteSpace(text);

    private static void Check(string value, string argument)
    {
        if (!IsTextValid(value))
        {
            Lumora.Logger.LogError("Invalid text! Argument: " + argument);
        }
    }
}
