namespace Bulwark.Engine;

/// <summary>A component with named values that animation tracks may drive (a canvas group's alpha, a fill amount).</summary>
public interface IAnimatedFloats
{
    /// <summary>Sets the named value; false when the component has no value of that name.</summary>
    bool TrySetAnimatedFloat(string property, float value);
}
