namespace LumoraSDK.Module.Debug;

/// <summary>Base of the classes that fill the panel with a module's controls.</summary>
public abstract class DebugRegistrarBase
{
    /// <summary>The activity check of the registrar's controls; always active unless a registrar says otherwise.</summary>
    protected virtual bool IsActive() => true;

    /// <summary>Whether the registrar's controls update themselves; never unless a registrar says otherwise.</summary>
    protected virtual bool IsUpdateNeeded() => false;

    protected static LMSDKDebug Debug => LMSDKDebug.Instance;
}

/// <summary>Marks a registrar class to be made, in <see cref="Order"/>, and its <see cref="DebugAttribute"/> methods called.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CreateAndCallMethodsAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Marks a registrar's method that places its controls, called in <see cref="Order"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
