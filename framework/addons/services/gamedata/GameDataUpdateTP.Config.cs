/*
 * Builds the game configuration at start-up and can re-read the manifest later for its main
 * A/B-test group. In InitializeConfig, success, failure and a missing actor all lead to
 * OnGameConfigManifestObtained, which offers the group, switches the handlers to their authored
 * data, builds them and completes with OK. A second path narrows the wanted versions with
 * CheckGameConfigAssetValidity, then IterateOverActors asks the actors in m_ActorUseOrder one
 * after another until nothing is missing or the list ends. Both paths finish through ConfigReady
 * and write their outcome into m_ReportDetails.
 */
using System.Text;
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Framework.Services.GameData;

public partial class GameDataUpdateTP
{
    protected bool m_IsConfigReady;
    /// <summary>
    /// Held only by CheckAbTestGroupManifestRefresh; RefreshManifest and ForceRefreshManifest
    /// neither test nor set it, so they can run beside a guarded re-read.
    /// </summary>
    protected bool m_IsCheckingManifest;
    /// <summary>
    /// Rich text that gains a line per handler outcome. InitializeConfig starts it afresh, while
    /// IterateOverActors adds to whatever it holds.
    /// </summary>
    protected string m_ReportDetails = string.Empty;
    // The configuration version the last manifest named, if any.
    private string? m_ManifestConfigVersion;

    /// <summary>Raised each time the configuration sub-handlers have been built.</summary>
    public event Action? OnConfigReady;

    public bool IsConfigReady => m_IsConfigReady;
    public bool IsCheckingManifest => m_IsCheckingManifest;
    public string ReportDetails => m_ReportDetails;

    // ---- Start-up step 4: manifest, main group, configuration

    public void InitializeConfig(AsyncProcessReport report)
    {
        m_ReportDetails = "<color=green>Initialize Config</color>";
        if (m_ManifestActor == null)
        {
            // Without a remote actor there is no manifest: the values in force stand, as after a failed read.
            Log.Warning("GameDataUpdateTP> InitializeConfig> no remote game-data actor: going on without a manifest");
            OnGameConfigManifestObtained(new GameDataThirdPartyActor.ManifestData(), report);
            return;
        }
        var process = new AsyncProcess<GameDataThirdPartyActor.ManifestData>(
            result => OnGameConfigManifestObtained(result.Result ?? new GameDataThirdPartyActor.ManifestData(), report),
            result =>
            {
                Log.Warning("GameDataUpdateTP> InitializeConfig> Manifest can't be obtained");
                // A failed process can still carry a manifest: after a time-out the remote actor
                // delivers the values in force along with its error code. That manifest is
                // preferred to an empty one, and start-up still ends with OK.
                OnGameConfigManifestObtained(result.Result ?? new GameDataThirdPartyActor.ManifestData(), report);
            });
        m_ManifestActor.GetManifest(process);
    }

    private void OnGameConfigManifestObtained(GameDataThirdPartyActor.ManifestData manifest, AsyncProcessReport report)
    {
        Log.Info("<color=green>Initialize Config</color> OnGameConfigManifestObtained: AB Test group = " + manifest.abTestGroup);
        // Comes before the build so that a newly stored group has its variant applied when the
        // sub-handlers are built. With false, a group stored earlier is kept and an undefined one
        // is ignored.
        ApplyAbTestGroup(manifest.abTestGroup, ToolDefault, false);
        m_ManifestConfigVersion = manifest.versionConfigDetail?.m_Version;
        FallbackToLocalConfig();
        // The start-up may run the next steps from inside this completion.
        report.CompleteProcess(ErrorTypes.OK);
        // Steps run from inside the completion do not see this manifest's predictions or update
        // thresholds yet; whatever they must see has to be applied before the report completes.
        ApplyPredictions(manifest.predictionEvents);
        ApplyAppUpdateData(manifest.appUpdateData);
    }

