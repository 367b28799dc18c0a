using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors (fractions of
/// the parent), a pivot (the fraction of its own rectangle that its position names), an anchored position and a
/// size delta (the size beyond the anchors' span). The local position follows from these; a direct write to the
/// local position (a tween, a re-parent) is read back as a new anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 reference;
    private Vector2 writtenLocal;
    private Rect rect = new(-50f, -50f, 100f, 100f);

    /// <summary>The lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    /// <summary>The upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle (as fractions of its size) that the position names and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the reference point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromLocal();
            return anchoredPosition;
        }

        set
        {
            SyncFromLocal();
            Change(ref anchoredPosition, value);
        }
    }

    /// <summary>The size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            SyncFromLocal();
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Recalculate();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            SyncFromLocal();
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Recalculate();
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => rect;

    /// <summary>Moves each time the rectangle changes size or shape.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The smallest screen rectangle holding the four world corners.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Canvas? Canvas { get; set; }

    /// <summary>True while a canvas on this object is switched off: nothing at or below it is drawn or hit.</summary>
    internal bool HiddenByCanvas { get; set; }

    internal RectMask2D? RectMask { get; set; }

    internal Mask? Mask { get; set; }

    /// <summary>Makes an object with a rect transform, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        (RectTransform)new SceneObject(name, new RectTransform(), parent).Transform;

    /// <summary>World corners on the screen: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var matrix = LocalToWorldMatrix;
        corners[0] = ToScreen(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = ToScreen(new Vector2(rect.XMax, rect.YMin), matrix);
        corners[2] = ToScreen(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = ToScreen(new Vector2(rect.XMin, rect.YMax), matrix);
    }

    /// <summary>A screen point in this rectangle's own space (relative to the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, Position.Z));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Gives the rectangle a size along one axis (0 for x, 1 for y), keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = ParentSize()[axis] * (anchorMax[axis] - anchorMin[axis]);
        var delta = sizeDelta;
        delta[axis] = size - span;
        SizeDelta = delta;
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        SyncFromLocal();
        var anchor = fromEnd ? 1f : 0f;
        var position = fromEnd ? -inset - (size * (1f - pivot[axis])) : inset + (size * pivot[axis]);

        // A layout group places its children so at every pass. The rectangle always follows the anchors, size and
        // pivot, so one already in place, whose position still makes its local position, has nothing to work out.
        // The values are compared bit for bit, so a zero keeps the sign it would have been given.
        if (reference + anchoredPosition == writtenLocal && SameBits(anchorMin[axis], anchor) && SameBits(anchorMax[axis], anchor)
            && SameBits(sizeDelta[axis], size) && SameBits(anchoredPosition[axis], position))
        {
            return;
        }

        anchorMin[axis] = anchor;
        anchorMax[axis] = anchor;
        sizeDelta[axis] = size;
        anchoredPosition[axis] = position;
        Recalculate();
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        SyncFromLocal();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        var offsetMin = new Vector2(left, bottom);
        sizeDelta = new Vector2(-right, -top) - offsetMin;
        anchoredPosition = offsetMin + (sizeDelta * pivot);
        Recalculate();
    }

    /// <summary>An element that activates tells the interface before any script on it hears of it.</summary>
    internal override void EngineEnable()
    {
        base.EngineEnable();
        UiSystem.MarkChanged(Engine);
    }

    /// <summary>An element that deactivates tells the interface before any script on it hears of it.</summary>
    internal override void EngineDisable()
    {
        UiSystem.MarkChanged(Engine);
        base.EngineDisable();
    }

    protected override void OnParentChanged()
    {
        UiSystem.MarkChanged(Engine);
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != writtenLocal)
        {
            // The local position was kept in world terms: read it back against the new parent.
            reference = ReferencePoint(ParentRect());
            anchoredPosition = local - reference;
            writtenLocal = local;
        }

        Recalculate();
    }

    protected override void OnChildrenChanged()
    {
        UiSystem.MarkChanged(Engine);
        RecalculateChildren();
    }

    /// <summary>Works out the children's rectangles again against this one.</summary>
    private void RecalculateChildren()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
            {
                child.Recalculate();
            }
        }
    }

    protected override void OnWorldPoseInvalidated() => Graphic?.SetVerticesDirty();

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 matrix)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), matrix);
        return new Vector2(world.X, world.Y);
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToUInt32Bits(a) == BitConverter.SingleToUInt32Bits(b);

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        SyncFromLocal();
        field = value;
        Recalculate();
    }

    private Rect ParentRect() => Parent is RectTransform parentRect ? parentRect.rect : default;

    private Vector2 ParentSize() => ParentRect().Size;

    private Vector2 ReferencePoint(Rect parentRect)
    {
        var low = parentRect.Min + (parentRect.Size * anchorMin);
        var high = parentRect.Min + (parentRect.Size * anchorMax);
        return low + ((high - low) * pivot);
    }

    private void SyncFromLocal()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local != writtenLocal)
        {
            anchoredPosition = local - reference;
            writtenLocal = local;
        }
    }

    /// <summary>Derives the rectangle and local position from the anchors, and passes a new size on to the children.</summary>
    private void Recalculate()
    {
        SyncFromLocal();
        var parentRect = ParentRect();
        var low = parentRect.Min + (parentRect.Size * anchorMin);
        var high = parentRect.Min + (parentRect.Size * anchorMax);
        var size = high - low + sizeDelta;
        reference = low + ((high - low) * pivot);
        var local = reference + anchoredPosition;
        if (local != writtenLocal)
        {
            writtenLocal = local;
            LocalPosition = new Vector3(local, LocalPosition.Z);
        }

        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        if (newRect == rect)
        {
            return;
        }

        rect = newRect;
        RectVersion++;
        Graphic?.SetVerticesDirty();

        // A new size rearranges nothing in the tree, so the interface keeps its list of graphics: the children's
        // rectangles are only worked out again.
        RecalculateChildren();
    }
}
