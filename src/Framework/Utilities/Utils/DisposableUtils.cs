/*
 * Disposes one object or several in argument order, skipping nulls; an exception from one Dispose
 * leaves the loop before the later objects are reached.
 */
namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Disposal that tolerates missing objects.</summary>
    public static class DisposableUtils
    {
        public static void Dispose(IDisposable? disposable) => disposable?.Dispose();

        public static void DisposeAll(params IDisposable?[] disposables)
        {
            foreach (var disposable in disposables)
            {
                disposable?.Dispose();
            }
        }
    }
}
