using Bulwark.Engine;

namespace UIKit;

/// <summary>One owner's effect on a graphic: the look it asks for, its kind and the owner.</summary>
public sealed record EffectData(Material? material, Color color, GuiEffectState.EffectType type, object token)
    : MaterialSettings(material, color);
