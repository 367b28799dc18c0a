namespace Cobalt7.Modules.Utilities;

/// <summary>Shows a serialised field read-only in an editor; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ShowOnlyAttribute : Attribute
{
}
