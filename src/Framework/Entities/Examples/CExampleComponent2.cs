using Tavrin.Core;

namespace Tavrin.Examples.Components;

/// <summary>An example component with a counter, set back to 0 at each enable.</summary>
public sealed class CExampleComponent2 : EntityComponent<CExampleComponent2>
{
    public int ExampleIntProperty;

    protected override void OnComponentEnable() => ExampleIntProperty = 0;
}
