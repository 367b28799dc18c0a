using System.Reflection;
using Bulwark.Engine;
using Bulwark.Framework;
using Tavrin.Utilities;

namespace Tavrin.Core;

/// <summary>
/// The system catalogue: one instance per system class, all living on this object. At start-up it creates
/// the systems of the game's registration list in order, waits a frame and starts each one's initialisation.
/// </summary>
public sealed class SystemsContainer : Singleton<SystemsContainer>
{
    private readonly OrderedDictionary<Type, BaseSystem> _systemsCatalog = new();

    public void AddSystemToCatalog(BaseSystem system, Type systemType)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (_systemsCatalog.ContainsKey(systemType))
        {
            Engine.Log.Error("[SystemsContainer]: Couldn't add system to catalog "
                + $"{systemType.FullName} -> {system.SceneObject.Name}! "
                + "Another instance of this system is already added.");
            return;
        }

        _systemsCatalog.Add(systemType, system);
    }

    public void RemoveSystemFromCatalog(Type systemType) => _systemsCatalog.Remove(systemType);

    public bool CheckIfSystemCataloged(Type systemType) => _systemsCatalog.ContainsKey(systemType);

    public bool CheckIfSystemEnabled(Type systemType) =>
        _systemsCatalog.TryGetValue(systemType, out var system) && system.Enabled;

    public void EnableSystemsWithTag(string tag) => SetEnabled(tag, true);

    public void DisableSystemsWithTag(string tag) => SetEnabled(tag, false);

    public void EnableAllRegisteredSystems() => SetEnabled(null, true);

    public void DisableAllRegisteredSystems() => SetEnabled(null, false);

    /// <summary>
    /// Creates every system of the registration list in order, waits a frame, starts every catalogued system's
    /// initialisation without waiting for it, and yields once more. Stops at once, starting nothing, when a class
    /// of the list is already catalogued.
    /// </summary>
    public async Task InitSystems()
    {
        foreach (var systemType in SystemRegistrationList.Of(Engine).Types)
        {
            if (CheckIfSystemCataloged(systemType))
            {
                Engine.Log.Info($"System {systemType.FullName} is already registered.");
                return;
            }

            SceneObject.AddComponent((Component)Activator.CreateInstance(systemType)!);
        }

        var engine = Engine;
        await EngineAwait.NextFrame(engine);
        foreach (var system in _systemsCatalog.Values.ToArray())
        {
            system.Init();
        }

        await EngineAwait.NextFrame(engine);
    }

    /// <summary>Completes once system <typeparamref name="T"/> is initialised; reports a class that is never catalogued.</summary>
    public async Task SystemInitializationAwaiter<T>()
        where T : BaseSystem
    {
        var engine = Engine;
        if (!CheckIfSystemCataloged(typeof(T)))
        {
            await EngineAwait.NextFrame(engine);
        }

        if (_systemsCatalog.TryGetValue(typeof(T), out var system))
        {
            await ReactiveWaits.UntilTrue(system.Initialized);
            return;
        }

        engine.Log.Error($"System {typeof(T).FullName} is not cataloged.");
    }

    /// <summary>Completes once every catalogued system with the tag is initialised.</summary>
    public async Task SystemsWithTagInitializationAwaiter(string tag)
    {
        if (!HasTagged(tag))
        {
            await EngineAwait.NextFrame(Engine);
        }

        foreach (var system in Tagged(tag))
        {
            await ReactiveWaits.UntilTrue(system.Initialized);
        }
    }

    private bool HasTagged(string tag)
    {
        foreach (var system in _systemsCatalog.Values)
        {
            if (system.Tags.Contains(tag))
            {
                return true;
            }
        }

        return false;
    }

    private List<BaseSystem> Tagged(string? tag)
    {
        var result = new List<BaseSystem>();
        foreach (var system in _systemsCatalog.Values)
        {
            if (tag is null || system.Tags.Contains(tag))
            {
                result.Add(system);
            }
        }

        return result;
    }

    private void SetEnabled(string? tag, bool enabled)
    {
        foreach (var system in Tagged(tag))
        {
            system.Enabled = enabled;
        }
    }
}

/// <summary>The ordered system classes that the catalogue creates at start-up; the game hands them over.</summary>
internal sealed class SystemRegistrationList
{
    public List<Type> Types { get; } = new();

    public static SystemRegistrationList Of(GameEngine engine) => engine.Slot(static _ => new SystemRegistrationList());

    public void Replace(IEnumerable<Type> systemTypes)
    {
        var types = new List<Type>();
        foreach (var type in systemTypes)
        {
            if (type is null || type.IsAbstract || !typeof(BaseSystem).IsAssignableFrom(type))
            {
                throw new ArgumentException($"{type?.FullName ?? "null"} is not a concrete system class.", nameof(systemTypes));
            }

            if (!type.IsDefined(typeof(RegisterAutomaticallyAttribute), inherit: true))
            {
                throw new ArgumentException($"{type.FullName} is not marked {nameof(RegisterAutomaticallyAttribute)}.", nameof(systemTypes));
            }

            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is null)
            {
                throw new ArgumentException($"{type.FullName} has no public constructor without parameters.", nameof(systemTypes));
            }

            if (types.Contains(type))
            {
                throw new ArgumentException($"{type.FullName} is listed twice.", nameof(systemTypes));
            }

            types.Add(type);
        }

        Types.Clear();
        Types.AddRange(types);
    }
}
