using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>The panel's full-screen view: the rows of tab buttons, the content of the open tab and the close button.</summary>
public sealed class DebugCoreView : ScriptComponent
{
    public Canvas? _mainCanvas;
    public RectTransform? _tabsParent;
    public RectTransform? _contentParent;
    public Button? _closeButton;

    protected override void OnCreate()
    {
        if (_closeButton is not null)
        {
            _closeButton.Clicked += static () => LMSDKDebug.Instance.SetDebugActive(false);
        }
    }
}
