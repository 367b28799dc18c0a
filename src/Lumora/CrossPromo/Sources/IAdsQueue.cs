namespace LumoraSDK.Module.CrossPromo;

/// <summary>The order in which a source offers its creatives.</summary>
public interface IAdsQueue
{
    int Count { get; }

    ICrossPromoAdData[] Queue { get; }

    ICrossPromoAdData? GetNextItem();

    void RefreshQueue(IAdsQueue other);

    void RemoveItem(ICrossPromoAdData data);

    void ResetQueue();

    void MarkAdShowStatus(ICrossPromoAdData data, bool shown);
}
