using Bulwark.Engine;

namespace Bulwark.Vendors.ConsentPlatform;

/// <summary>
/// The consent platform on this machine: where it asks for consent (a setting, on for a first start), its form
/// is the template <see cref="FormTemplate"/> drawn in the window; the player's choices are written as a TC
/// string and its companion values under the IAB's keys in the store, which is this platform's preferences.
/// </summary>
public sealed class LocalConsentPlatform(bool asksForConsent = true) : IConsentPlatform
{
    /// <summary>The name of the form's template among the resources.</summary>
    public const string FormTemplate = "ConsentForm";

    public const string TcStringKey = "IABTCF_TCString";
    public const string GdprAppliesKey = "IABTCF_gdprApplies";
    public const string AdditionalConsentKey = "IABTCF_AddtlConsent";
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string CmpSdkIdKey = "IABTCF_CmpSdkID";
    public const string PolicyVersionKey = "IABTCF_PolicyVersion";

    private bool formLoaded;

    /// <summary>Whether the player is where consent is required.</summary>
    public bool AsksForConsent { get; set; } = asksForConsent;

    public ConsentStatus ConsentStatus { get; private set; }

    public string PluginVersion => "1.0.0";

    /// <summary>This platform answers on the engine's own thread, so the switch only records the request.</summary>
    public bool RaisesEventsOnMainThread { get; set; }

    public void Update(bool tagForUnderAgeOfConsent, Action<FormError?> done)
    {
        KeyValueStore.SetInt(GdprAppliesKey, AsksForConsent ? 1 : 0);
        ConsentStatus = !AsksForConsent ? ConsentStatus.NotRequired
            : KeyValueStore.GetString(TcStringKey).Length > 0 ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        done(null);
    }

    public void LoadForm(Action<bool, FormError?> done)
    {
        formLoaded = AsksForConsent && GameEngine.Current.Resources.Contains(FormTemplate);
        done(formLoaded, formLoaded ? null : new FormError(1, AsksForConsent ? "The form's template is missing" : "No form where consent is not required"));
    }

    public bool IsConsentFormAvailable() => formLoaded && ConsentStatus is ConsentStatus.Required or ConsentStatus.Obtained;

    public void ShowPrivacyOptionsForm(Action<FormError?> done)
    {
        var template = GameEngine.Current.Resources.Load<Template>(FormTemplate);
        if (!AsksForConsent || template is null)
        {
            done(new FormError(2, "The form cannot be shown"));
            return;
        }

        var form = template.Instantiate(null);
        EngineObject.DontDestroyOnLoad(form);
        var view = form.GetComponent<ConsentFormView>();
        if (view is null)
        {
            EngineObject.Destroy(form);
            done(new FormError(2, "The form's template has no view"));
            return;
        }

        view.Open(StoredChoices(), choices =>
        {
            Store(choices);
            EngineObject.Destroy(form);
            done(null);
        });
        form.SetActive(true);
    }

    public void Reset()
    {
        KeyValueStore.DeleteKey(TcStringKey);
        KeyValueStore.DeleteKey(PurposeConsentsKey);
        KeyValueStore.DeleteKey(AdditionalConsentKey);
        ConsentStatus = ConsentStatus.Unknown;
    }

    /// <summary>The purposes the player consented to last time, or none.</summary>
    private static bool[] StoredChoices()
    {
        var stored = KeyValueStore.GetString(PurposeConsentsKey);
        var choices = new bool[ConsentPurposes.Count];
        for (var i = 0; i < choices.Length && i < stored.Length; i++)
        {
            choices[i] = stored[i] == '1';
        }

        return choices;
    }

    private void Store(IReadOnlyList<bool> choices)
    {
        var language = Localisation.Current.CurrentLanguage is { Length: >= 2 } code ? code[..2] : "EN";
        KeyValueStore.SetString(TcStringKey, TcStringWriter.Write(choices, Time.UtcNow, language));
        KeyValueStore.SetString(PurposeConsentsKey, string.Concat(choices.Select(c => c ? '1' : '0')));
        KeyValueStore.SetString(AdditionalConsentKey, "2~~dv.");
        KeyValueStore.SetInt(CmpSdkIdKey, TcStringWriter.CmpId);
        KeyValueStore.SetInt(PolicyVersionKey, TcStringWriter.PolicyVersion);
        ConsentStatus = ConsentStatus.Obtained;
    }
}
