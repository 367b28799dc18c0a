using Bulwark.Content.Models;
using Bulwark.Content.Scenes;
using Bulwark.Content.Scenes.Levels;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.Vendors.ConsentPlatform;
using Cobalt7.HyperCasualTemplate.AppCore;
using Cobalt7.HyperCasualTemplate.Configs;
using LumoraSDK.Module.CrossPromo;
using LumoraSDK.Module.Debug;

namespace Bulwark.Content;

/// <summary>Everything the game is made of: its scenes, templates, pictures, sounds and data.</summary>
public static class GameContent
{
    /// <summary>Adds the game's content and the start-up hooks of the game, its frameworks and the SDK.</summary>
    public static void Register(EngineOptions options)
    {
        ContentData.Prepare();
        options.StartScene = AppConsts.Loading;

        // The start lasts until the start-up has every manager and shows the game, not just its first frame.
        options.ReportsStart = true;
        options.StartupAssemblies.Add(typeof(Cobalt7.Modules.Utilities.Logger.KelmLog).Assembly);
        options.StartupAssemblies.Add(typeof(LumoraSDK.Module.Core.Lumora).Assembly);
        options.StartupAssemblies.Add(typeof(AppLoader).Assembly);
        options.StartupAssemblies.Add(typeof(GameContent).Assembly);

        // The layers are named first, before anything that another registration adds could look one up.
        options.Content.Insert(0, BattleContent.DefineLayers);
        options.Content.Add(engine =>
        {
            GameSounds.Register(engine);
            ContentData.Install(engine);
            RegisterSdkContent(engine);
            engine.Scenes.Register(AppConsts.Loading, _ => LoadingScene.Build(engine));
            var levels = LevelTemplates.Register(engine, ContentData.Text(LevelRecipes.FileName));
            new NameCatalogue().AddRange(LevelsConfig.LevelKind, levels.Select(level => level.name)).Resolve("Configs/LevelsConfig.json", GameConfigs.Levels());
            engine.Scenes.Register(AppConsts.GameProd, _ => GameScene.Build());
        });
    }

    /// <summary>The cross-promotion's videos, animated pictures made by the playtest tool's "videos" command.</summary>
    private const string VideosFolder = "CrossPromo/Videos/";

    private static readonly string[] CrossPromoVideos = ["castle_garden", "sky_miner"];

    /// <summary>The vendors' objects that the SDK's modules load by name.</summary>
    private static void RegisterSdkContent(GameEngine engine)
    {
        engine.Resources.Register("GameAnalytics", new Template("GameAnalytics", static parent =>
        {
            var vendor = new SceneObject("GameAnalytics", parent);
            vendor.SetActive(false);
            return vendor;
        }));
        engine.Resources.Register(PrivacyWindowTemplates.Name, PrivacyWindowTemplates.Window());
        engine.Resources.Register(LocalConsentPlatform.FormTemplate, ConsentFormTemplates.Form());
        engine.Resources.Register(CrossPromoAdViewCanvas.TemplateName, CrossPromoTemplates.Canvas());
        CrossPromoPictures.Register(engine);
        foreach (var video in CrossPromoVideos)
        {
            engine.Resources.Register(VideosFolder + video, _ => new VideoClip(video, Embedded("Videos/" + video + ".gif")));
        }

        // The SDK's debug panel is never started by the game; its templates are here for a tester's build.
        engine.Resources.Register(DebugConstants.DebugObjectsName, DebugPanelTemplates.Objects());
    }

    private static byte[] Embedded(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The content carries no {name}.");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
