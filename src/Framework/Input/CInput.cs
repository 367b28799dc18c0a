/*
 * Holds the commands and reactive properties through which pointer gestures reach the game; MInput
 * executes and sets them. Commands report a moment and carry at most one value. Reactive
 * properties hold a state: a new subscriber first gets the current value, and setting an equal
 * value notifies nobody. They start at false, zero or null until the input module writes to them.
 */
using System.Numerics;
using Bulwark.Engine;
using R3;

namespace Ostrand.Common.Modules.Input;

/// <summary>
/// The input contract: taps, swipes, hold, two joysticks, pointer movement and drags, published by the input
/// module in screen pixels. Every member is made here and never replaced, so a subscriber may come at any time.
/// </summary>
public sealed class CInput : Contract<CInput>
{
    [Output("A pointer went down on the input area.")]
    public readonly Command OnTap = new();

    [Output("A pointer went down on the left half of the screen (the middle included).")]
    public readonly Command OnLeftTap = new();

    [Output("A pointer went down on the right half of the screen.")]
    public readonly Command OnRightTap = new();

    /// <summary>
    /// This comes in addition to OnTap, which was already executed when the same pointer went down.
    /// </summary>
    [Output("A pointer went up soon after and close to where it went down.")]
    public readonly Command OnTimedTap = new();

    [Output("A pointer went down, with its position.")]
    public readonly Command<Vector2> OnTapWithPosition = new();

    [Output]
    public readonly Command OnSwipeUp = new();

    [Output]
    public readonly Command OnSwipeDown = new();

    [Output]
    public readonly Command OnSwipeLeft = new();

    [Output]
    public readonly Command OnSwipeRight = new();

    [Output("A pointer went down; a hold may begin.")]
    public readonly Command OnHoldStarted = new();

    /// <summary>
    /// MInput executes this before it clears IsPressed, so the property still reads true at that
    /// moment.
    /// </summary>
    [Output("A pointer went up; the value is the seconds it was held.")]
    public readonly Command<float> OnHoldReleased = new();

    [Output("True from pointer down to pointer up.")]
    public readonly ReactiveProperty<bool> IsPressed = new(false);

    /// <summary>
    /// Two drag events in a row with the same movement, say (3, 0), notify once, since the value
    /// does not change.
    /// </summary>
    [Output("The pointer's movement since the previous drag event; zero when still.")]
    public readonly ReactiveProperty<Vector2> CurrentPointerMovement = new(Vector2.Zero);

    /// <summary>
    /// With a preset anchor this follows pointer down and up; otherwise it follows the begin and
    /// end of a drag.
    /// </summary>
    [Output]
    public readonly ReactiveProperty<bool> StaticJoystickInputActive = new(false);

    [Output]
    public readonly ReactiveProperty<Vector2> StaticJoystickInputStartPoint = new(Vector2.Zero);

    [Output("Direction times strength, of length at most 1.")]
    public readonly ReactiveProperty<Vector2> CurrentStaticJoystickInput = new(Vector2.Zero);

    [Output]
    public readonly ReactiveProperty<bool> DynamicJoystickInputActive = new(false);

    /// <summary>
    /// Starts at the press point and moves during a drag once the pointer is further away than the
    /// allowed lag.
    /// </summary>
    [Output]
    public readonly ReactiveProperty<Vector2> DynamicJoystickInputStartPoint = new(Vector2.Zero);

    [Output("Direction times strength, of length at most 1.")]
    public readonly ReactiveProperty<Vector2> CurrentDynamicJoystickInput = new(Vector2.Zero);

    [Output("The input area.")]
    public readonly ReactiveProperty<RectTransform?> Rect = new(null);

    [Output("A drag began, with the pointer's position.")]
    public readonly Command<Vector2> OnDragBegin = new();

    [Output("A drag moved, with the pointer's position.")]
    public readonly Command<Vector2> OnDrag = new();

    [Output("A drag ended, with the pointer's position.")]
    public readonly Command<Vector2> OnDragEnd = new();
}
