using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Runs an engine in a desktop window: one instance per data folder, the log in the data folder, the
/// window's placement remembered, every queued event handled, frames capped at the engine's target rate.
/// </summary>
public sealed unsafe class DesktopApp
{
    private const int DefaultFrameRate = 60;

    private readonly EngineOptions options;
    private readonly CommandLine commandLine;
    private readonly Action<EngineOptions, DesktopHost> configure;
    private readonly Func<SdlWindow, IFrameRenderer> createRenderer;
    private readonly TextWriter error;
    private readonly TextWriter output;
    /// <summary>Frames an unchanged picture may stay on the screen before it is drawn again all the same.</summary>
    private const int RedrawAtLeastEvery = 60;

    private WindowPlacement windowed = WindowPlacement.Default;
    private volatile bool stopRequested;
    private bool windowChanged = true;

    /// <summary>
    /// A run of the program that <paramref name="options"/> name; the desktop completes them with its build kind,
    /// language and platform services, then <paramref name="configure"/> adds what needs the host.
    /// </summary>
    public DesktopApp(EngineOptions options, CommandLine commandLine, Action<EngineOptions, DesktopHost> configure, Func<SdlWindow, IFrameRenderer> createRenderer, TextWriter error, TextWriter? output = null)
    {
        this.options = options;
        this.commandLine = commandLine;
        this.configure = configure;
        this.createRenderer = createRenderer;
        this.error = error;
        this.output = output ?? Console.Out;
    }

    /// <summary>
    /// Draws every frame, even one that shows exactly what the last one showed; for measuring the drawing. Without
    /// it such a frame is left on the screen as it is, so a still picture costs next to nothing.
    /// </summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>Raised once per frame after the engine stepped and before the frame is drawn; for the desktop's own services.</summary>
    public event Action<GameEngine, Letterbox>? FrameStepped;

    /// <summary>Handles each SDL event after the window's own handling (input reaches the engine here).</summary>
    public event Action<GameEngine, SDL_Event, Letterbox, float>? EventReceived;

    /// <summary>Runs until the window closes or the game quits; returns the exit status.</summary>
    public int Run()
    {
        if (commandLine.Help)
        {
            output.WriteLine(CommandLine.Usage(options.ProductName));
            return DesktopExit.Normal;
        }

        if (DataFolder.Check(commandLine.DataFolder) is { } unusable)
        {
            return Refuse(unusable);
        }

        InstanceLock? instance;
        try
        {
            instance = InstanceLock.TryAcquire(commandLine.DataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Refuse(DataFolder.Classify(commandLine.DataFolder, exception));
        }

        using (instance)
        {
            if (instance is null)
            {
                error.WriteLine($"{options.ProductName} is already running on the data folder {commandLine.DataFolder}.");
                return DesktopExit.AlreadyRunning;
            }

            if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            {
                error.WriteLine($"{options.ProductName} needs a display to open its window: {SDL_GetError()}.");
                return DesktopExit.NoDisplay;
            }

            // A terminate, interrupt or hang-up signal (the terminal closed) ends the game like closing its
            // window: saved and tidy.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStopSignal);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStopSignal);
            using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnStopSignal);
            try
            {
                return RunWindow();
            }
            finally
            {
                SDL_Quit();
            }
        }
    }

    private int Refuse(DataFolderProblem problem)
    {
        error.WriteLine(problem.Describe(options.ProductName));
        return problem.ExitCode;
    }

    private int RunWindow()
    {
        windowed = WindowPlacement.Load(commandLine.DataFolder, out var placementProblem);
        windowed = windowed.FitOnto(SdlWindow.Displays(), out var fitProblem);
        using var window = SdlWindow.Open(options.ProductName, windowed);
        using var renderer = createRenderer(window);
        var host = new DesktopHost(commandLine.DataFolder, url => SDL_OpenURL(url), commandLine.Offline);
        options.IsDevelopmentBuild = commandLine.Development;
        options.RandomSeed = Environment.TickCount;
        options.SystemLanguage = System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        var device = DesktopPlatform.Provide(options, commandLine.DataFolder);
        renderer.Describe(device);
        if (renderer is IShaderCompiler compiler)
        {
            options.Provide(compiler);
        }

        configure(options, host);
        using var logs = LogFiles.Open(commandLine.DataFolder, options.ProductName, error, LogFiles.Header(options.ProductName, options.Version, options.IsDevelopmentBuild, DateTimeOffset.Now));
        var start = new StartWatch();
        options.Content.Insert(0, engine =>
        {
            engine.Log.AddSink(logs);
            engine.Log.Written += start.Observe;
        });

        GameEngine engine;
        try
        {
            engine = GameEngine.Start(host, options);
        }
        catch (Exception exception)
        {
            // The trace is for whoever reads the log; the player gets the reason.
            var reason = $"{exception.GetType().Name}: {exception.Message}";
            logs.Write(new LogEntry(LogLevel.Exception, reason, null, exception.ToString(), 0, 0), toStandardError: false);
            return ShowStartFailure(host, window, renderer, logs, reason);
        }

        foreach (var problem in new[] { placementProblem, fitProblem })
        {
            if (problem is not null)
            {
                engine.Log.Warning(problem);
            }
        }

        foreach (var problem in commandLine.Problems)
        {
            engine.Log.Warning(problem);
        }

        string? failure;
        try
        {
            failure = Loop(engine, host, window, renderer, start);
        }
        finally
        {
            SavePlacement(engine, window);
            engine.Quit();
        }

        return failure is null ? DesktopExit.Normal : ShowStartFailure(host, window, renderer, logs, failure);
    }

