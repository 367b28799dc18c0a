namespace Tavrin.Core;

/// <summary>Marks a concrete system class for creation by the system catalogue at start-up.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class RegisterAutomaticallyAttribute : Attribute
{
}

/// <summary>An execution order for a system, kept between 150 and 250; nothing in the framework reads it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class SystemExecutionOrderAttribute(int order) : Attribute
{
    public int ExecutionOrder { get; } = Math.Clamp(order, -50, 50) + 200;
}

/// <summary>Component classes that an entity must have enabled for the system to hold it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class OnEntitiesWithComponentsAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> RequiredComponents { get; } = components;
}

/// <summary>Component classes that an entity must not have enabled for the system to hold it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class OnEntitiesWithoutComponentsAttribute(params Type[] components) : Attribute
{
    public IReadOnlyList<Type> ExcludedComponents { get; } = components;
}

/// <summary>Tags by which systems are enabled, disabled and awaited together.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class SystemTagsAttribute(params string[] tags) : Attribute
{
    public IReadOnlyList<string> Tags { get; } = tags;
}

/// <summary>Systems that must be catalogued and enabled once this one has initialised.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireAnotherSystemsAttribute(params Type[] systems) : Attribute
{
    public IReadOnlyList<Type> RequiredSystems { get; } = systems;
}
