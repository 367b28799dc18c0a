using Bulwark.Engine;
using Cobalt7.Modules.Utilities.Logger;

namespace UIKit;

/// <summary>Sprites by text id, filled in a template; the first entry of an id wins.</summary>
public sealed class SpritesMap
{
    public SpriteData[] _spritesMap { get; set; } = [];

    /// <summary>A display state of the template editor; not read at run time.</summary>
    public bool _foldout { get; set; }

    public Sprite? this[string key] => GetSprite(key);

    public Sprite? GetSprite(string id)
    {
        foreach (var entry in _spritesMap)
        {
            if (string.Equals(entry.Id, id, StringComparison.Ordinal))
            {
                return entry.Sprite;
            }
        }

        KelmLog.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No sprite with key: {0}", id));
        return null;
    }
}