    /// <summary>Ends a start that went wrong in plain sight: one line, then the reason in the window until it is closed.</summary>
    private int ShowStartFailure(DesktopHost host, SdlWindow window, IFrameRenderer renderer, LogFiles logs, string reason)
    {
        logs.Write(new LogEntry(LogLevel.Error, $"{options.ProductName} could not start: {reason}", null, null, 0, 0));
        var screen = GameEngine.Start(host, StartFailureScreen.Options(options, reason, logs.Path));
        try
        {
            Loop(screen, host, window, renderer, start: null);
        }
        finally
        {
            SavePlacement(screen, window);
            screen.Quit();
        }

        return DesktopExit.StartFailed;
    }

    /// <summary>Runs frames until the window closes or the engine quits; returns the reason when the start went wrong.</summary>
    private string? Loop(GameEngine engine, DesktopHost host, SdlWindow window, IFrameRenderer renderer, StartWatch? start)
    {
        using var audio = SdlAudioOutput.Open(engine.Log, AudioMixer.Of(engine));
        var nextFrame = host.RealTimeSeconds;
        var running = true;
        var shown = (Picture: 0, Width: 0, Height: 0);
        var framesShown = 0;
        while (running && !stopRequested && !engine.Application.QuitRequested)
        {
            var (width, height) = window.PixelSize;
            var letterbox = new Letterbox(width, height, engine.Screen.Width, engine.Screen.Height);
            UiSystem.Of(engine).RenderScale = letterbox.Scale;
            running = PumpEvents(engine, window, letterbox);
            if (!running)
            {
                break;
            }

            engine.Step();
            if (start is not null && start.Settle(engine.Application.IsStarting) is { } failure)
            {
                return failure;
            }

            FrameStepped?.Invoke(engine, letterbox);
            var picture = (engine.DrawList.Fingerprint(), width, height);
            var capture = host.TakePendingCapture();
            if (DrawsEveryFrame || windowChanged || capture is not null || picture != shown || ++framesShown >= RedrawAtLeastEvery)
            {
                renderer.Render(engine, letterbox);
                if (capture is not null)
                {
                    WriteCapture(engine, renderer, letterbox, capture);
                }

                window.Present();
                (shown, framesShown, windowChanged) = (picture, 0, false);
            }

            nextFrame = WaitForNextFrame(engine, host, nextFrame);
        }

        return null;
    }

    private bool PumpEvents(GameEngine engine, SdlWindow window, Letterbox letterbox)
    {
        var density = window.PixelDensity;
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    return false;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    engine.SetFocus(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    engine.SetFocus(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    engine.SetPause(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                    engine.SetPause(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED when !window.IsFullscreen:
                    windowed = windowed with { Width = e.window.data1, Height = e.window.data2 };
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MOVED when !window.IsFullscreen:
                    windowed = windowed with { X = e.window.data1, Y = e.window.data2 };
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN when !e.key.repeat && IsFullscreenToggle(e.key):
                    window.ToggleFullscreen();
                    continue;
                case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                    engine.Log.Info("Fullscreen");
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                    engine.Log.Info("Windowed");
                    break;
            }

            // The window shown, uncovered, moved or resized may have lost the picture kept on it.
            if ((SDL_EventType)e.type is >= SDL_EventType.SDL_EVENT_WINDOW_FIRST and <= SDL_EventType.SDL_EVENT_WINDOW_LAST)
            {
                windowChanged = true;
            }

            DesktopInput.Forward(engine, e, letterbox, density);
            EventReceived?.Invoke(engine, e, letterbox, density);
        }

        return true;
    }

    private void OnStopSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    private static bool IsFullscreenToggle(SDL_KeyboardEvent key) =>
        key.key == SDL_Keycode.SDLK_F11
        || ((key.key == SDL_Keycode.SDLK_RETURN || key.key == SDL_Keycode.SDLK_KP_ENTER) && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0);

    /// <summary>Sleeps until the next frame is due; vsync is not to be relied on (a virtual display refuses it).</summary>
    private static double WaitForNextFrame(GameEngine engine, DesktopHost host, double scheduled)
    {
        var rate = engine.Time.TargetFrameRate > 0 ? engine.Time.TargetFrameRate : DefaultFrameRate;
        var period = 1.0 / rate;
        var next = scheduled + period;
        var now = host.RealTimeSeconds;
        if (next < now - period)
        {
            // Far behind (a stall or a breakpoint): start counting again from now instead of racing to catch up.
            return now;
        }

        var wait = next - now;
        if (wait > 0)
        {
            SDL_DelayNS((ulong)(wait * 1e9));
        }

        return next;
    }

    private void SavePlacement(GameEngine engine, SdlWindow window)
    {
        var current = window.Placement;
        var placement = current.Fullscreen ? windowed with { Fullscreen = true } : current;
        try
        {
            placement.Save(commandLine.DataFolder);
        }
        catch (IOException exception)
        {
            engine.Log.Warning($"Could not remember the window's place: {exception.Message}");
        }
    }

    private static void WriteCapture(GameEngine engine, IFrameRenderer renderer, Letterbox letterbox, string path)
    {
        try
        {
            var pixels = renderer.ReadPixels(letterbox, out var width, out var height);
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            using var file = File.Create(path);
            data.SaveTo(file);
            engine.Log.Info($"Screen captured to {path}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Could not write the screen capture {path}: {exception.Message}");
        }
    }
}
