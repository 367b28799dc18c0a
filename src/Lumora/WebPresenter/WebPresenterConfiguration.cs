using Bulwark.Engine;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.WebPresenter;

/// <summary>Registers the web presenter's installer once the first scene has loaded.</summary>
public static class WebPresenterConfiguration
{
    [StartupHook(StartupStage.AfterFirstScene)]
    public static void Configure() => Lumora.ServiceLocator.AddInstaller(new WebPresenterInstaller());
}
