using Bulwark.Engine;
using Bulwark.Vendors.Journal;

namespace Bulwark.Vendors.AppsFlyer;

/// <summary>
/// The attribution vendor's purchase connector on a machine without a store: each call is a line of the analytics
/// journal. With no store there are no transactions to observe, so no validation is ever reported.
/// </summary>
public sealed class LocalAppsFlyerPurchaseConnector(GameEngine engine) : IAppsFlyerPurchaseConnector
{
    private const string Vendor = LocalAppsFlyer.VendorName;

    private readonly AnalyticsJournal journal = AnalyticsJournal.Of(engine);

    public void Init(object? callbacks, AppsFlyerStore store) => journal.Write(Vendor, "purchase_connector_init", json =>
    {
        json.WriteBoolean("callbacks_given", callbacks is IAppsFlyerPurchaseValidationCallbacks);
        json.WriteString("store", store.ToString());
    });

    public void SetIsSandbox(bool isSandbox) =>
        journal.Write(Vendor, "purchase_connector_set_is_sandbox", json => json.WriteBoolean("sandbox", isSandbox));

    public void SetAutoLogPurchaseRevenue(params AppsFlyerAutoLogPurchaseRevenueOptions[] options) =>
        journal.Write(Vendor, "purchase_connector_set_auto_log_purchase_revenue", json =>
        {
            json.WriteStartArray("options");
            foreach (var option in options)
            {
                json.WriteStringValue(option.ToString());
            }

            json.WriteEndArray();
        });

    public void SetPurchaseRevenueValidationListeners(bool enable) =>
        journal.Write(Vendor, "purchase_connector_set_validation_listeners", json => json.WriteBoolean("enable", enable));

    public void Build() => journal.Write(Vendor, "purchase_connector_build");

    public void StartObservingTransactions() => journal.Write(Vendor, "purchase_connector_start_observing_transactions");
}
