using System.Collections;
using Cobalt7.Modules.Utilities.Logger;

namespace Cobalt7.Modules.Utilities;

/// <summary>
/// The argument pack of a broadcast event, read by index, by type or in order. It is a value, so every
/// listener reads its own copy from where the publisher's stood.
/// </summary>
public struct EventParams : IEnumerable<object?>
{
    public static readonly EventParams Empty = new(Array.Empty<object?>());

    private readonly object?[] m_Args;
    private uint m_CurrentPosition;

    public EventParams(params object?[] args)
    {
        m_Args = args ?? Array.Empty<object?>();
        m_CurrentPosition = 0;
    }

    public readonly object? this[int index] => m_Args[index];

    public static explicit operator object?[](EventParams parameters) => parameters.m_Args;

    /// <summary>The element at <paramref name="index"/> when it is a <typeparamref name="T"/>, else the default.</summary>
    public readonly T? ElementAt<T>(uint index)
    {
        var args = m_Args ?? Array.Empty<object?>();
        if (index >= args.Length)
        {
            KelmLog.LogErrorFormat("Index is {0} but args count is {1}", index, args.Length);
            return default;
        }

        return args[index] is T value ? value : default;
    }

    /// <summary>The first element that is a <typeparamref name="T"/>, or the default.</summary>
    public readonly T? FirstOf<T>()
    {
        foreach (var item in m_Args ?? Array.Empty<object?>())
        {
            if (item is T value)
            {
                return value;
            }
        }

        return default;
    }

    /// <summary>The element at the read position as a <typeparamref name="T"/>; the position moves on either way.</summary>
    public T? Next<T>()
    {
        var value = ElementAt<T>(m_CurrentPosition);
        m_CurrentPosition++;
        return value;
    }

    public readonly IEnumerator<object?> GetEnumerator() => ((IEnumerable<object?>)(m_Args ?? Array.Empty<object?>())).GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
