using Bulwark.Engine;

namespace UIKit;

/// <summary>The look of a graphic: its material and colour.</summary>
public record MaterialSettings(Material? material, Color color);
