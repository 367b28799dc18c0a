using Bulwark.Content.Scenes.Levels;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.Vendors.GameAnalytics;
using Bulwark.Vendors.WebView;
using Cobalt7.HyperCasualTemplate.AppCore;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Localization;
using LumoraSDK.Module.CrossPromo;
using LumoraSDK.Module.Firebase;
using LumoraSDK.Module.RemoteConfig;

using CrossPromoConstants = LumoraSDK.Module.CrossPromo.Constants;

namespace Bulwark.Content;

/// <summary>
/// The content's data files: every file under Data/ is listed here with its reader, all are read strictly when
/// the engine starts, and <see cref="KnownNames"/> lists what the names one record gives another may resolve to.
/// </summary>
public static class ContentData
{
    private const string LocalisationFileName = "Localisation.json";

    private static int prepared;

    /// <summary>Every data file, in the order they are read.</summary>
    public static IReadOnlyList<ContentDataFile> Files { get; } =
    [
        ContentDataFile.Of(LocalisationFileName, (name, text) => LocalisationFile.Parse(name, text), static (engine, languages) =>
        {
            foreach (var language in languages)
            {
                Localisation.Of(engine).Add(language, LocalisationFileName);
            }
        }),
        ContentDataFile.Of(LumoraConstants.SettingsAssetName + ".json", (name, text) => AuthoredData.Read<Settings>(name, text), static (engine, settings) =>
            engine.Resources.Register(LumoraConstants.SettingsAssetName, settings)),
        ContentDataFile.Of("RemoteConfigDefaults.json", (name, text) => AuthoredData.Read<RemoteConfigDefaults>(name, text), static (engine, defaults) =>
            engine.Resources.Register("RemoteConfigDefaults", defaults)),
        // The ad networks whose impressions stay out of the cloud vendor's standard revenue event, which counts them itself.
        ContentDataFile.Of(FirebaseRevenueFilterSettings.FileName + ".json", (name, text) => AuthoredData.Read<FirebaseRevenueFilterSettings>(name, text), static (engine, filter) =>
            engine.Resources.Register(FirebaseRevenueFilterSettings.FileName, filter)),
        ContentDataFile.Of("RemoteDataTypes.txt", (_, text) => new RemoteDataTypeList(text), static (engine, list) =>
            engine.Resources.Register(RemoteDataTypes.ResourceName, list.Text)),

        // The local stand-in of the vendor reads its document itself, so it can be pointed at a file instead.
        ContentDataFile.Of("GameAnalyticsRemoteConfigs.json", (name, text) => (RemoteValuesDocument.Parse(name, text), text), static (engine, document) =>
            engine.Resources.Register(LocalGameAnalyticsOptions.DefaultDocumentResource, document.text)),
        ..GameConfigs.DataFiles,

        // The pages the local web view shows for the privacy policy's and the terms' addresses.
        ContentDataFile.Of("WebPages.json", (name, text) => AuthoredData.Read<LocalWebPages>(name, text), static (engine, pages) =>
            engine.Resources.Register(LocalWebPages.ResourceName, pages)),
        // The cross-promotion's creatives and texts are read by the SDK as texts; they are checked here first.
        ContentDataFile.Of(CrossPromoConstants.DefaultLocalCrossPromoDataFileName + ".json", (name, text) => (AuthoredData.Read<AdSourcesConfigurationModel>(name, text), text), static (engine, file) =>
            engine.Resources.Register(CrossPromoConstants.DefaultLocalCrossPromoDataFileName, file.text)),
        ContentDataFile.Of(CrossPromoConstants.LocalizationFileName + ".json", (name, text) => (AuthoredData.Read<LocalizationModel>(name, text), text), static (engine, file) =>
            engine.Resources.Register(CrossPromoConstants.LocalizationFileName, file.text)),

        // The sounds table names its clips by resource path, so the clips are registered before the data is read.
        ContentDataFile.Of(GameSounds.SoundsTable, static (engine, name, text) => SoundsConfig.FromJson(name, text, engine.Resources), static (engine, table) =>
            engine.Resources.Register(GameSounds.SoundsTable, table)),
        ContentDataFile.Of(GameSounds.VibrationsTable, static (name, text) => VibrationsConfig.FromJson(name, text), static (engine, table) =>
            engine.Resources.Register(GameSounds.VibrationsTable, table)),

        // The level templates are registered from this file once the rest of the content is in.
        ContentDataFile.Of(LevelRecipes.FileName, static (name, text) => AuthoredData.Read<LevelRecipes>(name, text), static (_, _) => { }),
    ];

