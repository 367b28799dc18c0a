using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The interface of one engine: its canvases, layout controllers, scroll views and selectables. In the render
/// phase it fits root canvases to the screen and lays out, then hands the graphics' cached quads to the draw
/// list, canvases by sorting order and children in sibling order, with their masks' clip rectangles. The same
/// walk, read from the top, is what the pointer hits.
/// </summary>
public sealed class UiSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sortingRoots = new();
    private readonly List<(ILayoutController Controller, int Depth)> controllers = new();
    private readonly List<ScrollRect> scrollRects = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<UiDrawItem> items = new(256);
    private readonly List<ClipSource> clipSources = new();
    private Rect[] clips = new Rect[8];
    private int nextSequence;
    private int structureVersion;
    private int elementsVersion;
    private int ignoresVersion;
    private int itemsVersion = -1;
    private int itemsReparentings = -1;
    private bool itemsKept;
    private bool itemsForDrawing;
    private int lookVersion;
    private int itemsLookVersion = -1;
    private bool listingAll;
    private int groupsIgnoringParents;
    private float renderScale = 1f;
    private float canvasScale = 1f;
    private int paintedGeneration = -1;
    private bool rebuildAll;
    private bool controllersSorted;
    private int sortedReparentings;
    private bool tintsStale;

    private UiSystem(GameEngine engine)
    {
        this.engine = engine;
        engine.Loop.Add(LoopPhase.Render, LoopOrder.UiLayout, Layout, "interface layout");
        engine.Loop.Add(LoopPhase.Render, LoopOrder.DrawList, Draw, "interface draw");
    }

    /// <summary>
    /// True pixels per program pixel, set by a window host that draws bigger (or smaller) than the program's
    /// screen: pictures and glyphs are painted at this density so they stay sharp.
    /// </summary>
    public float RenderScale
    {
        get => renderScale;
        set
        {
            if (value > 0 && MathF.Abs(value - renderScale) > 1e-4f)
            {
                renderScale = value;
                rebuildAll = true;
            }
        }
    }

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Moves whenever the elements may have changed: an element activated, deactivated, made, destroyed or moved in
    /// the tree, a component added to or taken from an active element, or a canvas or control switched on or off.
    /// While it stands still, a walk of the active elements under the canvases meets the same objects in the same
    /// order with the same components, and the same controls switched on; their places, sizes, looks and texts may
    /// still have changed.
    /// </summary>
    public int ElementsVersion => elementsVersion;

    /// <summary>Moves whenever a layout element may have taken its element out of its group's layout or put it back.</summary>
    internal int IgnoresVersion => ignoresVersion;

    /// <summary>The interface of an engine, made on first use along with its event system.</summary>
    public static UiSystem Of(GameEngine engine)
    {
        var made = engine.TryGetSlot<UiSystem>();
        if (made is not null)
        {
            return made;
        }

        made = engine.Slot(static e => new UiSystem(e));
        UiEventSystem.Of(engine);
        return made;
    }

    /// <summary>Brings canvases and layout up to date now (the pointer is tested against this).</summary>
    public void Refresh()
    {
        FitCanvases();
        RunLayout();
    }

    /// <summary>The topmost graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        BuildItems(forDrawing: engine.DrawsFrames);
        return TopmostAt(screenPoint);
    }

    /// <summary>
    /// The topmost graphic that takes the pointer at each of several screen points (null where none does), from one
    /// walk of the interface: what <see cref="Raycast(Vector2)"/> answers for each, for a caller that tests many.
    /// </summary>
    public void Raycast(ReadOnlySpan<Vector2> screenPoints, Span<Graphic?> hits)
    {
        if (hits.Length < screenPoints.Length)
        {
            throw new ArgumentException("There must be room for a hit for every point.", nameof(hits));
        }

        BuildItems(forDrawing: engine.DrawsFrames);
        for (var p = 0; p < screenPoints.Length; p++)
        {
            hits[p] = TopmostAt(screenPoints[p]);
        }
    }

    /// <summary>
    /// Tells the interface of <paramref name="engine"/>, if it has one yet, that its elements have changed: an
    /// element activated or deactivated, made, destroyed or moved in the tree, or a component added to or taken
    /// from an active one. The list of drawn graphics is made from them, so it is listed again too.
    /// </summary>
    internal static void MarkChanged(GameEngine engine)
    {
        if (engine.TryGetSlot<UiSystem>() is { } ui)
        {
            ui.elementsVersion++;
            ui.structureVersion++;
        }
    }

    /// <summary>
    /// Tells the interface of <paramref name="engine"/>, if it has one yet, that something only the list of drawn
    /// graphics is made from has changed: a graphic, group or mask switched on or off or set otherwise, or a
    /// canvas's sorting; or, when <paramref name="lookOnly"/>, only what the list tells the drawing and never the
    /// pointer (a group's opacity, whether a mask shows its graphic).
    /// </summary>
    internal static void MarkDrawingChanged(GameEngine engine, bool lookOnly = false)
    {
        if (engine.TryGetSlot<UiSystem>() is not { } ui)
        {
            return;
        }

        if (lookOnly)
        {
            ui.lookVersion++;
        }
        else
        {
            ui.structureVersion++;
        }
    }

    /// <summary>
    /// Tells the interface of <paramref name="engine"/>, if it has one yet, that a layout element was switched on
    /// or off or set to leave its element out of its group's layout or not.
    /// </summary>
    internal static void MarkIgnoresChanged(GameEngine engine)
    {
        if (engine.TryGetSlot<UiSystem>() is { } ui)
        {
            ui.ignoresVersion++;
        }
    }

    /// <summary>Counts a group that ignores its parents in or out while it is the group of its element.</summary>
    internal void CountGroupIgnoringParents(bool counted)
    {
        groupsIgnoringParents += counted ? 1 : -1;
        structureVersion++;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.Sequence = nextSequence++;
            canvases.Add(canvas);
            structureVersion++;
            elementsVersion++;
        }
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            structureVersion++;
            elementsVersion++;
        }
    }

    internal void Register(ILayoutController controller)
    {
        controllers.Add((controller, 0));
        controllersSorted = false;
    }

    internal void Unregister(ILayoutController controller)
    {
        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].Controller == controller)
            {
                controllers.RemoveAt(i);
                controllersSorted = false;
                return;
            }
        }
    }

    internal void Register(ScrollRect scrollRect) => scrollRects.Add(scrollRect);

    internal void Unregister(ScrollRect scrollRect) => scrollRects.Remove(scrollRect);

    internal void Register(Selectable selectable)
    {
        selectables.Add(selectable);
        elementsVersion++;
    }

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        elementsVersion++;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    private static Color Shade(Color vertex, Color tint, float alpha) =>
        new(vertex.R * tint.R, vertex.G * tint.G, vertex.B * tint.B, vertex.A * tint.A * alpha);

    private void Layout()
    {
        FitCanvases();
        RunLayout();
        var deltaTime = engine.Time.UnscaledDeltaTime;
        for (var i = 0; i < scrollRects.Count; i++)
        {
            scrollRects[i].Tick(deltaTime);
        }

        // A control's tint is only ever drawn, so an engine that draws no frames leaves the tints be; its first drawn
        // frame after sets each at once to its state's colour instead of fading from a stale one.
        if (!engine.DrawsFrames)
        {
            tintsStale = true;
            return;
        }

        for (var i = 0; i < selectables.Count; i++)
        {
            selectables[i].RefreshTransition(snap: tintsStale);
        }

        tintsStale = false;
    }

    private void FitCanvases()
    {
        var screen = engine.Screen;
        var largest = 0f;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsRootCanvas)
            {
                largest = MathF.Max(largest, canvas.FitToScreen(screen));
            }
        }

        // Pictures are painted once for every canvas, so at the density of the one that shows them largest.
        if (largest > 0f)
        {
            canvasScale = largest;
        }
    }

    private void RunLayout()
    {
        if (controllers.Count == 0)
        {
            return;
        }

        SortControllersByDepth();
        for (var i = controllers.Count - 1; i >= 0; i--)
        {
            controllers[i].Controller.CalculateLayoutInputHorizontal();
        }

        for (var i = 0; i < controllers.Count; i++)
        {
            controllers[i].Controller.SetLayoutHorizontal();
        }

        for (var i = controllers.Count - 1; i >= 0; i--)
        {
            controllers[i].Controller.CalculateLayoutInputVertical();
        }

        for (var i = 0; i < controllers.Count; i++)
        {
            controllers[i].Controller.SetLayoutVertical();
        }
    }

    private void SortControllersByDepth()
    {
        // A controller's depth changes only when it or an object above it moves to another parent.
        if (controllersSorted && sortedReparentings == Transform.Reparentings)
        {
            return;
        }

        controllersSorted = true;
        sortedReparentings = Transform.Reparentings;
        for (var i = 0; i < controllers.Count; i++)
        {
            var depth = 0;
            for (var parent = ((Component)controllers[i].Controller).Transform.Parent; parent is not null; parent = parent.Parent)
            {
                depth++;
            }

            // At one depth a size fitter runs before the group beside it, so the group places children in the new size.
            controllers[i] = (controllers[i].Controller, (depth * 2) + (controllers[i].Controller is LayoutGroup ? 1 : 0));
        }

        // Insertion sort: stable, allocation-free, and the order barely changes between frames.
        for (var i = 1; i < controllers.Count; i++)
        {
            var moving = controllers[i];
            var j = i - 1;
            while (j >= 0 && controllers[j].Depth > moving.Depth)
            {
                controllers[j + 1] = controllers[j];
                j--;
            }

            controllers[j + 1] = moving;
        }
    }

    private void Draw()
    {
        var atlas = PictureAtlas.Of(engine);
        atlas.PaintScale = renderScale * canvasScale;
        var rebuild = rebuildAll || atlas.Generation != paintedGeneration;
        rebuildAll = false;
        paintedGeneration = atlas.Generation;
        BuildItems(forDrawing: true);
        var drawList = engine.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.Drawn || item.Alpha <= 0f)
            {
                continue;
            }

            var graphic = item.Graphic;
            if (rebuild)
            {
                graphic.SetVerticesDirty();
            }

            graphic.RebuildIfDirty();
            Emit(drawList, graphic, item, clips[item.Clip]);
        }
    }

    private static void Emit(DrawList drawList, Graphic graphic, UiDrawItem item, Rect clip)
    {
        var textures = graphic.Textures;
        for (var t = 0; t < textures.Count; t++)
        {
            drawList.UseTexture(textures[t]);
        }

        var tint = graphic.Tint;
        var desaturate = graphic.Material is { } material ? Math.Clamp(material.GetFloat(Graphic.DesaturateProperty), 0f, 1f) : 0f;
        var quads = graphic.ScreenQuads;
        for (var q = 0; q < quads.Length; q++)
        {
            ref var quad = ref drawList.AddUiQuad();
            quad = quads[q];
            quad.Color0 = Shade(quad.Color0, tint, item.Alpha);
            quad.Color1 = Shade(quad.Color1, tint, item.Alpha);
            quad.Color2 = Shade(quad.Color2, tint, item.Alpha);
            quad.Color3 = Shade(quad.Color3, tint, item.Alpha);
            quad.Clip = clip;
            quad.Desaturate = desaturate;
        }
    }

    /// <summary>
    /// Lists every graphic in drawing order: sorting roots by order, then each tree depth first. The list is kept
    /// while nothing it is made from has changed, since the pointer is tested against it several times a frame;
    /// only the masks' rectangles, which move with their elements, are worked out again at each use. An engine
    /// that draws no frames tests only the pointer against it, so it leaves out the graphics under a group that
    /// lets the pointer through (none of them can be hit, and the order of the rest is the same) and keeps the
    /// list through a fade, whose opacities only the drawing reads.
    /// </summary>
    private void BuildItems(bool forDrawing)
    {
        if (!itemsKept || itemsVersion != structureVersion || itemsReparentings != Transform.Reparentings
            || (forDrawing && (!itemsForDrawing || itemsLookVersion != lookVersion)))
        {
            ListItems(forDrawing);
        }

        WorkOutClips();
    }

    private void ListItems(bool forDrawing)
    {
        items.Clear();
        clipSources.Clear();
        sortingRoots.Clear();
        itemsVersion = structureVersion;
        itemsReparentings = Transform.Reparentings;
        itemsKept = true;
        itemsForDrawing = forDrawing;
        itemsLookVersion = lookVersion;

        // A group that ignores its parents may catch the pointer under one that lets it through.
        listingAll = forDrawing || groupsIgnoringParents > 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsSortingRoot)
            {
                sortingRoots.Add(canvases[i]);
            }
        }

        // Sorting orders and sequences never tie, so the sort's lack of stability does not matter.
        sortingRoots.Sort(DrawingOrder);

        clipSources.Add(new ClipSource(-1, null));
        for (var i = 0; i < sortingRoots.Count; i++)
        {
            var root = sortingRoots[i];
            var (alpha, clip, blocks) = InheritedState(root.RectTransform);
            Visit(root.RectTransform, root, alpha, clip, blocks);
        }
    }

    /// <summary>Each clip rectangle as the screen cut by its masks, nearest mask first, as they are now.</summary>
    private void WorkOutClips()
    {
        if (clips.Length < clipSources.Count)
        {
            clips = new Rect[clipSources.Count * 2];
        }

        clips[0] = new Rect(0, 0, engine.Screen.Width, engine.Screen.Height);
        for (var i = 1; i < clipSources.Count; i++)
        {
            var source = clipSources[i];
            clips[i] = Intersect(clips[source.Within], source.Mask!.WorldRect);
        }
    }

    private Graphic? TopmostAt(Vector2 screenPoint)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var graphic = item.Graphic;
            if (item.BlocksRaycasts && graphic.RaycastTarget && clips[item.Clip].Contains(screenPoint) && graphic.ContainsScreenPoint(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    private static readonly Comparison<Canvas> DrawingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>What the groups and masks above a nested canvas make of it: its opacity, its clip and whether it takes the pointer.</summary>
    private (float Alpha, int Clip, bool Blocks) InheritedState(RectTransform start)
    {
        var alpha = 1f;
        var clip = 0;
        var blocks = true;
        var groupsDone = false;
        for (var current = start.Parent; current is not null; current = current.Parent)
        {
            if (current is not RectTransform rect)
            {
                continue;
            }

            if (!groupsDone && rect.Group is { } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
                groupsDone = group.IgnoreParentGroups;
            }

            if (rect.RectMask is not null || rect.Mask is not null)
            {
                clip = ClipWithin(clip, rect);
            }
        }

        return (alpha, clip, blocks);
    }

    /// <summary>A clip that cuts <paramref name="within"/> by a mask's rectangle.</summary>
    private int ClipWithin(int within, RectTransform mask)
    {
        clipSources.Add(new ClipSource(within, mask));
        return clipSources.Count - 1;
    }

    private void Visit(Transform transform, Canvas sortingRoot, float alpha, int clip, bool blocks)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (transform is RectTransform rect)
        {
            if (rect.HiddenByCanvas)
            {
                return;
            }

            if (rect.Canvas is { } canvas && canvas != sortingRoot && canvas.OverrideSorting)
            {
                return;
            }

            if (rect.Group is { } group)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }

            // Nothing here or below takes the pointer, and no frame draws it.
            if (!blocks && !listingAll)
            {
                return;
            }

            if (rect.Graphic is { IsActiveAndEnabled: true } graphic)
            {
                items.Add(new UiDrawItem(graphic, alpha, clip, blocks, rect.Mask is not { ShowMaskGraphic: false }));
            }

            if (rect.RectMask is not null || rect.Mask is not null)
            {
                clip = ClipWithin(clip, rect);
            }
        }
        else
        {
            // A plain transform tells nobody here when its children are reordered: a tree that holds one is
            // listed afresh at every use.
            itemsKept = false;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i), sortingRoot, alpha, clip, blocks);
        }
    }

    /// <summary>A clip rectangle as the clip it lies within cut by a mask's rectangle; the first is the screen itself.</summary>
    private readonly record struct ClipSource(int Within, RectTransform? Mask);
}
