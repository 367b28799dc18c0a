using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Small integer helpers.</summary>
public static class IntExtension
{
    /// <summary>Calls the action with 0, 1, … count − 1.</summary>
    public static void Every(this int count, Action<int> action)
    {
        for (var i = 0; i < count; i++)
        {
            action(i);
        }
    }

    /// <summary>A random integer in [0, max], both ends included.</summary>
    public static int RandomInRange(this int max) => RandomSource.Shared.Range(0, max + 1);
}
