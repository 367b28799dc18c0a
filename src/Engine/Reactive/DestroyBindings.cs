/*
 * Keeps two tables keyed by engine object, one of disposables and one of cancellation sources, and
 * empties an object's entries when the world reports it destroyed. Bind and CancellationOf fill
 * the tables; OnDestroyed takes one key out of both, disposing its disposables before cancelling
 * its token. Dispose unhooks from the world and then releases what remains in the same order. What
 * disposables or cancellation callbacks throw during this goes to the engine's log, so one failure
 * does not hold up the rest.
 */
namespace Bulwark.Engine;

/// <summary>
/// One engine's disposables tied to objects: each is disposed when its component, or the object it belongs to,
/// is destroyed. Whatever is left when the engine quits is disposed then.
/// </summary>
internal sealed class DestroyBindings : IDisposable
{
    private readonly GameEngine engine;
    private readonly Dictionary<EngineObject, List<IDisposable>> bound = new();
    private readonly Dictionary<EngineObject, CancellationTokenSource> cancellations = new();
    private readonly Action<Component> componentDestroyed;
    private readonly Action<SceneObject> objectDestroyed;

    private DestroyBindings(GameEngine engine)
    {
        this.engine = engine;
        // One handler taking EngineObject serves both events, since a method may accept a base
        // type of the delegate's parameter.
        componentDestroyed = OnDestroyed;
        objectDestroyed = OnDestroyed;
        engine.World.ComponentDestroyed += componentDestroyed;
        engine.World.ObjectDestroyed += objectDestroyed;
    }

    public static DestroyBindings Of(GameEngine engine) => engine.Slot(static e => new DestroyBindings(e));

    /// <summary>Ties <paramref name="disposable"/> to <paramref name="key"/>; a destroyed key disposes it at once.</summary>
    public void Bind(EngineObject key, IDisposable disposable)
    {
        // Stored under a destroyed key, the disposable would wait until the engine quits, so it is
        // released now.
        if (key.IsDestroyed)
        {
            disposable.Dispose();
            return;
        }

        if (!bound.TryGetValue(key, out var list))
        {
            list = new List<IDisposable>(2);
            bound.Add(key, list);
        }

        list.Add(disposable);
    }

    /// <summary>A token cancelled when <paramref name="target"/> is destroyed; one source per object, made on first use.</summary>
    public CancellationToken CancellationOf(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return new CancellationToken(canceled: true);
        }

        if (!cancellations.TryGetValue(target, out var source))
        {
            source = new CancellationTokenSource();
            cancellations.Add(target, source);
        }

        return source.Token;
    }

    public void Dispose()
    {
        engine.World.ComponentDestroyed -= componentDestroyed;
        engine.World.ObjectDestroyed -= objectDestroyed;
        foreach (var list in bound.Values)
        {
            DisposeAll(list);
        }

        bound.Clear();
        foreach (var source in cancellations.Values)
        {
            Cancel(source);
        }

        cancellations.Clear();
    }

    private void OnDestroyed(EngineObject target)
    {
        // Taking the list out of the table first means that a disposable which leads back here
        // finds no entry to dispose twice.
        if (bound.Remove(target, out var list))
        {
            DisposeAll(list);
        }

        if (cancellations.Remove(target, out var source))
        {
            Cancel(source);
        }
    }

    private void Cancel(CancellationTokenSource source)
    {
        try
        {
            // Cancel runs the token's callbacks synchronously and gathers what they throw into one
            // AggregateException, unpacked below so that each cause is logged by itself.
            source.Cancel();
        }
        catch (AggregateException exception)
        {
            foreach (var inner in exception.InnerExceptions)
            {
                engine.Log.Exception(inner);
            }
        }
        finally
        {
            source.Dispose();
        }
    }

    private void DisposeAll(List<IDisposable> list)
    {
        foreach (var disposable in list)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception exception)
            {
                engine.Log.Exception(exception);
            }
        }
    }
}
