using Engine.Core;
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The squad's progression: a recruit on the transfer market, a user level, a star level, a rank upgrade, and
/// the thresholds that follow from them (positions filled, card ranks recruited and reached, team rating, user
/// level, star levels), each reported once per device when first reached, some with a first-day twin.
/// </summary>
internal sealed class ProgressionEvents : AnalyticsEventFamily
{
    // The card ranks whose first recruit is reported.
    private static readonly int[] s_RecruitedCardRanks = { 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 40, 50, 75, 90, 100 };

    // The shown ranks (card rank - MIN_PLAYER_RANK) whose first reach is reported.
    private static readonly int[] s_ReachedRanks = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 25, 30, 40, 50, 60, 70, 80 };

    private static readonly int[] s_UserLevelThresholds = { 2, 3, 4, 5, 6, 7, 8, 9, 10, 20, 30, 40, 50, 75, 90, 100 };

    // Floats, compared with the float rating: the rating nearest to 20.3 must reach the threshold nearest to 20.3.
    private static readonly float[] s_TeamRatingThresholds =
    {
        20f, 20.1f, 20.2f, 20.3f, 20.4f, 20.5f, 20.6f, 20.7f, 20.8f, 20.9f, 21f, 21.5f, 22f, 22.5f, 23f, 23.5f, 24f, 24.5f,
        25f, 26f, 27f, 28f, 29f, 30f, 35f, 40f, 50f, 60f, 70f, 80f, 90f, 100f,
    };

    private readonly OnboardingEvents m_Onboarding;
    private readonly MatchAndLeagueEvents m_MatchAndLeague;

    public ProgressionEvents(AnalyticsEventSender sender, OnboardingEvents onboarding, MatchAndLeagueEvents matchAndLeague) : base(sender)
    {
        m_Onboarding = onboarding;
        m_MatchAndLeague = matchAndLeague;
    }

    /// <summary>A purchase on the transfer market completed: the position's id, the card ranks of the new and the replaced player.</summary>
    public void EventPlayerRecruited(int playerPosition, int newPlayerCardRank, int oldPlayerCardRank)
    {
        VantrokEvent(EventType.playerRecruited, new AnalyticsParams()
            .Set(ParamName.playerPosition, playerPosition)
            .Set(ParamName.newPlayerRank, newPlayerCardRank)
            .Set(ParamName.oldPlayerRank, oldPlayerCardRank));
        DesignEvent(nameof(EventType.playerRecruited), Text(newPlayerCardRank), GetTotalTimePlayed());
        m_Onboarding.CheckFTUEObjectives();
        CheckPlayerSlotsFilled();
        CheckPlayerRankRecruited(newPlayerCardRank);
        CheckTeamRatingReached();
        CheckPlayerRankReached(newPlayerCardRank, PlayerRankSource.PlayerRecruited_TFM);
        if (m_LocalGameSave != null) m_LocalGameSave.Stats_NbPlayersRecruited++;
    }

    /// <summary>The user confirmed a new user level.</summary>
    public void EventUserLevelUp(int level)
    {
        float rating = m_GlobalGameSave?.SelectedClub?.AveragePlayersRank ?? -1f;
        VantrokEvent(EventType.userLevelUp, new AnalyticsParams().Set(ParamName.userXPLevel, level).Set(ParamName.teamRating, rating));
        DesignEvent(nameof(EventType.userLevelUp), Text(level), GetTotalTimePlayed());
        CheckUserXPLevelReached(level);
    }

    public void EventPlayerStarLevelUp(int starLevel, int playerPosition) =>
        VantrokEvent(EventType.playerStarLevelUp, new AnalyticsParams().Set(ParamName.playerStarLevel, starLevel).Set(ParamName.playerPosition, playerPosition));

    /// <summary>A player's level reached the star-level threshold of that index (from 0); the first two have a first-day twin.</summary>
    public void EventPlayerStarLevelUnlocked(int starLevelThreshold)
    {
        if (starLevelThreshold < 0) return;
        int day = GetCalendarTimePlayed();
        SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_1);
        if (day < 1) SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_1_D0);
        if (starLevelThreshold >= 1)
        {
            SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_2);
            if (day < 1) SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_2_D0);
        }
        if (starLevelThreshold >= 2) SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_3);
        if (starLevelThreshold >= 3) SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_4);
        if (starLevelThreshold >= 4) SimpleEventWithTimePlayedOnlyOnce(EventType.playerStarLevelUnlocked_5);
    }

    /// <summary>A rank upgrade was paid and saved; the eleventh and every later one are counted together.</summary>
    public void EventPlayerRankUpgraded(int playerRank)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int count = ++local.NbPlayerRankUpgrades;
        DesignEvent(nameof(EventType.playerRankUpgraded), count < 11 ? Text(count) : "11more", playerRank);
        VantrokEvent(EventType.playerRankUpgraded, new AnalyticsParams().Set(ParamName.playerRank, playerRank).Set(ParamName.nbTimesPRU, count));
        CheckPlayerRankReached(playerRank, PlayerRankSource.PlayerRankUpgraded);
        CheckTeamRatingReached();
    }

    /// <summary>The rank-upgrade popup opened: reported nowhere.</summary>
    public void EventPRUPopupDisplayed(int playerRank)
    {
    }

    // ---- Thresholds


    // The main event once per device, then its first-day twin when it is the first day: the twin only ever follows the first sending.
    private void CheckAndSendSimpleProgressEvent(EventType eventType, EventType eventType1stDay)
    {
        var local = m_LocalGameSave;
        if (local == null || local.ProgressEventHasBeenTriggered((int)eventType)) return;
        SimpleEventWithTimePlayed(eventType);
        local.ProgressEventTriggered((int)eventType);
        if (GetCalendarTimePlayed() == 0) SimpleEventWithTimePlayed(eventType1stDay);
    }

    private void ProgressPair(string name)
    {
        if (Named(name) is { } main && Named(name + "_1stDay") is { } firstDay) CheckAndSendSimpleProgressEvent(main, firstDay);
        else Log.Error("Analytics> no progress events named " + name);
    }

    private void CheckPlayerSlotsFilled()
    {
        if (m_LocalGameSave == null || m_GlobalGameSave == null) return;
        var club = m_GlobalGameSave.SelectedClub;
        if (club == null)
        {
            Log.Error(SlotsFilledNoClubError);
            return;
        }
        int filled = Math.Min(club.FilledSlots, 11);
        for (int k = 1; k <= filled; k++) ProgressPair("playerSlotsFilled_" + Text(k));
    }

    private void CheckPlayerRankRecruited(int playerCardRank)
    {
        foreach (int cardRank in s_RecruitedCardRanks)
            if (cardRank <= playerCardRank) ProgressPair("playerRecruited_Rank_" + Text(cardRank - MIN_PLAYER_RANK));
    }

    private void CheckUserXPLevelReached(int xpLevel)
    {
        foreach (int level in s_UserLevelThresholds)
            if (level <= xpLevel) ProgressPair("userXPLevelReached_" + Text(level));
    }

    /// <summary>Each team-rating threshold the selected club's rating reaches, in increasing order (the rating event decides what goes out).</summary>
    public void CheckTeamRatingReached()
    {
        var club = m_GlobalGameSave?.SelectedClub;
        if (club == null) return;
        float rating = club.AveragePlayersRank;
        foreach (float threshold in s_TeamRatingThresholds)
            if (rating >= threshold && Named(TeamRatingEventName(threshold)) is { } member) m_MatchAndLeague.EventClubTeamRatingReached(member, threshold);
    }

    /// <summary>The shown ranks reached once each; then a new device-wide highest card rank (a tie counts) is reported.</summary>
    public void CheckPlayerRankReached(int playerCardRank, PlayerRankSource source)
    {
        foreach (int shown in s_ReachedRanks)
            if (playerCardRank >= shown + MIN_PLAYER_RANK) OnceOnly("playerRankReached_" + Text(shown));
        var local = m_LocalGameSave;
        if (local == null) return;
        int clubNumber = m_GlobalGameSave?.SelectedClubNumber ?? 0;
        if (playerCardRank < local.Stats_PlayerCardRankMax) return;
        local.Stats_PlayerCardRankMax = playerCardRank;
        VantrokEvent(EventType.newPlayerCardRankThresholdReached, new AnalyticsParams()
            .Set(ParamName.playerCardRankMax, playerCardRank)
            .Set(ParamName.clubLevel, clubNumber)
            .Set(ParamName.playerRankSource, source));
        DesignEvent(nameof(EventType.newPlayerCardRankThresholdReached), Text(playerCardRank), Text(clubNumber), GetTotalTimePlayed());
    }
}
