/*
 * Wraps a plain list and announces its changes through five subjects, one per kind, each created
 * only when an Observe method first asks for it. Add goes through Insert and Remove through
 * RemoveAt, so those two send the notices, the element first and the count second. The list has
 * already changed when a notice goes out, so observers read the new state. Dispose ends the
 * subjects made so far and bars new streams.
 */
using System.Collections;
using R3;

namespace Bulwark.Engine;

/// <summary>
/// A list that tells its observers what changed: elements added, removed and replaced, the list cleared, and
/// the count changing. Observers are called synchronously, in subscription order, after the change is made.
/// </summary>
public sealed class ReactiveCollection<T> : IList<T>, IReadOnlyList<T>, IDisposable
{
    private readonly List<T> items;
    private Subject<CollectionAddEvent<T>>? added;
    private Subject<CollectionRemoveEvent<T>>? removed;
    private Subject<CollectionReplaceEvent<T>>? replaced;
    private Subject<Unit>? reset;
    private Subject<int>? countChanged;
    private bool disposed;

    public ReactiveCollection()
    {
        items = new List<T>();
    }

    public ReactiveCollection(IEnumerable<T> elements)
    {
        items = new List<T>(elements);
    }

    public int Count => items.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => items[index];
        set
        {
            // An index out of range throws here, before anything changes. Setting an equal value
            // still sends a replacement, and the count stream stays silent.
            var old = items[index];
            items[index] = value;
            replaced?.OnNext(new CollectionReplaceEvent<T>(index, old, value));
        }
    }

    /// <summary>
    /// With three elements, the new one is announced at index 3 and the count as 4.
    /// </summary>
    public void Add(T item) => Insert(items.Count, item);

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        added?.OnNext(new CollectionAddEvent<T>(index, item));
        countChanged?.OnNext(items.Count);
    }

    public bool Remove(T item)
    {
        // Finds the first element equal by the type's default comparer; later duplicates stay.
        var index = items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Read before the removal, because the event carries the element.
        var item = items[index];
        items.RemoveAt(index);
        removed?.OnNext(new CollectionRemoveEvent<T>(index, item));
        countChanged?.OnNext(items.Count);
    }

    /// <summary>Empties the list: one reset, then one count change when it held anything.</summary>
    public void Clear()
    {
        // Counted before emptying: clearing an empty list sends the reset but no count, as the
        // count did not change.
        var had = items.Count;
        items.Clear();
        reset?.OnNext(Unit.Default);
        if (had > 0)
        {
            countChanged?.OnNext(0);
        }
    }

    public bool Contains(T item) => items.Contains(item);

    public int IndexOf(T item) => items.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    /// <summary>Walks the elements without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public Observable<CollectionAddEvent<T>> ObserveAdd() => Stream(ref added);

    public Observable<CollectionRemoveEvent<T>> ObserveRemove() => Stream(ref removed);

    public Observable<CollectionReplaceEvent<T>> ObserveReplace() => Stream(ref replaced);

    public Observable<Unit> ObserveReset() => Stream(ref reset);

    /// <summary>The count after every change of it; with <paramref name="notifyCurrentCount"/>, the count now first.</summary>
    public Observable<int> ObserveCountChanged(bool notifyCurrentCount = false)
    {
        var stream = Stream(ref countChanged);
        // Defer puts off reading the count until someone subscribes: a stream asked for at 2
        // elements and subscribed to at 5 starts with 5.
        return notifyCurrentCount ? Observable.Defer(() => stream.Prepend(items.Count)) : stream;
    }

    /// <summary>Completes every stream; the elements stay.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        End(added);
        End(removed);
        End(replaced);
        End(reset);
        End(countChanged);
    }

    private static void End<TValue>(Subject<TValue>? subject)
    {
        if (subject is not null)
        {
            subject.OnCompleted();
            subject.Dispose();
        }
    }

    private Observable<TValue> Stream<TValue>(ref Subject<TValue>? subject)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // The reference parameter stores a new subject in the caller's field, so later callers
        // share it and the change methods find it.
        return subject ??= new Subject<TValue>();
    }
}
