using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Turns the frame's pointer events into interface events, one event at a time in the order they happened:
/// the topmost element under the pointer hears down, up and click; enter and exit follow the pointer (a lifted
/// touch leaves); a press that moves past <see cref="DragThreshold"/> becomes a drag (begin, drag, end) and is no
/// longer a click; a wheel turn goes to the nearest scroll handler. Handlers are found on the hit element or the nearest parent that has one.
/// </summary>
public sealed class UiEventSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IInitializePotentialDragHandler, PointerEventData> PotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> DragMove = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    private static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, e) => h.OnScroll(e);

    private readonly GameEngine engine;
    private readonly Dictionary<int, PointerEventData> pointers = new();

    private UiEventSystem(GameEngine engine)
    {
        this.engine = engine;

        // The input takes its events in before this step runs; make it now so it never joins the loop mid-phase.
        InputSystem.Of(engine);
        engine.Loop.Add(LoopPhase.Input, LoopOrder.UiEvents, Dispatch, "interface events");
    }

    /// <summary>How far, in program pixels, a press must move to become a drag.</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>Clicks on one element closer together than this, in seconds, count up <see cref="PointerEventData.ClickCount"/>.</summary>
    public double MultiClickInterval { get; set; } = 0.3;

    public static UiEventSystem Of(GameEngine engine) => engine.Slot(static e => new UiEventSystem(e));

    /// <summary>What the interface knows of a pointer, or null if it never reported.</summary>
    public PointerEventData? Pointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>True when an element that takes the pointer lies at the screen point.</summary>
    public bool IsOverInterface(Vector2 screenPoint)
    {
        var ui = UiSystem.Of(engine);
        ui.Refresh();
        return ui.Raycast(screenPoint) is not null;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            if (HasHandler<T>(current.SceneObject))
            {
                return current.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject target)
        where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return false;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                return true;
            }
        }

        return false;
    }

    private void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || !HasHandler<T>(target))
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    engine.Log.Exception(exception, components[i]);
                }
            }
        }
    }

    private SceneObject? ExecuteUpwards<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private void Dispatch()
    {
        var events = InputSystem.Of(engine).FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var item = events[i];
            if (item.IsKey)
            {
                continue;
            }

            // A handler may have opened or moved a screen: the next event is tested against the layout as it is now.
            UiSystem.Of(engine).Refresh();
            Handle(item);
        }
    }

    private void Handle(InputEvent item)
    {
        if (!pointers.TryGetValue(item.PointerId, out var data))
        {
            data = new PointerEventData(item.PointerId) { Position = item.Position };
            pointers.Add(item.PointerId, data);
        }

        data.BeginEvent(item.Position, item.Timestamp);
        var hit = UiSystem.Of(engine).Raycast(item.Position);
        data.Hit = hit;
        var over = hit?.SceneObject;
        switch (item.Action)
        {
            case PointerAction.Down:
                UpdateHover(data, over);
                Press(data, over);
                break;
            case PointerAction.Move:
                UpdateHover(data, over);
                if (data.IsPressed)
                {
                    Drag(data);
                }

                break;
            case PointerAction.Up:
                Release(data, over, allowClick: true);
                UpdateHover(data, null);
                break;
            case PointerAction.Cancel:
                Release(data, null, allowClick: false);
                UpdateHover(data, null);
                break;
            case PointerAction.Scroll:
                data.ScrollDelta = item.ScrollDelta;
                UpdateHover(data, over);
                ExecuteUpwards(over, data, Scroll);
                break;
        }
    }

    private void Press(PointerEventData data, SceneObject? over)
    {
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.RawPointerPress = over;
        data.PointerPress = ExecuteUpwards(over, data, Down) ?? FindHandler<IPointerClickHandler>(over);
        data.PointerDrag = FindHandler<IDragHandler>(over);
        Execute(data.PointerDrag, data, PotentialDrag);
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            var travelled = data.Position - data.PressPosition;
            if (data.UseDragThreshold && travelled.LengthSquared() < DragThreshold * DragThreshold)
            {
                return;
            }

            data.Dragging = true;
            data.EligibleForClick = false;
            Execute(data.PointerDrag, data, BeginDrag);
            if (data.PointerPress is { } pressed && pressed != data.PointerDrag)
            {
                // The drag takes over from the press, as a scroll view does from the button under the finger.
                Execute(pressed, data, Up);
                data.PointerPress = null;
            }
        }

        Execute(data.PointerDrag, data, DragMove);
    }

    private void Release(PointerEventData data, SceneObject? over, bool allowClick)
    {
        if (!data.IsPressed)
        {
            return;
        }

        var pressed = data.PointerPress;
        Execute(pressed, data, Up);
        if (allowClick && data.EligibleForClick && pressed is not null && FindHandler<IPointerClickHandler>(over) == pressed)
        {
            CountClick(data, pressed);
            Execute(pressed, data, Click);
        }

        if (data.Dragging)
        {
            Execute(data.PointerDrag, data, EndDrag);
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
    }

    private void CountClick(PointerEventData data, SceneObject clicked)
    {
        var again = clicked == data.LastClicked && data.Timestamp - data.ClickTime <= MultiClickInterval;
        data.ClickCount = again ? data.ClickCount + 1 : 1;
        data.LastClicked = clicked;
        data.ClickTime = data.Timestamp;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it came over, sparing their shared parents.</summary>
    private void UpdateHover(PointerEventData data, SceneObject? over)
    {
        var old = data.Hovered;
        if (old == over)
        {
            return;
        }

        for (var current = old?.Transform; current is not null; current = current.Parent)
        {
            if (over is not null && over.Transform.IsChildOf(current))
            {
                break;
            }

            Execute(current.SceneObject, data, Exit);
        }

        data.Hovered = over;
        for (var current = over?.Transform; current is not null; current = current.Parent)
        {
            if (old is not null && !old.IsDestroyed && old.Transform.IsChildOf(current))
            {
                break;
            }

            Execute(current.SceneObject, data, Enter);
        }
    }
}
