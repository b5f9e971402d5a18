using System.Collections;
using Engine.Routines;
using Engine.UI;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Screens.Home.Ftue;

namespace Game.Screens.Players;

// The guides of a new user on the details: the special-player tutorial's hand on the player it replaces, a
// special player's first-time walk-through, the replace highlight, the hand over an affordable training skill
// and the feedback after the first training upgrades.
public sealed partial class PlayerDetailsController
{
    public const float TrainingHandSwitchSeconds = 2f;

    private bool m_SpecialPlayerFtue;
    private bool m_SomeTrainingSkillsHaveBeenUpgraded;
    private bool m_TrainingSkillUpgradeFeedbackHasBeenPrinted;
    private bool m_TrainingSkillUpgradeFeedbackHasBeenIncremented;
    private bool m_FirstTimeHelperListened;

    /// <summary>The special-player tutorial targets this player.</summary>
    public bool IsSpecialPlayerFtue => m_SpecialPlayerFtue;
    /// <summary>Some training was bought during this opening.</summary>
    public bool SomeTrainingSkillsHaveBeenUpgraded => m_SomeTrainingSkillsHaveBeenUpgraded;
    public bool TrainingSkillUpgradeFeedbackHasBeenPrinted => m_TrainingSkillUpgradeFeedbackHasBeenPrinted;
    public bool TrainingSkillUpgradeFeedbackHasBeenIncremented => m_TrainingSkillUpgradeFeedbackHasBeenIncremented;

    private FtueHelpersSubView? Helper => m_View?.m_FTUEHelper;

    /// <summary>
    /// While the special-player tutorial runs, its hand points at this player when the tutorial's special player is
    /// meant for his slot; with no special player marked for the tutorial the helper is left as it is.
    /// </summary>
    public void InitializeSpecialPlayerFtue()
    {
        m_SpecialPlayerFtue = false;
        if (m_FtueMC?.SpecialPlayerFtueActive() == true)
        {
            var row = m_playerEconomicCH?.FtueSpecialPlayer;
            if (row == null) return;
            m_SpecialPlayerFtue = row.Slots.Count > 0 && row.Slots[0] == m_PlayerData.JerseyNumber;
        }
        if (Helper is { } helper) helper.DisplaySpecialPlayerFtue = m_SpecialPlayerFtue;
        StartCorouterRoutine(LateInitializeSpecialPlayerFtue());
        // The tutorial may start while the details are open: the replace button follows it at once.
        CheckIfReplaceablePlayer(0d);
    }

    private IEnumerator LateInitializeSpecialPlayerFtue()
    {
        yield return WaitForEndOfFrame.Instance;
        var view = m_View;
        if (view == null || view.IsDestroyed || view.m_SpecialPlayerFtueTarget == null) yield break;
        view.m_FTUEHelper?.SetSpecialPlayerHelperPosition(view.m_SpecialPlayerFtueTarget);
    }

    /// <summary>A special player's first details of the save start the walk-through; its end is saved.</summary>
    public void InitSpecialPlayerFirstTimeHelper()
    {
        var view = m_View;
        var ftue = m_GlobalGSH?.Ftue;
        if (view == null || ftue == null || ftue.SpecialPlayerDetailSeen || !m_PlayerData.IsSpecialPlayer || m_FirstTimeHelperListened) return;
        m_FirstTimeHelperListened = true;
        Subscriptions.Listen(view, v => v.OnEndSpecialPlayerFirstTimeHelper += EndSpecialPlayerFirstTimeHelper, v => v.OnEndSpecialPlayerFirstTimeHelper -= EndSpecialPlayerFirstTimeHelper);
        view.StartSpecialPlayerFirstTimeHelper();
    }

    public void EndSpecialPlayerFirstTimeHelper()
    {
        if (m_View != null) m_View.OnEndSpecialPlayerFirstTimeHelper -= EndSpecialPlayerFirstTimeHelper;
        m_FirstTimeHelperListened = false;
        Mediators.GetMC<FtueManagementMC>()?.SeeSpecialPlayerDetail();
    }

    public void PlayReplaceHighlight() => m_View?.PlayReplaceHighlight();

    /// <summary>Until a training feedback was ever shown: the hand over a skill when enough levels are affordable.</summary>
    public void TriggerFtueTrainingSkills()
    {
        var helper = Helper;
        if (helper == null || m_PlayerMc == null || m_GlobalGSH?.UserInfos is not { } infos || infos.NbSkillUpgradeFeedbackPrinted != 0) return;
        int affordable = m_PlayerMc.GetNumberOfUpgradableTrainingSkillsTotal(m_PlayerData);
        if (affordable > (m_ConfigFTUE?.III_MinTrainingSkillUpgradablePlayerDetails ?? 0))
            helper.PlayHelperPhase(TrainingHandSwitchSeconds, FtueHelpersSubView.FtueHandState.TapMe, GetAllConcernedTrainingSkillsByFTUEHelper);
    }

    /// <summary>The item of the first training skill (by its index, not its place in the list) whose next level is affordable.</summary>
    public List<RectTransform> GetAllConcernedTrainingSkillsByFTUEHelper()
    {
        var targets = new List<RectTransform>();
        if (m_PlayerMc == null) return targets;
        for (int k = 0; k < m_TrainingSkillControllers.Count; k++)
        {
            if (!m_PlayerMc.CanLevelUpTrainingSkill(m_PlayerData, k, 1)) continue;
            var item = m_TrainingSkillControllers.Find(t => t.m_SkillId == k);
            if (item?.RectView is { } rect) targets.Add(rect);
            break;
        }
        return targets;
    }

    /// <summary>After a training purchase: remembered for the close, and the feedback of the first purchases.</summary>
    public void TrainingSkillUpgraded()
    {
        m_SomeTrainingSkillsHaveBeenUpgraded = true;
        var view = m_View;
        if (view == null || view.m_IsTrainingSkillUpgradeFeedbackPrinted || m_FtueMC?.IsTriggerValid(FtueCheckTypes.SkillUpgradeFeedback) != true) return;
        view.m_IsTrainingSkillUpgradeFeedbackPrinted = true;
        if (m_GlobalGSH?.UserInfos is { } infos) infos.NbSkillUpgradeFeedbackPrinted += 1;
        m_TrainingSkillUpgradeFeedbackHasBeenIncremented = true;
        view.m_FTUEHelper?.StopCurrentHelper(false, null);
        view.m_FTUEHelper?.PlayTrainingSkillUpgradeFeedback(true);
        m_TrainingSkillUpgradeFeedbackHasBeenPrinted = true;
    }

    /// <summary>A tap while the feedback shows hides it, once the configured seconds have passed since the last purchase.</summary>
    public void CloseTrainingSkillUpgradeFeedback()
    {
        var view = m_View;
        if (view == null || m_GlobalGSH?.UserInfos is not { } infos) return;
        if (infos.ElapsedTimeWithoutSkillUpgrade <= (m_ConfigFTUE?.VIII_NbSecondsWithoutUpgradeToBeHideable ?? 0f) * 1000f) return;
        view.m_IsTrainingSkillUpgradeFeedbackPrinted = false;
        view.m_FTUEHelper?.PlayTrainingSkillUpgradeFeedback(false);
    }
}
