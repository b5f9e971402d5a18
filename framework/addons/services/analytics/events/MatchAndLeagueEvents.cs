/*
 * Turns match, league and team-rating progress into analytics events. The Event methods usually
 * send a parameter event and a design event, then pass on to milestone code that builds a name
 * from a day, count or level and sends it through OnceOnly. Those names are assembled as strings,
 * so changing a prefix or a threshold changes which event is asked for. Match counts come from the
 * local save and club data from the global save; milestones that depend on a missing save are
 * skipped.
 */
using Framework.Services.Analytics.Dispatch;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

// The match and league events: a match started, a card picked, a match finished with the running match count,
// leagues started and finished, league days, team-rating thresholds, the league objectives opened. The common
// player parameters (league level, club level, time played) replace the events' own values in the dispatcher.
internal sealed class MatchAndLeagueEvents : AnalyticsEventFamily
{
    /// <summary>
    /// Matched by equality, not by range: a total of 6 reports nothing from this list, and a count
    /// that jumps over a threshold does not report it later.
    /// </summary>
    private static readonly int[] s_TotalMatchThresholds = { 1, 2, 3, 4, 5, 7, 10, 15, 20, 30, 40, 50, 75, 100 };
    private static readonly int[] s_LeagueLevelThresholds = { 1, 2, 3, 4, 5, 10 };
    /// <summary>
    /// Highest league level for which LeagueFinishedResult looks up a per-level event.
    /// </summary>
    private const int MaxResultLevel = 16;

    public MatchAndLeagueEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    public void EventFTUEStepDisplayed(FtueCheckTypes step)
    {
    }

    public void EventFTUECompleted()
    {
        long time = GetTotalTimePlayed();
        VantrokEvent(EventType.ftue_objectiveReached3, new AnalyticsParams().Set(ParamName.totalTimePlayed, time));
        // The named argument leaves part2 null, so the time travels as the event's value and not
        // as part of its name.
        DesignEvent(nameof(EventType.ftue_objectiveReached3), value: time);
    }

    public void EventMatchStarted(int leagueLevel, int matchNumber, int matchDay)
    {
        VantrokEvent(EventType.matchStarted, new AnalyticsParams()
            .Set(ParamName.leagueLevel, leagueLevel).Set(ParamName.matchNumber, matchNumber).Set(ParamName.matchDay, matchDay));
        DesignEvent(nameof(EventType.matchStarted), leagueLevel.ToString(), matchNumber);
        MatchStartedDX();
    }

    /// <summary>
    /// Days 0 to 14 each have their own name, such as matchStarted_D3; a day outside that range
    /// sends nothing.
    /// </summary>
    public void MatchStartedDX()
    {
        int day = GetCalendarTimePlayed();
        if (day >= 0 && day <= 14) OnceOnly("matchStarted_D" + day);
    }

    public void EventMatchFinished(int leagueLevel, int matchNumber, int matchDay, int matchResult, string matchScore, int nbKAProposed, int nbKAPlayed)
    {
        VantrokEvent(EventType.matchFinished, new AnalyticsParams()
            .Set(ParamName.leagueLevel, leagueLevel).Set(ParamName.matchNumber, matchNumber).Set(ParamName.matchDay, matchDay)
            .Set(ParamName.matchResult, matchResult).Set(ParamName.matchScore, matchScore)
            .Set(ParamName.nbKAProposed, nbKAProposed).Set(ParamName.nbKAPlayed, nbKAPlayed));
        DesignEvent(nameof(EventType.matchFinished), leagueLevel.ToString(), matchResult);
        // The count must rise before TotalMatchesPlayed reads it, otherwise each milestone would
        // go out one match late.
        if (m_LocalGameSave != null) m_LocalGameSave.Stats_TotalMatchesPlayed++;
        TotalMatchesPlayed();
    }

