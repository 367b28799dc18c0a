namespace Gpp.Encoder.Datatype;

/// <summary>The list forms in which the list types keep a value they are given.</summary>
internal static class Bitfields
{
    /// <summary>A copy of <paramref name="value"/>, padded with false up to <paramref name="length"/>.</summary>
    public static List<bool> PadTo(List<bool> value, int length)
    {
        var padded = new List<bool>(value);
        while (padded.Count < length)
        {
            padded.Add(false);
        }

        return padded;
    }

    /// <summary>The distinct ids of <paramref name="value"/> in ascending order.</summary>
    public static List<int> SortedDistinct(List<int> value)
    {
        var ids = new SortedSet<int>(value);
        return [.. ids];
    }
}
