using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.Engine.Desktop;
using Bulwark.Vendors.ConsentPlatform;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Debug;
using LumoraSDK.Module.PrivacyPolicy;

namespace Bulwark.Playtest;

/// <summary>
/// The SDK's debug panel in the real window, over the running game, which never opens it itself: once the SDK
/// has started, the panel is built and opens on a tab, where a control of every kind is placed.
/// </summary>
internal static class DebugPanel
{
    public static int Run(string[] args)
    {
        var capture = Option(args, "--capture");
        var tab = Option(args, "--tab") ?? DebugConfig.Application;
        var dataFolder = Option(args, "--data-dir") ?? Path.Combine(Path.GetTempPath(), "bulwark-debug-panel");
        var commandLine = new CommandLine(dataFolder, Development: true, Problems: []);
        var frames = 0;
        var openedAt = -1;
        var app = new DesktopApp(Playtests.Options(), commandLine, (options, _) =>
        {
            GameContent.Register(options);
            // The panel is the picture here: a player who already accepted the policy, where no consent form asks.
            options.Content.Add(PrivacyAccepted.WriteTo);
            options.Provide<IConsentPlatform>(new LocalConsentPlatform(asksForConsent: false));
            options.Content.Add(_ => Lumora.InvokeAfterInitialize(() =>
            {
                // The controls go to the leaf the tab opens on.
                LMSDKDebug.Instance.OpenTab(tab);
                new PanelShowcase().PlaceControls(LMSDKDebug.Instance.ActiveTab);
                LMSDKDebug.Instance.SetDebugActive(true);
            }));
        }, window => new GlRenderer(window), Console.Error);
        app.FrameStepped += (engine, _) =>
        {
            frames++;
            if (openedAt < 0 && Lumora.IsInitialized)
            {
                openedAt = frames;
            }

            if (capture is not null && openedAt >= 0 && frames == openedAt + 30)
            {
                engine.Application.CaptureScreenshot(capture);
            }

            if (capture is not null && openedAt >= 0 && frames == openedAt + 32)
            {
                engine.Application.Quit();
            }
        };
        return app.Run();
    }

    private static string? Option(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    /// <summary>One control of each kind, over what the SDK knows of the player's privacy choices.</summary>
    private sealed class PanelShowcase : DebugRegistrarBase
    {
        private bool verbose;

        public void PlaceControls(string tab)
        {
            Debug.CreateInfo(tab, "SDK", "Version", Lumora.SDK_VERSION);
            Debug.CreateInfo(tab, "SDK", "Frame", () => Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture), static () => true, DebugUpdateRate.EveryInterval);
            Debug.CreateStatus(tab, "Privacy", "Privacy accepted", false, static () => Lumora.ServiceLocator.Resolve<IPrivacyPolicyService>()?.IsGdprAccepted ?? false, IsUpdateNeeded, DebugUpdateRate.EveryInterval);
            Debug.CreateStatus(tab, "Privacy", "Consent form", false, static () => LumoraPrivacyPolicy.IsConsentFormAvailable, IsUpdateNeeded, DebugUpdateRate.EveryInterval);
            Debug.CreateButton(tab, "Privacy", "Show the consent form", static () => LumoraPrivacyPolicy.IsConsentFormAvailable, () =>
            {
                Debug.SetDebugActive(false);
                LumoraPrivacyPolicy.ShowUpdateConsentForm();
            }, IsUpdateNeeded, DebugUpdateRate.EveryInterval);
            Debug.CreateToggle(tab, "Logging", "Verbose vendors", verbose, () => verbose, on => verbose = on);
            Debug.CreateSlider(tab, "Logging", "Time scale", new SliderSetup(0f, 4f, 1f), IsActive, scale => Time.TimeScale = scale);
            Debug.CreateDropdown(tab, "Logging", "Log level", ["Info", "Warning", "Error"], 1, static _ => { });
            Debug.CreateInputField(tab, "Logging", "Test id", "tester", static _ => { });
            Debug.CreateInfo(tab, "Consent", "Analytics", () => Lumora.ServiceLocator.ResolveInterface<IConsentManager>()?.IsUserConsentMutable == true ? "Asked" : "Not asked", static () => true, DebugUpdateRate.EveryInterval);
        }

        protected override bool IsUpdateNeeded() => true;
    }
}
