using Game.Match.Flow;
using Game.Match.View;

namespace Tests.GameKit;

/// <summary>
/// What a player does with what a match asks, for a test that plays a match through: the offer of an overtime or a
/// rematch is declined, a tutorial tip is tapped away, and the tutorial's key action left to time out gets the card
/// its hand points at. The match waits for each of these as long as it takes.
/// </summary>
public static class MatchAnswers
{
    public static void Answer(MatchController match)
    {
        match.DeclineSecondChance();
        if (!match.HasView || match.View is not MatchView view) return;
        if (view.m_MatchFTUEHelper is { IsDisplayed: true, m_AutoDismiss: true } tip)
        {
            // What the tip's own tap does.
            tip.RaiseUserDismiss();
            tip.Dismiss();
        }
        if (view.IsFTUEHelperDisplayed && match.m_keyActionSelection && !match.m_choiceMade && match.KACardControllers.Count > 1)
            match.KACardControllers[1].m_MatchView?.PlayerButton?.Press();
    }
}
