/*
 * Turns a click on its button into an event that carries the tab. DebugTabPanel assigns the tab,
 * listens for the event and recolours the button.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>A tab's button: its label, and a background coloured while its tab is open.</summary>
public sealed class TabView : ScriptComponent
{
    public Button? _button;
    public Text? _label;
    public Image? _background;
    public Color _activeColor = new(0.36f, 0.84f, 0.24f, 1f);
    public Color _inactiveColor = new(0.3f, 0.35f, 0.6f, 1f);

    private Tab? tab;

    public event Action<Tab>? Clicked;

    public Tab? Tab
    {
        get => tab;
        set
        {
            tab = value;
            if (_label is not null)
            {
                _label.Value = value?.Label ?? string.Empty;
            }
        }
    }

    /// <summary>
    /// Changes only the background colour; unlike SceneObject.SetActive, it does not hide the
    /// button.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_background is not null)
        {
            _background.Color = active ? _activeColor : _inactiveColor;
        }
    }

    protected override void OnCreate()
    {
        if (_button is not null)
        {
            _button.Clicked += () =>
            {
                // The field is read at click time, so the tab assigned last is the one sent; with
                // none, the click does nothing.
                if (tab is not null)
                {
                    Clicked?.Invoke(tab);
                }
            };
        }
    }
}
