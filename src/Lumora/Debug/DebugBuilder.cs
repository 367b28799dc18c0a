using Bulwark.Engine;
using LumoraSDK.Module.Debug.Views;

namespace LumoraSDK.Module.Debug;

/// <summary>Builds the panel from its tab tree: a row of buttons for every tab that has sub-tabs, a content for every leaf.</summary>
public sealed class DebugBuilder
{
    private readonly DebugObjects objects;

    public DebugBuilder(DebugObjects objects, DebugConfig config)
    {
        this.objects = objects;
        var entry = objects.Entry.Instantiate();
        EngineObject.DontDestroyOnLoad(entry);
        entry.SetActive(true);
        var core = objects.CoreView.Instantiate();
        EngineObject.DontDestroyOnLoad(core);
        core.SetActive(true);
        CoreView = core.GetComponent<DebugCoreView>() ?? throw new InvalidOperationException("The debug core view's template has no " + nameof(DebugCoreView) + ".");
        Root = Build(config.Root, null, 0);
    }

    public DebugCoreView CoreView { get; }

    public Tab Root { get; }

    /// <summary>The rows of tab buttons by their level: the root's row is level 0.</summary>
    public Dictionary<int, List<DebugTabPanel>> TabLevels { get; } = new();

    /// <summary>The content of every leaf tab by its label.</summary>
    public Dictionary<string, TabContent> Content { get; } = new();

    private Tab Build(TabConfig config, DebugTabPanel? parentPanel, int level)
    {
        var tab = new Tab(config.Label, parentPanel);
        if (config.IsLeaf)
        {
            var content = objects.TabContent.Instantiate(CoreView._contentParent ?? CoreView.Transform);
            content.Name = config.Label + "Content";
            content.SetActive(false);
            Content[config.Label] = content.GetComponent<TabContent>()!;
            return tab;
        }

        var panelObject = objects.TabPanel.Instantiate(CoreView._tabsParent ?? CoreView.Transform);
        panelObject.Name = config.Label + "Panel";
        panelObject.SetActive(false);
        var panel = panelObject.GetComponent<DebugTabPanel>()!;
        panel._tabButtonTemplate ??= objects.TabButton;
        panel.Parent = tab;
        if (!TabLevels.TryGetValue(level, out var panels))
        {
            TabLevels[level] = panels = [];
        }

        panels.Add(panel);
        foreach (var sub in config.SubTabs)
        {
            tab.SubTabs.Add(Build(sub, panel, level + 1));
        }

        return tab;
    }
}
