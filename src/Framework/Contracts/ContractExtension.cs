/*
 * Forwards to the static lookups of Contract<T>, which match on scene object and identifier, so a
 * component and its scene object reach the same contract.
 */
using Bulwark.Engine;

namespace Ostrand.Common.Extensions;

/// <summary>Contract lookups on a component or a scene object.</summary>
public static class ContractExtension
{
    /// <summary>
    /// A mistyped identifier raises no error here: it creates and registers a second contract.
    /// </summary>
    public static T Get<T>(this Component component, string identifier)
        where T : Contract<T>, new() => Contract<T>.Get(component, identifier);

    public static T Get<T>(this SceneObject sceneObject, string identifier)
        where T : Contract<T>, new() => Contract<T>.Get(sceneObject, identifier);

    /// <summary>
    /// Yields null only for a missing contract; a component whose Alive() is null still throws.
    /// </summary>
    public static T? TryGet<T>(this Component component, string identifier)
        where T : Contract<T>, new() => Contract<T>.TryGet(component, identifier);

    public static T? TryGet<T>(this SceneObject sceneObject, string identifier)
        where T : Contract<T>, new() => Contract<T>.TryGet(sceneObject, identifier);
}
