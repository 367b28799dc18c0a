using Bulwark.Engine;

namespace Tavrin.Core;

/// <summary>Ties a disposable to an entity held by a system, at the end of a subscription chain.</summary>
public static class SystemsEntityDisposableExtension
{
    public static T AddToEntityDisposable<T>(this T disposable, OnEntitySystem system, Entity entity)
        where T : IDisposable
    {
        if (disposable is null)
        {
            throw new ArgumentNullException(nameof(disposable));
        }

        if (system.Alive() is null)
        {
            throw new ArgumentNullException(nameof(system));
        }

        if (entity.Alive() is null)
        {
            throw new ArgumentNullException(nameof(entity));
        }

        system.AddToEntityDisposable(entity, disposable);
        return disposable;
    }
}
