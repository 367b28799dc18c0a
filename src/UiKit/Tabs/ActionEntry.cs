using System.Reflection;
using Bulwark.Engine;

namespace UIKit;

/// <summary>A callback chosen in a template as a receiver and the name of one of its methods without arguments.</summary>
public sealed class ActionEntry
{
    private Action? _action;

    public EngineObject? _target { get; set; }

    /// <summary>The receiver, winning over <see cref="_target"/> when set.</summary>
    public EngineObject? _component { get; set; }

    public string _method { get; set; } = string.Empty;

    /// <summary>Method names offered while the template is edited; not read at run time.</summary>
    public List<string> _candidates { get; set; } = new();

    public Action? Action => _action;

    /// <summary>Binds the named method of the receiver, public or not.</summary>
    public void Build()
    {
        var receiver = (object?)_component ?? _target;
        var method = receiver?.GetType().GetMethod(_method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        _action = method is null ? null : (Action)Delegate.CreateDelegate(typeof(Action), receiver, method);
    }
}