    /// <summary>
    /// Reads the files whose readers need no engine on the thread pool, once a process, and drops what it reads.
    /// The first read of a record type is what reading the data costs a start: the serializer works out how to fill
    /// the type and the runtime compiles the code that does it. The engine's own reads at <see cref="Install"/>,
    /// in order and on its thread as ever, then find both done. A fault is left for those reads to report.
    /// </summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref prepared, 1) != 0)
        {
            return;
        }

        // Not the first file: the engine reads that one at once, and a second read of it beside would only compete.
        for (var index = 1; index < Files.Count; index++)
        {
            if (Files[index].ReadsWithoutEngine)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static file => ReadAndDrop(file), Files[index], preferLocal: false);
            }
        }
    }

    /// <summary>Reads every data file and hands each record to the engine.</summary>
    /// <exception cref="AuthoredDataException">A file is not sound; the first fault found.</exception>
    public static void Install(GameEngine engine)
    {
        foreach (var file in Files)
        {
            file.Install(engine);
        }
    }

    /// <summary>
    /// The names the running content knows, by kind: its resources and scenes, its level templates and worlds, the
    /// keys of its sound, music and vibration tables, and the remote data classes the SDK can find. Records name these in their <see cref="IReferencesByName.NameReferences"/>.
    /// </summary>
    public static NameCatalogue KnownNames(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var names = new NameCatalogue()
            .AddRange(NameKinds.Resource, engine.Resources.Paths)
            .AddRange(NameKinds.Scene, engine.Scenes.Names);
        foreach (var path in engine.Resources.Paths.Where(path => path.StartsWith(LevelsConfig.LevelsFolder, StringComparison.Ordinal)))
        {
            names.Add(LevelsConfig.LevelKind, path[LevelsConfig.LevelsFolder.Length..]);
        }

        names.AddRange(LevelRecipes.WorldKind, LevelWorld.All.Select(world => world.Name));
        if (engine.Resources.Load<SoundsConfig>(GameSounds.SoundsTable) is { } sounds)
        {
            names.AddRange(NameKinds.Sound, sounds.sounds.Keys).AddRange(NameKinds.Music, sounds.music.Keys);
        }

        if (engine.Resources.Load<VibrationsConfig>(GameSounds.VibrationsTable) is { } vibrations)
        {
            names.AddRange(NameKinds.Vibration, vibrations.vibrations.Keys);
        }

        // A term counts as known only when every language has it.
        var languages = Localisation.Of(engine).Languages;
        if (languages.Count > 0)
        {
            names.AddRange(LocalWebPages.TermKind, languages[0].Terms.Keys.Where(term => languages.All(language => language.Terms.ContainsKey(term))));
        }

        foreach (var type in RemoteDataClasses())
        {
            names.Add(NameKinds.RemoteDataClass, type.FullName!);
        }

        return names;
    }

    private static void ReadAndDrop(ContentDataFile file)
    {
        try
        {
            _ = file.ReadAlone(Text(file.FileName));
        }
#pragma warning disable CA1031 // Whatever goes wrong here goes wrong again in the engine's own read, which reports it.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }

    /// <summary>The text of one of the content's data files.</summary>
    public static string Text(string fileName)
    {
        using var stream = typeof(ContentData).Assembly.GetManifestResourceStream("Data/" + fileName)
            ?? throw new InvalidOperationException($"The content has no data file {fileName}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The classes of remote values in the SDK, the game and the content.</summary>
    private static IEnumerable<Type> RemoteDataClasses() =>
        new[] { typeof(IRemoteConfigData).Assembly, typeof(AppLoader).Assembly, typeof(ContentData).Assembly }
            .Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && typeof(IRemoteConfigData).IsAssignableFrom(type));
}
