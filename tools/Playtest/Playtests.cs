using Bulwark.Engine;

namespace Bulwark.Playtest;

/// <summary>What the playtest tools' windows are called.</summary>
internal static class Playtests
{
    public static EngineOptions Options() =>
        new() { ProductName = "Bulwark Playtest", Identifier = "com.cobalt7.bulwark.playtest", CompanyName = "Cobalt7" };
}
