using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Localization;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData.Devices;
using Game.Data.Saves.Roots;

namespace Framework.Services.GameData;

/// <summary>
/// Brings the game's data into memory at start-up (the device-local save and translations, the manifest with
/// the A/B-test group, the game save) and writes the game save back afterwards. The local store keeps the save
/// and caches configurations; the remote game-data actor, when the game declares one, gives the manifest.
/// </summary>
public partial class GameDataUpdateTP : ThirdPartyService<GameDataThirdPartyActor>, IABTestGroupSource
{
    /// <summary>How long the first start-up step waits before it reads the device-local save.</summary>
    public const int GameSaveStateDelayMs = 100;

    protected GameDataThirdPartyActor? m_ManifestActor;
    protected GameDataThirdPartyActor m_ConfigSaveActor;
    protected GameDataThirdPartyActor m_GameSaveStateActor;
    protected GameDataThirdPartyActor m_SaveLocalActor;
    protected readonly List<GameDataThirdPartyActor> m_ActorUseOrder = new();
    private readonly TestDeviceStep m_TestDevice;

    public GameDataUpdateTP(ThirdPartyContext context) : base(context)
    {
        var local = Get<GameDataLocalTPA>()!;
        m_ManifestActor = FindManifestActor();
        m_ConfigSaveActor = local;
        m_GameSaveStateActor = local;
        m_ActorUseOrder.Add(local);
        if (m_ManifestActor != null) m_ActorUseOrder.Add(m_ManifestActor);
        GameState = GameSave.GetGSH<LocalUserGSH>();
        m_SaveLocalActor = m_GameSaveStateActor;
        m_TestDevice = new TestDeviceStep(context, GameState);
        // The configuration reads the stored A/B-test groups through this service. It applied them before this
        // service existed, so without a source: the stored groups are applied now, or a returning user whose
        // group is already stored would play the undefined variant until the group changes.
        Config.ABTestGroups = this;
        if (Config.UsedVariant != GetABTestGroup(ToolDefault)) Config.ApplyVariant();
        Config.ApplyABTestGroupCustom();
        local.OnDamagedEntry += entry => OnSaveEntryDamaged?.Invoke(entry);
    }

    /// <summary>The device-local save handler; none when the save manager lists none.</summary>
    public LocalUserGSH? GameState { get; }

    /// <summary>The local store actor, which keeps the game save.</summary>
    public GameDataLocalTPA LocalStore => (GameDataLocalTPA)m_GameSaveStateActor;

    /// <summary>Raised after each write of the save: true when it reached persistent storage, false on error.</summary>
    public event Action<bool>? OnGameSaved;

    /// <summary>Raised for each stored save entry found damaged while loading (its text is kept aside first).</summary>
    public event Action<DamagedSaveEntry>? OnSaveEntryDamaged;

    /// <summary>
    /// The store is always there: when the game's class list declares no local store (or the list is not
    /// filled yet), one is made here, since without it nothing can be loaded or saved.
    /// </summary>
    protected override void CreateActors()
    {
        base.CreateActors();
        bool hasLocal = false;
        foreach (var actor in m_ActorsTPList)
            if (actor is GameDataLocalTPA) hasLocal = true;
        if (!hasLocal) m_ActorsTPList.Insert(0, new GameDataLocalTPA(Context));
    }

    /// <summary>The first actor that is not the local store: the remote game-data actor once the game declares it.</summary>
    private GameDataThirdPartyActor? FindManifestActor()
    {
        foreach (var actor in m_ActorsTPList)
            if (actor is not GameDataLocalTPA) return actor;
        return null;
    }

    // ---- Start-up step 1: the device-local save and the translations

    public void InitializeGameDataUpdateTP(AsyncProcessReport report)
    {
        var subStep = report.AddProcess("getGameSaveState", _ => OnGameSaveState(report), _ => report.CompleteProcess(ErrorTypes.Unknow), true);
        if (subStep == null)
        {
            report.CompleteProcess(ErrorTypes.Unknow);
            return;
        }
        void ReadLocalUserSave()
        {
            if (GameState == null)
            {
                Log.Error("GameDataUpdateTP> InitializeGameDataUpdateTP: the save manager has no local user save.");
                subStep.CompleteProcess(ErrorTypes.Unknow);
                return;
            }
            // This runs from a delay: an exception would end in the delay's log and leave the step open for ever.
            if (!GuardedRead.Try(() => m_GameSaveStateActor.GetGameSave(subStep, new ModelHandlerSO[] { GameState }), out var reason))
            {
                Log.Error("GameDataUpdateTP> InitializeGameDataUpdateTP: reading the local user save failed (" + reason + ").");
                subStep.CompleteProcess(ErrorTypes.Unknow);
            }
        }
        Context.Platform.Delays.After(GameSaveStateDelayMs, ReadLocalUserSave);
    }

