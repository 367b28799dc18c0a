using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>
/// Size, corner placement and overlap of interface rectangles. Widths and heights are those of the local
/// rectangle; positions set here are local positions, keeping z.
/// </summary>
public static class RectTransformExtension
{
    public static void ResetToDefaultScale(this RectTransform rect) => rect.LocalScale = Vector3.One;

    /// <summary>Puts the pivot and both anchors at the same point.</summary>
    public static void SetPivotAndAnchors(this RectTransform rect, Vector2 point)
    {
        rect.Pivot = point;
        rect.AnchorMin = point;
        rect.AnchorMax = point;
    }

    public static Vector2 GetSize(this RectTransform rect) => new(rect.Rect.Width, rect.Rect.Height);

    public static float GetWidth(this RectTransform rect) => rect.Rect.Width;

    public static float GetHeight(this RectTransform rect) => rect.Rect.Height;

    public static void SetPositionOfPivot(this RectTransform rect, Vector2 position) => SetLocalXY(rect, position.X, position.Y);

    /// <summary>Places the rectangle with its lower-left corner at the point.</summary>
    public static void SetLeftBottomPosition(this RectTransform rect, Vector2 position) =>
        SetLocalXY(rect, position.X + (rect.Pivot.X * rect.GetWidth()), position.Y + (rect.Pivot.Y * rect.GetHeight()));

    /// <summary>Places the rectangle with its upper-left corner at the point.</summary>
    public static void SetLeftTopPosition(this RectTransform rect, Vector2 position) =>
        SetLocalXY(rect, position.X + (rect.Pivot.X * rect.GetWidth()), position.Y - ((1f - rect.Pivot.Y) * rect.GetHeight()));

    /// <summary>Places the rectangle with its lower-right corner at the point.</summary>
    public static void SetRightBottomPosition(this RectTransform rect, Vector2 position) =>
        SetLocalXY(rect, position.X - ((1f - rect.Pivot.X) * rect.GetWidth()), position.Y + (rect.Pivot.Y * rect.GetHeight()));

    /// <summary>Places the rectangle with its upper-right corner at the point.</summary>
    public static void SetRightTopPosition(this RectTransform rect, Vector2 position) =>
        SetLocalXY(rect, position.X - ((1f - rect.Pivot.X) * rect.GetWidth()), position.Y - ((1f - rect.Pivot.Y) * rect.GetHeight()));

    /// <summary>Resizes about the pivot: the pivot stays where it is and the sides move around it.</summary>
    public static void SetSize(this RectTransform rect, Vector2 size)
    {
        var delta = size - rect.GetSize();
        rect.OffsetMin -= delta * rect.Pivot;
        rect.OffsetMax += delta * (Vector2.One - rect.Pivot);
    }

    public static void SetWidth(this RectTransform rect, float width) => rect.SetSize(new Vector2(width, rect.GetHeight()));

    public static void SetHeight(this RectTransform rect, float height) => rect.SetSize(new Vector2(rect.GetWidth(), height));

    /// <summary>True when the two rectangles overlap, judged from their lower-left world corners and local sizes.</summary>
    public static bool CheckOverlap(this RectTransform source, RectTransform target)
    {
        var s = LowerLeft(source);
        var t = LowerLeft(target);
        return t.X < s.X + source.GetWidth()
            && s.X < t.X + target.GetWidth()
            && s.Y < t.Y + target.GetHeight()
            && t.Y < s.Y + source.GetHeight();
    }

    /// <summary>True when the source's position (a one-pixel square from it) lies on the target.</summary>
    public static bool CheckCenterOverlap(this RectTransform source, RectTransform target)
    {
        var t = LowerLeft(target);
        var p = source.Position;
        return t.X < p.X + 1f
            && p.X < t.X + target.GetWidth()
            && p.Y < t.Y + target.GetHeight()
            && t.Y < p.Y + 1f;
    }

    /// <summary>The rectangle from the lower-left world corner, its world size scaled per axis.</summary>
    public static Rect GetWorldRect(this RectTransform rect, Vector2 scale)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        var lowerLeft = corners[0];
        var upperRight = corners[2];
        return new Rect(lowerLeft.X, lowerLeft.Y, scale.X * (upperRight.X - lowerLeft.X), scale.Y * (upperRight.Y - lowerLeft.Y));
    }

    private static Vector2 LowerLeft(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return corners[0];
    }

    private static void SetLocalXY(RectTransform rect, float x, float y) =>
        rect.LocalPosition = new Vector3(x, y, rect.LocalPosition.Z);
}
