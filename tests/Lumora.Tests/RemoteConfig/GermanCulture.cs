using System.Globalization;

namespace Bulwark.Lumora.Tests.RemoteConfig;

/// <summary>Runs a block under a comma-decimal culture, where "1.5" would read as fifteen.</summary>
public sealed class GermanCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public GermanCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
