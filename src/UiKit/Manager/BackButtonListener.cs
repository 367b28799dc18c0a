using Bulwark.Engine;

namespace UIKit;

/// <summary>Reads the back key every frame and raises <see cref="OnBackButton"/> on the frame it goes down.</summary>
public sealed class BackButtonListener : ScriptComponent
{
    public event Action? OnBackButton;

    /// <summary>While set, the key is ignored.</summary>
    public bool DisableProcessing { get; set; }

    protected override void OnFrame()
    {
        if (!DisableProcessing && Input.GetKeyDown(Key.Escape))
        {
            OnBackButton?.Invoke();
        }
    }
}
