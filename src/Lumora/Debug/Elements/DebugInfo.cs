using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Elements;

/// <summary>A line of information: its label and a text read from a callback each time it updates.</summary>
public sealed class DebugInfo : DebugObjectWithStateUpdate
{
    public Text? _label;
    public Text? _infoText;

    private Func<string> info = static () => string.Empty;

    public string Text => _infoText?.Value ?? string.Empty;

    public void Setup(string label, Func<string> text)
    {
        if (_label is not null)
        {
            _label.Value = label;
        }

        info = text;
        ShowText();
    }

    public override void UpdateActivity(bool isActive) => ShowText();

    private void ShowText()
    {
        if (_infoText is null)
        {
            return;
        }

        var text = info();
        if (text == _infoText.Value)
        {
            return;
        }

        _infoText.Value = text;
        // A text of more than one line shrinks to its box; one line keeps its size. Its lines are known
        // once it has been laid out, on the next frame.
        var label = _infoText;
        EngineTimers.Of(Engine).NextFrame(() => label.AutoSize = label.Layout.Lines.Count > 1);
    }
}
