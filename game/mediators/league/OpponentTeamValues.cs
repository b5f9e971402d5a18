/*
 * Sets the strength of AI clubs relative to the user's club and decides which side of a match is
 * the favourite. A match marked for adjustment first gets its AI value from the club's base value
 * and the user's boosted value, then the players' ranks and levels are redrawn to meet it. A
 * play-time clock, held in a field here and in the match save, is polled by
 * CheckAITeamValueAdjustment, which raises an event when due. AdjustAITeamValueAndComputeNewDelay
 * then may raise the AI value and moves the clock on. Configuration, clubs and saves are reached
 * through the owning LeagueManagementMC.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Players;

namespace Game.Mediators.League;

// AI opponents fitted to the user's team value before a match against the user, pulled toward a stronger
// user while the match waits, and each match's favourite.
public sealed class OpponentTeamValues
{
    private readonly LeagueManagementMC m_League;

    public OpponentTeamValues(LeagueManagementMC owner) => m_League = owner;

    public const string InitAdjustmentInvalidClubsError = "Init AI TV Adjustment: invalid clubs";
    public const string AdjustInvalidTeamValueError = "Adjust AI TV: invalid TV ";
    public const string NoNextMatchForRefreshLog = "No next match - don't setup TimeOfNextAITeamValueRefresh";

    /// <summary>Total play time, in seconds, at which the next adjustment falls due; 0 until read from the next match.</summary>
    public int m_TimeOfNextAITeamValueRefresh;

    /// <summary>An AI team-value adjustment fell due; raised every frame until a new time is set.</summary>
    public event Action? OnReachTimeOfNextAITeamValueRefresh;

    // AI values follow the user by difference, else by ratio.
    private bool MatchDeltaBalance => m_League.m_UserMc?.ABTest_MatchDeltaBalance ?? true;

    /// <summary>
    /// Whole seconds, cut rather than rounded (59.9 gives 59), and 0 without a local user save. Due
    /// times in this class are compared on this scale.
    /// </summary>
    private int TotalTimePlayedSeconds => (int)(m_League.m_LocalUserGSH?.TotalTimePlayed ?? 0f);

    /// <summary>
    /// Also starts the refresh clock, which writes the save; the other overload with false sets
    /// only the opponent's value.
    /// </summary>
    public void SetClubsTeamValuesIfNeeded(LeagueMatchSubGSH match) => SetClubsTeamValuesIfNeeded(match, true);

    // A match resolved on the spot needs its opponent's value but no pull clock (nor its save): it is over at once.
    internal void SetClubsTeamValuesIfNeeded(LeagueMatchSubGSH match, bool startRefreshClock)
    {
        // Works once per match: the flag is cleared after the AI side is valued, so a second call
        // leaves the drawn squad alone. Matches without the user's club are skipped because the
        // adjustment is measured against the user.
        if (!match.UserClubPresence || !match.MustCalculateAdjustedTeamValue) return;
        // The user's club is excluded on either side, since its value is the yardstick.
        if (match.ParticipantA != LeagueManagementMC.UserId && m_League.CurrentLeagueClubs.TryGetValue(match.ParticipantA, out var a)) SetClubAdjustedTeamValue(a);
        if (match.ParticipantB != LeagueManagementMC.UserId && m_League.CurrentLeagueClubs.TryGetValue(match.ParticipantB, out var b)) SetClubAdjustedTeamValue(b);
        match.MustCalculateAdjustedTeamValue = false;
        if (startRefreshClock) InitializeAITeamValueAdjustment(match);
    }

    /// <summary>
    /// Measures against the user's boosted final value, the same figure the later refreshes compare
    /// with; a missing club on either side changes nothing.
    /// </summary>
    public void SetClubAdjustedTeamValue(ClubLeagueData? clubData)
    {
        var user = m_League.GetUserClub();
        if (clubData?.Club == null || user == null) return;
        SetClubFinalTeamValue(clubData.Club, user.FinalTeamValueBoosted);
    }

    /// <summary>
    /// Starts from BaseTeamValue, not from the current AdjustedTeamValue, so repeated calls do not
    /// pile adjustments up. The three false flags select the random draw, which can build a
    /// different squad for the same value.
    /// </summary>
    public void SetClubFinalTeamValue(ClubSubGSH club, float userTeamValue)
    {
        float value = GenerateAdjustedTeamValue(club.BaseTeamValue, userTeamValue);
        if (m_League.IsTestDevice) Engine.Core.Log.Info("SetClubFinalTeamValue: adjusted = " + value + " (base:" + club.BaseTeamValue + " vs user:" + userTeamValue + ")");
        ApplyAdjustedTeamValue(club, value, false, false, false);
    }

    /// <summary>
    /// Looks the correction up by gap or by ratio. With base 10 and user 12, the first mode looks
    /// up 2 and adds the result (an addition of 1 gives 11); the second looks up 1.2 and multiplies
    /// (a factor of 1.1 gives 11). A zero base returns 0 in ratio mode to avoid the division, and
    /// without league configuration the base comes back unchanged.
    /// </summary>
    public float GenerateAdjustedTeamValue(float opponentBaseTeamValue, float userTeamValue)
    {
        if (m_League.m_LeagueCH == null) return opponentBaseTeamValue;
        if (MatchDeltaBalance)
            return opponentBaseTeamValue + m_League.m_LeagueCH.GetTeamValueAdjustmentAddition(userTeamValue - opponentBaseTeamValue);
        return opponentBaseTeamValue == 0f ? 0f : m_League.m_LeagueCH.GetTeamValueAdjustmentFactor(userTeamValue / opponentBaseTeamValue) * opponentBaseTeamValue;
    }

    public void ApplyAdjustedTeamValue(ClubSubGSH club, float opponentAdjustedTeamValue, bool isFTUE, bool sameRank, bool predictive)
    {
        // Must be written before the players are updated: both update methods read their target
        // from this field, not from a parameter.
        club.AdjustedTeamValue = opponentAdjustedTeamValue;
        if (predictive) UpdatePlayersPredictiveRankAndStars(club);
        else UpdatePlayersRandomRankAndStars(club, isFTUE, sameRank);
    }

    // The club's fraction and the rank offset its draws average out to, weighted as they are drawn.
    private void LogGenerationControl(float fraction, bool isFTUE)
    {
        // Weighted mean of the offsets: weights 1 and 3 on offsets -1 and 1 give (-1 + 3) / 4 =
        // 0.5. No rows, or only zero weights, log 0.
        double weights = 0d, sum = 0d;
        foreach (var row in m_League.m_LeagueCH?.m_PlayerGenerationParamsHandler ?? new List<Game.Data.Configurations.LeagueAndClubs.LeaguesPlayerGenerationSubCH>())
        {
            int weight = row.GetCardRankWeight(isFTUE, fraction);
            weights += weight;
            sum += weight * row.PlayerCardRankOffset;
        }
        Engine.Core.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=red>Generate player Control:</color> Club fraction:{0}; Average ? {1}",
            fraction, weights > 0d ? sum / weights : 0d));
    }

    /// <summary>Ranks drawn around the target, lowered until under it, then star steps added until it is reached.</summary>
    public void UpdatePlayersRandomRankAndStars(ClubSubGSH club, bool isFTUE, bool sameRank)
    {
        var economy = m_League.m_PlayerEconomicCH;
        var players = club.m_AvailablePlayers;
        if (economy == null || players.Count == 0) return;
        float target = club.AdjustedTeamValue;
        int floor = (int)Math.Floor(target);
        // A target of 12.4 splits into base rank 12 and a fraction of about 0.4; the fraction sets
        // the odds of each rank offset in the draw below.
        float fraction = target - floor;
        int rankMax = economy.RankMax, maxLevel = economy.MaxLevel, step = Math.Max(1, economy.NbLevelsInStarStep);
        int startRank = m_League.m_FtueCh?.StartRank ?? 0;
        if (m_League.IsTestDevice) LogGenerationControl(fraction, isFTUE);

        var remembered = new List<(PlayerSubGSH Player, int StarWeight)>();
        foreach (var player in players)
        {
            var row = m_League.m_LeagueCH?.GetRandomPlayerRankConfig(fraction, isFTUE);
            int rank = floor + (row?.PlayerCardRankOffset ?? 0);
            // Outside the tutorial no draw falls under the configured start rank. The sameRank
            // test comes after it and overrides both this minimum and the drawn offset.
            if (!isFTUE) rank = Math.Max(rank, startRank);
            if (sameRank) rank = floor;
            if (rank > rankMax)
            {
                // A draw above the cap becomes the top rank at full level, so it weighs fully in
                // the team value while ranks are being lowered.
                player.SetRank(rankMax);
                player.SetLevel(maxLevel);
            }
            else
            {
                player.SetRank(rank);
                player.SetLevel(1);
            }
            // The star weight comes from the same row as the rank offset, so it is kept with the
            // player for the star phase further down.
            remembered.Add((player, row?.GetStarsWeight(isFTUE) ?? 0));
        }

        // Ranks are lowered slightly past the target to leave room for stars: with 10 stars in
        // total, a target of 12.4 stops at about 12.2. With sameRank there is no such margin.
        float stopAbove = sameRank ? target : target - 2f / Math.Max(1, economy.NbStarInTotal);
        while (club.FinalTeamValueBoosted > stopAbove)
        {
            var highest = HighestRanked(players);
            // If even the highest rank is 0, nothing can be lowered any more and the loop would
            // not end.
            if (highest.Rank <= 0) break;
            highest.SetRank(highest.Rank - 1);
            highest.SetLevel(1);
        }
        // Players capped at full level and not lowered since still hold that level; every player
        // has to start the star phase from level 1.
        foreach (var player in players) player.SetLevel(1);

        while (club.FinalTeamValueBoosted < target && remembered.Count > 0 && players.Exists(p => p.Rank < rankMax))
        {
            // Takes the lowest star weight, the earliest on a tie, and keeps taking it until that
            // player reaches full level and is removed. Steps therefore gather on one player at a
            // time: with weights 5, 2, 2 the second player fills up first, then the third, then
            // the first, unless the target is reached sooner.
            int pick = 0;
            for (int i = 1; i < remembered.Count; i++)
                if (remembered[i].StarWeight < remembered[pick].StarWeight) pick = i;
            var player = remembered[pick].Player;
            player.SetLevel(Math.Min(maxLevel, player.Level + step));
            if (player.Level >= maxLevel) remembered.RemoveAt(pick);
        }

        // Gives each starless player one star step taken from the player with the most stars. The
        // giver is searched again each time, because the previous transfer changed the counts, and
        // must have at least 2 stars so that giving does not leave it starless; sharing stops when
        // nobody qualifies. The same step is subtracted and added, so the squad's sum of levels
        // stays the same.
        var starless = players.FindAll(static p => p.AggregatedStarLevel == 0);
        foreach (var player in starless)
        {
            PlayerSubGSH? richest = null;
            foreach (var p in players)
                if (richest == null || p.AggregatedStarLevel > richest.AggregatedStarLevel) richest = p;
            if (richest == null || richest.AggregatedStarLevel < 2) break;
            richest.SetLevel(richest.Level - step);
            player.SetLevel(player.Level + step);
        }
    }

    // The first player of highest rank (ranks compared above 0; the first player when none is).
    private static PlayerSubGSH HighestRanked(List<PlayerSubGSH> players)
    {
        // Needs a non-empty list, which the caller has checked. The strict comparison keeps the
        // earliest player on a tie.
        var best = players[0];
        foreach (var p in players)
            if (p.Rank > best.Rank) best = p;
        return best;
    }

    /// <summary>Debug matches: every player at the target's rank, then levels added evenly until the value reaches it.</summary>
    public void UpdatePlayersPredictiveRankAndStars(ClubSubGSH club)
    {
        var economy = m_League.m_PlayerEconomicCH;
        var players = club.m_AvailablePlayers;
        if (economy == null || players.Count == 0) return;
        float target = club.AdjustedTeamValue;
        // Nothing is drawn here, so ranks follow from the target alone: 12.4 puts everyone at rank
        // 12, level 1. A target whose whole part exceeds RankMax gives the top rank at full level.
        int floor = (int)Math.Floor(target);
        int step = Math.Max(1, economy.NbLevelsInStarStep);
        foreach (var player in players)
        {
            player.SetRank(Math.Min(floor, economy.RankMax));
            player.SetLevel(floor > economy.RankMax ? economy.MaxLevel : 1);
        }
        // Compares the unboosted FinalTeamValue, where the random version uses the boosted one.
        // The guard ends the loop after 10,000 passes if the target is still not reached.
        for (int guard = 0; club.FinalTeamValue < target && guard < 10_000; guard++)
        {
            if (players.TrueForAll(p => p.Level >= economy.MaxLevel))
            {
                // With everyone at full level only a higher rank can add value. The lowest-ranked
                // player goes up by one and restarts at level 1, which makes it the next to
                // receive star steps; if it is already at RankMax, so is everyone and the loop
                // ends.
                var lowest = players.OrderBy(static p => p.Rank).First();
                if (lowest.Rank >= economy.RankMax) break;
                lowest.SetRank(lowest.Rank + 1);
                lowest.SetLevel(1);
            }
            var lowestLevel = players.OrderBy(static p => p.Level).First();
            lowestLevel.SetLevel(Math.Min(economy.MaxLevel, lowestLevel.Level + step));
        }
    }

    public void InitializeAITeamValueAdjustment(LeagueMatchSubGSH match)
    {
        // Both clubs must belong to the current league; otherwise the clock is left as it was and
        // nothing is saved.
        if (!m_League.CurrentLeagueClubs.ContainsKey(match.ParticipantA) || !m_League.CurrentLeagueClubs.ContainsKey(match.ParticipantB))
        {
            Engine.Core.Log.Error(InitAdjustmentInvalidClubsError);
            return;
        }
        // The first adjustment falls due at once; a time below one second reads as "not set yet" (a new user's
        // first card can open before a whole second of play), so it falls due at the first second instead.
        int first = Math.Max(1, TotalTimePlayedSeconds);
        // The field serves the frequent check, while the copy on the match refills it when it is
        // back at 0. Both must change together, and the save follows so that the stored copy is
        // the new one.
        m_TimeOfNextAITeamValueRefresh = first;
        match.TimeOfNextAITeamValueRefresh = first;
        m_League.m_UserMc?.Save(true);
    }

    public void CheckAITeamValueAdjustment()
    {
        int due = m_TimeOfNextAITeamValueRefresh;
        // Nothing is known yet, so the time is read from the next match. A value under 1 there
        // means its clock has not been started: no event is raised, and the next call reads it
        // again.
        if (due < 1)
        {
            if (m_League.CurrentLeague == null) return;
            var next = m_League.GetNextMatchGSH(null);
            if (next == null) return;
            due = (int)next.TimeOfNextAITeamValueRefresh;
            m_TimeOfNextAITeamValueRefresh = due;
            if (due < 1) return;
        }
        // The play time went back under the time set (a save from another device, a cleared play time): waiting
        // for it would freeze the opponent for as long; the next refresh counts from now instead.
        if (due - TotalTimePlayedSeconds > LongestAdjustmentDelay)
        {
            // With a longest delay of 600 s, a due time of 5000 against 1000 s played is 4000 s
            // ahead, more than a regular refresh could have set.
            RescheduleAITeamValueRefreshFromNow();
            return;
        }
        // Raising the event does not move the due time, so each later call raises it again until a
        // refresh is accepted.
        if (TotalTimePlayedSeconds >= due) OnReachTimeOfNextAITeamValueRefresh?.Invoke();
    }

    public const string RefreshRescheduledLog = "LeagueManagementMC> the AI team-value refresh was set {0} s ahead of the play time: it now falls due in {1} s";

    // The longest wait the adjustment table gives between two refreshes.
    private int LongestAdjustmentDelay
    {
        get
        {
            // Stays 0 without configuration or rows; then any due time still ahead counts as too
            // far.
            int longest = 0;
            if (m_League.m_LeagueCH != null)
                foreach (var row in m_League.m_LeagueCH.m_TeamValueAdjustmentFactorsHandler) longest = Math.Max(longest, row.TeamValueAdjustmentDelay);
            return longest;
        }
    }

    private void RescheduleAITeamValueRefreshFromNow()
    {
        // The delay stays 0, due at once, when there is no next match or one of its clubs is not
        // in the league. Otherwise the user's club is passed first, as GetDelayForNextAdjustment
        // expects.
        var next = m_League.GetNextMatchGSH(null);
        int delay = 0;
        if (next != null && m_League.CurrentLeagueClubs.TryGetValue(next.ParticipantA, out var a) && m_League.CurrentLeagueClubs.TryGetValue(next.ParticipantB, out var b))
            delay = next.ParticipantA == LeagueManagementMC.UserId ? GetDelayForNextAdjustment(a, b) : GetDelayForNextAdjustment(b, a);
        int now = TotalTimePlayedSeconds;
        Engine.Core.Log.Warning(string.Format(RefreshRescheduledLog, m_TimeOfNextAITeamValueRefresh - now, delay));
        m_TimeOfNextAITeamValueRefresh = now + delay;
        if (next != null) next.TimeOfNextAITeamValueRefresh = now + delay;
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>
    /// The order matters: clubA is the user's club, clubB the AI club. The delay is interpolated
    /// from the gap or the ratio between them and cut to whole seconds; an AI value of 0 or less
    /// gives 0, which also keeps the ratio from dividing by zero.
    /// </summary>
    public int GetDelayForNextAdjustment(ClubLeagueData clubA, ClubLeagueData clubB)
    {
        float adjusted = clubB.Club.AdjustedTeamValue;
        if (adjusted <= 0f || m_League.m_LeagueCH == null) return 0;
        var rows = m_League.m_LeagueCH.m_TeamValueAdjustmentFactorsHandler;
        float user = clubA.Club.FinalTeamValueBoosted;
        float delay = MatchDeltaBalance
            ? rows.Interpolate(user - adjusted, static r => r.DiffTeamValueDelta, static r => (float)r.TeamValueAdjustmentDelay)
            : rows.Interpolate(user / adjusted, static r => r.DiffTeamValueRatio, static r => (float)r.TeamValueAdjustmentDelay);
        return (int)delay;
    }

    public const string RefreshNotDueLog = "LeagueManagementMC> AI team-value refresh asked before it is due (at {0} s of play, now {1} s): nothing changes";
    public const string RefreshInMatchLog = "LeagueManagementMC> AI team-value refresh asked while a match is played: the opponent stays as it is";

    /// <summary>
    /// Pulls the AI club toward a stronger user by the configured share of the gap; the change applied. Only a
    /// due refresh changes anything, once (it sets the next one), never while a match is on screen, and it
    /// never lowers the club's value: a share table that would is read as no change.
    /// </summary>
    public float AdjustAITeamValueAndComputeNewDelay(MatchData match, ClubLeagueData clubA, ClubLeagueData clubB)
    {
        // The guards below return 0 without touching the due time, so a refresh refused during a
        // match stays due and the check raises its event again afterwards.
        float target = clubB.Club.AdjustedTeamValue;
        if (target <= 0f)
        {
            Engine.Core.Log.Error(AdjustInvalidTeamValueError + target);
            return 0f;
        }
        if (m_League.Mediators.GetMC<RevenueGenerationMC>()?.IsInMatch == true)
        {
            Engine.Core.Log.Info(RefreshInMatchLog);
            return 0f;
        }
        if (TotalTimePlayedSeconds < m_TimeOfNextAITeamValueRefresh)
        {
            Engine.Core.Log.Info(string.Format(RefreshNotDueLog, m_TimeOfNextAITeamValueRefresh, TotalTimePlayedSeconds));
            return 0f;
        }
        float user = clubA.Club.FinalTeamValueBoosted;
        var rows = m_League.m_LeagueCH?.m_TeamValueAdjustmentFactorsHandler;
        float change = 0f;
        // The mode comes from the match's own parameters here, whereas the delay calculation reads
        // MatchDeltaBalance. A user weaker than the AI club skips the table and leaves the change
        // at 0.
        bool deltas = match.MatchBalancingParameters?.UseTeamDeltas ?? true;
        if (rows != null && (deltas ? user - target >= 0f : user / target >= 1f))
        {
            float share = deltas
                ? rows.Interpolate(user - target, static r => r.DiffTeamValueDelta, static r => r.TeamValueAdjustmentPercentage)
                : rows.Interpolate(user / target, static r => r.DiffTeamValueRatio, static r => r.TeamValueAdjustmentPercentage);
            // With the AI at 20, the user at 24 and a share of 0.25, the change is 0.25 * 4 = 1
            // and the AI moves to 21.
            change = Math.Max(0f, share * (user - target));
        }
        if (change > 0f)
        {
            // Stored before the redraw, which takes it as its target. The squad is redrawn only on
            // a real change, so otherwise the players keep their ranks and levels.
            clubB.Club.AdjustedTeamValue = target + change;
            UpdatePlayersRandomRankAndStars(clubB.Club, false, false);
        }
        // Computed after the change, so the delay reflects the narrowed gap. It runs even when the
        // change is 0, since the old due time would otherwise keep raising the event.
        int next = GetDelayForNextAdjustment(clubA, clubB) + TotalTimePlayedSeconds;
        m_TimeOfNextAITeamValueRefresh = next;
        var nextMatch = m_League.GetNextMatchGSH(null);
        if (nextMatch != null) nextMatch.TimeOfNextAITeamValueRefresh = next;
        else Engine.Core.Log.Info(NoNextMatchForRefreshLog);
        m_League.m_UserMc?.Save(true);
        return change;
    }

    /// <summary>
    /// Redraws one generated club 100 times against the same user value, to show how far the random
    /// squads spread around the target. The list is empty when no club can be generated.
    /// </summary>
    public List<float> SimulateFinalTeamValues(float targetBaseTeamValue, float currentUserTeamValue)
    {
        var values = new List<float>(100);
        var club = m_League.GenerateOpponentClub(targetBaseTeamValue, false, string.Empty);
        if (club == null) return values;
        m_League.InitOpponentClub(club);
        for (int i = 0; i < 100; i++)
        {
            SetClubFinalTeamValue(club, currentUserTeamValue);
            values.Add(club.FinalTeamValueBoosted);
        }
        return values;
    }

    // ---- Favourite status

    public void ComputeFavouriteStatus(MatchData match, float additionalUserBonus)
    {
        GetFavouriteStatus(match, additionalUserBonus, out var home, out var away);
        match.FavoriteStatusHome = home;
        match.FavoriteStatusAway = away;
    }

    public void GetFavouriteStatus(MatchData match, float additionalUserBonus, out MatchFavoriteStatus homeFavouriteStatus, out MatchFavoriteStatus awayFavoriteStatus)
    {
        // The user's bonus goes to home when UserClubIndex is 0 and to away for any other index.
        float h = match.HomeClubDetailedValues.FinalValue + SpecialImpact(match.ClubHome) + (match.UserClubIndex == 0 ? additionalUserBonus : 0f);
        float a = match.AwayClubDetailedValues.FinalValue + SpecialImpact(match.ClubAway) + (match.UserClubIndex != 0 ? additionalUserBonus : 0f);
        homeFavouriteStatus = awayFavoriteStatus = MatchFavoriteStatus.None;
        if (m_League.m_LeagueCH == null) return;
        // At most one side gets a status, the other stays None; equal values go to the away
        // branch. For 30 against 24 the lookup uses a gap of 6, or a ratio of 1.25 in the other
        // mode. There a zero opponent counts as an infinite ratio, and two zeros as 1.
        bool deltas = match.MatchBalancingParameters?.UseTeamDeltas ?? true;
        if (deltas)
        {
            var status = m_League.m_LeagueCH.GetFavouriteDeltaStatus(Math.Abs(h - a));
            if (h > a) homeFavouriteStatus = status;
            else awayFavoriteStatus = status;
        }
        else if (h > a) homeFavouriteStatus = m_League.m_LeagueCH.GetFavouriteStatus(a == 0f ? float.PositiveInfinity : h / a);
        else awayFavoriteStatus = m_League.m_LeagueCH.GetFavouriteStatus(h == 0f ? (a == 0f ? 1f : float.PositiveInfinity) : a / h);
    }

    private float SpecialImpact(ClubLeagueData? side)
    {
        // A missing side or economy configuration adds nothing, and neither does a special player
        // whose id has no entry.
        if (side == null || m_League.m_PlayerEconomicCH == null) return 0f;
        float sum = 0f;
        foreach (var player in side.Club.m_AvailablePlayers)
            if (player.IsSpecialPlayer) sum += m_League.m_PlayerEconomicCH.GetSpecialPlayerById(player.SpecialPlayerId)?.FavouriteSystemImpact ?? 0f;
        return sum;
    }
}
