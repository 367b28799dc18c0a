using Bulwark.Engine;

namespace UIKit;

/// <summary>One entry of a sprite map.</summary>
public sealed record SpriteData(string Id, Sprite? Sprite);
