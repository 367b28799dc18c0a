using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AdMob;

/// <summary>One consent choice: the strings the platform stored, the form's number and the time spent on it.</summary>
public sealed class CmpInfo(int num) : ICmpInfo
{
    private readonly float createdAt = (float)Bulwark.Engine.Time.RealtimeSinceStartup;

    public string TcfString { get; private set; } = string.Empty;

    public string AdditionalConsents { get; private set; } = string.Empty;

    public int Num { get; } = num;

    public float Time { get; private set; }

    /// <summary>Reads what the platform stored for this choice and fixes the time spent on the form.</summary>
    public void Update()
    {
        if (Lumora.ServiceLocator.Resolve<AppUtility>() is { } app)
        {
            TcfString = app.GetCachedStringValue("IABTCF_TCString");
            AdditionalConsents = app.GetCachedStringValue("IABTCF_AddtlConsent");
        }

        Time = (float)Bulwark.Engine.Time.RealtimeSinceStartup - createdAt;
    }
}
