namespace Cobalt7.Modules.Sound;

/// <summary>One-shot sounds by key; keys compare exactly.</summary>
public sealed class SoundsDictionary : Dictionary<string, AudioClipParameters>
{
    public SoundsDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
