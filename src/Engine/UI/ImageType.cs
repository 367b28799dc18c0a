namespace Bulwark.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle (or fitted, keeping its aspect).</summary>
    Simple = 0,

    /// <summary>Nine slices: the corners keep their size, the edges and the centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only a part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled = 2,
}
