using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using UIKit;

namespace Bulwark.UiKit.Tests;

/// <summary>An engine with the interface roots and the test screens in the GUI pool, started and one frame in.</summary>
internal sealed class KitGame : IDisposable
{
    private KitGame(TestEngine engine, GuiManager gui)
    {
        Game = engine;
        Gui = gui;
    }

    public TestEngine Game { get; }

    public GuiManager Gui { get; }

    public CGUI Contract => Gui.Contract!;

    /// <summary>The full-screen cover that the fades move.</summary>
    public CanvasGroup Cover => Gui.StaticCanvas!.FadeCanvasGroup!;

    public static KitGame Start(Action<EngineOptions>? configure = null)
    {
        GuiManager? gui = null;
        var engine = TestEngine.Start(_ => gui = GuiRoot.Create(TestScreens.All()), configure).Step();
        return new KitGame(engine, gui!);
    }

    /// <summary>Shows through the interface the program uses.</summary>
    public T Show<T>(DisplayMode mode)
        where T : GuiControllerBase => ((IGuiManager)Gui).Show<T>(mode) ?? throw new InvalidOperationException($"{typeof(T).Name} was not shown.");

    public KitGame Step(int frames = 1)
    {
        Game.Step(frames);
        return this;
    }

    public KitGame StepSeconds(double seconds)
    {
        Game.StepSeconds(seconds);
        return this;
    }

    /// <summary>
    /// Steps until no test screen is opening or closing: each one on the stack has finished its open animation
    /// and each one closed has finished its close and switched off.
    /// </summary>
    public KitGame UntilStill()
    {
        Game.StepUntil(IsStill, what: "the screens to finish opening and closing");
        return this;
    }

    /// <summary>Steps until no fade runs on the full-screen cover.</summary>
    public KitGame UntilFadeEnds()
    {
        Game.StepUntil(() => !Tweens.IsTweening(Cover), what: "the fade to end");
        return this;
    }

    public KitGame Tap(string element)
    {
        Game.Tap(element);
        return this;
    }

    public KitGame Tap(Vector2 position)
    {
        Game.Tap(position);
        return this;
    }

    public KitGame PressBack()
    {
        Game.Press(Key.Escape);
        return this;
    }

    /// <summary>The controllers of the stack, bottom first, by class name.</summary>
    public string StackNames() => string.Join(",", Gui.Stack.Select(entry => entry.Controller.GetType().Name));

    /// <summary>The test screens that are switched on under the static canvas, closing ones included.</summary>
    public List<RecordingScreen> Showing() => Gui.StaticCanvas!.SceneObject.GetComponentsInChildren<RecordingScreen>();

    public void Dispose() => Game.Dispose();

    private bool IsStill()
    {
        foreach (var screen in Showing())
        {
            if (screen.IsOpening || !Gui.Stack.Any(entry => entry.Controller == screen))
            {
                return false;
            }
        }

        return true;
    }
}
