namespace Cobalt7.HyperCasualTemplate.AppCore;

/// <summary>The names of the application's two scenes.</summary>
public static class AppConsts
{
    /// <summary>The loader scene, which the engine opens first.</summary>
    public const string Loading = "Loading";

    /// <summary>The game scene, which the loader loads.</summary>
    public const string GameProd = "GameProd";
}
