using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// The engine's input: hosts queue pointer and key events between frames, and at the start of each frame every
/// queued event is taken in order, so that five clicks 1 ms apart all arrive, even a press and a release inside
/// one frame. The frame's events stay readable (<see cref="FrameEvents"/>) for the interface to dispatch; the
/// polled state (keys, touches, pointer position) is what the frame ended up with.
/// </summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly object queueLock = new();
    private readonly List<InputEvent> pending = new(64);
    private readonly List<InputEvent> frameEvents = new(64);
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly List<Touch> touches = new(10);
    private readonly List<int> ignoredPointers = new(4);
    private int primaryPointer = -1;
    private bool primaryDown;
    private bool primaryUp;

    private InputSystem(GameEngine engine)
    {
        engine.Loop.Add(LoopPhase.Input, LoopOrder.InputEvents, TakeQueuedEvents, "input events");
    }

    /// <summary>Whether more than one finger counts; when off, a second finger is ignored until the first lifts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The last position any pointer reported.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointers that are down, plus those lifted during this frame.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Wheel steps turned during this frame.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>The events taken in at the start of this frame, in the order they happened.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>The input of an engine, made on first use.</summary>
    public static InputSystem Of(GameEngine engine) => engine.Slot(static e => new InputSystem(e));

    /// <summary>Queues a pointer event from the host (program pixels, y up; host seconds); handled next frame.</summary>
    public void EnqueuePointer(int pointerId, PointerAction action, Vector2 position, double timestamp)
    {
        lock (queueLock)
        {
            pending.Add(new InputEvent { PointerId = pointerId, Action = action, Position = position, Timestamp = timestamp });
        }
    }

    /// <summary>Queues a turn of a wheel over a position, in steps (positive up and right); handled next frame.</summary>
    public void EnqueueScroll(int pointerId, Vector2 position, Vector2 steps, double timestamp)
    {
        lock (queueLock)
        {
            pending.Add(new InputEvent { PointerId = pointerId, Action = PointerAction.Scroll, Position = position, ScrollDelta = steps, Timestamp = timestamp });
        }
    }

    /// <summary>
    /// Queues the release of every held key and the cancel of every pressed pointer, for a host whose window lost
    /// focus: nothing stays stuck down while the window cannot hear it come up. Call it between frames.
    /// </summary>
    public void EnqueueReleaseAll(double timestamp)
    {
        lock (queueLock)
        {
            for (var key = 1; key < KeyCount; key++)
            {
                if (keyHeld[key])
                {
                    pending.Add(new InputEvent { IsKey = true, Key = (Key)key, KeyDown = false, Timestamp = timestamp });
                }
            }

            for (var i = 0; i < touches.Count; i++)
            {
                if (touches[i].Phase < TouchPhase.Ended)
                {
                    pending.Add(new InputEvent { PointerId = touches[i].FingerId, Action = PointerAction.Cancel, Position = touches[i].Position, Timestamp = timestamp });
                }
            }
        }
    }

    /// <summary>Queues a key going down or up from the host; handled next frame.</summary>
    public void EnqueueKey(Key key, bool down, double timestamp)
    {
        lock (queueLock)
        {
            pending.Add(new InputEvent { IsKey = true, Key = key, KeyDown = down, Timestamp = timestamp });
        }
    }

    public bool GetKey(Key key) => keyHeld[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => keyDown[(int)key];

    /// <summary>True in the frame the key came up.</summary>
    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1).</summary>
    public Touch GetTouch(int index) => touches[index];

    /// <summary>True while the first pointer is down.</summary>
    public bool GetPointer() => primaryPointer >= 0 && IndexOfTouch(primaryPointer) is var i && i >= 0 && touches[i].Phase < TouchPhase.Ended;

    /// <summary>True in the frame the first pointer went down.</summary>
    public bool GetPointerDown() => primaryDown;

    /// <summary>True in the frame the first pointer was lifted.</summary>
    public bool GetPointerUp() => primaryUp;

    private void TakeQueuedEvents()
    {
        ResetFrameState();
        lock (queueLock)
        {
            frameEvents.Clear();
            frameEvents.AddRange(pending);
            pending.Clear();
        }

        var kept = 0;
        for (var i = 0; i < frameEvents.Count; i++)
        {
            var item = frameEvents[i];
            if (item.IsKey ? ApplyKey(item) : ApplyPointer(item))
            {
                frameEvents[kept++] = item;
            }
        }

        frameEvents.RemoveRange(kept, frameEvents.Count - kept);
    }

    private void ResetFrameState()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        primaryDown = false;
        primaryUp = false;
        ScrollDelta = Vector2.Zero;
        for (var i = touches.Count - 1; i >= 0; i--)
        {
            var touch = touches[i];
            if (touch.Phase >= TouchPhase.Ended)
            {
                touches.RemoveAt(i);
                if (touch.FingerId == primaryPointer)
                {
                    primaryPointer = -1;
                }
            }
            else
            {
                touches[i] = touch with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    private bool ApplyKey(InputEvent item)
    {
        var index = (int)item.Key;
        if (index <= 0 || index >= KeyCount)
        {
            return false;
        }

        if (item.KeyDown && !keyHeld[index])
        {
            keyDown[index] = true;
        }
        else if (!item.KeyDown && keyHeld[index])
        {
            keyUp[index] = true;
        }

        keyHeld[index] = item.KeyDown;
        return true;
    }

    /// <summary>Applies a pointer event to the polled state; false when the event is to be ignored.</summary>
    private bool ApplyPointer(InputEvent item)
    {
        if (ignoredPointers.Contains(item.PointerId))
        {
            if (item.Action is PointerAction.Up or PointerAction.Cancel)
            {
                ignoredPointers.Remove(item.PointerId);
            }

            return false;
        }

        var index = IndexOfTouch(item.PointerId);
        if (item.Action == PointerAction.Down && index < 0 && !MultiTouchEnabled && CountPressed() > 0)
        {
            ignoredPointers.Add(item.PointerId);
            return false;
        }

        PointerPosition = item.Position;
        switch (item.Action)
        {
            case PointerAction.Scroll:
                ScrollDelta += item.ScrollDelta;
                break;
            case PointerAction.Down:
                Press(item, index);
                break;
            case PointerAction.Move when index >= 0:
                var moved = touches[index];
                touches[index] = moved with
                {
                    Position = item.Position,
                    DeltaPosition = moved.DeltaPosition + (item.Position - moved.Position),
                    Phase = moved.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
                };
                break;
            case PointerAction.Up or PointerAction.Cancel when index >= 0:
                var lifted = touches[index];
                touches[index] = lifted with
                {
                    Position = item.Position,
                    DeltaPosition = lifted.DeltaPosition + (item.Position - lifted.Position),
                    Phase = item.Action == PointerAction.Up ? TouchPhase.Ended : TouchPhase.Canceled,
                };
                primaryUp |= item.PointerId == primaryPointer;
                break;
        }

        return true;
    }

    private void Press(InputEvent item, int index)
    {
        var touch = new Touch(item.PointerId, item.Position, Vector2.Zero, TouchPhase.Began);
        if (index >= 0)
        {
            touches[index] = touch;
        }
        else
        {
            touches.Add(touch);
        }

        if (primaryPointer < 0 || primaryPointer == item.PointerId)
        {
            primaryPointer = item.PointerId;
            primaryDown = true;
        }
    }

    private int CountPressed()
    {
        var count = 0;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase < TouchPhase.Ended)
            {
                count++;
            }
        }

        return count;
    }

    private int IndexOfTouch(int pointerId)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }
}