    /// <summary>Every configuration handler serves its authored data, then the configuration is built.</summary>
    private void FallbackToLocalConfig()
    {
        Log.Info("<color=red>GameConfig</color> Falling back to local configs...");
        foreach (var handler in Config.AvailableConfigHandlers)
            if (handler != null) handler.UseLocal = true;
        ConfigReady();
    }

    private void ConfigReady()
    {
        foreach (var handler in Config.AvailableConfigHandlers)
            handler?.BuildSubHandlers();
        Config.ApplyConfigVersion(m_ManifestConfigVersion);
        // Subscribers run before the flag is set: during the first build IsConfigReady still reads
        // false inside them, and an exception thrown by one leaves it unset.
        OnConfigReady?.Invoke();
        m_IsConfigReady = true;
    }

    /// <summary>
    /// Needs a loaded GameState, otherwise the predictions are dropped with an error. A null list,
    /// as in the empty manifest used without a remote actor, is handed on as it is; a test device
    /// only adds logging.
    /// </summary>
    public void ApplyPredictions(List<string>? predictions)
    {
        if (GameState == null)
        {
            Log.Error("GameDataUpdate: ApplyPredictions: localUser save is null.");
            return;
        }
        GameState.SetPredictionsEvents(predictions);
        if (!IsTestDevice) return;
        if (predictions == null) Log.Error("[Predictions] GameDataUpdate: predictions list should not be null");
        else Log.Info("[Predictions] GameDataUpdate: apply predictions: " + string.Join(",", predictions));
    }

    // ---- Re-reading the manifest

