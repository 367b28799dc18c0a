using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A button that runs an action; it answers only while its activity check holds.</summary>
public sealed class DebugButton : DebugObjectWithStateUpdate
{
    public Button? _button;
    public Text? _label;

    public void Setup(string label, Action onClick)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        if (_button is not null)
        {
            _button.Clicked += onClick;
        }
    }

    public override void UpdateActivity(bool isActive)
    {
        if (_button is not null)
        {
            _button.Interactable = isActive;
        }
    }
}
