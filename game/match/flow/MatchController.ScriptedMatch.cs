using System.Collections;
using Engine.Routines;
using Game.Data.Configurations.Progression;
using Game.Match.Overlays;
using Game.Match.Pitch;

namespace Game.Match.Flow;

// The scripted tutorial matches: the scripted start, the narrator's pauses, the on-screen helpers and the
// end of a scripted first match. The duels, occasion, key action and conclusion follow the rules' step.
public partial class MatchController
{
    public const string NoHeaderForNarrationError = "MatchController> a narration is due but the match has no header: it is skipped";
    public const string ScriptHoldClearedWarning = "MatchController> past the match time with no scripted occasion left: the match ends";

    public List<MatchFTUEHelper> m_FTUEHelpersShown = new();
    public float m_LastNarratorActionTime;
    public bool m_AlreadyHelped;

    /// <summary>The header that shows the narrator's bubble; none on a screen without header (narrations are then skipped, logged).</summary>
    public MatchHeaderSubController? Header { get; set; }

    /// <summary>The screen the match is shown on, when it has one of its own.</summary>
    public Framework.Core.MVC.Bases.MainController? Screen { get; set; }

    /// <summary>The field figure of a slot for the hint overlay; without it, the current field-player set's figure.</summary>
    public Func<int, PlayerFieldCustomization?>? GetPlayerPosition { get; set; }

    /// <summary>The overrides of duels, occasions, key actions and conclusions apply: a tutorial match, or any match on a test device with the debug override.</summary>
    public bool IsFTUEMatch() => m_MatchData.IsFtueMatch || (m_MatchMC.IsTestDevice && m_MatchMC.m_overrideFtueScript);

    public int ScriptedMatchId => m_MatchData.FtueMatchData?.m_ScriptedMatchId ?? 0;

    /// <summary>The scripted first match of a new user: a tutorial match before the country choice.</summary>
    public bool IsFtue_NewSave => m_MatchData.IsFtueMatch && m_MatchMC.m_GlobalGsh?.Ftue?.IsStepValidated(FtueCheckTypes.CountrySelection) != true;

    /// <summary>The scenario's starting minute and starting goals.</summary>
    private void ApplyScriptedStart()
    {
        var ftue = m_MatchMC.m_FtueCh;
        if (!m_MatchData.IsFtueMatch || ftue == null) return;
        if (ftue.GetScriptedMatchStartingTime(ScriptedMatchId) is { } start) m_CurrentTime = start.GSOPreparationTime;
        for (int side = 0; side < 2; side++)
        {
            if (ftue.GetScriptedMatchStartingScore(ScriptedMatchId, side) == null) continue;
            m_MatchClubsData.ScoreGoal(side);
            (side == 0 ? m_TeamHomeHistory : m_TeamAwayHistory).goals += 1;
            View.UpdateScore(side == 0 ? m_MatchClubsData.scoreClubOne : m_MatchClubsData.scoreClubTwo, side == 0);
        }
    }

    /// <summary>
    /// Past the match time the script holds play until its last occasion is configured; a script whose last
    /// step can never start (a step at the same minute as an earlier one) would hold it for ever.
    /// </summary>
    private void ReleaseScriptHoldWhenNoStepLeft()
    {
        if (!m_NeedAdditionalTime || m_CurrentTime < m_MatchTime) return;
        if (IsFTUEMatch() && m_MatchMC.HasGsoFtueStepLeft(ScriptedMatchId, m_CurrentTime)) return;
        m_Log.Warning(ScriptHoldClearedWarning);
        m_NeedAdditionalTime = false;
    }

    // ---- Narration

    /// <summary>Shows the narrations due now; false (and the callback at once) when none is due.</summary>
    public bool TryTriggerScriptedActionNarrator(Action? callback)
    {
        var due = m_MatchMC.m_FtueCh?.GetNextScriptedMatchNarrations(ScriptedMatchId, m_CurrentTime, m_LastNarratorActionTime);
        if (due == null || due.Count == 0)
        {
            callback?.Invoke();
            return false;
        }
        m_LastNarratorActionTime = due[0].GSOPreparationTime;
        if (Header == null)
        {
            m_Log.Error(NoHeaderForNarrationError);
            callback?.Invoke();
            return false;
        }
        Header.DisplayNarrator(due, callback);
        return true;
    }

    public void KillScriptedActionNarratorPause() => m_MatchPausedForNarrationFTUE = false;

    /// <summary>The scripted first match's end narration, then its continuation.</summary>
    public void TryTriggerEndOfGameNarration()
    {
        var callback = m_MatchData.FtueMatchData?.Callback;
        TryTriggerScriptedActionNarrator(() => callback?.Invoke());
    }

    /// <summary>The flow's narrator turn: a due narration holds the clock and the flow until the bubble closes.</summary>
    private void TryNarrationTurn()
    {
        if (!m_MatchData.IsFtueMatch || m_CurrentTime >= m_MatchTime) return;
        if (TryTriggerScriptedActionNarrator(KillScriptedActionNarratorPause)) m_MatchPausedForNarrationFTUE = true;
    }

    // ---- Helpers

    /// <summary>Whether the helper is due in this match; records it when it is.</summary>
    public bool MustDisplayFTUEHelper(MatchFTUEHelper helper)
    {
        if (m_MatchMC.IsTestDevice && m_MatchMC.m_overrideFtueScript) return false;
        if (!m_MatchData.IsFtueMatch || ScriptedMatchId != 0) return false;
        if (helper != MatchFTUEHelper.MatchConsumables && !CurrentPossessionUserPoV) return false;
        if (m_FTUEHelpersShown.Contains(helper)) return false;
        m_FTUEHelpersShown.Add(helper);
        return true;
    }