    public void RefreshManifest(AsyncProcessReport report)
    {
        if (m_ManifestActor == null)
        {
            Log.Error("GameDataUpdate> Invalid manifest actor.");
            // Ended rather than left open: a caller waiting on it (the guarded re-read) would wait for ever.
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        var process = new AsyncProcess<GameDataThirdPartyActor.ManifestData>(
            result =>
            {
                string? group = result.Result?.abTestGroup;
                Log.Info("RefreshManifest> Manifest obtained. New abTestGroup = " + group);
                // Only the group is taken from a re-read; the configuration is not rebuilt, and
                // predictions and update thresholds stay as they were.
                ApplyAbTestGroup(group, ToolDefault, false);
                report.CompleteProcess(ErrorTypes.OK);
            },
            result =>
            {
                Log.Warning("RefreshManifest> Manifest can't be obtained. (" + result.Process.m_Error + ")");
                // Unlike start-up, a failed re-read passes its error on and ignores any group the
                // result carries.
                report.CompleteProcess(result.Process.m_Error);
            });
        m_ManifestActor.GetManifest(process);
    }

    public void ForceRefreshManifest() =>
        RefreshManifest(new AsyncProcessReport(
            _ => Log.Info("GameDataUpdateTP> ForceRefreshManifest> OK"),
            _ => Log.Info("GameDataUpdateTP> ForceRefreshManifest> KO")));

    /// <summary>One re-read at a time, and only while no main group was applied through this service.</summary>
    public void CheckAbTestGroupManifestRefresh()
    {
        if (m_IsCheckingManifest)
        {
            Log.Error("Check AB Test Auto Refresh: Already checking manifest - ignoring.");
            return;
        }
        if (m_AbTestGroupObtained) return;
        // Set before the call because RefreshManifest can complete at once, as it does without a
        // manifest actor; set afterwards, the flag would stay true and block later checks.
        m_IsCheckingManifest = true;
        RefreshManifest(new AsyncProcessReport(_ => m_IsCheckingManifest = false, _ => m_IsCheckingManifest = false));
    }

    // ---- Configuration update over the actors (for a manifest that lists configuration versions)

    /// <summary>Keeps the pairs whose handler holds another version; a handler already at the version serves its authored data.</summary>
    public Dictionary<ConfigurationVersion, string> CheckGameConfigAssetValidity(Dictionary<ConfigurationVersion, string> needed)
    {
        var kept = new Dictionary<ConfigurationVersion, string>();
        foreach (var (version, name) in needed)
        {
            var handler = Config.GetHandlerByExternalKey(version.m_Folder);
            if (handler == null) continue;
            // A handler that exposes no version counts as undefined, so a properly named version
            // is kept for download. Example: data at "1.2" with "1.3" wanted is kept, while "1.3"
            // with "1.3" is served locally.
            string dataVersion = (handler as ICHVersion)?.DataVersion ?? Key.UndefinedKey;
            if (dataVersion != version.m_Name)
            {
                kept[version] = name;
                continue;
            }
            handler.UseLocal = true;
            LogConfigUpdate(version.m_Folder, "Local Asset", false);
        }
        return kept;
    }

    /// <summary>
    /// Start with index 0; the index is not checked here, so the actor list must not be empty. The
    /// needed map is shrunk as entries arrive, so the caller's own map changes.
    /// </summary>
    public void IterateOverActors(int index, Dictionary<ConfigurationVersion, string> needed, AsyncProcessReport report)
    {
        var actor = m_ActorUseOrder[index];
        var process = new AsyncProcess<Dictionary<ConfigurationVersion, string>>(
            result => OnActorEntries(index, actor, result.Result, needed, report),
            result =>
            {
                Log.Error("Iteration actor error " + result.Process.GetDetails());
                // One failing actor ends the whole walk: the available handlers return to authored
                // data, even those an earlier actor had filled, and later actors are not asked.
                FallbackToLocalConfig();
                report.CompleteProcess(ErrorTypes.ConfigLoading);
            });
        actor.GetEntry(process, needed);
    }

    private void OnActorEntries(int index, GameDataThirdPartyActor actor, Dictionary<ConfigurationVersion, string>? found,
        Dictionary<ConfigurationVersion, string> needed, AsyncProcessReport report)
    {
        string actorName = actor.GetType().Name;
        if (found != null)
        {
            foreach (var (version, json) in found)
            {
                // Removed before the text is parsed, so a version whose JSON turns out unreadable
                // is not requested from the next actor; its handler falls back to authored data
                // instead.
                needed.Remove(version);
                var handler = Config.GetHandlerByExternalKey(version.m_Folder);
                if (handler == null) continue;
                handler.UseLocal = false;
                if (GuardedRead.Try(() => handler.SetDataFromJSON(json), out var reason))
                {
                    LogConfigUpdate(version.m_Folder, actorName, false);
                    // Only text that parsed is cached, and not when it came from the saving actor
                    // itself.
                    if (!ReferenceEquals(actor, m_ConfigSaveActor)) m_ConfigSaveActor.SetEntry(version, json);
                }
                else
                {
                    handler.UseLocal = true;
                    LogConfigUpdate(version.m_Folder, actorName, true);
                    Log.Error("Unable to parse config " + version.m_Folder + " from Json - fallback to local config. Exception: " + reason);
                }
            }
        }
        // Example: with three versions needed and two found by the first of two actors, the second
        // is asked for the remaining one. After the last actor, leftovers are only noted in the
        // report details and the process still completes with OK.
        if (needed.Count > 0 && index + 1 < m_ActorUseOrder.Count)
        {
            IterateOverActors(index + 1, needed, report);
            return;
        }
        if (needed.Count > 0)
            m_ReportDetails += "\n <color=red>GameConfigUpdate: all configStates have not been updated </color> among the " + m_ActorUseOrder.Count +
                               " actors. (remaining: " + needed.Count + ")";
        ConfigReady();
        Log.Info(m_ReportDetails);
        report.CompleteProcess(ErrorTypes.OK);
    }

    private void LogConfigUpdate(string key, string actorName, bool error)
    {
        var line = new StringBuilder(m_ReportDetails);
        line.Append('\n').Append(error ? " <b>Config :</b> <color=red>" : " <b>Config :</b> <color=green>").Append(key)
            .Append(error ? "</color> failed to be updated by <b>" : "</color> updated by <b>").Append(actorName)
            .Append(error ? "!</b>" : "</b>");
        m_ReportDetails = line.ToString();
    }
}
