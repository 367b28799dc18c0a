namespace Cobalt7.Modules.Vibration;

/// <summary>Vibrations by key; keys compare exactly.</summary>
public sealed class VibrationsDictionary : Dictionary<string, VibrationParameters>
{
    public VibrationsDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