    /// <summary>
    /// Reads the count without raising it. The day windows overlap, so one match can report several
    /// milestones: the third match on day 0 asks for totalMatchPlayed_3, _D0_3, _D1_3 and _D2_3,
    /// while on day 2 it asks only for totalMatchPlayed_3 and _D2_3.
    /// </summary>
    public void TotalMatchesPlayed()
    {
        if (m_LocalGameSave == null) return;
        int n = m_LocalGameSave.Stats_TotalMatchesPlayed;
        int day = GetCalendarTimePlayed();
        if (Array.IndexOf(s_TotalMatchThresholds, n) >= 0) OnceOnly("totalMatchPlayed_" + n);
        if (day == 0 && n >= 1 && n <= 4) OnceOnly("totalMatchPlayed_D0_" + n);
        if (day >= 0 && day <= 1 && n >= 2 && n <= 8) OnceOnly("totalMatchPlayed_D1_" + n);
        if (day >= 0 && day <= 2 && n >= 2 && n <= 12) OnceOnly("totalMatchPlayed_D2_" + n);
    }

    public void EventPlayerPickedInMatch(int leagueLevel, int matchNumber, int matchDay, float playerValue)
    {
        VantrokEvent(EventType.playerPickedInMatch, new AnalyticsParams()
            .Set(ParamName.leagueLevel, leagueLevel).Set(ParamName.matchNumber, matchNumber).Set(ParamName.matchDay, matchDay)
            .Set(ParamName.playerValue, playerValue));
        DesignEvent(nameof(EventType.playerPickedInMatch), leagueLevel.ToString(), playerValue);
        PlayerPickedDX();
    }

    public void PlayerPickedDX()
    {
        int day = GetCalendarTimePlayed();
        if (day < 0) return;
        // Days 0 to 7 are named singly and later ones share a name: day 9 gives
        // playerPickedInMatch_D8more.
        OnceOnly(day <= 7 ? "playerPickedInMatch_D" + day : "playerPickedInMatch_D8more");
    }

    public void EventLeagueFinished(int leagueLevel, LeagueResult leagueResult, int leagueScore, float leagueMatchPlayedPercentage, int leagueRank)
    {
        VantrokEvent(EventType.leagueFinished, new AnalyticsParams()
            .Set(ParamName.leagueLevel, leagueLevel).Set(ParamName.leagueResult, (int)leagueResult).Set(ParamName.leagueScore, leagueScore)
            .Set(ParamName.leagueMatchPlayedPercentage, leagueMatchPlayedPercentage).Set(ParamName.leagueRank, leagueRank));
        DesignEvent(nameof(EventType.leagueFinished), leagueLevel.ToString(), leagueRank);
        LeagueFinishedResult(leagueLevel, leagueResult);
        if (Array.IndexOf(s_LeagueLevelThresholds, leagueLevel) >= 0) OnceOnly("leagueFinished_" + leagueLevel);
    }

    /// <summary>
    /// Needs a selected club, whose order number goes out with the event. A result other than the
    /// three listed sends nothing.
    /// </summary>
    public void LeagueFinishedResult(int leagueLevel, LeagueResult leagueResult)
    {
        var club = m_GlobalGameSave?.SelectedClub;
        if (club == null) return;
        string? family = leagueResult switch
        {
            LeagueResult.EndedNormal => "leagueFinished_Nonpromoted_",
            LeagueResult.EndedPromoted => "leagueFinished_Promoted_",
            LeagueResult.EndedChampion => "leagueFinished_Champion_",
            _ => null,
        };
        if (family == null) return;
        // Comes before the level check below, so the first-time event does not depend on a
        // per-level event type existing. A promotion from level 2 asks for
        // leagueFinished_Promoted_2_1stTime.
        if (leagueResult != LeagueResult.EndedNormal && leagueLevel is 1 or 2) OnceOnly(family + leagueLevel + "_1stTime");
        if (leagueLevel < 1 || leagueLevel > MaxResultLevel || Named(family + leagueLevel) is not { } member) return;
        VantrokEvent(member, new AnalyticsParams().Set(ParamName.clubLevel, club.OrderNumber));
        DesignEvent(member.ToString(), club.OrderNumber.ToString(), GetTotalTimePlayed());
    }

