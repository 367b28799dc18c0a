/*
 * Starts the SDK the way a game's first scene does, with a loader object that opens the loading
 * telemetry and a bootstrap object that brings the SDK up. The test steps frames until the SDK
 * reports itself initialized, then checks the one-time continuation, the services in the locator
 * and the names written to the tuner's journal in the game's data folder.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AnrWatchdog;
using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.AnrChecker;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;
using LumoraSDK.Module.Core.Initialization;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests;

public sealed class WholeStartTests
{
    [Fact]
    public void The_start_scene_boots_the_sdk_and_the_loading_telemetry()
    {
        var continuations = 0;
        using var game = TestEngine.Start(
            scene: _ =>
            {
                new SceneObject("Loader").AddComponent<LoaderTelemetry>();
                new SceneObject("Bootstrap").AddComponent<LumoraBootstrap>();
            },
            configure: o =>
            {
                o.StartupAssemblies.Add(typeof(Sdk).Assembly);
                // The watchdog factory gets a stepped clock, so the ANR checker that is resolved
                // below does not depend on how fast the test machine runs.
                o.Provide<INativeAnrWatchdogFactory>(new LocalAnrWatchdogFactory(new SteppedWatchdogClock()));
            });
        Sdk.InvokeAfterInitialize(() => continuations++);

        // The ten extra frames after initialization would expose a continuation that runs more
        // than once.
        game.StepUntil(() => Sdk.IsInitialized).Step(10);

        Assert.Equal(1, continuations);
        Assert.Null(Sdk.ServiceLocator.Resolve<IAttService>());
        Assert.False(Sdk.ModulesInitializer!.IsModuleInitialized(ModuleType.Att));
        Assert.NotNull(Sdk.ServiceLocator.Resolve<IAnrChecker>());
        var journal = File.ReadAllText(Path.Combine(game.DataFolder, "performance-tuner.jsonl"));
        // The loader opens the group and the total timer itself. It never starts the third key, so
        // that entry has to come from the SDK's own boot.
        foreach (var key in new[] { PerformanceTunerConstants.LoadingGroupKey, PerformanceTunerConstants.TotalLoadingKey, PerformanceTunerConstants.LumoraLoadingKey })
        {
            Assert.Contains($"\"name\":\"{key}\"", journal, StringComparison.Ordinal);
        }
    }

    /// <summary>What the loader scene does first: the tuner's wrapper, the start-up group and the total timer.</summary>
    private sealed class LoaderTelemetry : ScriptComponent
    {
        protected override void OnCreate()
        {
            var wrapper = new PerformanceTunerWrapper();
            // The group is opened before the total timer is started, so the timer begins with its
            // group already in place.
            wrapper.StartLoadingGroup(PerformanceTunerConstants.LoadingGroupKey);
            wrapper.StartLoadingTimer(PerformanceTunerConstants.TotalLoadingKey, new Annotation { GameState = GameState.Loading, LoadingStage = LoadingStage.Total });
        }
    }
}
