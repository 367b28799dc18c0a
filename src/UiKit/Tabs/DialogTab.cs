using Bulwark.Engine;

namespace UIKit;

/// <summary>One tab of a dialog: a button with a selected and a deselected look; a disabled tab looks desaturated.</summary>
public class DialogTab : ScriptComponent
{
    private bool _selected;
    private bool _enabled = true;

    public string _id { get; set; } = string.Empty;

    public string Id => _id;

    public Button? _button { get; set; }

    public Button? Button => _button;

    public SceneObject? _selectedView { get; set; }

    public SceneObject? _deselectedView { get; set; }

    public virtual bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            _selectedView?.SetActive(value);
            _deselectedView?.SetActive(!value);
        }
    }

    /// <summary>
    /// Whether the tab can be chosen; a disabled tab shows its deselected look desaturated. The component's own
    /// switch stays reachable through <see cref="Behaviour"/>.
    /// </summary>
    public new virtual bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_deselectedView is not null)
            {
                if (value)
                {
                    GuiEffect.Reset(_deselectedView, this);
                }
                else
                {
                    Selected = false;
                    GuiEffect.Desaturate(_deselectedView, this, desaturateTextColor: true);
                }
            }

            if (_button is not null)
            {
                _button.Interactable = value;
            }
        }
    }
}
