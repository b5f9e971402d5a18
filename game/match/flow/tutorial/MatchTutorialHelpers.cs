using System.Collections;
using Engine.Routines;
using Game.Match.Pitch;

namespace Game.Match.Flow.Tutorial;

// The tutorial's on-screen helpers over a match: the shooter framed, the key-action hints, and the match-consumable
// tutorial shown once per user in the first match that opens it.
public sealed class MatchTutorialHelpers
{
    /// <summary>Real seconds from the midfield step to the consumable tutorial's tip.</summary>
    public const float MatchConsumableTutorialDelay = 0.1f;

    private readonly MatchController m_Match;

    public MatchTutorialHelpers(MatchController match)
    {
        m_Match = match;
    }

    public List<MatchFTUEHelper> m_FTUEHelpersShown = new();
    public bool m_AlreadyHelped;

    /// <summary>The field figure of a slot for the hint overlay; without it, the current field-player set's figure.</summary>
    public Func<int, PlayerFieldCustomization?>? GetPlayerPosition { get; set; }

    /// <summary>Whether the helper is due in this match; records it when it is.</summary>
    public bool MustDisplayFTUEHelper(MatchFTUEHelper helper)
    {
        var match = m_Match;
        if (match.m_MatchMC.IsTestDevice && match.m_MatchMC.m_overrideFtueScript) return false;
        if (!match.m_MatchData.IsFtueMatch || match.Script.ScriptedMatchId != 0) return false;
        if (helper != MatchFTUEHelper.MatchConsumables && !match.CurrentPossessionUserPoV) return false;
        if (m_FTUEHelpersShown.Contains(helper)) return false;
        m_FTUEHelpersShown.Add(helper);
        return true;
    }

    /// <summary>Starts a helper; its pause holds from this call on, before the routine's first frame.</summary>
    internal void StartFTUEHelper(MatchFTUEHelper helper, float delay)
    {
        m_Match.m_IsMatchPausedByFTUEHelper = true;
        m_Match.m_Corouter.StartRoutine(DisplayFTUEHelper(helper, delay));
    }

    /// <summary>Shows a helper after a delay and holds the animation, countdown and occasion until it closes.</summary>
    public IEnumerator DisplayFTUEHelper(MatchFTUEHelper helper, float delay)
    {
        var match = m_Match;
        match.m_IsMatchPausedByFTUEHelper = true;
        SetFieldAnimationPaused(true);
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);
        ShowFTUEHelper(helper);
        yield return new WaitUntil(() => !match.View.IsFTUEHelperDisplayed);
        HideFTUEHelpers();
        match.m_IsMatchPausedByFTUEHelper = false;
        if (helper == MatchFTUEHelper.MatchConsumables)
        {
            match.m_MatchPausedForMatchConsumableFTUE = false;
            match.View.ToggleMatchConsumableSelectionHelper(false);
        }
        SetFieldAnimationPaused(false);
    }

    public void ShowFTUEHelper(MatchFTUEHelper helper)
    {
        var view = m_Match.View;
        switch (helper)
        {
            case MatchFTUEHelper.GSOPart1:
                HighlightPlayer(1);
                break;
            case MatchFTUEHelper.KeyAction:
                view.DisplayHintOverlay();
                break;
            case MatchFTUEHelper.KeyActionTimeout:
                view.DisplayHintOverlay();
                var targets = view.GetFtueKACardsTarget();
                targets.Clear();
                var cards = m_Match.KeyActions.KACardControllers;
                if (cards.Count > 1) targets.Add(cards[1]);
                view.ToggleKASelectionFTUEHelper(true);
                break;
            case MatchFTUEHelper.MatchConsumables:
                m_Match.m_MatchPausedForMatchConsumableFTUE = true;
                view.ToggleMatchConsumableSelectionHelper(true);
                break;
        }
        view.DisplayFTUEHelper(helper);
    }

    /// <summary>Frames the figure of a slot of the current group (slot 1 is the shooter).</summary>
    public void HighlightPlayer(int slotId) =>
        m_Match.View.DisplayHintOverlayOnPlayer(GetPlayerPosition != null ? GetPlayerPosition(slotId) : m_Match.FieldPlayers.m_CurrentFieldPrefab?.GetPlayerPosition(slotId));

    /// <summary>The current field-player set holds (or resumes) its timeline while a helper holds the match.</summary>
    private void SetFieldAnimationPaused(bool paused)
    {
        var set = m_Match.FieldPlayers.m_CurrentFieldPrefab;
        if (paused) set?.PauseAnimation();
        else set?.PlayAnimation();
        m_Match.View.SetFieldAnimationPaused(paused);
    }

    public void HideFTUEHelpers() => m_Match.View.HideHintOverlay();

    // ---- The match-consumable tutorial (once per user, in the first match that opens it)

    /// <summary>
    /// The tutorial is open to the user (its feature gate), not done yet, and this is no scripted match but the league
    /// tutorial one (scenario 0) or an ordinary match.
    /// </summary>
    public bool MatchConsumableTutorialDue =>
        m_Match.m_MatchMC.m_ConsumablesMc?.MatchConsumablesFtueAvailable() == true
        && m_Match.m_MatchMC.m_GlobalGsh?.UserInfos is { HasDoneMatchConsumableFTUE: false }
        && !(m_Match.m_MatchData.IsFtueMatch && m_Match.Script.ScriptedMatchId != 0);

    /// <summary>
    /// At a midfield step in zone 1 or 3 while the tutorial is due: its tip holds the match until the user taps the first
    /// slot; the tutorial is recorded as done (saved), its consumables are given and the slots show.
    /// </summary>
    public bool TryStartMatchConsumableTutorial()
    {
        var match = m_Match;
        if (MatchController.Headless || (match.m_Zone != 1 && match.m_Zone != 3) || !MatchConsumableTutorialDue) return false;
        StartFTUEHelper(MatchFTUEHelper.MatchConsumables, MatchConsumableTutorialDelay);
        match.m_MatchMC.m_GlobalGsh!.UserInfos!.HasDoneMatchConsumableFTUE = true;
        match.m_MatchMC.m_ConsumablesMc!.GetFtueGivenMatchConsumables();
        match.m_MatchMC.m_UserMc?.Save(false);
        match.Bonuses.RefreshMatchConsumablesOverlay(true);
        return true;
    }

    /// <summary>The first key-action time-out of the tutorial: the hand points at a card until the user picks one.</summary>
    public void EndFtueKASelection()
    {
        StartFTUEHelper(MatchFTUEHelper.KeyActionTimeout, 0f);
        m_Match.m_Corouter.StartRoutine(EndFtueKASelection_WaitForChoice());
    }

    public IEnumerator EndFtueKASelection_WaitForChoice()
    {
        yield return new WaitUntil(() => m_Match.KeyActions.m_choiceMade);
        HideFTUEHelpers();
        m_Match.View.OnFTUEHelperDismissed();
        m_Match.View.ToggleKASelectionFTUEHelper(false);
    }
}