    public void EventLeagueStarted(int leagueLevel)
    {
        VantrokEvent(EventType.leagueStarted, new AnalyticsParams().Set(ParamName.leagueLevel, leagueLevel));
        DesignEvent(nameof(EventType.leagueStarted), leagueLevel.ToString());
        if (Array.IndexOf(s_LeagueLevelThresholds, leagueLevel) >= 0) OnceOnly("leagueStarted_" + leagueLevel);
    }

    /// <summary>
    /// Reports each day from the last one reached up to, but not including, dx: with LastDayReached
    /// 1 and dx 3, days 1 and 2. LastDayReached is only read here, so the caller has to call this
    /// before moving it forward. Leagues above level 2 are left out.
    /// </summary>
    public void NewLeagueDayStarted(LeagueSubGSH? league, int dx)
    {
        if (league == null || league.LeagueLevel > 2) return;
        for (int k = league.LastDayReached; k < dx; k++) LeagueMatchesPlayedAtDX(k, league.UserMatchPlayedPercentageForDay(k));
    }

    public void LeagueMatchesPlayedAtDX(int dx, float p)
    {
        // Rounds the share down to its quarter, with 0.75 and above as the top band: 0.6 on day 2
        // gives leagueMatchesPlayed_50_D2.
        int band = p >= 0.75f ? 75 : p >= 0.5f ? 50 : p >= 0.25f ? 25 : 0;
        if (dx < 0 || dx > 3 || Named($"leagueMatchesPlayed_{band}_D{dx}") is not { } member) return;
        SimpleEventWithTimePlayed(member);
    }

    public void EventClubTeamRatingReached(EventType eventType, float teamRatingThreshold)
    {
        var club = m_GlobalGameSave?.SelectedClub;
        // Only a threshold strictly above the club's last one passes, so repeating or lowering a
        // rating reports nothing.
        if (m_LocalGameSave == null || club == null || !(teamRatingThreshold > club.LastTeamRatingThresholdReached)) return;
        // Stored before the check on the event type, so the club's mark moves up even when that
        // event was already triggered and nothing is sent.
        club.LastTeamRatingThresholdReached = teamRatingThreshold;
        if (m_LocalGameSave.ProgressEventHasBeenTriggered((int)eventType)) return;
        VantrokEvent(eventType, new AnalyticsParams().Set(ParamName.clubLevel, club.OrderNumber));
        DesignEvent(eventType.ToString(), value: club.OrderNumber);
        int day = GetCalendarTimePlayed();
        // Each window still open is tested, so 23 reached on day 0 asks for
        // teamRatingReached_230_D0 and _D1, but not _D2, whose list starts at 26. The lookup
        // compares floats exactly, so the caller must pass the listed threshold, not the measured
        // rating. Multiplying by ten keeps the half point out of the name: 21.5 becomes 215.
        foreach (var (lastDay, thresholds) in s_TeamRatingDays)
            if (day >= 0 && day <= lastDay && Array.IndexOf(thresholds, teamRatingThreshold) >= 0)
                OnceOnly($"teamRatingReached_{(int)MathF.Round(teamRatingThreshold * 10f)}_D{lastDay}");
    }

    // The calendar days up to which each list of team-rating thresholds counts (D0, D1, D2).
    private static readonly (int lastDay, float[] thresholds)[] s_TeamRatingDays =
    {
        (0, new[] { 21.5f, 22f, 23f, 24f, 25f, 26f }),
        (1, new[] { 23f, 24f, 25f, 26f, 27f, 28f, 29f }),
        (2, new[] { 26f, 27f, 28f, 29f, 30f }),
    };

    /// <summary>
    /// Has no once-only guard or count, so every opening is sent.
    /// </summary>
    public void EventLeagueObjectivesRewardsOpened(int leagueLevel)
    {
        VantrokEvent(EventType.leagueObjectiveRewardsOpened, new AnalyticsParams().Set(ParamName.leagueLevel, leagueLevel));
        DesignEvent(nameof(EventType.leagueObjectiveRewardsOpened), leagueLevel.ToString());
    }
}
