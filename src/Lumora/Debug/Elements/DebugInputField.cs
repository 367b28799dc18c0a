using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A field of text the tester types; every change is told.</summary>
public sealed class DebugInputField : DebugObjectWithStateUpdate
{
    public Text? _label;
    public DebugTextField? _inputField;

    public void Setup(string label, string initial, Action<string> onChanged)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        if (_inputField is not null)
        {
            _inputField.Value = initial;
            _inputField.Changed += onChanged;
        }
    }
}
