using Bulwark.Engine;

namespace Ostrand.Common;

/// <summary>
/// Base of a concrete contract class <typeparamref name="T"/> (the class itself): one live contract per target
/// object and identifier, created on first request. The live contracts belong to the running engine.
/// </summary>
public abstract class Contract<T> : Contract
    where T : Contract<T>, new()
{
    protected Contract()
    {
    }

    /// <summary>A contract for <paramref name="target"/> without an identifier.</summary>
    public Contract(object target)
    {
        Target = target;
        Initialize();
        Contracts.Add((T)this);
    }

    /// <summary>Every live contract of class <typeparamref name="T"/>, in creation order.</summary>
    public static List<T> Contracts => GameEngine.Current.Slot(static _ => new LiveContracts()).Items;

    public static T Get(object obj, string identifier)
    {
        var found = TryGet(obj, identifier);
        if (found is not null)
        {
            return found;
        }

        var contract = new T { Target = obj, Identifier = identifier };
        contract.Initialize();
        Contracts.Add(contract);
        return contract;
    }

    public static T Get(Component component, string identifier) =>
        Get((object)(component.Alive() ?? throw new ArgumentNullException(nameof(component))).SceneObject, identifier);

    public static T Get(SceneObject sceneObject, string identifier) =>
        Get((object)(sceneObject.Alive() ?? throw new ArgumentNullException(nameof(sceneObject))), identifier);

    /// <summary>The live contract for the pair, or none; creates nothing.</summary>
    public static T? TryGet(object obj, string identifier)
    {
        ArgumentNullException.ThrowIfNull(obj);
        foreach (var contract in Contracts)
        {
            if (ReferenceEquals(contract.Target, obj) && string.Equals(contract.Identifier, identifier, StringComparison.Ordinal))
            {
                return contract;
            }
        }

        return null;
    }

    public static T? TryGet(Component component, string identifier) =>
        TryGet((object)(component.Alive() ?? throw new ArgumentNullException(nameof(component))).SceneObject, identifier);

    public static T? TryGet(SceneObject sceneObject, string identifier) =>
        TryGet((object)(sceneObject.Alive() ?? throw new ArgumentNullException(nameof(sceneObject))), identifier);

    public override void Dispose()
    {
        Contracts.Remove((T)this);
        base.Dispose();
    }

    /// <summary>The contract of another class on the same target, created if needed.</summary>
    protected TSub GetSub<TSub>(string identifier)
        where TSub : Contract<TSub>, new() => Contract<TSub>.Get(Target!, identifier);

    private sealed class LiveContracts
    {
        public List<T> Items { get; } = new();
    }
}
