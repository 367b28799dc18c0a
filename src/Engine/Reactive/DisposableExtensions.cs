using R3;

namespace Bulwark.Engine;

/// <summary>Ties subscriptions and other disposables to the life of an engine object.</summary>
public static class DisposableExtensions
{
    /// <summary>
    /// Disposes <paramref name="disposable"/> when <paramref name="target"/> (a scene object or one of its
    /// components) is destroyed, or at once if it already is.
    /// </summary>
    public static T AddTo<T>(this T disposable, EngineObject target)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        BindingsOf(target).Bind(target, disposable);
        return disposable;
    }

    /// <summary>
    /// A token cancelled when <paramref name="target"/> is destroyed: hand it to a wait so that the wait ends
    /// with its object instead of resuming into it.
    /// </summary>
    public static CancellationToken DestroyCancellation(this EngineObject target) => BindingsOf(target).CancellationOf(target);

    /// <summary>One value when <paramref name="target"/> is destroyed, then the end (at once for a destroyed one).</summary>
    public static Observable<Unit> OnDestroyAsObservable(this EngineObject target)
    {
        var token = target.DestroyCancellation();
        return Observable.Create<Unit, CancellationToken>(token, static (observer, token) =>
        {
            if (token.IsCancellationRequested)
            {
                observer.OnNext(Unit.Default);
                observer.OnCompleted();
                return Disposable.Empty;
            }

            return token.UnsafeRegister(static state =>
            {
                var destroyed = (Observer<Unit>)state!;
                destroyed.OnNext(Unit.Default);
                destroyed.OnCompleted();
            }, observer);
        });
    }

    private static DestroyBindings BindingsOf(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var engine = target switch
        {
            SceneObject sceneObject => sceneObject.Engine,
            Component component => component.Engine,
            _ => throw new ArgumentException("Only scene objects and components are destroyed.", nameof(target)),
        };
        return DestroyBindings.Of(engine);
    }
}
