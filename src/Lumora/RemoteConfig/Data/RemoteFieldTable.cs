using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// The remote keys of each data class, in declaration order: its instance fields of a fillable kind, public or
/// not, keyed by name or by <see cref="RemoteKeyOverrideAttribute"/>; the hidden storage of properties is not a key.
/// </summary>
public static class RemoteFieldTable
{
    // A fact of the types themselves, the same for every engine.
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<RemoteField>> Tables = new();

    public static IReadOnlyList<RemoteField> Of(Type dataType) => Tables.GetOrAdd(dataType, Build);

    /// <summary>True when the class is refreshed at every status change.</summary>
    public static bool IsUpdatable(Type dataType) => dataType.GetCustomAttribute<RemoteConfigDataAttribute>(inherit: true)?.IsPermanent == false;

    private static List<RemoteField> Build(Type dataType)
    {
        var fields = new List<RemoteField>();
        foreach (var field in dataType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).OrderBy(f => f.MetadataToken))
        {
            if (field.IsDefined(typeof(CompilerGeneratedAttribute)) || KindOf(field.FieldType) is not { } kind)
            {
                continue;
            }

            var key = field.GetCustomAttribute<RemoteKeyOverrideAttribute>()?.Key ?? field.Name;
            fields.Add(new RemoteField(field, key, kind));
        }

        return fields;
    }

    private static RemoteFieldKind? KindOf(Type type)
    {
        if (type == typeof(string))
        {
            return RemoteFieldKind.Text;
        }

        if (type == typeof(int))
        {
            return RemoteFieldKind.Int32;
        }

        if (type == typeof(long))
        {
            return RemoteFieldKind.Int64;
        }

        if (type == typeof(bool))
        {
            return RemoteFieldKind.Boolean;
        }

        if (type == typeof(float))
        {
            return RemoteFieldKind.Single;
        }

        if (type == typeof(double))
        {
            return RemoteFieldKind.Double;
        }

        return type.IsEnum ? RemoteFieldKind.Enumeration : null;
    }
}
