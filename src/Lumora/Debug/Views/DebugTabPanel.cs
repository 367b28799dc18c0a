using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>One row of tab buttons: the sub-tabs of its parent tab.</summary>
public sealed class DebugTabPanel : ScriptComponent
{
    public List<TabView> _tabButtons = [];
    public Template? _tabButtonTemplate;
    public RectTransform? _buttonsParent;

    /// <summary>The tab whose sub-tabs this row shows.</summary>
    public Tab? Parent { get; set; }

    /// <summary>Adds the button of <paramref name="tab"/>; a click opens it.</summary>
    public void AddTabButton(Tab tab)
    {
        if (_tabButtonTemplate?.Instantiate(_buttonsParent ?? Transform) is not { } button || button.GetComponent<TabView>() is not { } view)
        {
            return;
        }

        button.SetActive(true);
        view.Tab = tab;
        view.Clicked += OnTabClicked;
        _tabButtons.Add(view);
    }

    /// <summary>Colours the button of <paramref name="label"/> as the open tab and the others as closed.</summary>
    public void Highlight(string label)
    {
        foreach (var button in _tabButtons)
        {
            button.SetActive(button.Tab?.Label == label);
        }
    }

    private void OnTabClicked(Tab tab)
    {
        LMSDKDebug.Instance.OpenTab(tab.Label);
        Highlight(tab.Label);
    }
}
