/*
 * Answers each consent question with a fixed value and holds no state, so its methods can be
 * called in any order.
 */
using LumoraSDK.Module.Analytics;

namespace Bulwark.Lumora.Tests.Analytics;

/// <summary>A bound consent manager whose platform never asks for consent and shows no form.</summary>
public sealed class QuietConsentManager : IConsentManager
{
    /// <summary>
    /// Empty accessors discard the handler, so subscribers are accepted but not called.
    /// </summary>
    public event Action? OnConsentStatusUpdate { add { } remove { } }

    public event Action? OnConsentFormShowed { add { } remove { } }

    public event Action? OnConsentFormClosed { add { } remove { } }

    public string PluginVersion => "0";

    public bool IsUserConsentRequired => false;

    public bool IsUserConsentMutable => false;

    public bool IsConsentFormAvailable => false;

    /// <summary>
    /// The task is already complete, so an awaiting caller continues without a frame passing.
    /// </summary>
    public Task Initialize() => Task.CompletedTask;

    public Task LoadConsentForm() => Task.CompletedTask;

    public Task ShowInitialConsentForm() => Task.CompletedTask;

    public void TryShowUpdateConsentForm()
    {
    }

    public void ResetConsentStatus()
    {
    }
}
