using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.TestKit;

/// <summary>
/// A player's hands for a test: taps and drags at screen positions (program pixels, y up) or on interface
/// elements by name, and key presses. Each gesture queues real pointer events through the engine's input and
/// steps the frames a finger would take.
/// </summary>
public static class TestEngineInput
{
    /// <summary>The finger the harness uses.</summary>
    public const int Finger = 1;

    /// <summary>Presses at a point for one frame and lifts.</summary>
    public static TestEngine Tap(this TestEngine game, Vector2 position)
    {
        Pointer(game, PointerAction.Down, position);
        game.Step();
        Pointer(game, PointerAction.Up, position);
        return game.Step();
    }

    /// <summary>Taps the middle of the active interface element of that name.</summary>
    public static TestEngine Tap(this TestEngine game, string element) => game.Tap(game.PositionOf(element));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, and lifts there.</summary>
    public static TestEngine Drag(this TestEngine game, Vector2 from, Vector2 to, int frames = 10)
    {
        Pointer(game, PointerAction.Down, from);
        game.Step();
        for (var i = 1; i <= frames; i++)
        {
            Pointer(game, PointerAction.Move, Vector2.Lerp(from, to, i / (float)frames));
            game.Step();
        }

        Pointer(game, PointerAction.Up, to);
        return game.Step();
    }

    /// <summary>Drags from the middle of one named element to the middle of another.</summary>
    public static TestEngine Drag(this TestEngine game, string from, string to, int frames = 10) =>
        game.Drag(game.PositionOf(from), game.PositionOf(to), frames);

    /// <summary>Turns a wheel over a point by some steps (positive up) and steps a frame.</summary>
    public static TestEngine Scroll(this TestEngine game, Vector2 position, float steps)
    {
        InputSystem.Of(game.Engine).EnqueueScroll(Finger, position, new Vector2(0, steps), game.Host.RealTimeSeconds);
        return game.Step();
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public static TestEngine Press(this TestEngine game, Key key)
    {
        var input = InputSystem.Of(game.Engine);
        input.EnqueueKey(key, down: true, game.Host.RealTimeSeconds);
        input.EnqueueKey(key, down: false, game.Host.RealTimeSeconds);
        return game.Step();
    }

    /// <summary>Queues one pointer event of the harness's finger, to be handled in the next frame.</summary>
    public static TestEngine Pointer(this TestEngine game, PointerAction action, Vector2 position, int finger = Finger)
    {
        InputSystem.Of(game.Engine).EnqueuePointer(finger, action, position, game.Host.RealTimeSeconds);
        return game;
    }

    /// <summary>The middle of the named element on the screen, with the layout brought up to date.</summary>
    public static Vector2 PositionOf(this TestEngine game, string element) => game.Element(element).WorldRect.Center;

    /// <summary>The active interface element of that name under any canvas; fails the test when there is none.</summary>
    public static RectTransform Element(this TestEngine game, string name)
    {
        var ui = UiSystem.Of(game.Engine);
        ui.Refresh();
        foreach (var canvas in ui.Canvases)
        {
            if (Find(canvas.Transform, name) is { } found)
            {
                return found;
            }
        }

        throw new Xunit.Sdk.XunitException($"No active interface element is called \"{name}\".");
    }

    private static RectTransform? Find(Transform transform, string name)
    {
        if (!transform.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        if (transform is RectTransform rect && transform.SceneObject.Name == name)
        {
            return rect;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (Find(transform.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
