/*
 * Holds the parts of a slider control and the two steps its subclasses share: hiding the slider
 * while inactive and writing its number.
 */
using System.Globalization;
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A control around a slider: its label and the value it shows.</summary>
public abstract class SliderBasedObject : DebugObjectWithStateUpdate
{
    public Slider? _slider;
    public Text? _label;
    public Text? _valueText;

    public override void UpdateActivity(bool isActive)
    {
        if (_slider is not null)
        {
            _slider.Interactable = isActive;
            _slider.SceneObject.SetActive(isActive);
        }
    }

    protected void ShowValue(float value)
    {
        if (_valueText is not null)
        {
            // The invariant culture keeps a point as the decimal sign; whole numbers get a decimal
            // too, so 3 shows as 3.0.
            _valueText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F1}", value);
        }
    }
}
