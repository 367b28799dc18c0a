namespace Cobalt7.Modules.Sound;

/// <summary>Music tracks by key; keys compare exactly.</summary>
public sealed class MusicDictionary : Dictionary<string, AudioClipParameters>
{
    public MusicDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
