using System.Numerics;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.StandIns;
using Ostrand.Common.Modules;
using UIKit;

namespace Bulwark.Playtest.Harness;

/// <summary>
/// The whole game without a window, composed as the executable composes it, on simulated time: the harness
/// steps its frames, hands it pointer and key events, and listens to what it logs, shows and reports.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>The finger every gesture uses.</summary>
    private const int Finger = 1;

    private readonly List<LogEntry> problems = new();
    private readonly List<string> screens = new();
    private readonly Dictionary<string, int> shows = new();
    private IGuiManager? watchedGui;

    private HeadlessGame(HeadlessHost host, GameEngine engine)
    {
        Host = host;
        Engine = engine;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine { get; }

    /// <summary>The error and exception lines logged so far.</summary>
    public IReadOnlyList<LogEntry> Problems => problems;

    /// <summary>The type names of the screens the screen stack has shown, in the order first shown.</summary>
    public IReadOnlyList<string> Screens => screens;

    /// <summary>Raised for each error or exception line as it is logged.</summary>
    public event Action<LogEntry>? Problem;

    public bool IsRunning => Engine.IsRunning;

    /// <summary>The scaled game clock, in seconds.</summary>
    public double GameSeconds => Engine.Time.TimeAsDouble;

    /// <summary>The screen stack, once the interface has started.</summary>
    public IGuiManager? Gui => Modules.All.Resolve<CGUI>()?.GuiManager.Value;

    /// <summary>True while the full-screen fade hides anything.</summary>
    public bool IsFading => (Gui as GuiManager)?.StaticCanvas?.FadeCanvasGroup is { } cover && cover.Alpha > 0f;

    /// <summary>Starts the game on a data folder; the release build unless <paramref name="development"/>.</summary>
    public static HeadlessGame Start(string dataFolder, int seed, bool development = false, bool offline = false)
    {
        // A playtest's files matter only for its run: waiting for the disk on every save was a quarter of its time.
        var host = new HeadlessHost(dataFolder) { KeepsItsFiles = false };
        if (offline)
        {
            host.InternetReachability = NetworkReachability.NotReachable;
        }


        // The executable's own names and composition, so that the data folder and the log read as the game's.
        var options = new EngineOptions { ProductName = "Bulwark", Identifier = "com.cobalt7.bulwark", CompanyName = "Cobalt7" };
        options.IsDevelopmentBuild = development;
        options.RandomSeed = seed;
        LocalStandIns.Provide(options, () => host.RealTimeSeconds);
        GameContent.Register(options);

        HeadlessGame? game = null;
        var early = new List<LogEntry>();
        options.Content.Insert(0, engine =>
        {
            engine.Log.Written += entry =>
            {
                if (entry.Level < LogLevel.Error)
                {
                    return;
                }

                if (game is null)
                {
                    early.Add(entry);
                }
                else
                {
                    game.Record(entry);
                }
            };
        });
        var engine = host.Start(options);

        // Nothing looks at the frames: building the list of what to draw was a third of the harness's time.
        engine.DrawsFrames = false;
        game = new HeadlessGame(host, engine);
        foreach (var entry in early)
        {
            game.Record(entry);
        }

        return game;
    }

    /// <summary>The stored level: the number of levels won, one less than the level the lobby shows.</summary>
    public int StoredLevel => Engine.IsRunning ? KeyValueStoreFile.Of(Engine).GetInt("Level") : 0;

    /// <summary>How many times the screen stack has shown a controller of that class name.</summary>
    public int ShowCount(string screen) => shows.GetValueOrDefault(screen);

    /// <summary>True when a controller of that class name is on the screen stack, whatever the way it was shown.</summary>
    public bool IsShown(string screen)
    {
        if (Gui is not GuiManager gui)
        {
            return false;
        }

        // The stack read as it stands: the round's watch asks at every decision.
        foreach (var entry in gui.Stack)
        {
            if (entry.Controller.GetType().Name == screen)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Steps frames, noting each screen the stack shows.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && Engine.IsRunning; i++)
        {
            Host.Step();
            WatchScreens();
        }
    }

    /// <summary>Presses at a point for one frame and lifts.</summary>
    public void Tap(Vector2 position)
    {
        Pointer(PointerAction.Down, position);
        Step();
        Pointer(PointerAction.Up, position);
        Step();
    }

    /// <summary>Presses at one point, moves to another over some frames, and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Pointer(PointerAction.Down, from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Pointer(PointerAction.Move, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Pointer(PointerAction.Up, to);
        Step();
    }

    /// <summary>Turns a wheel over a point by some steps (positive up).</summary>
    public void Scroll(Vector2 position, float steps)
    {
        if (!Engine.IsRunning)
        {
            return;
        }

        InputSystem.Of(Engine).EnqueueScroll(Finger, position, new Vector2(0, steps), Host.RealTimeSeconds);
        Step();
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public void Press(Key key)
    {
        if (!Engine.IsRunning)
        {
            return;
        }

        var input = InputSystem.Of(Engine);
        input.EnqueueKey(key, down: true, Host.RealTimeSeconds);
        input.EnqueueKey(key, down: false, Host.RealTimeSeconds);
        Step();
    }

    /// <summary>Counts a fault the harness itself found (a round that never ended) with the game's own errors.</summary>
    public void Report(string message) => Record(new LogEntry(LogLevel.Error, message, "harness", null, Engine.Time.FrameCount, Host.RealTimeSeconds));

    public void Dispose() => Host.Quit();

    /// <summary>Hands the game a pointer event; none once it has quit (a gesture's last frame may have quit it).</summary>
    private void Pointer(PointerAction action, Vector2 position)
    {
        if (Engine.IsRunning)
        {
            InputSystem.Of(Engine).EnqueuePointer(Finger, action, position, Host.RealTimeSeconds);
        }
    }

    private void Record(LogEntry entry)
    {
        problems.Add(entry);
        Problem?.Invoke(entry);
    }

    private void WatchScreens()
    {
        if (watchedGui is not null || !Engine.IsRunning || Gui is not { } gui)
        {
            return;
        }

        watchedGui = gui;
        gui.OnGuiStackChanged += (controller, shown) =>
        {
            var name = controller.GetType().Name;
            if (!shown)
            {
                return;
            }

            shows[name] = shows.GetValueOrDefault(name) + 1;
            if (!screens.Contains(name))
            {
                screens.Add(name);
            }
        };
        if (gui.GetStackLast() is { } first && !screens.Contains(first.GetType().Name))
        {
            screens.Add(first.GetType().Name);
            shows[first.GetType().Name] = 1;
        }
    }
}
