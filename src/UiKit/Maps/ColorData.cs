using Bulwark.Engine;

namespace UIKit;

/// <summary>One entry of a colour map.</summary>
public sealed record ColorData(string Id, Color Color);
