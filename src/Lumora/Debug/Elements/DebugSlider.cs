/*
 * Fills a slider control in one call: label, range and first value, then the link that sends later
 * changes to the shown text and the caller's callback.
 */
namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A slider over a range; its change callback never hears the first value.</summary>
public sealed class DebugSlider : SliderBasedObject
{
    public void Setup(string label, SliderSetup setup, Action<float> onChange)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        if (_slider is null)
        {
            return;
        }

        _slider.MinValue = setup.Min;
        _slider.MaxValue = setup.Max;
        _slider.WholeNumbers = setup.IsIntValue;
        if (setup.IsApplyValueFromStart)
        {
            _slider.Value = setup.Initial;
        }
        else
        {
            _slider.SetValueWithoutNotify(setup.Initial);
        }

        ShowValue(_slider.Value);
        // Subscribed after the first value is set, so neither branch above reaches onChange;
        // calling Setup again would add a second handler.
        _slider.ValueChanged += value =>
        {
            ShowValue(value);
            onChange(value);
        };
    }
}
