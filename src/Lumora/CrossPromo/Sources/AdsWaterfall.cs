using Bulwark.Engine;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>
/// The creatives in turn, remembering across runs which were shown: a creative shown before waits until every
/// other has had its turn, and once none is left the whole list starts again. Creatives from the internet are
/// passed over while the device is offline.
/// </summary>
public sealed class AdsWaterfall : IAdsQueue
{
    public const string CrossPromoShowKey = "crosspromo_was_show_for_creative_";

    private List<ICrossPromoAdData> items;
    private int index = -1;

    public AdsWaterfall(IEnumerable<ICrossPromoAdData> items)
    {
        this.items = items.ToList();
    }

    public int Count => items.Count;

    public ICrossPromoAdData[] Queue => items.ToArray();

    public static string ShowKey(ICrossPromoAdData data) => CrossPromoShowKey + data.CreativeId + "_" + data.CreativeName;

    public ICrossPromoAdData? GetNextItem()
    {
        if (items.Count == 0)
        {
            return null;
        }

        if (!items.Any(IsAcceptable))
        {
            ResetQueue();
        }

        for (var tried = 0; tried < items.Count; tried++)
        {
            index++;
            if (index >= items.Count)
            {
                ResetQueue();
                index = 0;
            }

            if (IsAcceptable(items[index]))
            {
                return items[index];
            }
        }

        index = -1;
        return null;
    }

    public void MarkAdShowStatus(ICrossPromoAdData data, bool shown) => KeyValueStore.SetInt(ShowKey(data), shown ? 1 : 0);

    public void ResetQueue()
    {
        index = -1;
        foreach (var item in items)
        {
            MarkAdShowStatus(item, false);
        }
    }

    public void RemoveItem(ICrossPromoAdData data) => items.RemoveAll(item => ReferenceEquals(item, data));

    public void RefreshQueue(IAdsQueue other)
    {
        items = other.Queue.ToList();
        index = items.Count == 0 ? 0 : index % items.Count;
    }

    private static bool IsOnline => Application.InternetReachability != NetworkReachability.NotReachable;

    private static bool IsAcceptable(ICrossPromoAdData data) =>
        KeyValueStore.GetInt(ShowKey(data)) != 1 && !(data.SourceType == ContentSourceType.Url && !IsOnline);
}
