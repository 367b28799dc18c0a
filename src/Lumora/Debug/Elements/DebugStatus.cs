/*
 * Keeps one on/off state and paints it as a word and a colour. Setup and UpdateActivity store the
 * state and then repaint; DebugToggle does the same on a click.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A lamp that shows whether something is active: green "Active" or red "Inactive".</summary>
public class DebugStatus : DebugObjectWithStateUpdate
{
    public Text? _label;
    public Text? _valueText;
    public Image? _image;
    public Color _onColor = new(0f, 1f, 0f, 1f);
    public Color _offColor = new(1f, 0f, 0f, 1f);

    public bool IsActive { get; protected set; }

    public void Setup(string label, bool initial)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        IsActive = initial;
        Show();
    }

    /// <summary>
    /// The activity passed in becomes the state itself, replacing the initial value or a toggle's
    /// last flip without calling the toggle's callback.
    /// </summary>
    public override void UpdateActivity(bool isActive)
    {
        IsActive = isActive;
        Show();
    }

    protected void Show()
    {
        if (_valueText is not null)
        {
            _valueText.Value = IsActive ? "Active" : "Inactive";
        }

        if (_image is not null)
        {
            _image.Color = IsActive ? _onColor : _offColor;
        }
    }
}
