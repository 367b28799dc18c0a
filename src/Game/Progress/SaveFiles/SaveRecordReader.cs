/*
 * Turns the bytes of a save file into a GridData or a DailyTaskData. MData hands Grid and Task to
 * SaveFile.TryRead as its decode step; both first call Root, which checks the class and members,
 * and then copy the values out, Grid using Map for the board. Decoding and value reads run inside
 * Decoded, because TryRead sets a file aside only on InvalidDataException and any other exception
 * would escape into MData's start-up. The exception's message becomes the reason in the log line,
 * so it is worded to follow the file's name.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Reads the board and task records from the bytes .NET's binary serializer writes for them, decoding the
/// records without creating any type they name. Anything else (another class, other members, a map of the
/// wrong kind, a truncated or foreign stream) is refused with the reason.
/// </summary>
internal static class SaveRecordReader
{
    /// <summary>The board record in <paramref name="bytes"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes hold no sound board record.</exception>
    public static GridData Grid(byte[] bytes)
    {
        var root = Root(bytes, SaveRecordNames.GridClass, SaveRecordNames.GridMembers);
        return Decoded(() =>
        {
            // A stored null map is refused here. This InvalidDataException is not in Decoded's
            // filter, so it passes through with its own text.
            var map = root.GetClassRecord(nameof(GridData.units)) ?? throw new InvalidDataException("it holds no board map");
            return new GridData { priceId = root.GetInt32(nameof(GridData.priceId)), units = Map(map) };
        });
    }

    /// <summary>The task record in <paramref name="bytes"/>, its name as stored (null when the file holds none).</summary>
    /// <exception cref="InvalidDataException">The bytes hold no sound task record.</exception>
    public static DailyTaskData Task(byte[] bytes)
    {
        var root = Root(bytes, SaveRecordNames.TaskClass, SaveRecordNames.TaskMembers);
        // Values are taken as stored, without range checks. The name is judged later by
        // MData.GetFromFile, which fills in a null one and sets the file aside when it differs
        // from the key.
        return Decoded(() => new DailyTaskData
        {
            Progress = root.GetInt32(nameof(DailyTaskData.Progress)),
            PreviousProgress = root.GetInt32(nameof(DailyTaskData.PreviousProgress)),
            OverallProgress = root.GetInt32(nameof(DailyTaskData.OverallProgress)),
            CurrentGoal = root.GetInt32(nameof(DailyTaskData.CurrentGoal)),
            Name = root.GetString(nameof(DailyTaskData.Name)),
            IsActive = root.GetBoolean(nameof(DailyTaskData.IsActive)),
            IsCompleted = root.GetBoolean(nameof(DailyTaskData.IsCompleted)),
            PrizeClaimed = root.GetBoolean(nameof(DailyTaskData.PrizeClaimed)),
        });
    }

    /// <summary>
    /// Decodes the stream and returns its root record once the class and the exact set of members
    /// match.
    /// </summary>
    private static ClassRecord Root(byte[] bytes, string className, string[] members)
    {
        if (bytes.Length == 0)
        {
            throw new InvalidDataException("it is empty");
        }

        var root = Decoded(() =>
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return NrbfDecoder.DecodeClassRecord(stream);
        });
        // FullName leaves out the assembly, so a file written under another version of the game's
        // library still matches.
        if (root.TypeName.FullName != className)
        {
            throw new InvalidDataException($"it holds a {root.TypeName.FullName}, not a {className}");
        }

        // Both lists are sorted, so order is free, but one missing or extra member refuses the
        // file.
        if (!root.MemberNames.Order(StringComparer.Ordinal).SequenceEqual(members.Order(StringComparer.Ordinal)))
        {
            throw new InvalidDataException($"its members are {string.Join(", ", root.MemberNames)}, not {string.Join(", ", members)}");
        }

        return root;
    }

    /// <summary>
    /// Rebuilds the board from the stored dictionary's parts. It runs within Grid's Decoded call,
    /// so a member of the wrong type also ends as InvalidDataException.
    /// </summary>
    private static Dictionary<int, int> Map(ClassRecord map)
    {
        if (!map.TypeNameMatches(typeof(Dictionary<int, int>)))
        {
            throw new InvalidDataException($"its board map is a {map.TypeName.FullName}");
        }

        var members = map.MemberNames.ToHashSet(StringComparer.Ordinal);
        // Remove tells whether the pairs are present and takes them out, so the remaining names
        // must be exactly the other three in either case.
        var hasPairs = members.Remove(SaveRecordNames.DictionaryPairs);
        if (!members.SetEquals([SaveRecordNames.DictionaryVersion, SaveRecordNames.DictionaryComparer, SaveRecordNames.DictionaryHashSize]))
        {
            throw new InvalidDataException($"its board map has the members {string.Join(", ", map.MemberNames)}");
        }

        // The results are dropped on purpose: the calls only prove that both members are whole
        // numbers, since a new dictionary is built below.
        map.GetInt32(SaveRecordNames.DictionaryVersion);
        map.GetInt32(SaveRecordNames.DictionaryHashSize);
        var comparer = map.GetClassRecord(SaveRecordNames.DictionaryComparer);
        if (comparer is null || !comparer.TypeNameMatches(EqualityComparer<int>.Default.GetType()))
        {
            throw new InvalidDataException($"its board map compares keys with a {comparer?.TypeName.FullName ?? "missing comparer"}");
        }

        var units = new Dictionary<int, int>();
        // A map stored without a pairs member is an empty board, not a damaged one.
        if (!hasPairs)
        {
            return units;
        }

        if (map.GetArrayRecord(SaveRecordNames.DictionaryPairs) is not SZArrayRecord<SerializationRecord> pairs)
        {
            throw new InvalidDataException("its board entries are no list of pairs");
        }

        foreach (var element in pairs.GetArray())
        {
            // A null element fails this test too, so it is refused like a pair of another type.
            if (element is not ClassRecord pair || !pair.TypeNameMatches(typeof(KeyValuePair<int, int>)))
            {
                throw new InvalidDataException("a board entry is no pair of whole numbers");
            }

            // Entries (3, 2) and (3, 5) refuse the whole file, as neither level can be preferred.
            // Cells or levels out of range are let through; MData.LoadGridData drops those one by
            // one.
            if (!units.TryAdd(pair.GetInt32(SaveRecordNames.PairKey), pair.GetInt32(SaveRecordNames.PairValue)))
            {
                throw new InvalidDataException($"the cell {pair.GetInt32(SaveRecordNames.PairKey)} is stored twice");
            }
        }

        return units;
    }

    /// <summary>Runs one step of the decoding, turning the decoder's refusals into one kind of fault.</summary>
    private static T Decoded<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception exception) when (exception is SerializationException or EndOfStreamException or InvalidOperationException
            or InvalidCastException or NotSupportedException or KeyNotFoundException or FormatException or ArgumentException or OverflowException)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
    }
}
