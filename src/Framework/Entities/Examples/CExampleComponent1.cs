using Bulwark.Engine;
using Tavrin.Core;

namespace Tavrin.Examples.Components;

/// <summary>An example component with a command.</summary>
public sealed class CExampleComponent1 : EntityComponent<CExampleComponent1>
{
    public readonly Command ExampleRC = new();
}
