/*
 * Carries stored values from an earlier store into the bound one. The calls belong in this order:
 * set the previous store, ask ShouldMigrateData, migrate the keys, then record the version with
 * FinishedDataMigration. The typed methods all end in Migrate, which guards against a missing
 * store or key but does not look at the version.
 */
namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Copies keys from the previous store into the bound one; the version lives under "LastDataMigrationVersion".</summary>
public sealed class DefaultDataServiceMigrator : IDataServiceMigration
{
    public const string LastDataMigrationVersionKey = "LastDataMigrationVersion";

    private IDataSaver? dataSaver;

    /// <summary>
    /// Resolved on first use and then kept, so a store bound later is not picked up by this object.
    /// </summary>
    public IDataSaver DataSaver => dataSaver ??= Lumora.ServiceLocator.Resolve<IDataSaver>()
        ?? throw new InvalidOperationException("No data store is bound.");

    public IDataSaver? PreviousDataSaver { get; private set; }

    public void SetPreviousDataSaver(IDataSaver previous) => PreviousDataSaver = previous;

    public void MigrateInt(string key) => Migrate(key, p => DataSaver.SetInt(key, p.GetInt(key)));

    public void MigrateFloat(string key) => Migrate(key, p => DataSaver.SetFloat(key, p.GetFloat(key)));

    public void MigrateBool(string key) => Migrate(key, p => DataSaver.SetBool(key, p.GetBool(key)));

    public void MigrateString(string key) => Migrate(key, p => DataSaver.SetString(key, p.GetString(key)));

    public void MigrateDateTime(string key) => Migrate(key, p => DataSaver.SetDate(key, p.GetDate(key)));

    public void MigrateCustomType<T>(string key) => Migrate(key, p => DataSaver.SetObject(key, p.Get<T>(key)));

    public void MigrateData<T>(string key)
    {
        // Types are matched exactly, so long or int? takes the custom route through Get and
        // SetObject.
        var type = typeof(T);
        if (type == typeof(bool))
        {
            MigrateBool(key);
        }
        else if (type == typeof(int))
        {
            MigrateInt(key);
        }
        else if (type == typeof(float))
        {
            MigrateFloat(key);
        }
        else if (type == typeof(string))
        {
            MigrateString(key);
        }
        else if (type == typeof(DateTime))
        {
            MigrateDateTime(key);
        }
        else
        {
            MigrateCustomType<T>(key);
        }
    }

    public bool ShouldMigrateData(string version)
    {
        // Two stores of the same class count as one store, so there is nothing to move between
        // them.
        if (PreviousDataSaver is null || PreviousDataSaver.GetType() == DataSaver.GetType())
        {
            return false;
        }

        return !DataSaver.HasKey(LastDataMigrationVersionKey) || DataSaver.GetString(LastDataMigrationVersionKey) != version;
    }

    /// <summary>
    /// Call this after the last key is copied, because ShouldMigrateData then answers false for the
    /// same version.
    /// </summary>
    public void FinishedDataMigration(string version) => DataSaver.SetString(LastDataMigrationVersionKey, version);

    private void Migrate(string key, Action<IDataSaver> copy)
    {
        // A missing key is skipped; otherwise the getter's default would overwrite the value in
        // the current store.
        if (PreviousDataSaver is not null && PreviousDataSaver.HasKey(key))
        {
            copy(PreviousDataSaver);
        }
    }
}
