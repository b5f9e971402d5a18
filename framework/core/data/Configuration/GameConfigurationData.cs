using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Roots;

namespace Framework.Core.Data.Configuration;

/// <summary>The base of every configuration record: the header every configuration's JSON starts with.</summary>
public class GameConfigurationData
{
    public string creationdate = Key.UndefinedKey;
    public string driveId = Key.UndefinedKey;
    public string version = Key.UndefinedKey;
    /// <summary>The name under which the remote manifest lists this configuration; read as DataVersion.</summary>
    public string versionName = Key.UndefinedKey;
    /// <summary>The A/B-test variant of this record ("default" when no test group applies); read as DataVariant.</summary>
    public string variant = Key.UndefinedKey;

    public GameConfigurationData()
    {
    }

    /// <summary>The header of a configuration read from its JSON, its version name prefixed with the category.</summary>
    public GameConfigurationData(string json, string categoryName, string variant)
    {
        var read = new GameConfigurationData();
        if (!RecordJson.TryFromJsonOverwrite(json, read, out var error))
            Log.Error("GameConfigurationData> unable to read the header of " + categoryName + ": " + error);

        version = read.version;
        creationdate = read.creationdate;
        versionName = read.versionName == Key.UndefinedKey ? Key.UndefinedKey : categoryName + "_" + read.versionName;
        this.variant = variant;
        if (!string.IsNullOrEmpty(read.driveId)) driveId = read.driveId;
    }
}
