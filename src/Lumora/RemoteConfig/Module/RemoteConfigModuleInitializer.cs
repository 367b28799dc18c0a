using System.Globalization;
using System.Reflection;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// The remote-configuration module: binds the defaults and the facade, registers and fills the remote data
/// classes, installs the event filters, and starts the facade without waiting for the fetch.
/// </summary>
public sealed class RemoteConfigModuleInitializer : AbstractModuleInstaller
{
    private IRemoteConfig? _lumoraRemote;

    public override ModuleType Module => ModuleType.RemoteConfig;

    public override Task Initialize()
    {
        _lumoraRemote = ServiceLocator.Resolve<IRemoteConfig>();
        _lumoraRemote?.Initialize();
        IsInitialized = true;
        return Task.CompletedTask;
    }

    public override void PostInitialize()
    {
        base.PostInitialize();
        ServiceLocator.Bind<AbTestControl>()?.AsSingleton<AbTestControl>(lazy: false);
    }

    protected override void InstallModule()
    {
        var locator = ServiceLocator;
        IRemoteConfigDefaults defaults = RemoteConfigDefaults.Instance;
        locator.Bind<IRemoteConfigDefaults>()?.FromInstance(defaults);
        var facade = new Lazy<LumoraRemoteConfig>(() => new LumoraRemoteConfig(locator, Lumora.Logger, defaults));
        locator.Bind<IRemoteConfig>()?.FromMethod(() => facade.Value);
        InstallRemoteData(defaults);
        locator.Bind<RemoteEventControl>()?.AsSingleton<RemoteEventControl>(lazy: false);
    }

    private void InstallRemoteData(IRemoteConfigDefaults defaults)
    {
        var instances = new List<IRemoteConfigData>();
        foreach (var type in RemoteDataTypes.GetTypesFromResources())
        {
            if (Register(type) is { } instance)
            {
                instances.Add(instance);
            }
        }

        var values = defaults.GetDefaults();
        foreach (var instance in instances)
        {
            FillFromDefaults(instance, values);
        }
    }

    /// <summary>The bound instance; none when the class was already registered.</summary>
    private IRemoteConfigData? Register(Type type)
    {
        var baseType = type.BaseType;
        if (baseType is not { IsGenericType: true } || baseType.GetGenericTypeDefinition() != typeof(AbstractRemoteData<>))
        {
            throw new InvalidOperationException(type.FullName + " is not a subclass of AbstractRemoteData<T>");
        }

        var register = baseType.GetMethod(nameof(AbstractRemoteData<DefaultDataProbe>.RegisterInstance), BindingFlags.Public | BindingFlags.Static)
            ?? throw new InvalidOperationException("RegisterInstance method not found on type " + baseType.FullName);
        var instance = (IRemoteConfigData)register.Invoke(null, null)!;
        foreach (var bound in ServiceLocator.ResolveMany<IRemoteConfigData>())
        {
            if (ReferenceEquals(bound, instance))
            {
                return instance;
            }
        }

        return null;
    }

    private void FillFromDefaults(IRemoteConfigData instance, IReadOnlyDictionary<string, ConfigValue> defaults)
    {
        foreach (var field in RemoteFieldTable.Of(instance.GetType()))
        {
            if (!defaults.TryGetValue(field.Key, out var value))
            {
                continue;
            }

            try
            {
                field.Write(instance, field.Read(value));
            }
            catch (Exception failure) when (failure is ArgumentException or FormatException or InvalidCastException or FieldAccessException)
            {
                Lumora.Logger.LogError(string.Format(CultureInfo.InvariantCulture, "Error during {0} update on field {1}: {2}", instance.GetType().Name, field.Name, failure.Message));
            }
        }
    }

    // Names the registration operation without naming any real data class.
    private sealed class DefaultDataProbe : AbstractRemoteData<DefaultDataProbe>
    {
        public override DefaultDataProbe GetInstance => this;
    }
}
