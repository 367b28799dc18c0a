/*
 * Holds four edge distances as an immutable value that is compared by its numbers and printed
 * alike in every culture.
 */
using System.Globalization;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Insets of the screen's edges, in pixels.</summary>
public readonly record struct Insets(int Top, int Right, int Bottom, int Left)
{
    public static Insets Zero => default;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Top: {0}, Right: {1}, Bottom: {2}, Left: {3}", Top, Right, Bottom, Left);
}
