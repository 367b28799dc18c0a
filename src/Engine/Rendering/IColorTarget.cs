namespace Bulwark.Engine;

/// <summary>A component with one colour that animations and tweens may drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
