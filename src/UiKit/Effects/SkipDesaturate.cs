using Bulwark.Engine;

namespace UIKit;

/// <summary>Keeps desaturation out of its object and everything below it.</summary>
public sealed class SkipDesaturate : ScriptComponent;
