namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Stepping through and drawing from an enumeration's declared values, in ascending (unsigned) order.</summary>
public static class EnumExtension
{
    public static int EntriesCount<T>()
        where T : struct, Enum => Enum.GetNames<T>().Length;

    /// <summary>The value after this one; after the last comes the first, and an unknown value gives the first.</summary>
    public static T Next<T>(this T value)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, value);
        return index < 0 || index == values.Length - 1 ? values[0] : values[index + 1];
    }

    /// <summary>The value before this one; before the first comes the last, and an unknown value gives the last.</summary>
    public static T Prev<T>(this T value)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var index = Array.IndexOf(values, value);
        return index <= 0 ? values[^1] : values[index - 1];
    }

    public static T RandomFrom<T>()
        where T : struct, Enum => Enum.GetValues<T>().GetRandomElement();

    public static T RandomFromWithExclude<T>(this T excluded)
        where T : struct, Enum
    {
        var values = new List<T>();
        foreach (var value in Enum.GetValues<T>())
        {
            if (!EqualityComparer<T>.Default.Equals(value, excluded))
            {
                values.Add(value);
            }
        }

        return values.GetRandomElement();
    }
}
