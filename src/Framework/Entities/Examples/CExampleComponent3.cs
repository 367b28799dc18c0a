using Tavrin.Core;

namespace Tavrin.Examples.Components;

/// <summary>An example component used only as an excluded class.</summary>
public sealed class CExampleComponent3 : EntityComponent<CExampleComponent3>
{
}
