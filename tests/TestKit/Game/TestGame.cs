using System.Numerics;
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Vendors.ConsentPlatform;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppCore;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using Ostrand.Common.Modules;
using UIKit;

namespace Bulwark.TestKit;

/// <summary>
/// The whole game on the headless host, told as a player's story: it starts the real content from a save,
/// taps what the screens show, drags between board cells, steps until a named state holds and reads the board.
/// Every wait counts frames of simulated time and fails the test when its state never comes.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Frames a story waits for a state before it fails: a minute of game time.</summary>
    public const int DefaultWaitFrames = 3600;

    private readonly LevelReports levelReports;

    private TestGame(TestEngine engine, LevelReports levelReports)
    {
        Engine = engine;
        this.levelReports = levelReports;
    }

    /// <summary>The level starts and completions the game reported, in order.</summary>
    public IReadOnlyList<LevelReport> LevelReports => levelReports.Reports;

    /// <summary>The engine under the story, for what the story words do not cover.</summary>
    public TestEngine Engine { get; }

    /// <summary>The screen stack, once the interface has started.</summary>
    public IGuiManager? Gui => Modules.All.Resolve<CGUI>()?.GuiManager.Value;

    /// <summary>True once start-up has finished: the loader has gone and the first screen is on its way.</summary>
    public bool IsStarted => AppCore.AppInitialized.Value && Gui?.GetStackLast() is not null;

    /// <summary>True while the full-screen fade covers anything.</summary>
    public bool IsFading => (Gui as GuiManager)?.StaticCanvas?.FadeCanvasGroup is { } cover && cover.Alpha > 0f;

    /// <summary>True while a round is on: the in-round screen is up and the round is not yet decided.</summary>
    public bool RoundIsRunning => Shows<GameScreen>() && Managers.Resolve<MGame>() is { IsGameplayEnded: false };

    /// <summary>
    /// The error and exception lines written so far, less the ads facade's report that no advertising is bound:
    /// until an advertising module is installed, every banner, lock and video request writes it.
    /// </summary>
    public IReadOnlyList<string> ErrorLines => Engine.Lines
        .Where(static l => l.Level >= LogLevel.Error && !l.Message.StartsWith(AdvertisingNotBound, StringComparison.Ordinal))
        .Select(static l => l.Message)
        .ToList();

    /// <summary>The line the ads facade writes for each request while no advertising module is bound.</summary>
    public const string AdvertisingNotBound = "Lumora:E: Advertising not initialised.";

    /// <summary>
    /// Starts the game from <paramref name="save"/> (a returning player at level 1 when none), with
    /// <paramref name="ads"/> as its advertising manager when given and whatever <paramref name="configure"/> adds
    /// before the game's content, and steps until start-up has finished and the fade has cleared.
    /// </summary>
    public static TestGame Start(Save? save = null, bool development = false, int seed = 12345, string? dataFolder = null, TestAds? ads = null, Action<EngineOptions>? configure = null) =>
        Launch(save, development, seed, dataFolder, ads, configure).WaitForStart();

    /// <summary>
    /// Starts the whole game like <see cref="Start"/> but returns at once, before the first screen: for a story
    /// of what stands before it, such as the privacy window of a first start.
    /// </summary>
    public static TestGame Launch(Save? save = null, bool development = false, int seed = 12345, string? dataFolder = null, TestAds? ads = null, Action<EngineOptions>? configure = null)
    {
        save ??= Saves.AtLevel(0);
        var reports = new LevelReports();
        var engine = TestEngine.Start(
            configure: options =>
            {
                options.IsDevelopmentBuild = development;
                options.RandomSeed = seed;
                options.Content.Add(save.WriteTo);
                // A story's player lives where the consent platform does not ask; a story of its form gives
                // one that asks through configure.
                options.Provide<IConsentPlatform>(new LocalConsentPlatform(asksForConsent: false));
                if (ads is not null)
                {
                    options.Content.Add(_ => Lumora.ServiceLocator.Bind<IAdvertisingManager>()?.FromInstance(ads));
                }

                options.Content.Add(_ => Lumora.InvokeAfterInitialize(() =>
                    (Lumora.ServiceLocator.Resolve<IAnalyticsGameService>() as AnalyticsGameService)?.AddAnalyticsGame(reports)));
                configure?.Invoke(options);
                GameContent.Register(options);
            },
            dataFolder: dataFolder);
        return new TestGame(engine, reports);
    }

    /// <summary>Steps until the start-up shows the first screen and its fade has cleared.</summary>
    public TestGame WaitForStart()
    {
        try
        {
            WaitUntil(() => IsStarted, "start-up to show the first screen");
            WaitUntil(() => !IsFading, "the start-up fade to clear");
        }
        catch (Xunit.Sdk.XunitException failure)
        {
            // The console's errors say why the start-up stalled; the wait alone would not.
            var errors = ErrorLines;
            Engine.Dispose();
            throw new Xunit.Sdk.XunitException(failure.Message + (errors.Count == 0 ? string.Empty : "\nErrors:\n" + string.Join("\n", errors)));
        }

        return this;
    }

    /// <summary>The manager of that type, registered by now; fails the test when it is not.</summary>
    public T Manager<T>()
        where T : Manager => Managers.Resolve<T>() ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name} is not registered.");

    /// <summary>The shown controller of that class, or none.</summary>
    public T? Screen<T>()
        where T : GuiControllerBase => Gui?.TryGet<T>();

    /// <summary>True when a controller of that class is on the screen stack.</summary>
    public bool Shows<T>()
        where T : GuiControllerBase => Screen<T>() is not null;

    /// <summary>Steps frames.</summary>
    public TestGame Step(int frames = 1)
    {
        Engine.Step(frames);
        return this;
    }

    /// <summary>Steps whole frames until that many seconds have passed.</summary>
    public TestGame StepSeconds(double seconds)
    {
        Engine.StepSeconds(seconds);
        return this;
    }

    /// <summary>Steps until the condition holds; fails naming <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public TestGame WaitUntil(Func<bool> condition, string what, int maxFrames = DefaultWaitFrames)
    {
        Engine.StepUntil(condition, maxFrames, what);
        return this;
    }

    /// <summary>Steps until a controller of that class is shown and the fade has cleared.</summary>
    public TestGame WaitFor<T>(int maxFrames = DefaultWaitFrames)
        where T : GuiControllerBase =>
        WaitUntil(() => Shows<T>() && !IsFading, typeof(T).Name + " to show", maxFrames);

    /// <summary>
    /// Taps the button that shows <paramref name="label"/>: an active button of that name, or one whose text
    /// reads it (case and surrounding blanks aside).
    /// </summary>
    public TestGame Tap(string label)
    {
        Engine.Tap(ScreenText.Find(Engine, label).WorldRect.Center);
        return this;
    }

    /// <summary>Taps a point of the screen (program pixels, y up).</summary>
    public TestGame Tap(Vector2 position)
    {
        Engine.Tap(position);
        return this;
    }

    /// <summary>True when an active button of that name, or one whose text reads it, is on the screen.</summary>
    public bool CanSee(string label) => ScreenText.TryFind(Engine, label) is not null;

    /// <summary>The board as the player sees it: (cell, level) of every cell that holds a tower or a marker.</summary>
    public IReadOnlyList<(int Cell, int Level)> Board
    {
        get
        {
            var cells = Cells();
            var board = new List<(int Cell, int Level)>();
            for (var i = 0; i < cells.Length; i++)
            {
                if (cells[i].Level.Value != 0)
                {
                    board.Add((i, cells[i].Level.Value));
                }
            }

            return board;
        }
    }

    /// <summary>The point of the screen (program pixels, y up) where board cell <paramref name="index"/> is drawn.</summary>
    public Vector2 Cell(int index)
    {
        var cells = Cells();
        if (index < 0 || index >= cells.Length)
        {
            throw new Xunit.Sdk.XunitException($"The board has {cells.Length} cells; there is no cell {index}.");
        }

        var camera = Manager<MCamera>().MainCamera;
        var point = camera.WorldToScreenPoint(cells[index].Transform.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Drags a finger from one point of the screen to another.</summary>
    public TestGame Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Engine.Drag(from, to, frames);
        return this;
    }

    /// <summary>Presses the back key.</summary>
    public TestGame PressBack()
    {
        Engine.Press(Key.Escape);
        return this;
    }

    public void Dispose() => Engine.Dispose();

    private CCell[] Cells() =>
        Managers.Resolve<MWorld>()?.CurrentLevel.Value?.BattleGrid?.cells
        ?? throw new Xunit.Sdk.XunitException("No board is loaded: the current level has none yet.");
}
