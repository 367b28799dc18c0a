namespace Bulwark.Engine;

/// <summary>The edges of a sprite that keep their size when it is sliced into nine, in interface units.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float edge) => new(edge, edge, edge, edge);

    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}
