using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;

namespace Bulwark.Game.Tests.Progress;

/// <summary>
/// The player data on the headless host with the managers it waits for: the real configuration records, and
/// sound and vibration with empty tables. The data folder may be prepared before the start.
/// </summary>
internal sealed class PlayerDataFixture : IDisposable
{
    private PlayerDataFixture(TestEngine game, MData data)
    {
        Game = game;
        Data = data;
    }

    public TestEngine Game { get; }

    public MData Data { get; }

    public string Folder => Game.DataFolder;

    /// <summary>A data folder of its own, for a test to fill before <see cref="Start"/>.</summary>
    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static PlayerDataFixture Start(string? folder = null, Action<GameEngine>? beforeData = null)
    {
        var game = TestEngine.Start(dataFolder: folder);
        var holder = new SceneObject("Managers");
        holder.SetActive(false);
        GameConfigs.Apply(holder.AddComponent<MConfig>());
        var music = new SceneObject("Music", holder.Transform).AddComponent<AudioSource>();
        var sounds = new SceneObject("Sounds", holder.Transform).AddComponent<AudioSource>();
        holder.AddComponent<MSound>().SetReferences(new SoundsConfig(), music, sounds);
        holder.AddComponent<MVibrations>().SetReferences(new VibrationsConfig());
        beforeData?.Invoke(game.Engine);
        var data = holder.AddComponent<MData>();
        holder.SetActive(true);
        game.StepUntil(() => Managers.Resolve<MData>() is not null, what: "the player data is registered");
        return new PlayerDataFixture(game, data);
    }

    public string PathOf(string file) => Path.Combine(Folder, file);

    public void Dispose() => Game.Dispose();
}
