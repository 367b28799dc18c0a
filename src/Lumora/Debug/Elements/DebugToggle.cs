using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A lamp that is also a switch: a click flips it and tells the new state.</summary>
public sealed class DebugToggle : DebugStatus
{
    public Button? _button;

    private Action<bool>? changed;

    public void Setup(string label, bool initial, Action<bool> onChange)
    {
        Setup(label, initial);
        changed = onChange;
    }

    /// <summary>What a click does.</summary>
    public void Flip()
    {
        IsActive = !IsActive;
        Show();
        changed?.Invoke(IsActive);
    }

    protected override void OnCreate()
    {
        if (_button is not null)
        {
            _button.Clicked += Flip;
        }
    }
}
