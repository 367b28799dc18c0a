using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A choice among options by a drop-down list; it tells the index chosen.</summary>
public sealed class DebugDropdown : DebugObjectWithStateUpdate
{
    public Text? _label;
    public DebugOptionList? _dropdown;

    public void Setup(string label, IReadOnlyList<string> options, int initial, Action<int> onSelected)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        if (_dropdown is not null)
        {
            _dropdown.SetOptions(options, initial);
            _dropdown.Selected += onSelected;
        }
    }
}
