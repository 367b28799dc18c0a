using LumoraSDK.AndroidPerformanceTuner.Runtime;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Tells the performance tuner which screen is up once it has opened.</summary>
public static class ScreenAnnotations
{
    /// <summary>Reports a loaded game showing <paramref name="screen"/> in <paramref name="state"/> at the 1-based level.</summary>
    public static void Report(PerformanceTunerWrapper? tuner, Screen screen, GameState state, int level) =>
        tuner?.SetCurrentAnnotation(new Annotation { LoadingStage = LoadingStage.GameLoaded, Screen = screen, GameState = state }, level);
}
