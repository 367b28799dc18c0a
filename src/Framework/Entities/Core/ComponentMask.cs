using Bulwark.Engine;

namespace Tavrin.Core;

/// <summary>
/// A set of component classes as bits, one for each class the running engine has numbered. A system holds
/// what it requires and excludes as two masks and an entity its enabled classes as a third, so telling whether
/// an entity suits a system reads a word or two instead of looking each class up in a set.
/// </summary>
internal sealed class ComponentMask
{
    private ulong[] words = [];

    /// <summary>Adds one class to the set.</summary>
    public void Add(ComponentNumbers numbers, Type type) => Add(numbers.Of(type));

    /// <summary>Adds the class of number <paramref name="bit"/> to the set.</summary>
    public void Add(int bit)
    {
        var word = bit >> 6;
        if (word >= words.Length)
        {
            Array.Resize(ref words, word + 1);
        }

        words[word] |= 1UL << (bit & 63);
    }

    public void Clear() => Array.Clear(words);

    /// <summary>True when every class of <paramref name="other"/> is in this set.</summary>
    public bool ContainsAll(ComponentMask other)
    {
        var theirs = other.words;
        for (var i = 0; i < theirs.Length; i++)
        {
            var mine = i < words.Length ? words[i] : 0UL;
            if ((mine & theirs[i]) != theirs[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when both sets hold the same classes.</summary>
    public bool SameAs(ComponentMask other)
    {
        var theirs = other.words;
        var longer = Math.Max(words.Length, theirs.Length);
        for (var i = 0; i < longer; i++)
        {
            var mine = i < words.Length ? words[i] : 0UL;
            if (mine != (i < theirs.Length ? theirs[i] : 0UL))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when any class of <paramref name="other"/> is in this set.</summary>
    public bool Overlaps(ComponentMask other)
    {
        var theirs = other.words;
        var common = Math.Min(words.Length, theirs.Length);
        for (var i = 0; i < common; i++)
        {
            if ((words[i] & theirs[i]) != 0)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>The running engine's numbering of component classes, each numbered when first seen.</summary>
internal sealed class ComponentNumbers
{
    private readonly Dictionary<Type, int> numbers = new();

    public static ComponentNumbers Of(GameEngine engine) => engine.Slot(static _ => new ComponentNumbers());

    public int Of(Type type)
    {
        if (!numbers.TryGetValue(type, out var number))
        {
            number = numbers.Count;
            numbers.Add(type, number);
        }

        return number;
    }
}
