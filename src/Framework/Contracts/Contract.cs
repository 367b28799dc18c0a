namespace Ostrand.Common;

/// <summary>
/// Base of every contract: an object of reactive commands and properties through which one module talks to
/// others, belonging to a target object under an identifier.
/// </summary>
public abstract class Contract : IDisposable
{
    public object? Target { get; protected internal set; }

    public string? Identifier { get; protected internal set; }

    public virtual void Dispose()
    {
    }

    /// <summary>Runs once, right after the contract was created and its target and identifier were set.</summary>
    protected virtual void Initialize()
    {
    }

    /// <summary>Describes a contract member; nothing reads it at run time.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
    public class DescriptionAttribute : Attribute
    {
        public DescriptionAttribute()
        {
        }

        public DescriptionAttribute(string description)
        {
            Description = description;
        }

        public string Description { get; } = string.Empty;
    }

    /// <summary>Marks a member the contract's users drive.</summary>
    public sealed class InputAttribute : DescriptionAttribute
    {
        public InputAttribute()
        {
        }

        public InputAttribute(string description)
            : base(description)
        {
        }
    }

    /// <summary>Marks a member the contract's owner drives.</summary>
    public sealed class OutputAttribute : DescriptionAttribute
    {
        public OutputAttribute()
        {
        }

        public OutputAttribute(string description)
            : base(description)
        {
        }
    }

    /// <summary>Marks a member for the owner's own use.</summary>
    public sealed class InternalAttribute : DescriptionAttribute
    {
        public InternalAttribute()
        {
        }

        public InternalAttribute(string description)
            : base(description)
        {
        }
    }
}
