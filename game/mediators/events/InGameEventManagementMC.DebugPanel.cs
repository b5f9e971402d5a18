using Framework.Core.MVC.Debug;
using Game.Data.Saves.Events;
using Game.Debug;

namespace Game.Mediators.Events;

// The entry points of the "IGE" panel of test devices (its actions and drawing live in the panel), and the
// listeners an open region screen sets to take the panel's "lose" and "win" over for its region.
public sealed partial class InGameEventManagementMC
{
    public const string InvalidRegionLog = "Invalid IGE Region ID {0}";
    public const string DebugRefusedLog = "InGameEventManagementMC> not a test device: {0} ignored";

    public enum QuizDebugOutcome
    {
        Reset,
        Lose,
        Win,
        WinFast,
    }

    private readonly InGameEventDebugPanel m_DebugPanel;

    public InGameEventDebugPanel DebugPanel => m_DebugPanel;

    public string m_DebugIgeQuizRegionId { get => DebugPanel.m_DebugIgeQuizRegionId; set => DebugPanel.m_DebugIgeQuizRegionId = value; }
    public string m_DebugIgeQuizLevelId { get => DebugPanel.m_DebugIgeQuizLevelId; set => DebugPanel.m_DebugIgeQuizLevelId = value; }
    public string m_DebugIgeQuizRewardIndex { get => DebugPanel.m_DebugIgeQuizRewardIndex; set => DebugPanel.m_DebugIgeQuizRewardIndex = value; }

    /// <summary>An open region screen takes over the panel's "lose" for its region.</summary>
    public event Action<int>? OnQuizDebugLoseRegionCalled;

    /// <summary>An open region screen takes over the panel's "win" (fast or not) for its region.</summary>
    public event Action<int, bool>? OnQuizDebugWinRegionCalled;

    internal bool TryHandOverDebugLose(int regionId)
    {
        if (OnQuizDebugLoseRegionCalled == null) return false;
        OnQuizDebugLoseRegionCalled(regionId);
        return true;
    }

    internal bool TryHandOverDebugWin(int regionId, bool fast)
    {
        if (OnQuizDebugWinRegionCalled == null) return false;
        OnQuizDebugWinRegionCalled(regionId, fast);
        return true;
    }

    internal void SaveUser() => m_UserMc?.Save(true);

    /// <summary>The region of that id in the current quiz; none (and nothing done) for another event or a missing region.</summary>
    public InGameEventQuizRegionSubGSH? GetEventRegionGsh(int regionId) => (CurrentEvent as InGameEventInstanceQuizSubGSH)?.GetRegion(regionId);

    public void DebugClearCurrentEvent() => DebugPanel.ClearCurrentEvent();
    public void DebugClearAllEventsFromPanel() => DebugPanel.ClearAllEvents();
    public void DebugForceRefreshEvents() => DebugPanel.ForceRefreshEvents();
    // Every region of the current quiz at once.
    public void DebugQuizResetEvent() => DebugPanel.QuizEvent(QuizDebugOutcome.Reset);
    public void DebugQuizLoseEvent() => DebugPanel.QuizEvent(QuizDebugOutcome.Lose);
    public void DebugQuizWinEvent() => DebugPanel.QuizEvent(QuizDebugOutcome.Win);
    public void DebugQuizWinFastEvent() => DebugPanel.QuizEvent(QuizDebugOutcome.WinFast);
    public void DebugQuizRegion(QuizDebugOutcome outcome) => DebugPanel.QuizRegion(outcome);
    public void DebugQuizLevel(QuizDebugOutcome outcome) => DebugPanel.QuizLevel(outcome);
    public void DebugSetCurrentReward() => DebugPanel.SetCurrentReward();
    public void DebugUnlockReward() => DebugPanel.UnlockReward();

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (infos.Gui != null && IsTestDevice) DebugPanel.Draw(infos);
    }
}
