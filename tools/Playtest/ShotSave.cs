using System.Globalization;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Playtest;

/// <summary>
/// The returning player the pictures start from: nine levels won, so the second boss level is next; coins and
/// crystals to spend; every ability owned with the first one equipped; the privacy policy accepted, the
/// tutorials done and the first gift seen; and a board of fourteen towers with one cell left to buy into.
/// </summary>
internal static class ShotSave
{
    public const int LevelsWon = 9;

    public const int Abilities = 6;

    private static readonly int[] TowerLevels = [8, 8, 7, 7, 6, 7, 6, 6, 5, 5, 6, 5, 5, 4];

    /// <summary>Writes the save into the store of an engine that has not built its first scene yet.</summary>
    public static void WriteTo(GameEngine engine)
    {
        PrivacyAccepted.WriteTo(engine);
        var store = KeyValueStoreFile.Of(engine);
        store.SetInt("Level", LevelsWon);
        store.SetInt("Money", 2400);
        store.SetInt("Crystals", 1800);
        store.SetInt("HaveSeenInitialGift", 1);
        store.SetInt("ReceivedInitialGift", 1);
        store.SetInt("FirstTowerBought", 1);
        store.SetInt("SecondStageTutorialCompleted", 1);
        store.SetInt("UpgradeTutorial", 1);
        store.SetInt("NpcKillCount", 9000);
        store.SetInt("LeaderBoardPosition", 10337);
        store.SetString("GiftTime", engine.Time.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < Abilities; i++)
        {
            store.SetInt("AbilitiesAccess_" + i.ToString(CultureInfo.InvariantCulture), 1);
        }

        store.SetInt("CurrentSelectedAbilityItem", 0);
        var towers = new Dictionary<int, int>();
        for (var cell = 0; cell < TowerLevels.Length; cell++)
        {
            towers[cell] = TowerLevels[cell];
        }

        var grid = new GridData { priceId = 20, units = towers };
        SaveFile.Write(CashedProperties.GridFilePath, SaveRecordWriter.Grid(grid), engine.Log);
    }
}
