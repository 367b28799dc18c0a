using Bulwark.Engine;
using Bulwark.Engine.Data;

namespace LumoraSDK.Module.Core.Data;

/// <summary>
/// Base of a module's settings that live in an asset of their own, named after the type. The resource may be a
/// ready record or its JSON text, read strictly (see <see cref="AuthoredData"/>); the instance belongs to the running
/// engine.
/// </summary>
public abstract class SingletonSettingsAsset<T>
    where T : SingletonSettingsAsset<T>, new()
{
    public static string FileName => typeof(T).Name;

    /// <summary>The asset when the resources hold one, else a fresh record of the defaults.</summary>
    public static T Instance
    {
        get
        {
            var holder = Holder.Of(GameEngine.Current);
            return holder.Value ??= Load(GameEngine.Current) ?? new T();
        }
    }

    /// <summary>True when the resources hold the asset; never makes a default record.</summary>
    public static bool DoesInstanceExist
    {
        get
        {
            var holder = Holder.Of(GameEngine.Current);
            holder.Value ??= Load(GameEngine.Current);
            return holder.Value is not null;
        }
    }

    public virtual string GetAssetPath() => string.Empty;

    private static T? Load(GameEngine engine) => engine.Resources.Load<object>(FileName) switch
    {
        T ready => ready,
        string json => AuthoredData.Read<T>(FileName + ".json", json),
        _ => null,
    };

    private sealed class Holder
    {
        public T? Value { get; set; }

        public static Holder Of(GameEngine engine) => engine.Slot(static _ => new Holder());
    }
}
