using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameData;

/// <summary>
/// What the game data update service asks of a game-data actor: the game save (clear, write, read, copy out
/// and in), the remote manifest, and cached configuration entries. Every actor answers every operation; one
/// that has nothing to give completes the process at once with what it has.
/// </summary>
public abstract class GameDataThirdPartyActor : ThirdPartyActor
{
    protected GameDataThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Removes the stored game save; a new user loses the device-local save too, a restart keeps it.</summary>
    public abstract void ClearGameSave(AsyncProcessReport report, bool newUser);

    /// <summary>Writes every given handler; the report says whether the write reached persistent storage.</summary>
    public abstract void SaveGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers);

    /// <summary>Fills every given handler from the stored save, or gives it a new save when nothing is stored.</summary>
    public abstract void GetGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers);

    /// <summary>The stored text of every save handler that has one, by external data key.</summary>
    public abstract Dictionary<string, string> GetGameSaveJSON();

    /// <summary>Stores every (external data key, text) pair as it stands; false when the store could not commit them.</summary>
    public abstract bool ReplaceGameSave(IReadOnlyDictionary<string, string> save);

    public abstract void GetManifest(AsyncProcess<ManifestData> process);

    /// <summary>Completes with the entries of <paramref name="entriesNeeded"/> this actor holds at the version wanted.</summary>
    public abstract void GetEntry(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, Dictionary<ConfigurationVersion, string> entriesNeeded);

    /// <summary>Keeps a configuration entry for later starts.</summary>
    public abstract void SetEntry(ConfigurationVersion version, string json);

    /// <summary>The remote manifest as an actor hands it to the service.</summary>
    public sealed class ManifestData
    {
        public VersionConfigDetail? versionConfigDetail;
        /// <summary>The JSON text of the app update thresholds, or none.</summary>
        public string? appUpdateData;
        /// <summary>The main A/B-test group the remote configuration proposes.</summary>
        public string? abTestGroup;
        /// <summary>The prediction keys the remote configuration flags as true.</summary>
        public List<string>? predictionEvents;
    }
}
