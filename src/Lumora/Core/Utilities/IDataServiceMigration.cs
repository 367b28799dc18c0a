namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Moves stored values from a previous store into the current one, once per data version.</summary>
public interface IDataServiceMigration
{
    void SetPreviousDataSaver(IDataSaver previous);

    void MigrateInt(string key);

    void MigrateFloat(string key);

    void MigrateBool(string key);

    void MigrateString(string key);

    void MigrateDateTime(string key);

    void MigrateCustomType<T>(string key);

    void MigrateData<T>(string key);

    bool ShouldMigrateData(string version);

    void FinishedDataMigration(string version);
}