    /// <summary>Real seconds before an occasion's first commentary: its animation's own delay.</summary>
    public float OccasionCommentaryDelay => m_OccasionParams?.delayBeforeCommentary ?? 0f;

    /// <summary>Starts a helper; its pause holds from this call on, before the routine's first frame.</summary>
    internal void StartFTUEHelper(MatchFTUEHelper helper, float delay)
    {
        m_IsMatchPausedByFTUEHelper = true;
        m_Corouter.StartRoutine(DisplayFTUEHelper(helper, delay));
    }

    /// <summary>Shows a helper after a delay and holds the animation, countdown and occasion until it closes.</summary>
    public IEnumerator DisplayFTUEHelper(MatchFTUEHelper helper, float delay)
    {
        m_IsMatchPausedByFTUEHelper = true;
        SetFieldAnimationPaused(true);
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        ShowFTUEHelper(helper);
        yield return new WaitUntil(() => !View.IsFTUEHelperDisplayed);
        HideFTUEHelpers();
        m_IsMatchPausedByFTUEHelper = false;
        if (helper == MatchFTUEHelper.MatchConsumables)
        {
            m_MatchPausedForMatchConsumableFTUE = false;
            View.ToggleMatchConsumableSelectionHelper(false);
        }
        SetFieldAnimationPaused(false);
    }

    public void ShowFTUEHelper(MatchFTUEHelper helper)
    {
        switch (helper)
        {
            case MatchFTUEHelper.GSOPart1:
                HighlightPlayer(1);
                break;
            case MatchFTUEHelper.KeyAction:
                View.DisplayHintOverlay();
                break;
            case MatchFTUEHelper.KeyActionTimeout:
                View.DisplayHintOverlay();
                var targets = View.GetFtueKACardsTarget();
                targets.Clear();
                if (KeyActions.KACardControllers.Count > 1) targets.Add(KeyActions.KACardControllers[1]);
                View.ToggleKASelectionFTUEHelper(true);
                break;
            case MatchFTUEHelper.MatchConsumables:
                m_MatchPausedForMatchConsumableFTUE = true;
                View.ToggleMatchConsumableSelectionHelper(true);
                break;
        }
        View.DisplayFTUEHelper(helper);
    }

    /// <summary>Frames the figure of a slot of the current group (slot 1 is the shooter).</summary>
    public void HighlightPlayer(int slotId) =>
        View.DisplayHintOverlayOnPlayer(GetPlayerPosition != null ? GetPlayerPosition(slotId) : m_CurrentFieldPrefab?.GetPlayerPosition(slotId));

    /// <summary>The current field-player set holds (or resumes) its timeline while a helper holds the match.</summary>
    private void SetFieldAnimationPaused(bool paused)
    {
        if (paused) m_CurrentFieldPrefab?.PauseAnimation();
        else m_CurrentFieldPrefab?.PlayAnimation();
        View.SetFieldAnimationPaused(paused);
    }

    public void HideFTUEHelpers() => View.HideHintOverlay();

    // ---- The match-consumable tutorial (once per user, in the first match that opens it)

    /// <summary>Real seconds from the midfield step to the consumable tutorial's tip.</summary>
    public const float MatchConsumableTutorialDelay = 0.1f;

    /// <summary>
    /// The tutorial is open to the user (its feature gate), not done yet, and this is no scripted match but the league
    /// tutorial one (scenario 0) or an ordinary match.
    /// </summary>
    public bool MatchConsumableTutorialDue =>
        m_MatchMC.m_ConsumablesMc?.MatchConsumablesFtueAvailable() == true
        && m_MatchMC.m_GlobalGsh?.UserInfos is { HasDoneMatchConsumableFTUE: false }
        && !(m_MatchData.IsFtueMatch && ScriptedMatchId != 0);

    /// <summary>
    /// At a midfield step in zone 1 or 3 while the tutorial is due: its tip holds the match until the user taps the first
    /// slot; the tutorial is recorded as done (saved), its consumables are given and the slots show.
    /// </summary>
    public bool TryStartMatchConsumableTutorial()
    {
        if (Headless || (m_Zone != 1 && m_Zone != 3) || !MatchConsumableTutorialDue) return false;
        StartFTUEHelper(MatchFTUEHelper.MatchConsumables, MatchConsumableTutorialDelay);
        m_MatchMC.m_GlobalGsh!.UserInfos!.HasDoneMatchConsumableFTUE = true;
        m_MatchMC.m_ConsumablesMc!.GetFtueGivenMatchConsumables();
        m_MatchMC.m_UserMc?.Save(false);
        Bonuses.RefreshMatchConsumablesOverlay(true);
        return true;
    }

    /// <summary>
    /// The tip was left up past the pause's time-out: it closes, so that its helper routine ends and nothing stays held
    /// (the tutorial counts as done, as it did when it showed).
    /// </summary>
    private void ReleaseMatchConsumableTutorial()
    {
        m_MatchPausedForMatchConsumableFTUE = false;
        View.OnFTUEHelperDismissed();
    }

    /// <summary>The first key-action time-out of the tutorial: the hand points at a card until the user picks one.</summary>
    public void EndFtueKASelection()
    {
        StartFTUEHelper(MatchFTUEHelper.KeyActionTimeout, 0f);
        m_Corouter.StartRoutine(EndFtueKASelection_WaitForChoice());
    }

    public IEnumerator EndFtueKASelection_WaitForChoice()
    {
        yield return new WaitUntil(() => KeyActions.m_choiceMade);
        HideFTUEHelpers();
        View.OnFTUEHelperDismissed();
        View.ToggleKASelectionFTUEHelper(false);
    }
}
