/*
 * Receives pointer events through an EventTrigger on the input image and spreads each one over the
 * swipe, hold, tap, joystick and movement methods, which write their results to the contract.
 * Whatever depends on time passing instead of on an event runs in OnFrame: the swipe look-back,
 * the movement's return to zero and the smooth anchor. OnEnable must fetch the contract before the
 * Bind methods, since they write to it, and OnDisable removes the handlers and stops the timed
 * checks. The gesture fields are shared between the event handlers and OnFrame.
 */
using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Extensions;
using Ostrand.Common.Extensions;
using R3;

namespace Ostrand.Common.Modules.Input;

/// <summary>
/// Turns the pointer events of one full-screen interface image into game input: taps, swipes, hold, a static
/// and a dynamic joystick, pointer movement and drags, published through <see cref="CInput"/>, which it
/// registers in <see cref="Modules.All"/> at its first enable. It keeps one gesture state for all fingers.
/// Times are scaled game time.
/// </summary>
public sealed class MInput : ScriptComponent
{
    /// <summary>
    /// Time without a drag event after which CurrentPointerMovement goes back to zero.
    /// </summary>
    private const float PointerMovementRestSeconds = 0.01f;

    private readonly CompositeDisposable _lifetimeDisposables = new();
    /// <summary>
    /// Drag positions wait here until they are one look-back old. While the look-back time stays
    /// the same, entries are in order of Due, and FeedDelayedPositions relies on that by testing
    /// only the head.
    /// </summary>
    private readonly Queue<(double Due, Vector2 Position)> _delayedPositions = new();
    /// <summary>
    /// Each handler's delegate is made once in the constructor, so Add and Remove are given the
    /// same instance at every enable and disable.
    /// </summary>
    private readonly Action<PointerEventData> _pointerDown;
    private readonly Action<PointerEventData> _pointerUp;
    private readonly Action<PointerEventData> _beginDrag;
    private readonly Action<PointerEventData> _drag;
    private readonly Action<PointerEventData> _endDrag;

    private CInput? _contract;
    /// <summary>
    /// OnEnable can run many times, but the contract is registered only at the first.
    /// </summary>
    private bool _contractRegistered;

    // Swipes.
    private int _horizontalSwipesCount;
    /// <summary>
    /// A count of 0 selects the first-swipe threshold; later swipes of the same run use the second
    /// one.
    /// </summary>
    private int _verticalSwipesCount;
    private float _swipeStartPositionX;
    private float _swipeStartPositionY;
    private SwipeDirection _swipeHorizontalDirection;
    private SwipeDirection _swipeVerticalDirection;
    /// <summary>
    /// Last position seen by a press, a threshold check or a release. During SwipeDirectionCheck it
    /// still holds the previous event's position.
    /// </summary>
    private Vector2 _currentPointerPosition;
    private Vector2 _pointerPositionTimeAgo;
    private float _previousDragX;
    private float _previousDragY;
    private bool _absenceOfPointerHorizontalMovementCheck;
    private bool _absenceOfPointerVerticalMovementCheck;
    /// <summary>
    /// Before this time the look-back has no position old enough to compare with.
    /// </summary>
    private double _absenceChecksFrom;

    // Taps and hold.
    private double _tapTime;
    private Vector2 _tapPosition;
    private double _holdStartTime;

    // Static joystick.
    private Vector2 _staticAnchor;
    private Vector2 _staticPointer;
    private float _staticDeadZone;
    private float _staticFullStrength;

    // Dynamic joystick.
    private Vector2 _dynamicAnchor;
    private Vector2 _dynamicPointer;
    private float _dynamicDeadZone;
    private float _dynamicFullStrength;
    private float _anchorLag;
    private float _anchorStep;

    // Pointer movement.
    private Vector2 _previousPointerPosition;
    /// <summary>
    /// NaN means that no rest is pending: comparing with NaN is false, so RestPointerMovement needs
    /// no separate flag.
    /// </summary>
    private double _absenceOfPointerMovementDue = double.NaN;

    public MInput()
    {
        _pointerDown = HandlePointerDown;
        _pointerUp = HandlePointerUp;
        _beginDrag = HandleBeginDrag;
        _drag = HandleDrag;
        _endDrag = HandleEndDrag;
    }

    /// <summary>The full-screen image whose pointer events are read.</summary>
    public Image? InputImage { get; set; }

