/*
 * Drives the input module through a test engine, one pointer event and one frame at a time, and
 * keeps what its contract announces as lines of text in Events. Start builds the scene, lets a
 * test configure the module before it is switched on, runs a frame and only then subscribes to the
 * contract. Down, Move and Up share Pointer, the finger's last position, and return the fixture so
 * that a gesture can be chained. Dispose ends the engine, so a test holds the fixture in a using
 * declaration.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Ostrand.Common.Modules;
using Ostrand.Common.Modules.Input;
using R3;

namespace Bulwark.Framework.Tests.Input;

/// <summary>
/// An engine with a screen of a chosen size, a full-screen input image and the input module over it, and a
/// record of everything the contract announced, in order.
/// </summary>
internal sealed class InputFixture : IDisposable
{
    private InputFixture(TestEngine game, MInput module)
    {
        Game = game;
        Module = module;
        // The module must have registered its contract by now, which is why Start activates it and
        // steps a frame before it calls this constructor. Anything announced during that frame is
        // not recorded.
        Contract = Modules.All.Resolve<CInput>() ?? throw new InvalidOperationException("The input contract did not register.");
        Record(Contract.OnTap, "tap");
        Record(Contract.OnLeftTap, "left");
        Record(Contract.OnRightTap, "right");
        Record(Contract.OnTimedTap, "timed");
        Record(Contract.OnHoldStarted, "hold");
        Record(Contract.OnSwipeRight, "swipe right");
        Record(Contract.OnSwipeLeft, "swipe left");
        Record(Contract.OnSwipeUp, "swipe up");
        Record(Contract.OnSwipeDown, "swipe down");
        // The invariant format keeps the decimal point under any culture, so a test can compare
        // with text such as "released 0.30".
        Contract.OnHoldReleased.Subscribe(seconds => Events.Add(FormattableString.Invariant($"released {seconds:0.00}")));
        Contract.OnTapWithPosition.Subscribe(at => Events.Add(FormattableString.Invariant($"tap at {at.X:0},{at.Y:0}")));
        Contract.OnDragBegin.Subscribe(at => Events.Add(FormattableString.Invariant($"begin {at.X:0},{at.Y:0}")));
        Contract.OnDrag.Subscribe(at => Events.Add(FormattableString.Invariant($"drag {at.X:0},{at.Y:0}")));
        Contract.OnDragEnd.Subscribe(at => Events.Add(FormattableString.Invariant($"end {at.X:0},{at.Y:0}")));
    }

    public TestEngine Game { get; }

    public MInput Module { get; }

    public CInput Contract { get; }

    public List<string> Events { get; } = new();

    public Vector2 Pointer { get; private set; }

    public static InputFixture Start(int width, int height, Action<MInput>? configure = null, double frameSeconds = 1.0 / 60.0)
    {
        var game = TestEngine.Start(configure: options => options.ScreenSize = new Vector2(width, height));
        game.Host.FrameSeconds = frameSeconds;
        var canvas = Canvas.Create("Canvas");
        var area = RectTransform.Create("InputArea", canvas.Transform);
        area.Stretch();
        var image = area.SceneObject.AddComponent<Image>();
        var holder = new SceneObject("Input");
        // The holder stays inactive until the image, the rectangle and the test's own settings are
        // in place, so the module is first enabled with its final configuration.
        holder.SetActive(false);
        var module = holder.AddComponent<MInput>();
        module.InputImage = image;
        module.InputRectTransform = area;
        configure?.Invoke(module);
        holder.SetActive(true);
        game.Step();
        return new InputFixture(game, module);
    }

    public InputFixture Down(Vector2 at)
    {
        Pointer = at;
        Game.Pointer(PointerAction.Down, at).Step();
        return this;
    }

    /// <summary>Moves the finger by <paramref name="step"/> once a frame, <paramref name="frames"/> times.</summary>
    public InputFixture Move(Vector2 step, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Pointer += step;
            Game.Pointer(PointerAction.Move, Pointer).Step();
        }

        return this;
    }

    public InputFixture Up(Vector2? at = null)
    {
        // Without a position the finger lifts where it last was; with one it jumps there in the
        // same frame, with no move event in between.
        Pointer = at ?? Pointer;
        Game.Pointer(PointerAction.Up, Pointer).Step();
        return this;
    }

    /// <summary>The finger's position each time the event was announced, moving by <paramref name="step"/> a frame.</summary>
    public List<float> MoveAndMark(Vector2 step, int frames, string what, Func<Vector2, float> axis)
    {
        var marks = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            // Comparing the count before and after one frame ties an announcement to the position
            // that caused it. Two announcements within a frame would still add one mark.
            var before = Events.Count(e => e == what);
            Move(step);
            if (Events.Count(e => e == what) > before)
            {
                marks.Add(axis(Pointer));
            }
        }

        return marks;
    }

    public void Dispose() => Game.Dispose();

    private void Record(Observable<Unit> command, string name) => command.Subscribe(_ => Events.Add(name));
}
