using Bulwark.Engine;

namespace UIKit;

/// <summary>A tab strip: selecting a tab shows its look, locks its button, frees the others that are enabled and runs its callback.</summary>
public sealed class DialogTabsManager : ScriptComponent
{
    private int _selectedTabIndx = -1;

    public List<TabCallbackEntry> _tabCallbacks { get; set; } = new();

    public int SelectedTab => _selectedTabIndx;

    public DialogTab[] Tabs
    {
        get
        {
            var tabs = new DialogTab[_tabCallbacks.Count];
            for (var i = 0; i < tabs.Length; i++)
            {
                tabs[i] = _tabCallbacks[i].Tab!;
            }

            return tabs;
        }
    }

    /// <summary>Forgets the selection and selects the tab at that index, so its callback always runs.</summary>
    public void Init(int tabIndx)
    {
        _selectedTabIndx = -1;
        if (tabIndx >= 0 && tabIndx < _tabCallbacks.Count && _tabCallbacks[tabIndx].Tab is { } tab)
        {
            OnTabSelected(tab.SceneObject);
        }
    }

    /// <summary>Bound to the tab buttons; the argument is the clicked tab's object.</summary>
    public void OnTabSelected(object? selectedTabObj)
    {
        var selected = selectedTabObj as SceneObject;
        var index = IndexOf(selected);

        // An object that is none of the tabs leaves the strip exactly as it was.
        if (index < 0)
        {
            return;
        }

        for (var i = 0; i < _tabCallbacks.Count; i++)
        {
            if (_tabCallbacks[i].Tab is { Button: { } button } tab)
            {
                button.Interactable = i != index && tab.Enabled;
            }
        }

        if (index == _selectedTabIndx)
        {
            return;
        }

        foreach (var entry in _tabCallbacks)
        {
            if (entry.Tab is { } tab)
            {
                tab.Selected = tab.SceneObject == selected;
            }
        }

        _selectedTabIndx = index;
        _tabCallbacks[index].Callback?.Invoke();
    }

    private int IndexOf(SceneObject? selected)
    {
        for (var i = 0; selected is not null && i < _tabCallbacks.Count; i++)
        {
            if (_tabCallbacks[i].Tab is { } tab && tab.SceneObject == selected)
            {
                return i;
            }
        }

        return -1;
    }

    protected override void OnCreate()
    {
        foreach (var entry in _tabCallbacks)
        {
            entry._callback.Build();
        }
    }
}
