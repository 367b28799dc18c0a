using Bulwark.Engine;
using Ostrand.Common;
using R3;

namespace UIKit;

/// <summary>The contract through which the program reaches the screen stack and the full-screen fades.</summary>
public sealed class CGUI : Contract<CGUI>
{
    /// <summary>When true, a fade-in makes the cover block pointer input.</summary>
    [Input]
    public ReactiveProperty<bool> IsFadeEffectBlocking { get; } = new(false);

    /// <summary>Brings the cover to opaque over the seconds given (real time), then runs the action.</summary>
    [Input]
    public Command<(float Duration, Action? OnDone)> DoFadeIn { get; } = new();

    /// <summary>Brings the cover to transparent over the seconds given (real time), then runs the action.</summary>
    [Input]
    public Command<(float Duration, Action? OnDone)> DoFadeOut { get; } = new();

    /// <summary>The screen stack, from the manager's start on.</summary>
    [Output]
    public ReactiveProperty<IGuiManager?> GuiManager { get; } = new(null);

    public override void Dispose()
    {
        IsFadeEffectBlocking.Dispose();
        DoFadeIn.Dispose();
        DoFadeOut.Dispose();
        GuiManager.Dispose();
        base.Dispose();
    }
}
