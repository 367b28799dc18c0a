/*
 * Builds the creatives' configuration from a text resource for the connection loop in
 * BaseApiClient. The work is finished before the task is returned, so awaiting it does not
 * suspend.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The creatives client of this game: its creatives ship with it as a text resource.</summary>
public sealed class ApiClient(CrossPromoSettings settings) : BaseApiClient(settings)
{
    public override Task<IAdSourcesConfigurationContext?> GetAdSourcesConfigurationAsync(CancellationToken cancellation)
    {
        cancellation.ThrowIfCancellationRequested();
        var name = string.IsNullOrEmpty(Settings.LocalCreativesJson) ? Constants.DefaultLocalCrossPromoDataFileName : Settings.LocalCreativesJson;
        var text = GameEngine.Current.Resources.Load<string>(name);
        // A missing resource gives null rather than an exception; RequestWithRetry counts that as
        // a failure and asks again after its wait.
        IAdSourcesConfigurationContext? context = text is null ? null : new AdSourcesConfiguration(text, Settings, name);
        return Task.FromResult(context);
    }
}
