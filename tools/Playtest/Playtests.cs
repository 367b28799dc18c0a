using Bulwark.Engine;
using Bulwark.StandIns;

namespace Bulwark.Playtest;

/// <summary>What the playtest tools' windows are called, with the same local stand-ins as the game.</summary>
internal static class Playtests
{
    public static EngineOptions Options() =>
        LocalStandIns.Provide(new EngineOptions { ProductName = "Bulwark Playtest", Identifier = "com.cobalt7.bulwark.playtest", CompanyName = "Cobalt7" });
}
