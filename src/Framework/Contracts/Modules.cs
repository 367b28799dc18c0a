using Bulwark.Engine;

namespace Ostrand.Common.Modules;

/// <summary>The global contract registry of the running engine.</summary>
public static class Modules
{
    public static Container All => GameEngine.Current.Slot(static _ => new Container());
}
