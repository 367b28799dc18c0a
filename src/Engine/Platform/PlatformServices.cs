namespace Bulwark.Engine;

/// <summary>
/// The platform's services of one engine: those the host provided, and headless stand-ins for the rest, which
/// record what is asked and answer from values a test sets. A service provided later replaces its stand-in.
/// </summary>
public sealed class PlatformServices
{
    private readonly GameEngine engine;

    private PlatformServices(GameEngine engine)
    {
        this.engine = engine;
        ProvideMissing(engine);
    }

    public static PlatformServices Of(GameEngine engine) => engine.Slot(static e => new PlatformServices(e));

    public IHaptics Haptics => engine.GetService<IHaptics>();

    public ILocalNotifications Notifications => engine.GetService<ILocalNotifications>();

    public ISystemPlatform System => engine.GetService<ISystemPlatform>();

    public IDeviceFacts Device => engine.GetService<IDeviceFacts>();

    /// <summary>Hands the engine a headless stand-in for every platform service the host did not provide.</summary>
    public static void ProvideMissing(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ProvideIfMissing<IHaptics>(engine, static e => new RecordingHaptics(() => e.Time.FrameCount));
        ProvideIfMissing<ILocalNotifications>(engine, static _ => new RecordingNotifications());
        ProvideIfMissing<ISystemPlatform>(engine, static _ => new RecordingSystemPlatform());
        ProvideIfMissing<IDeviceFacts>(engine, static e => new HeadlessDeviceFacts { SystemLanguage = e.Application.SystemLanguage });
    }

    private static void ProvideIfMissing<T>(GameEngine engine, Func<GameEngine, T> create)
        where T : class
    {
        if (engine.TryGetService<T>() is null)
        {
            engine.ProvideService(create(engine));
        }
    }
}
