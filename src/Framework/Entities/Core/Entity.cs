using Bulwark.Engine;

namespace Tavrin.Core;

/// <summary>
/// Stands for one scene object in the entity registry: its framework components by exact class, and the
/// classes that were enabled when it was last evaluated. Changes are batched into one evaluation in the
/// late-frame step.
/// </summary>
[SingleInstance]
public sealed class Entity : ScriptComponent
{
    private bool _needToUpdateRegistration;

    private readonly Dictionary<Type, EntityComponent> _allComponents = new();

    // The same components in the same order, each with its class's number, so an evaluation sets its bits without
    // looking each class up.
    private readonly List<(Type Type, EntityComponent Component, int Number)> _numbered = new();

    // The same components again at their class's number, for the systems that look one class up for every entity
    // they take or drop.
    private EntityComponent?[] _byNumber = [];
    private readonly HashSet<Type> _enabledComponents = new();
    private ComponentMask _enabledMask = new();
    private ComponentMask _evaluatedMask = new();
    private ComponentNumbers? _numbers;
    private EntitiesContainer? _entitiesContainer;

    /// <summary>
    /// Set by the object's components when one starts, is enabled or is disabled; the entity is evaluated in the
    /// next late step in which it is enabled.
    /// </summary>
    public bool NeedToUpdateRegistration
    {
        get => _needToUpdateRegistration;
        set
        {
            _needToUpdateRegistration = value;

            // An object leaving the hierarchy switches its entity off before the step comes, and its next enable
            // holds it again, so a component marking it on the way out needs no place in the queue.
            if (value && IsActiveAndEnabled && SceneObject.ActiveInHierarchy)
            {
                _entitiesContainer?.QueueEvaluation(this);
            }
        }
    }

    /// <summary>Where the entity's latest enable falls among those of every entity, counted by the registry.</summary>
    internal long EnableOrder;

    /// <summary>The <see cref="EnableOrder"/> with which the registry holds the entity for evaluation; -1 for none.</summary>
    internal long QueuedOrder = -1;

    /// <summary>The systems that suit the set, as the registry last found them.</summary>
    internal EntitiesContainer.Membership[] SuitedSystems = [];

    /// <summary>The registry's count of joins and leaves when it found <see cref="SuitedSystems"/>; -1 for none.</summary>
    internal int SuitedVersion = -1;

    /// <summary>The classes of the components that were enabled at the last evaluation.</summary>
    public IReadOnlySet<Type> EnabledComponents => _enabledComponents;

    /// <summary>The same classes as <see cref="EnabledComponents"/>, as the bits the systems test.</summary>
    internal ComponentMask EnabledMask => _enabledMask;

    /// <summary>The component of exactly class <typeparamref name="T"/>, or none.</summary>
    public T? EComponent<T>()
        where T : EntityComponent => _allComponents.TryGetValue(typeof(T), out var component) ? component as T : null;

    /// <summary>The component whose class has <paramref name="number"/> in the engine's numbering, or none.</summary>
    internal EntityComponent? ComponentNumbered(int number) => (uint)number < (uint)_byNumber.Length ? _byNumber[number] : null;

    /// <summary>The component of class <typeparamref name="T"/>, added to the object when missing.</summary>
    public T AddEComponent<T>()
        where T : EntityComponent, new()
    {
        var existing = EComponent<T>();
        if (existing is not null)
        {
            return existing;
        }

        var added = SceneObject.AddComponent<T>();
        Keep(added);
        return added;
    }

    public void EnableComponent<T>()
        where T : EntityComponent, new() => AddEComponent<T>().Enable();

    public void DisableComponent<T>()
        where T : EntityComponent => EComponent<T>()?.Disable();

    protected override void OnCreate()
    {
        var components = new List<EntityComponent>();
        SceneObject.GetComponents(components);
        foreach (var component in components)
        {
            if (!_allComponents.ContainsKey(component.GetType()))
            {
                Keep(component);
            }
        }

        _entitiesContainer = EntitiesContainer.Instance;
    }

    protected override void OnEnable()
    {
        if (_entitiesContainer is not { } container)
        {
            return;
        }

        EnableOrder = container.NextEnableOrder();
        if (!_needToUpdateRegistration || !IsStarted || container.EvaluationsAreFollowed)
        {
            if (_needToUpdateRegistration)
            {
                container.QueueEvaluation(this);
            }

            container.RegisterEntity(this);
            return;
        }

        // A pooled object switched back on mostly comes back as it left. When its set is the one the systems were
        // just told of and every suited system took it, the late step's evaluation would tell nothing that anyone
        // hears, so it is left out; a component that changes from now on marks the entity, which queues it then.
        var order = EnableOrder;
        var clean = false;
        try
        {
            clean = container.Register(this);
        }
        finally
        {
            if (EnableOrder == order && IsActiveAndEnabled && QueuedOrder != order)
            {
                if (clean && SceneObject.ActiveInHierarchy && EvaluatesUnchanged())
                {
                    _needToUpdateRegistration = false;
                }
                else
                {
                    container.QueueEvaluation(this);
                }
            }
        }
    }

    protected override void OnDisable() => _entitiesContainer?.UnregisterEntity(this);

    /// <summary>Evaluates the entity if a component marked it; the registry calls this in the late step.</summary>
    internal void EvaluateIfMarked()
    {
        if (!_needToUpdateRegistration)
        {
            return;
        }

        _needToUpdateRegistration = false;
        Reevaluate();
    }

    private void Reevaluate()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // A pooled object switched back on mostly comes back with the classes it had, so the set is rebuilt, and
        // the systems look again, only when its bits differ.
        var change = EntityChange.UpdatedUnchanged;
        if (!EvaluatesUnchanged())
        {
            (_enabledMask, _evaluatedMask) = (_evaluatedMask, _enabledMask);
            SuitedVersion = -1;
            _enabledComponents.Clear();
            foreach (var (type, component, _) in _numbered)
            {
                if (component.Enabled && !component.IsDestroyed)
                {
                    _enabledComponents.Add(type);
                }
            }

            change = EntityChange.Updated;
        }

        _entitiesContainer?.UpdateEntityRegistration(this, change);
    }

    /// <summary>Works out the bits of the components enabled now; true when they are those of the set.</summary>
    private bool EvaluatesUnchanged()
    {
        _evaluatedMask.Clear();
        foreach (var (_, component, number) in _numbered)
        {
            if (component.Enabled && !component.IsDestroyed)
            {
                _evaluatedMask.Add(number);
            }
        }

        return _evaluatedMask.SameAs(_enabledMask);
    }

    /// <summary>Files <paramref name="component"/> as the one of its class, which the entity has none of yet.</summary>
    private void Keep(EntityComponent component)
    {
        var type = component.GetType();
        var number = (_numbers ??= ComponentNumbers.Of(Engine)).Of(type);
        _allComponents.Add(type, component);
        _numbered.Add((type, component, number));
        if (number >= _byNumber.Length)
        {
            Array.Resize(ref _byNumber, Math.Max(number + 1, _byNumber.Length * 2));
        }

        _byNumber[number] = component;
    }
}
