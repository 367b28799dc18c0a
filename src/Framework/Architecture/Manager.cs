using Bulwark.Engine;

namespace Cobalt7.Modules.Architecture;

/// <summary>The non-generic base of every manager: a component offering one service, found by type.</summary>
public abstract class Manager : ScriptComponent
{
    private protected Manager()
    {
    }
}
