/*
 * Holds the templates that DebugBuilder instantiates for the entry, core view, tab rows and leaf
 * contents, beside those for single controls.
 */
using Bulwark.Engine;

namespace LumoraSDK.Module.Debug;

/// <summary>The panel's templates, the resource <see cref="DebugConstants.DebugObjectsName"/>: its views and one template per kind of control.</summary>
public sealed class DebugObjects
{
    public required Template Entry { get; init; }

    /// <summary>
    /// Must carry a DebugCoreView, or the DebugBuilder constructor throws.
    /// </summary>
    public required Template CoreView { get; init; }

    public required Template TabPanel { get; init; }

    /// <summary>
    /// DebugBuilder gives it only to tab panels that have no button template of their own.
    /// </summary>
    public required Template TabButton { get; init; }

    public required Template TabContent { get; init; }

    public required Template ContentSection { get; init; }

    public required Template Button { get; init; }

    public required Template Slider { get; init; }

    public required Template Info { get; init; }

    public required Template Toggle { get; init; }

    public required Template Status { get; init; }

    public required Template Dropdown { get; init; }

    public required Template InputField { get; init; }
}
