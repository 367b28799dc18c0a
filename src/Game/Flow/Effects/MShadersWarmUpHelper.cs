using System.Globalization;
using Bulwark.Engine;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.Bulwark;

/// <summary>
/// Compiles the game's shader variants once at start-up, so that the first frames of a round do not stall on
/// compilation.
/// </summary>
public sealed class MShadersWarmUpHelper : Manager<MShadersWarmUpHelper>
{
    /// <summary>The variants the game draws with, set when the scene is built.</summary>
    public ShaderWarmup? Shaders;

    public Command WarmUpShaders { get; } = new();

    /// <summary>Compiles the list unless it is missing or already warm.</summary>
    public void WarmUp()
    {
        if (Shaders is null || Shaders.IsWarmedUp)
        {
            return;
        }

        var started = Time.RealtimeSinceStartup;
        Shaders.WarmUp();
        Engine.Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "Shaders {0} with variants {1} were warmed. ({2} ms)",
            Shaders.ShaderCount,
            Shaders.VariantCount,
            (Time.RealtimeSinceStartup - started) * 1000.0));
    }

    protected override Task ManagerInitialization()
    {
        LifetimeDisposables.Add(WarmUpShaders.Subscribe(_ => WarmUp()));
        return Task.CompletedTask;
    }
}
