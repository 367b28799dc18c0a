using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Vendors;

/// <summary>What the stand-ins that draw themselves in the window share: placing a rectangle in its parent.</summary>
internal static class LocalViewKit
{
    /// <summary>A child rectangle between two anchors of its parent, moved in from them by the offsets.</summary>
    public static RectTransform Place(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }
}
