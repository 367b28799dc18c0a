/*
 * Covers how the configuration manager starts and where the save paths point. The manager
 * validates its references once its object is active and the engine steps, and it can be resolved
 * through Managers only if both required records are present.
 */
using Bulwark.Content;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;

namespace Bulwark.Game.Tests.Configs;

/// <summary>The configuration manager registers only with its core and levels records, and the shared paths follow the data folder.</summary>
public sealed class ConfigManagerTests
{
    /// <summary>
    /// The messages are compared in order: a missing core is reported before missing levels, and
    /// the closing line follows once. One missing record does not hide the other.
    /// </summary>
    [Theory]
    [InlineData(true, true, new string[0])]
    [InlineData(true, false, new[] { "LevelsConfig is not stated", "Couldn't initialize due to errors" })]
    [InlineData(false, true, new[] { "CoreConfig is not stated", "Couldn't initialize due to errors" })]
    [InlineData(false, false, new[] { "CoreConfig is not stated", "LevelsConfig is not stated", "Couldn't initialize due to errors" })]
    public void Without_its_core_or_levels_record_the_manager_says_so_and_never_registers(bool core, bool levels, string[] errors)
    {
        using var game = TestEngine.Start();
        var holder = new SceneObject("Config");
        // Kept inactive until SetReferences has run; otherwise the manager could start and report
        // records that were about to be given.
        holder.SetActive(false);
        var config = holder.AddComponent<MConfig>();
        config.SetReferences(core: core ? new CoreConfig() : null, levels: levels ? GameConfigs.Levels() : null);

        holder.SetActive(true);
        game.Step(3);

        Assert.Equal(errors, game.Messages(LogLevel.Error));
        Assert.Equal(errors.Length == 0, Managers.Resolve<MConfig>() is not null);
    }

    [Fact]
    public void The_save_paths_lie_in_the_data_folder()
    {
        using var game = TestEngine.Start();

        Assert.Equal(game.DataFolder + "/save.dat", CashedProperties.GridFilePath);
        // The task path is the folder itself with its trailing slash, so a file name can be
        // appended to it directly.
        Assert.Equal(game.DataFolder + "/", CashedProperties.TaskFilePath);
    }
}