    /// <summary>The rectangle published as <see cref="CInput.Rect"/>.</summary>
    public RectTransform? InputRectTransform { get; set; }

    public ActiveAxes DynamicJoystickActiveAxes { get; set; } = ActiveAxes.BothXY;

    /// <summary>Dead zone of the dynamic joystick, in pixels of a 1920 x 1080 screen.</summary>
    public float DynamicJoystickMinInputDistanceFromAnchor { get; set; } = 10f;

    /// <summary>Distance of full strength of the dynamic joystick, in pixels of a 1920 x 1080 screen.</summary>
    public float DynamicJoystickMaxInputDistanceFromAnchor { get; set; } = 150f;

    /// <summary>How far the dynamic anchor may lag behind the pointer.</summary>
    public float AnchorPointMaxDistance { get; set; } = 180f;

    /// <summary>Moves the dynamic anchor a step each frame instead of jumping.</summary>
    public bool UseSmoothAnchorMovement { get; set; } = true;

    /// <summary>The dynamic anchor's step per frame.</summary>
    public float AnchorPointVelocity { get; set; } = 7f;

    public ActiveAxes StaticJoystickActiveAxes { get; set; } = ActiveAxes.BothXY;

    /// <summary>
    /// Like the other joystick distances, this is scaled to the screen in OnEnable, so a change to
    /// it or to the screen size takes effect at the next enable.
    /// </summary>
    public float StaticJoystickMinInputDistanceFromAnchor { get; set; } = 10f;

    public float StaticJoystickMaxInputDistanceFromAnchor { get; set; } = 150f;

    /// <summary>Takes the static joystick's anchor from <see cref="PresetAnchor"/> instead of the press point.</summary>
    public bool UsePresetAnchorPosition { get; set; }

    public Transform? PresetAnchor { get; set; }

    /// <summary>The first horizontal swipe needs (1 − this) of the screen width.</summary>
    public float HorizontalSwipeSensitivity { get; set; } = 0.7f;

    /// <summary>The first vertical swipe needs (1 − this) of the screen width.</summary>
    public float VerticalSwipeSensitivity { get; set; } = 0.7f;

    /// <summary>
    /// On a screen 1920 wide the default asks for about 864 pixels, against about 576 for the first
    /// swipe at 0.7.
    /// </summary>
    public float SecondHorizontalSwipeSensitivity { get; set; } = 0.55f;

    /// <summary>Further vertical swipes need (1 − this) of the screen width; 0 makes it the screen height.</summary>
    public float SecondVerticalSwipeSensitivity { get; set; } = 0.55f;

    /// <summary>Movement in pixels within the look-back time under which a swipe re-arms.</summary>
    public float SwipeResetDistance { get; set; } = 100f;

    public float TimedTapTime { get; set; } = 0.3f;

    public float TimedTapDistance { get; set; } = 40f;

    /// <summary>Seconds of the look-back that re-arms a paused swipe.</summary>
    public float PointerPositionTimeAgoTime { get; set; } = 0.5f;

    private double Now => Engine.Time.TimeAsDouble;

    private int ScreenWidth => Engine.Screen.Width;

    protected override void OnEnable()
    {
        // The contract must be there first: the Bind methods below write their starting values
        // into it. Registration comes last, so the contract is registered with those values
        // already set.
        _contract = this.Get<CInput>(string.Empty);
        BindSwipes();
        BindHold();
        BindStaticJoystick();
        BindPointerMovement();
        BindDynamicJoystick();
        BindImageEvents();
        _contract.Rect.Value = InputRectTransform;
        if (!_contractRegistered)
        {
            _contractRegistered = true;
            Modules.All.Register(_contract);
        }
    }

    protected override void OnDisable()
    {
        // Clear disposes the contents but leaves the container usable, which the next OnEnable
        // needs; Dispose would make it reject later additions.
        _lifetimeDisposables.Clear();
        StopAbsenceChecks();
        _delayedPositions.Clear();
        _absenceOfPointerMovementDue = double.NaN;
    }

    protected override void OnFrame()
    {
        // Due positions are fed first, so the absence check compares the pointer with this frame's
        // look-back and not the last one's.
        FeedDelayedPositions();
        CheckAbsenceOfMovement();
        RestPointerMovement();
        MoveDynamicAnchorSmoothly();
    }

