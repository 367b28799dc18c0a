namespace LumoraSDK.Module.Debug;

/// <summary>One tab of the panel's tree: its label and its sub-tabs, none for a leaf.</summary>
public readonly record struct TabConfig(string Label, TabConfig[] SubTabs)
{
    public TabConfig(string label)
        : this(label, [])
    {
    }

    public bool IsLeaf => SubTabs.Length == 0;
}
