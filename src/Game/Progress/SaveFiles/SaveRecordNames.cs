/*
 * Holds the strings that a save file's class and member names are compared with. SaveRecordReader
 * checks the root class and its members against them, then looks up the parts of the stored board
 * map by the dictionary and pair names. The game's own names come from the live types, so renaming
 * or moving GridData, DailyTaskData or a listed member makes existing files fail that check, and
 * their defaults are used instead.
 */
namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>The class and member names the save files carry, as .NET's binary serializer spells them.</summary>
internal static class SaveRecordNames
{
    public const string DictionaryVersion = "Version";
    public const string DictionaryComparer = "Comparer";
    public const string DictionaryHashSize = "HashSize";
    public const string DictionaryPairs = "KeyValuePairs";
    public const string PairKey = "key";
    public const string PairValue = "value";

    /// <summary>
    /// Carries its own square brackets, so joining two inside another pair gives the doubled form
    /// "Dictionary`2[[System.Int32, ...],[System.Int32, ...]]" in the class names below.
    /// </summary>
    private const string Int32Class = "[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]";

    /// <summary>The game's code library by its full name, e.g. "Bulwark.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null".</summary>
    public static readonly string GameLibrary = typeof(GridData).Assembly.FullName!;

    public static readonly string GridClass = typeof(GridData).FullName!;

    public static readonly string TaskClass = typeof(DailyTaskData).FullName!;

    /// <summary>
    /// SaveRecordReader sorts both sides before comparing, so for reading only the set of names
    /// counts, not their order here.
    /// </summary>
    public static readonly string[] GridMembers = [nameof(GridData.priceId), nameof(GridData.units)];

    public static readonly string[] TaskMembers =
    [
        nameof(DailyTaskData.Progress), nameof(DailyTaskData.PreviousProgress), nameof(DailyTaskData.OverallProgress), nameof(DailyTaskData.CurrentGoal),
        nameof(DailyTaskData.Name), nameof(DailyTaskData.IsActive), nameof(DailyTaskData.IsCompleted), nameof(DailyTaskData.PrizeClaimed),
    ];

    public static readonly string DictionaryClass = "System.Collections.Generic.Dictionary`2[" + Int32Class + "," + Int32Class + "]";

    public static readonly string ComparerClass = "System.Collections.Generic.GenericEqualityComparer`1[" + Int32Class + "]";

    public static readonly string PairClass = "System.Collections.Generic.KeyValuePair`2[" + Int32Class + "," + Int32Class + "]";
}
