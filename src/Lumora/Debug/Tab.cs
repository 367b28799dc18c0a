using LumoraSDK.Module.Debug.Views;

namespace LumoraSDK.Module.Debug;

/// <summary>A tab of the built panel: made on its parent's panel, it puts its button there.</summary>
public sealed class Tab
{
    public Tab(string label, DebugTabPanel? panel)
    {
        Label = label;
        Panel = panel;
        panel?.AddTabButton(this);
    }

    public string Label { get; }

    /// <summary>The panel that shows this tab's button; none for the root.</summary>
    public DebugTabPanel? Panel { get; }

    public List<Tab> SubTabs { get; } = [];
}
