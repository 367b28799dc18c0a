/*
 * Finds an option by name in the argument array and takes the argument after it, null when either
 * is absent.
 */
using System.Globalization;

namespace Bulwark.Playtest.Harness;

/// <summary>Reads "--name value" options of the harness's commands.</summary>
internal static class CommandOptions
{
    public static string? Text(string[] args, string name)
    {
        var index = Array.IndexOf(args, name);
        return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
    }

    /// <summary>
    /// Text that is no integer throws instead of using the fallback.
    /// </summary>
    public static int Int(string[] args, string name, int fallback) =>
        Text(args, name) is { } text ? int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture) : fallback;
}
