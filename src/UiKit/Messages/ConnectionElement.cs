/*
 * Updates the text on each call, but switches the icon and its own object only when the state
 * changes.
 */
using Bulwark.Engine;

namespace UIKit;

/// <summary>The connection indicator: a label beside the connecting icon.</summary>
public sealed class ConnectionElement : ScriptComponent
{
    public Text? _label { get; set; }

    public ConnectingIcon? _connectingIcon { get; set; }

    public void Show(bool show, string text)
    {
        if (_label is not null)
        {
            _label.Value = text;
        }

        if (show != SceneObject.ActiveInHierarchy)
        {
            // The icon goes first, because its hide does nothing once it is inactive in the
            // hierarchy.
            _connectingIcon?.Show(show);
            SceneObject.SetActive(show);
        }
    }
}
