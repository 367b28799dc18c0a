using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppCore;

namespace Bulwark.Content;

/// <summary>Everything the game is made of: its scenes, templates, pictures, sounds and data.</summary>
public static class GameContent
{
    /// <summary>Adds the game's content and the start-up hooks of the game, its frameworks and the SDK.</summary>
    public static void Register(EngineOptions options)
    {
        options.StartScene = AppConsts.Loading;
        options.StartupAssemblies.Add(typeof(Cobalt7.Modules.Utilities.Logger.KelmLog).Assembly);
        options.StartupAssemblies.Add(typeof(LumoraSDK.Module.Core.Lumora).Assembly);
        options.StartupAssemblies.Add(typeof(AppLoader).Assembly);
        options.StartupAssemblies.Add(typeof(GameContent).Assembly);
        options.Content.Add(engine =>
        {
            Localisation.Of(engine).Load("Localisation.json", DataFile("Localisation.json"));
            engine.Scenes.Register(AppConsts.Loading, _ => LoadingScene.Build(engine));
        });
    }

    /// <summary>The text of one of the content's data files.</summary>
    public static string DataFile(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream("Data/" + name)
            ?? throw new InvalidOperationException($"The content has no data file {name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
