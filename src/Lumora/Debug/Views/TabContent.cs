using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>The content of a leaf tab: its sections by label.</summary>
public sealed class TabContent : ScriptComponent
{
    public RectTransform? _contentParent;

    public Dictionary<string, ContentSection> ContentSections { get; } = new();
}
