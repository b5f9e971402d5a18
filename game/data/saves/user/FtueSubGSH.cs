using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.Progression;

namespace Game.Data.Saves.User;

/// <summary>
/// The tutorial checks at run time: one handler per check type, in type order, and the check whose helper
/// is on screen. Validating the check in progress clears it after the pause between helpers. It never saves.
/// </summary>
public class FtueSubGSH : ModelSubGSH<FtueSubGSHData, ModelHandlerSO>
{
    private static readonly FtueCheckTypes[] s_CheckTypes = (FtueCheckTypes[])Enum.GetValues(typeof(FtueCheckTypes));

    private readonly List<FtueCheckSubGSH> m_FtueChecksHandlers = new();

    public FtueSubGSH(FtueSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>Raised when a check is assigned or the check in progress is cleared.</summary>
    public event Action? OnStepAvailable;

    public IReadOnlyList<FtueCheckSubGSH> FtueChecksHandlers => m_FtueChecksHandlers;
    public FtueCheckSubGSH? FtueCheckInProgress { get; set; }
    public FtueCH? ConfigFtue { get; set; }

    public bool IsFtueComplete => Data.m_FtueCompleted;
    public bool IsCheckInProgress => FtueCheckInProgress != null;

    public int m_MatchConsumableFtueMatchesSinceSlotEmpty { get => Data.m_MatchConsumableFtueMatchesSinceSlotEmpty; set => Data.m_MatchConsumableFtueMatchesSinceSlotEmpty = value; }
    public int TeamBoosterReminderMatchNotHigherTv { get => Data.m_TeamBoosterReminderMatchNotHigherTv; set => Data.m_TeamBoosterReminderMatchNotHigherTv = value; }
    public string TeamBoosterReminderMatchLastClub { get => Data.m_TeamBoosterReminderMatchLastClub; set => Data.m_TeamBoosterReminderMatchLastClub = value; }
    public bool SpecialPlayerFtueTriggered { get => Data.m_SpecialPlayerFtueTriggered; set => Data.m_SpecialPlayerFtueTriggered = value; }
    public bool SpecialPlayerDetailSeen { get => Data.m_SpecialPlayerDetailSeen; set => Data.m_SpecialPlayerDetailSeen = value; }

    /// <summary>One check handler per type in value order, over the first saved entry of that type; a missing entry is added.</summary>
    public override void BuildData()
    {
        base.BuildData();
        var checks = Data.m_FtueChecks ??= new List<FtueCheckSubGSHData>();
        // The old check handlers would otherwise stay subscribed to the variant change for ever.
        DisposeChecks();
        foreach (var type in s_CheckTypes)
        {
            var entry = GetCheckData(type);
            if (entry == null)
            {
                entry = new FtueCheckSubGSHData(type);
                checks.Add(entry);
            }
            m_FtueChecksHandlers.Add(new FtueCheckSubGSH(entry, Context, MainHandler).BuildData<FtueCheckSubGSH>());
        }
    }

    public override void RefreshConfigLinks(string variant)
    {
        ConfigFtue = Config?.GetCH<FtueCH>();
        base.RefreshConfigLinks(variant);
    }

    public FtueCheckSubGSH? GetFtueCheck(FtueCheckTypes type)
    {
        foreach (var check in m_FtueChecksHandlers)
            if (check.Type == type) return check;
        return null;
    }

    public FtueCheckSubGSHData? GetCheckData(FtueCheckTypes type)
    {
        if (Data.m_FtueChecks == null) return null;
        foreach (var entry in Data.m_FtueChecks)
            if (entry != null && entry.m_Type == type) return entry;
        return null;
    }

    public bool IsStepValidated(FtueCheckTypes type) => GetFtueCheck(type)?.IsCompleted ?? false;

    public void ValidateStep(FtueCheckTypes type)
    {
        var check = GetFtueCheck(type);
        if (check == null) return;
        check.ValidateStep();
        if (check == FtueCheckInProgress) ClearCurrentFtueCheck(false);
    }

    public void AssignCurrentCheck(FtueCheckSubGSH currentCheck)
    {
        FtueCheckInProgress = currentCheck;
        OnStepAvailable?.Invoke();
    }

    /// <summary>
    /// Clears the check in progress, at once or after the pause between helpers. A delayed clear only
    /// clears the check that was in progress when it started: a helper assigned during the pause stays.
    /// </summary>
    public void ClearCurrentFtueCheck(bool immediate)
    {
        var routines = App.Current?.Routines;
        if (immediate || routines == null)
        {
            if (!immediate) Log.Warning("FtueSubGSH> ClearCurrentFtueCheck: no frame loop to wait on, clearing at once");
            ClearCheck();
            return;
        }
        routines.Start(null, ClearAfterDelay(FtueCheckInProgress, ConfigFtue?.DelayBetweenHelpers ?? 0L));
    }

    private IEnumerator ClearAfterDelay(FtueCheckSubGSH? startedFor, long delayMilliseconds)
    {
        if (delayMilliseconds > 0) yield return new WaitForSeconds(delayMilliseconds / 1000f);
        if (FtueCheckInProgress != startedFor) yield break;
        ClearCheck();
    }

    private void ClearCheck()
    {
        FtueCheckInProgress = null;
        OnStepAvailable?.Invoke();
    }

    private void DisposeChecks()
    {
        foreach (var check in m_FtueChecksHandlers) check.Dispose();
        m_FtueChecksHandlers.Clear();
    }

    public override void Dispose()
    {
        DisposeChecks();
        base.Dispose();
    }
}