    private void BindImageEvents()
    {
        // Without an image only the event binding is skipped; OnEnable goes on and still publishes
        // the contract.
        if (InputImage.Alive() is not { } image)
        {
            Engine.Log.Error("[MInput]: Input image is not stated; no input is read.");
            return;
        }

        var trigger = image.SceneObject.EnsureComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, _pointerDown);
        trigger.Add(EventTriggerType.PointerUp, _pointerUp);
        trigger.Add(EventTriggerType.BeginDrag, _beginDrag);
        trigger.Add(EventTriggerType.Drag, _drag);
        trigger.Add(EventTriggerType.EndDrag, _endDrag);
        // Clearing the lifetime container in OnDisable runs Unbind, so a later enable does not add
        // the handlers twice.
        _lifetimeDisposables.Add(Disposable.Create(trigger, Unbind));
    }

    private void Unbind(EventTrigger trigger)
    {
        trigger.Remove(EventTriggerType.PointerDown, _pointerDown);
        trigger.Remove(EventTriggerType.PointerUp, _pointerUp);
        trigger.Remove(EventTriggerType.BeginDrag, _beginDrag);
        trigger.Remove(EventTriggerType.Drag, _drag);
        trigger.Remove(EventTriggerType.EndDrag, _endDrag);
    }

    private void HandlePointerDown(PointerEventData eventData)
    {
        var position = eventData.Position;
        SwipeStart(position);
        HoldStart();
        Tap(position);
        StaticJoystickPointerDown(position);
        // The first drag is measured from the press point: a press at x 100 and a drag at x 108
        // give a movement of 8.
        _previousPointerPosition = position;
        DynamicJoystickAnchor(position);
    }

    private void HandleDrag(PointerEventData eventData)
    {
        var position = eventData.Position;
        // The direction check must come before the threshold check. On a turn it moves the swipe's
        // start to _currentPointerPosition, which is still the previous event's position, and only
        // the threshold check overwrites that. Dragging from 100 to 400 and back to 380 therefore
        // restarts at 400, with 20 pixels travelled.
        SwipeDirectionCheck(position, eventData.Delta);
        _delayedPositions.Enqueue((Now + PointerPositionTimeAgoTime, position));
        SwipeThresholdCheck(position);
        StaticJoystickEvaluate(position);
        PointerMovement(position);
        DynamicJoystickEvaluate(position);
        _contract!.OnDrag.Execute(position);
    }

    private void HandleBeginDrag(PointerEventData eventData)
    {
        // With a preset anchor the static joystick is switched by pointer down and up, so the drag
        // events leave its flag alone.
        if (!UsePresetAnchorPosition)
        {
            _contract!.StaticJoystickInputActive.Value = true;
        }

        _contract!.DynamicJoystickInputActive.Value = true;
        _contract.OnDragBegin.Execute(eventData.Position);
    }

    private void HandleEndDrag(PointerEventData eventData)
    {
        if (!UsePresetAnchorPosition)
        {
            _contract!.StaticJoystickInputActive.Value = false;
        }

        // The value goes to zero before the flag drops, so whoever reacts to the flag finds the
        // joystick already at rest.
        _contract!.CurrentDynamicJoystickInput.Value = Vector2.Zero;
        _contract.DynamicJoystickInputActive.Value = false;
        _contract.OnDragEnd.Execute(eventData.Position);
    }

    private void HandlePointerUp(PointerEventData eventData)
    {
        var position = eventData.Position;
        _currentPointerPosition = position;
        // The checks stop with the press; otherwise the resting position would keep re-arming
        // swipes in every frame.
        StopAbsenceChecks();
        HoldEnd();
        TimedTap(position);
        if (UsePresetAnchorPosition)
        {
            _contract!.StaticJoystickInputActive.Value = false;
        }

        _contract!.CurrentPointerMovement.Value = Vector2.Zero;
        // The movement is already zero, so a rest still pending is cancelled.
        _absenceOfPointerMovementDue = double.NaN;
    }

    private void BindSwipes()
    {
        _previousDragX = 0f;
        _previousDragY = 0f;
        _horizontalSwipesCount = 0;
        _verticalSwipesCount = 0;
        _swipeHorizontalDirection = SwipeDirection.None;
        _swipeVerticalDirection = SwipeDirection.None;
    }

    private void SwipeStart(Vector2 position)
    {
        // Both positions start at the press point, so the look-back distance of a new gesture is 0
        // until a drag comes in.
        _currentPointerPosition = position;
        _pointerPositionTimeAgo = position;
        _horizontalSwipesCount = 0;
        _verticalSwipesCount = 0;
        _swipeStartPositionX = position.X;
        _swipeStartPositionY = position.Y;

        // A delayed position of the last gesture must not count as this one's look-back.
        _delayedPositions.Clear();
        _absenceOfPointerHorizontalMovementCheck = true;
        _absenceOfPointerVerticalMovementCheck = true;
        _absenceChecksFrom = Now + PointerPositionTimeAgoTime;
    }

    private void StopAbsenceChecks()
    {
        _absenceOfPointerHorizontalMovementCheck = false;
        _absenceOfPointerVerticalMovementCheck = false;
    }

    private void SwipeDirectionCheck(Vector2 position, Vector2 delta)
    {
        // A reset happens when the pointer moves against the stored direction. A stored None
        // differs from both directions, so the first move along an axis after a reset resets it
        // again, which leaves the start at the last known position.
        if ((position.X > _previousDragX && _swipeHorizontalDirection != SwipeDirection.Right)
            || (position.X < _previousDragX && _swipeHorizontalDirection != SwipeDirection.Left))
        {
            ResetHorizontalSwipe();
        }

        // A delta of 0 is stored as Left. An unchanged X makes neither comparison above true, so a
        // purely vertical step does not reset the horizontal swipe by itself.
        _swipeHorizontalDirection = delta.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        _previousDragX = position.X;

        if ((position.Y > _previousDragY && _swipeVerticalDirection != SwipeDirection.Up)
            || (position.Y < _previousDragY && _swipeVerticalDirection != SwipeDirection.Down))
        {
            ResetVerticalSwipe();
        }

        _swipeVerticalDirection = delta.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down;
        _previousDragY = position.Y;
    }

    private void SwipeThresholdCheck(Vector2 position)
    {
        _currentPointerPosition = position;
        var width = ScreenWidth;
        var horizontalSensitivity = _horizontalSwipesCount == 0 ? HorizontalSwipeSensitivity : SecondHorizontalSwipeSensitivity;
        // The limit is inclusive. At width 1920 and sensitivity 0.7 the first swipe fires after
        // about 576 pixels from the start.
        if (MathF.Abs(position.X - _swipeStartPositionX) >= (1f - horizontalSensitivity) * width)
        {
            (position.X > _swipeStartPositionX ? _contract!.OnSwipeRight : _contract!.OnSwipeLeft).Execute();
            // The next swipe is measured from where this one fired, so one long drag can produce
            // several, each after the first using the second sensitivity.
            _swipeStartPositionX = position.X;
            _horizontalSwipesCount++;
        }

        if (MathF.Abs(position.Y - _swipeStartPositionY) >= VerticalThreshold(width))
        {
            (position.Y > _swipeStartPositionY ? _contract!.OnSwipeUp : _contract!.OnSwipeDown).Execute();
            _swipeStartPositionY = position.Y;
            _verticalSwipesCount++;
        }
    }

    // Vertical swipes are measured against the screen's width too, so both axes need the same travel.
    private float VerticalThreshold(int width)
    {
        if (_verticalSwipesCount == 0)
        {
            return (1f - VerticalSwipeSensitivity) * width;
        }

        return SecondVerticalSwipeSensitivity != 0f ? (1f - SecondVerticalSwipeSensitivity) * width : Engine.Screen.Height;
    }

    private void ResetHorizontalSwipe()
    {
        // Back to the first threshold, counted from the last known pointer position.
        // SwipeDirectionCheck calls this on a turn and CheckAbsenceOfMovement on a pause.
        _horizontalSwipesCount = 0;
        _swipeHorizontalDirection = SwipeDirection.None;
        _swipeStartPositionX = _currentPointerPosition.X;
    }

    private void ResetVerticalSwipe()
    {
        _verticalSwipesCount = 0;
        _swipeVerticalDirection = SwipeDirection.None;
        _swipeStartPositionY = _currentPointerPosition.Y;
    }

    private void FeedDelayedPositions()
    {
        var now = Now;
        // Several positions can come due within one frame; the last one taken wins, being the
        // newest that is at least one look-back old. A finger at rest sends no more drags, so the
        // queue runs empty and the look-back reaches its last position.
        while (_delayedPositions.Count > 0 && _delayedPositions.Peek().Due <= now)
        {
            _pointerPositionTimeAgo = _delayedPositions.Dequeue().Position;
        }
    }

    // A finger that has covered less than the reset distance over the look-back time re-arms the first threshold.
    private void CheckAbsenceOfMovement()
    {
        // Until one look-back has passed since the press, the comparison would be with the press
        // point, and a swipe that starts slowly would lose its travel.
        if (Now < _absenceChecksFrom)
        {
            return;
        }

        // The comparison is strict: with a reset distance of 100, a movement of 99 re-arms and one
        // of 100 does not. It repeats each frame, so under a slow finger the start keeps following
        // the pointer.
        if (_absenceOfPointerHorizontalMovementCheck
            && SwipeResetDistance > MathF.Abs(_currentPointerPosition.X - _pointerPositionTimeAgo.X))
        {
            ResetHorizontalSwipe();
        }

        if (_absenceOfPointerVerticalMovementCheck
            && SwipeResetDistance > MathF.Abs(_currentPointerPosition.Y - _pointerPositionTimeAgo.Y))
        {
            ResetVerticalSwipe();
        }
    }

    private void BindHold() => _contract!.IsPressed.Value = false;

    private void HoldStart()
    {
        _contract!.OnHoldStarted.Execute();
        _contract.IsPressed.Value = true;
        _holdStartTime = Now;
    }

    private void HoldEnd()
    {
        // The subtraction is done in double and only the result becomes a float, so short holds
        // stay exact even when the game time is large.
        _contract!.OnHoldReleased.Execute((float)(Now - _holdStartTime));
        _contract.IsPressed.Value = false;
    }

    private void Tap(Vector2 position)
    {
        // Time and place of the press are kept for TimedTap, which compares them with the release.
        _tapTime = Now;
        _tapPosition = position;
        _contract!.OnTap.Execute();
        _contract.OnTapWithPosition.Execute(position);
        (position.X > ScreenWidth / 2 ? _contract.OnRightTap : _contract.OnLeftTap).Execute();
    }

    private void TimedTap(Vector2 position)
    {
        var elapsed = (float)(Now - _tapTime);
        // Both limits are inclusive, and only the two end points count: a finger that wanders off
        // and returns in time still makes a timed tap.
        if (elapsed <= TimedTapTime && Vector2.Distance(position, _tapPosition) <= TimedTapDistance)
        {
            _contract!.OnTimedTap.Execute();
        }
    }

    private void BindStaticJoystick()
    {
        var screen = Engine.Screen;
        // Distances grow with the screen's area, not its width: a dead zone of 10 becomes 40 at
        // 3840 x 2160 and 2.5 at 960 x 540.
        _staticDeadZone = JoystickMath.Scale(StaticJoystickMinInputDistanceFromAnchor, screen.Width, screen.Height);
        _staticFullStrength = FullStrength(JoystickMath.Scale(StaticJoystickMaxInputDistanceFromAnchor, screen.Width, screen.Height));
        _staticAnchor = Vector2.Zero;
        _staticPointer = Vector2.Zero;
        _contract!.StaticJoystickInputActive.Value = false;
        // The preset's position is read once per enable, so moving it later has no effect until
        // the next one. Without a living preset the anchor stays at zero.
        if (UsePresetAnchorPosition && PresetAnchor.Alive() is { } preset)
        {
            _staticAnchor = new Vector2(preset.Position.X, preset.Position.Y);
            _contract.StaticJoystickInputStartPoint.Value = _staticAnchor;
        }
    }

    private void StaticJoystickPointerDown(Vector2 position)
    {
        if (UsePresetAnchorPosition)
        {
            // A press can already lie away from a preset anchor, so it counts as input at once;
            // the value is set before the flag, ready for whoever reacts to the flag.
            StaticJoystickEvaluate(position);
            _contract!.StaticJoystickInputActive.Value = true;
            return;
        }

        // The press point becomes the anchor, so the value is first computed at a drag, when there
        // is a distance to measure.
        _staticAnchor = position;
        _contract!.StaticJoystickInputStartPoint.Value = position;
    }

    private void StaticJoystickEvaluate(Vector2 position)
    {
        _staticPointer = JoystickMath.Restrict(position, _staticAnchor, StaticJoystickActiveAxes);
        // With a dead zone of 10 and full strength at 150, a pointer 80 pixels away gives (80 −
        // 10) / 140 = 0.5 in its direction.
        _contract!.CurrentStaticJoystickInput.Value = JoystickMath.Value(_staticAnchor, _staticPointer, _staticDeadZone, _staticFullStrength);
    }

    private void BindPointerMovement()
    {
        _previousPointerPosition = Vector2.Zero;
        _absenceOfPointerMovementDue = double.NaN;
    }

    private void PointerMovement(Vector2 position)
    {
        _contract!.CurrentPointerMovement.Value = position - _previousPointerPosition;
        _previousPointerPosition = position;
        // Each drag pushes the rest further out, so the movement returns to zero only after a gap
        // between events.
        _absenceOfPointerMovementDue = Now + PointerMovementRestSeconds;
    }

    private void RestPointerMovement()
    {
        if (Now >= _absenceOfPointerMovementDue)
        {
            // Clearing the due time makes the rest happen once per pause and not in every later
            // frame.
            _absenceOfPointerMovementDue = double.NaN;
            _contract!.CurrentPointerMovement.Value = Vector2.Zero;
        }
    }

    private void BindDynamicJoystick()
    {
        var screen = Engine.Screen;
        _dynamicDeadZone = JoystickMath.Scale(DynamicJoystickMinInputDistanceFromAnchor, screen.Width, screen.Height);
        _dynamicFullStrength = FullStrength(JoystickMath.Scale(DynamicJoystickMaxInputDistanceFromAnchor, screen.Width, screen.Height));
        _anchorLag = JoystickMath.Scale(AnchorPointMaxDistance, screen.Width, screen.Height);
        _anchorStep = JoystickMath.Scale(AnchorPointVelocity, screen.Width, screen.Height);
        _dynamicAnchor = Vector2.Zero;
        _dynamicPointer = Vector2.Zero;
        _contract!.DynamicJoystickInputActive.Value = false;
    }

    private void DynamicJoystickAnchor(Vector2 position)
    {
        _dynamicAnchor = position;
        _contract!.DynamicJoystickInputStartPoint.Value = position;
    }

    private void DynamicJoystickEvaluate(Vector2 position)
    {
        _dynamicPointer = JoystickMath.Restrict(position, _dynamicAnchor, DynamicJoystickActiveAxes);
        // Only the jumping mode moves the anchor here. With a lag of 180, an anchor at 0 and a
        // pointer at 200, the anchor jumps to 110, which is 90 from the pointer.
        if (!UseSmoothAnchorMovement && Vector2.Distance(_dynamicAnchor, _dynamicPointer) > _anchorLag)
        {
            // The anchor jumps to half its allowed lag, on the line from the finger back toward where it was.
            _dynamicAnchor = _dynamicPointer + (Vector2.Normalize(_dynamicAnchor - _dynamicPointer) * (_anchorLag / 2f));
        }

        _contract!.DynamicJoystickInputStartPoint.Value = _dynamicAnchor;
        // Computed after a possible jump, so the strength is measured from the new anchor.
        _contract.CurrentDynamicJoystickInput.Value = JoystickMath.Value(_dynamicAnchor, _dynamicPointer, _dynamicDeadZone, _dynamicFullStrength);
    }

    private void MoveDynamicAnchorSmoothly()
    {
        // The pattern also fails on a null contract, so a frame without one does nothing. The drag
        // events set the flag, so the anchor stays put outside a drag.
        if (!UseSmoothAnchorMovement || _contract is not { DynamicJoystickInputActive.Value: true })
        {
            return;
        }

        if (Vector2.Distance(_dynamicAnchor, _dynamicPointer) > _anchorLag)
        {
            // With a lag of 180, a step of 7 and a pointer 200 away, three frames bring the
            // distance to 179 and the anchor stops. The step is per frame, so its speed follows
            // the frame rate. The joystick's value is computed again at the next drag event, not
            // here.
            _dynamicAnchor = JoystickMath.MoveTowards(_dynamicAnchor, _dynamicPointer, _anchorStep);
            _contract.DynamicJoystickInputStartPoint.Value = _dynamicAnchor;
        }
    }

    /// <summary>
    /// Zero becomes 1 because JoystickMath.Value divides by full strength minus dead zone; with
    /// both at 0 that would be a division by zero.
    /// </summary>
    private static float FullStrength(float scaled) => scaled == 0f ? 1f : scaled;
}
