using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.TestKit;

/// <summary>
/// The stored progress a game starts with: the player's values in the key-value store and the towers of the
/// saved board. Built with <see cref="Saves"/>; every method returns a new save.
/// </summary>
public sealed record Save
{
    /// <summary>Stored integers by key.</summary>
    public IReadOnlyDictionary<string, int> Integers { get; init; } = new Dictionary<string, int>();

    /// <summary>Stored texts by key.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; init; } = new Dictionary<string, string>();

    /// <summary>The saved board: a tower level by cell index (rows of 5 from the front row).</summary>
    public IReadOnlyList<(int Cell, int Level)> Towers { get; init; } = [];

    /// <summary>The same save with a stored integer set.</summary>
    public Save With(string key, int value)
    {
        var integers = new Dictionary<string, int>(Integers) { [key] = value };
        return this with { Integers = integers };
    }

    /// <summary>The same save with a stored text set.</summary>
    public Save With(string key, string value)
    {
        var texts = new Dictionary<string, string>(Texts) { [key] = value };
        return this with { Texts = texts };
    }

    /// <summary>The same save with the first special gift already made due and seen, so the lobby opens no gift by itself.</summary>
    public Save WithGiftSeen() => With("HaveSeenInitialGift", 1);

    /// <summary>The same save with coins.</summary>
    public Save WithMoney(int coins) => With("Money", coins);

    /// <summary>The same save with crystals.</summary>
    public Save WithCrystals(int crystals) => With("Crystals", crystals);

    /// <summary>The number of towers bought so far, which sets the next tower's price.</summary>
    public int PriceId { get; init; }

    /// <summary>The same save with these towers on the board, as (cell, level) pairs.</summary>
    public Save WithTowers(params (int Cell, int Level)[] towers) => this with { Towers = towers };

    /// <summary>The same save with that many towers bought so far.</summary>
    public Save WithPriceId(int towersBought) => this with { PriceId = towersBought };

    /// <summary>Writes the save into the store of an engine that has not built its first scene yet.</summary>
    internal void WriteTo(GameEngine engine)
    {
        var store = KeyValueStoreFile.Of(engine);
        foreach (var (key, value) in Integers)
        {
            store.SetInt(key, value);
        }

        foreach (var (key, value) in Texts)
        {
            store.SetString(key, value);
        }

        if (Towers.Count > 0 || PriceId > 0)
        {
            var grid = new GridData { priceId = PriceId, units = Towers.ToDictionary(t => t.Cell, t => t.Level) };
            SaveFile.Write(CashedProperties.GridFilePath, SaveRecordWriter.Grid(grid), engine.Log);
        }
    }
}
