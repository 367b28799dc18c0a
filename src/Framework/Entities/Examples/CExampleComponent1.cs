using R3;
using Tavrin.Core;

namespace Tavrin.Examples.Components;

/// <summary>An example component with a command.</summary>
public sealed class CExampleComponent1 : EntityComponent<CExampleComponent1>
{
    // A subject stands in for the engine's ordered reactive command until it lands.
    public readonly Subject<Unit> ExampleRC = new();
}
