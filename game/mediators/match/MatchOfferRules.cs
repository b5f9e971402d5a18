using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Mediators.League;

namespace Game.Mediators.Match;

/// <summary>
/// The rules of the second chance a close match is offered at its final whistle: an overtime (minutes added to the
/// match that just ended) or a rematch (the match played again from 0-0), each with a team-value bonus for the
/// user, read from the rewarded-advert tunables of the user's VIP status. Which of them is offered, and what the
/// offer shows, is asked here; the match screen shows and runs it.
/// </summary>
public sealed class MatchOfferRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchOfferRules(MatchManagementMC rules) => m_Rules = rules;

    private AdContextVariablesSubCH? Variables => m_Rules.m_AdsCh?.GetContextVariables(m_Rules.m_GlobalGsh?.User?.IsVip ?? false);

    /// <summary>The user's goals minus the opponent's.</summary>
    public static int UserLead(MatchResultsData results)
    {
        int[] goals = results.Goals;
        return results.IsUserHome ? goals[0] - goals[1] : goals[1] - goals[0];
    }

    // The window's two entries are the lowest and highest lead offered, both included; a window not of two entries offers nothing.
    private static bool InWindow(IReadOnlyList<int>? window, MatchResultsData results)
    {
        if (window is not { Count: 2 }) return false;
        int lead = UserLead(results);
        return window[0] <= lead && lead <= window[1];
    }

    // ---- Overtime

    public bool GetIfTriggerOvertime(MatchResultsData results) =>
        m_Rules.m_UserMc?.ABTest_MatchOvertime != false && InWindow(Variables?.MatchOvertime_TriggerConditionScoreDifference, results);

    public float GetOvertimeBonus() => Variables?.GetMatchOvertimeAddedBonus(0) ?? 0;

    public MatchFavoriteStatus GetOvertimeOpponentFavouriteStatus(MatchData match) => OpponentStatus(match, GetOvertimeBonus());

    /// <summary>Match minutes the overtime adds.</summary>
    public float GetOvertimeDuration() => Variables?.MatchOvertime_Duration ?? 0f;

    /// <summary>A commentary id drawn uniformly among the overtime's; none without any.</summary>
    public string? GetOvertimeCommentary() => Variables?.MatchOvertime_Commentaries is { Count: > 0 } ids ? ids.Rand() : null;

    /// <summary>From this match minute on the user's first overtime forces his goal.</summary>
    public bool GetIfTriggerOvertimeFtue(float currentMatchTime) =>
        currentMatchTime >= (Variables?.MatchOvertime_FtueForcesGoal_Time ?? 0f) + MatchController.MATCH_TIME;

    // ---- Rematch

    public bool GetIfTriggerRematch(MatchResultsData results) =>
        m_Rules.m_UserMc?.ABTest_Rematch != false && InWindow(Variables?.Rematch_TriggerConditionScoreDifference, results);

    public float GetRematchBonus() => Variables?.GetRematchAddedBonus(0) ?? 0;

    /// <summary>The rematch's price in hard currency.</summary>
    public int GetRematchAttemptPrice() => Variables?.GetRematchAttemptCost(0) ?? 0;

    public MatchFavoriteStatus GetRematchOpponentFavouriteStatus(MatchData match) => OpponentStatus(match, GetRematchBonus());

    // The opponent's status with the bonus added to the user's side: the away side's when the user is home.
    private MatchFavoriteStatus OpponentStatus(MatchData match, float bonus)
    {
        if (m_Rules.m_LeagueMc is not { } league) return MatchFavoriteStatus.None;
        league.GetFavouriteStatus(match, bonus, out var home, out var away);
        return match.UserClubIndex == 0 ? away : home;
    }
}
