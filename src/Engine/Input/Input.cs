using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The running engine's polled input, for code that has no engine reference at hand.</summary>
public static class Input
{
    private static InputSystem State => InputSystem.Of(GameEngine.Current);

    /// <summary>The last position any pointer reported, in program pixels (y up).</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    public static int TouchCount => State.TouchCount;

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public static bool BackPressed => State.GetKeyDown(Key.Escape);

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool GetPointer() => State.GetPointer();

    public static bool GetPointerDown() => State.GetPointerDown();

    public static bool GetPointerUp() => State.GetPointerUp();
}
