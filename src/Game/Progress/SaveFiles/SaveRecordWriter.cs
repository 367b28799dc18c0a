using System.Text;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Writes the board and task records as .NET's binary serializer writes them, byte for byte, so the files stay
/// readable by every version of the game: a header, the game's code library by its full name, the record's
/// class with its member names and types, the values, the records the values refer to, and the end mark.
/// A board map is written as the platform's generic dictionary of a fresh map holding the same entries.
/// </summary>
internal static class SaveRecordWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;

    private const byte PrimitiveType = 0;
    private const byte StringType = 1;
    private const byte SystemClassType = 3;

    private const byte BooleanPrimitive = 1;
    private const byte Int32Primitive = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>The bucket counts a generic dictionary passes through as it grows from empty, one entry at a time.</summary>
    private static readonly int[] BucketCounts = [3, 7, 17, 37, 89, 197, 431, 919, 1931, 4049, 8419];

    /// <summary>The bytes of a "save.dat" holding <paramref name="grid"/>.</summary>
    public static byte[] Grid(GridData grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var entries = grid.units.ToArray();
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            Begin(writer);
            writer.Write(ClassWithMembersAndTypes);
            writer.Write(RootId);
            writer.Write(SaveRecordNames.GridClass);
            writer.Write(2);
            writer.Write(nameof(GridData.priceId));
            writer.Write(nameof(GridData.units));
            writer.Write(PrimitiveType);
            writer.Write(SystemClassType);
            writer.Write(Int32Primitive);
            writer.Write(SaveRecordNames.DictionaryClass);
            writer.Write(LibraryId);
            writer.Write(grid.priceId);
            Reference(writer, 3);
            Dictionary(writer, entries);
            writer.Write(MessageEnd);
        }

        return stream.ToArray();
    }

    /// <summary>The bytes of a task file holding <paramref name="task"/>.</summary>
    public static byte[] Task(DailyTaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            Begin(writer);
            writer.Write(ClassWithMembersAndTypes);
            writer.Write(RootId);
            writer.Write(SaveRecordNames.TaskClass);
            writer.Write(SaveRecordNames.TaskMembers.Length);
            foreach (var member in SaveRecordNames.TaskMembers)
            {
                writer.Write(member);
            }

            writer.Write([PrimitiveType, PrimitiveType, PrimitiveType, PrimitiveType, StringType, PrimitiveType, PrimitiveType, PrimitiveType]);
            writer.Write([Int32Primitive, Int32Primitive, Int32Primitive, Int32Primitive, BooleanPrimitive, BooleanPrimitive, BooleanPrimitive]);
            writer.Write(LibraryId);
            writer.Write(task.Progress);
            writer.Write(task.PreviousProgress);
            writer.Write(task.OverallProgress);
            writer.Write(task.CurrentGoal);
            if (task.Name is null)
            {
                writer.Write(ObjectNull);
            }
            else
            {
                writer.Write(BinaryObjectString);
                writer.Write(3);
                writer.Write(task.Name);
            }

            writer.Write(task.IsActive);
            writer.Write(task.IsCompleted);
            writer.Write(task.PrizeClaimed);
            writer.Write(MessageEnd);
        }

        return stream.ToArray();
    }

    private static void Begin(BinaryWriter writer)
    {
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(SaveRecordNames.GameLibrary);
    }

    /// <summary>The dictionary as object 3, its comparer as object 4 and, once it holds entries, its pairs as array 5.</summary>
    private static void Dictionary(BinaryWriter writer, KeyValuePair<int, int>[] entries)
    {
        var hasPairs = entries.Length > 0;
        writer.Write(SystemClassWithMembersAndTypes);
        writer.Write(3);
        writer.Write(SaveRecordNames.DictionaryClass);
        writer.Write(hasPairs ? 4 : 3);
        writer.Write(SaveRecordNames.DictionaryVersion);
        writer.Write(SaveRecordNames.DictionaryComparer);
        writer.Write(SaveRecordNames.DictionaryHashSize);
        if (hasPairs)
        {
            writer.Write(SaveRecordNames.DictionaryPairs);
        }

        writer.Write([PrimitiveType, SystemClassType, PrimitiveType]);
        if (hasPairs)
        {
            writer.Write(SystemClassType);
        }

        writer.Write(Int32Primitive);
        writer.Write(SaveRecordNames.ComparerClass);
        writer.Write(Int32Primitive);
        if (hasPairs)
        {
            writer.Write(SaveRecordNames.PairClass + "[]");
        }

        // A fresh map has changed once per entry added.
        writer.Write(entries.Length);
        Reference(writer, 4);
        writer.Write(BucketCount(entries.Length));
        if (hasPairs)
        {
            Reference(writer, 5);
        }

        writer.Write(SystemClassWithMembersAndTypes);
        writer.Write(4);
        writer.Write(SaveRecordNames.ComparerClass);
        writer.Write(0);
        if (hasPairs)
        {
            Pairs(writer, entries);
        }
    }

    /// <summary>The pairs as one array; each pair is a value written in place, the first with its class, the rest by reference to it.</summary>
    private static void Pairs(BinaryWriter writer, KeyValuePair<int, int>[] entries)
    {
        const int arrayId = 5;
        writer.Write(BinaryArray);
        writer.Write(arrayId);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(entries.Length);
        writer.Write(SystemClassType);
        writer.Write(SaveRecordNames.PairClass);
        for (var i = 0; i < entries.Length; i++)
        {
            var id = -(arrayId + 1 + i);
            if (i == 0)
            {
                writer.Write(SystemClassWithMembersAndTypes);
                writer.Write(id);
                writer.Write(SaveRecordNames.PairClass);
                writer.Write(2);
                writer.Write(SaveRecordNames.PairKey);
                writer.Write(SaveRecordNames.PairValue);
                writer.Write([PrimitiveType, PrimitiveType, Int32Primitive, Int32Primitive]);
            }
            else
            {
                writer.Write(ClassWithId);
                writer.Write(id);
                writer.Write(-(arrayId + 1));
            }

            writer.Write(entries[i].Key);
            writer.Write(entries[i].Value);
        }
    }

    private static void Reference(BinaryWriter writer, int id)
    {
        writer.Write(MemberReference);
        writer.Write(id);
    }

    private static int BucketCount(int entries)
    {
        if (entries == 0)
        {
            return 0;
        }

        foreach (var count in BucketCounts)
        {
            if (entries <= count)
            {
                return count;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(entries), entries, "A board map holds at most a few thousand entries.");
    }
}
