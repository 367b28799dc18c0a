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
        ArgumentNullException.ThrowIfNull(target);
        var engine = target switch
        {
            SceneObject sceneObject => sceneObject.Engine,
            Component component => component.Engine,
            _ => throw new ArgumentException("Only scene objects and components are destroyed.", nameof(target)),
        };
        DestroyBindings.Of(engine).Bind(target, disposable);
        return disposable;
    }
}