    private void OnGameSaveState(AsyncProcessReport report)
    {
        var localization = Config.GetCH<LocalizationCH>();
        if (localization == null)
        {
            Log.Warning("GameDataUpdateTP> OnGameSaveState: the configuration has no translations; none are initialised.");
        }
        else
        {
            localization.BuildSubHandlers();
            localization.InitializeIdealTranslation(GameState?.LanguageKey ?? string.Empty);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    // ---- Start-up step 5: the game save

    public void InitializeGameSave(AsyncProcessReport report)
    {
        report.onCompleteOK += _ => BuildSaveSubHandlers();
        if (GameState != null && GameState.State != GameSaveStateType.Ok)
        {
            var option = GameState.State == GameSaveStateType.NewUser ? NewSaveOption.NewUser : NewSaveOption.UserRestart;
            // A new user's save replaces the local record the configuration step has just given this
            // start's prediction flags; carry them over so the first start does not lose them.
            var predictions = new List<string>(GameState.PredictionEvents);
            LocalStore.KeepAsideStoredProgress();
            GameSave.InitializeNewGameSave(option);
            GameState.SetPredictionsEvents(predictions);
            GameState.State = GameSaveStateType.Ok;
            var saveState = report.AddProcess("saveGameState", true);
            if (saveState != null) m_GameSaveStateActor.SaveGameSave(saveState, new ModelHandlerSO[] { GameState });
            report.SetAsWaitForNeededSubOperationToComplete();
            SaveAllUnsavedStates();
            return;
        }
        if (GameState == null) Log.Error("GameDataUpdateTP> InitializeGameSave: the save manager has no local user save; the stored save is loaded as it is.");
        var load = report.AddProcess("save", true);
        if (load != null) m_SaveLocalActor.GetGameSave(load, HandlersToLoad());
        report.SetAsWaitForNeededSubOperationToComplete();
    }

    /// <summary>
    /// Every save handler but the local user save: step 1 has read that one already, and the configuration
    /// step has since written this start's predictions into it; reading it again would put back the stored
    /// list, so the new flags would never reach the store.
    /// </summary>
    private List<ModelHandlerSO> HandlersToLoad()
    {
        var handlers = new List<ModelHandlerSO>(GameSave.AvailableGameSaveHandlers.Count);
        foreach (var handler in GameSave.AvailableGameSaveHandlers)
            if (handler != null && !ReferenceEquals(handler, GameState)) handlers.Add(handler);
        return handlers;
    }

    /// <summary>
    /// Builds every save handler. A stored record that loaded but cannot be built (a value no rule of the game
    /// expects) is damaged as surely as broken JSON: its text is kept aside, the handler starts anew and is built
    /// again, and the other handlers keep what they loaded.
    /// </summary>
    private void BuildSaveSubHandlers()
    {
        foreach (var handler in GameSave.AvailableGameSaveHandlers)
        {
            if (handler == null || GuardedRead.Try(handler.BuildSubHandlers, out var reason)) continue;
            if (!LocalStore.SetAsideUnbuildableEntry(handler, reason))
                Log.Error("GameDataUpdateTP> the save handler '" + handler.ExternalDataKey + "' cannot be built (" + reason + ").");
            if (!GuardedRead.Try(handler.BuildSubHandlers, out var again))
                Log.Error("GameDataUpdateTP> the new save of '" + handler.ExternalDataKey + "' cannot be built either (" + again + ").");
        }
    }

    // ---- Saving, clearing, copying

    /// <summary>
    /// Writes every save handler, whatever its unsaved flag, in one commit of the store, and raises
    /// <see cref="OnGameSaved"/> with the outcome; true when the save reached persistent storage. On failure the
    /// stored save stays the previous one and the new values wait in the store for the next save.
    /// </summary>
    public bool SaveAllUnsavedStates()
    {
        if (RefusedAfterReplacement(nameof(SaveAllUnsavedStates))) return false;
        var report = new AsyncProcessReport(_ => Saved(true), _ => Saved(false));
        m_SaveLocalActor.SaveGameSave(report, GameSave.AvailableGameSaveHandlers);
        return report.OK;
    }

    private void Saved(bool success)
    {
        LastSaveSucceeded = success;
        OnGameSaved?.Invoke(success);
    }

    /// <summary>Whether the last write of the save reached persistent storage; none before the first write of this run.</summary>
    public bool? LastSaveSucceeded { get; private set; }

    /// <summary>With <paramref name="totalClear"/> every entry goes and the next start is a new user; without, the next start restarts the game and keeps the device-local settings.</summary>
    public void ClearSave(bool totalClear)
    {
        if (RefusedAfterReplacement(nameof(ClearSave))) return;
        m_GameSaveStateActor.ClearGameSave(new AsyncProcessReport(), totalClear);
    }

    public Dictionary<string, string> GetGameSaveJSON() => m_GameSaveStateActor.GetGameSaveJSON();

    /// <summary>
    /// Puts another game save in the store; true when done. From then on this run writes nothing more: the
    /// game in memory is the old one until the restart, and any save, pause or quit would write it back over
    /// the save just put in.
    /// </summary>
    public bool ReplaceGameSave(IReadOnlyDictionary<string, string> save)
    {
        if (RefusedAfterReplacement(nameof(ReplaceGameSave))) return false;
        if (!m_GameSaveStateActor.ReplaceGameSave(save)) return false;
        WritesClosedByReplacement = true;
        Log.Info("GameDataUpdateTP> the stored save was replaced: nothing more is written until the game restarts.");
        return true;
    }

    /// <summary>The stored save was replaced in this run: every later write is refused.</summary>
    public bool WritesClosedByReplacement { get; private set; }

    private bool RefusedAfterReplacement(string operation)
    {
        if (!WritesClosedByReplacement) return false;
        Log.Warning("GameDataUpdateTP> " + operation + " refused: the stored save was replaced and waits for the restart.");
        return true;
    }

    /// <summary>Every damaged save entry met while loading, oldest first.</summary>
    public IReadOnlyList<DamagedSaveEntry> DamagedSaveEntries => LocalStore.DamagedEntries;
}
