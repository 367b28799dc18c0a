namespace Bulwark.Vendors.AppsFlyer;

/// <summary>The store whose transactions the purchase connector observes.</summary>
public enum AppsFlyerStore
{
    GOOGLE = 0,
}

/// <summary>The kinds of purchase whose revenue the connector logs by itself.</summary>
public enum AppsFlyerAutoLogPurchaseRevenueOptions
{
    AutoRenewableSubscriptions = 1,
    InAppPurchases = 2,
}

/// <summary>
/// The attribution vendor's purchase connector: set up once with <see cref="Init"/> to <see cref="Build"/>, then it
/// observes the store's transactions and logs their revenue itself. Validation results reach the callback object,
/// when it takes <see cref="IAppsFlyerPurchaseValidationCallbacks"/>.
/// </summary>
public interface IAppsFlyerPurchaseConnector
{
    void Init(object? callbacks, AppsFlyerStore store);

    void SetIsSandbox(bool isSandbox);

    void SetAutoLogPurchaseRevenue(params AppsFlyerAutoLogPurchaseRevenueOptions[] options);

    void SetPurchaseRevenueValidationListeners(bool enable);

    void Build();

    void StartObservingTransactions();
}

/// <summary>What the purchase connector reports of each validation.</summary>
public interface IAppsFlyerPurchaseValidationCallbacks
{
    void DidReceivePurchaseRevenueValidationInfo(string validationInfo);

    void DidReceivePurchaseRevenueError(string error);
}
