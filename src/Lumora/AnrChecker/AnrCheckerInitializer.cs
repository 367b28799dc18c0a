/*
 * Runs once at the startup hook: picks the settings, builds the AnrChecker over the Android
 * platform part, starts it and binds it as IAnrChecker. A disabled asset or a missing native
 * watchdog ends the start with nothing bound.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AnrWatchdog;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>Creates and starts the watchdog before the first scene, and binds its front in the service locator.</summary>
public static class AnrCheckerInitializer
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void BeforeSceneLoaded()
    {
        CheckerSettings settings;
        if (AnrCheckerSettings.DoesInstanceExist)
        {
            if (!AnrCheckerSettings.Instance.IsEnabled)
            {
                return;
            }

            settings = AnrCheckerSettings.Instance.CheckerSettings;
        }
        else
        {
            settings = new CheckerSettings();
        }

        var logging = Sdk.ServiceLocator.Resolve<LoggingSettings>();
        // Must come before the checker is built, because the platform part copies LogLevel in its
        // constructor. Unresolved logging settings count as off, giving level 1.
        settings.EnableLogging(logging?.IsExternalSdkInfoLogEnabled == true);

        var engine = GameEngine.Current;
        AnrChecker checker;
        try
        {
            // The factory lambda runs inside the AnrChecker constructor, so the exception for a
            // missing watchdog surfaces here.
            checker = new AnrChecker(settings, () => new AnrCheckerAndroid(settings, engine.TryGetService<INativeAnrWatchdogFactory>(), engine.Dispatcher.Post, engine.Application.PersistentDataPath), Sdk.Logger);
        }
        catch (InvalidOperationException exception)
        {
            Sdk.Logger.LogWarning("[Anr Checker] No watchdog: " + exception.Message);
            return;
        }

        checker.StartChecking();
        Sdk.ServiceLocator.Bind<IAnrChecker>()?.FromInstance(checker);
    }
}
