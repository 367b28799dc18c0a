namespace Bulwark.Engine;

/// <summary>
/// One property of one object of an animated tree over time: the object is found by its path of child names
/// below the animated object ("" for the object itself), and each component of the value has its own curve (a
/// missing curve leaves that component alone).
/// </summary>
public sealed class AnimationTrack
{
    private readonly KeyframeCurve?[] curves;

    internal AnimationTrack(string path, AnimatedProperty property, string? propertyName, KeyframeCurve?[] curves, int memorySlot)
    {
        Path = path;
        Property = property;
        PropertyName = propertyName;
        this.curves = curves;
        MemorySlot = memorySlot;
        IsWhole = curves.Length >= 3 && curves[0] is not null && curves[1] is not null && curves[2] is not null;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The value's name for <see cref="AnimatedProperty.Float"/>.</summary>
    public string? PropertyName { get; }

    /// <summary>Curves of x, y, z (and w or alpha), or of the single value.</summary>
    public IReadOnlyList<KeyframeCurve?> Curves => curves;

    internal KeyframeCurve?[] CurveArray => curves;

    /// <summary>True when x, y and z all have curves, so the value owes nothing to the one it replaces.</summary>
    internal bool IsWhole { get; }

    /// <summary>Where a binding keeps what this track last wrote (a rotation or a colour), or -1 when it keeps nothing.</summary>
    internal int MemorySlot { get; }

    internal float Duration
    {
        get
        {
            var longest = 0f;
            foreach (var curve in curves)
            {
                longest = MathF.Max(longest, curve?.Duration ?? 0f);
            }

            return longest;
        }
    }
}
