using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>Colours by text id, filled in a template; the first entry of an id wins.</summary>
public sealed class ColorsMap
{
    public ColorData[] _colorsMap { get; set; } = [];

    /// <summary>A display state of the template editor; not read at run time.</summary>
    public bool _foldout { get; set; }

    public Color this[string key] => GetColor(key, null);

    /// <summary>The colour of the id; a miss is logged and gives the default, or white.</summary>
    public Color GetColor(string id, Color? defaultColor)
    {
        foreach (var entry in _colorsMap)
        {
            if (string.Equals(entry.Id, id, StringComparison.Ordinal))
            {
                return entry.Color;
            }
        }

        KelmLog.LogError("No color with key: " + id);
        return defaultColor ?? Color.White;
    }
}
