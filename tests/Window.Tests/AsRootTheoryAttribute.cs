namespace Bulwark.Window.Tests;

/// <summary>A table of cases that mount disks or change user: it runs only as root, like <see cref="AsRootFactAttribute"/>.</summary>
public sealed class AsRootTheoryAttribute : TheoryAttribute
{
    public AsRootTheoryAttribute() => Skip = new AsRootFactAttribute().Skip;
}
