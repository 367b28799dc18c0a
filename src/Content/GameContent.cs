using Bulwark.Engine;

namespace Bulwark.Content;

/// <summary>Everything the game is made of: its scenes, templates, pictures, sounds and data.</summary>
public static class GameContent
{
    /// <summary>Adds the game's content and start-up hooks to an engine's options.</summary>
    public static void Register(EngineOptions options)
    {
        options.StartupAssemblies.Add(typeof(GameContent).Assembly);
        options.Content.Add(engine => engine.Scenes.Register("Loading", _ => { }));
    }
}
