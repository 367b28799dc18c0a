using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Shows addresses with the platform's own opener, when no in-app presenter is installed.</summary>
public sealed class NativeWebPresenter : ScriptComponent, IWebPresenter
{
    public void Show(string url) => Engine.Application.OpenUrl(url);
}
