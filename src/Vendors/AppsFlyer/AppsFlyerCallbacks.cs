namespace Bulwark.Vendors.AppsFlyer;

/// <summary>The install-attribution answers, each a text from the vendor.</summary>
public interface IAppsFlyerConversionCallbacks
{
    /// <summary>The attribution as one JSON object text.</summary>
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}

/// <summary>The result of a purchase validation.</summary>
public interface IAppsFlyerReceiptCallbacks
{
    void DidFinishValidateReceipt(string result);

    void DidFinishValidateReceiptWithError(string error);
}

/// <summary>The links the vendor generated on request.</summary>
public interface IAppsFlyerInviteCallbacks
{
    void OnInviteLinkGenerated(string link);

    void OnInviteLinkGeneratedFailure(string error);

    void OnOpenStoreLinkGenerated(string link);
}
