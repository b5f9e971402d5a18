using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Currency;
using Game.Data.Saves.League;
using Game.Mediators.Albums;

namespace Game.Mediators.League;

// The end of a season: what it pays, the end-of-season adverts kept with it, and closing it into the next league.
public sealed class SeasonEnd
{
    private readonly LeagueManagementMC m_League;

    public SeasonEnd(LeagueManagementMC owner) => m_League = owner;

    public const string NoSeasonToEndError = "LeagueMC> EndSeason> no current league; nothing is paid";
    public const string SeasonStillRunningLog = "LeagueMC> EndSeason> the season is still running; nothing is paid";
    public const string SeasonEndFailedError = "LeagueMC> EndSeason> closing the season failed; nothing is paid and the finished season is kept: {0}";
    public const string NewLeagueListenerError = "LeagueMC> EndSeason> a listener of the new league failed (the season is paid and saved): {0}";

    /// <summary>The rewards of the current season as they stand, with the advert factor saved with it.</summary>
    public SeasonRewards GetCurrentSeasonRewards()
    {
        var league = m_League.CurrentLeague;
        var result = m_League.GetCurrentLeagueResult(false);
        var row = league?.LeagueConfig;
        bool objectivesB = m_League.m_UserMc?.ABTest_PRF207b_LeagueObjectives_b ?? false;
        return new SeasonRewards(result, m_League.CurrentLeagueReward, league?.EndOfSeasonRewardMultiplier ?? 1,
            row?.GetHcReward(result, objectivesB) ?? 0, row?.GetBpReward(result) ?? 0);
    }

    /// <summary>
    /// The end-of-season screen opens: its advert chain starts again at x1 (a screen closed without a choice pays
    /// nothing, its adverts included; they are offered again from the first).
    /// </summary>
    public void StartEndOfSeasonAdvertChain()
    {
        var league = m_League.CurrentLeague;
        if (league == null) return;
        league.EndOfSeasonRewardMultiplier = 1;
        league.EndOfSeasonAdsWatched = 0;
    }

    /// <summary>
    /// An advert of the end-of-season chain was granted: its factor joins the multiplier kept with the finished
    /// season, saved at once, so the choice of the next league pays what the screen shows.
    /// </summary>
    public void AddEndOfSeasonAdvertFactor(int factor)
    {
        var league = m_League.CurrentLeague;
        if (league == null) return;
        league.EndOfSeasonRewardMultiplier = league.EndOfSeasonRewardMultiplier * Math.Max(1, factor);
        league.EndOfSeasonAdsWatched = league.EndOfSeasonAdsWatched + 1;
        m_League.m_UserMc?.Save(true);
    }

    /// <summary>
    /// Closes the finished season into the league of <paramref name="newLeagueLevel"/> and pays it, as one unit
    /// saved once (<see cref="UserManagementMC.DeferSaves"/>): the remaining matches are played out, the club's
    /// result recorded, the new league made; then SC, HC and BP go to the currency container and the game is
    /// saved at once, no save of a listener on the way writing part of it. A season still running, a level
    /// the rules refuse, or any failure on the way pays and saves nothing and keeps the finished season, so its
    /// screen pays once when it is opened again. The rewards are those the screen showed, taken before the
    /// last matches are played out. The season's card pack (<paramref name="cardPackId"/>, below 0 for none) is
    /// drawn and credited in that one save too, answered in <paramref name="cardPack"/> for the screens to show.
    /// </summary>
    public bool EndSeasonAndStartLeague(int newLeagueLevel) => EndSeasonAndStartLeague(newLeagueLevel, -1, out _);

    /// <inheritdoc cref="EndSeasonAndStartLeague(int)"/>
    public bool EndSeasonAndStartLeague(int newLeagueLevel, int cardPackId, out Game.Data.Rewards.CreditedCards? cardPack)
    {
        cardPack = null;
        var league = m_League.CurrentLeague;
        var global = m_League.m_GlobalData;
        if (league == null || global == null)
        {
            Engine.Core.Log.Error(NoSeasonToEndError);
            return false;
        }
        if (!m_League.IsLeagueFinished(league))
        {
            Engine.Core.Log.Info(SeasonStillRunningLog);
            return false;
        }
        if (!m_League.CanGenerateLeague(newLeagueLevel)) return false;

        var rewards = GetCurrentSeasonRewards();
        int finishedLevel = league.LeagueLevel;
        int score = m_League.CurrentLeagueClubs.TryGetValue(LeagueManagementMC.UserId, out var userLine) ? userLine.Score : -1;
        int rank = m_League.CurrentLeagueUserRank;
        float played = league.UserMatchPlayedPercentage;
        var record = league.LeagueData;
        // One unit: the new league's listeners (the next-match card adjusting team values) save on the way, and
        // a write then would hold the new league without the finished season's result and rewards.
        using (m_League.m_UserMc?.DeferSaves())
        {
            try
            {
                m_League.ResolveAllMatches(league, -1);
                var club = m_League.GetUserClub();
                int finalScore = m_League.CurrentLeagueClubs.TryGetValue(LeagueManagementMC.UserId, out var finalLine) ? finalLine.Score : 0;
                int finalPosition = m_League.GetClubPosition(club);
                if (!m_League.GenerateLeague(newLeagueLevel)) throw new InvalidOperationException("league " + newLeagueLevel + " was refused");
                // Recorded once the new league stands: a failure before leaves the club's history as it was.
                if (club != null && !LeagueStandings.HasLeagueResult(club, league)) m_League.RegisterLeagueResult(league, club, finalScore, finalPosition);
                m_League.RefreshCurrentLeagueClubs(m_League.CurrentLeague);
            }
            catch (Exception e)
            {
                Engine.Core.Log.Error(string.Format(SeasonEndFailedError, e.Message));
                if (!ReferenceEquals(global.CurrentLeague?.LeagueData, record)) global.RestoreLeague(record);
                m_League.RefreshCurrentLeagueClubs(m_League.CurrentLeague);
                return false;
            }

            var analytics = m_League.Services.Get<AnalyticsTP>();
            analytics?.EventLeagueFinished(finishedLevel, rewards.Result, score, played, rank);
            var currencies = global.User?.Currency;
            currencies?.Add(CurrencyType.SC, rewards.SoftCash);
            currencies?.Add(CurrencyType.HC, rewards.HardCurrency);
            currencies?.Add(CurrencyType.BP, rewards.BuildingPoints);
            analytics?.CurrencyCollected(CurrencyType.HC, nameof(CurrencyItemId.EndOfSeason_Reward_HC), rewards.HardCurrency, CurrencyItemType.GameplayReward);
            analytics?.CurrencyCollected(CurrencyType.BP, nameof(CurrencyItemId.EndOfSeason_Reward_BP), rewards.BuildingPoints, CurrencyItemType.GameplayReward);
            analytics?.EventLeagueStarted(newLeagueLevel);
            if (m_League.m_LocalUserGSH != null) m_League.m_LocalUserGSH.FirstLeagueStarted = true;
            if (cardPackId >= 0) cardPack = m_League.Mediators.GetMC<AlbumManagementMC>()?.CreditCardPack(cardPackId, saveNow: false);
            m_League.m_UserMc?.Save(true);
        }

        // Paid and saved: a failing listener only misses the news.
        try
        {
            m_League.RaiseCurrentLeagueUpdated();
        }
        catch (Exception e)
        {
            Engine.Core.Log.Error(string.Format(NewLeagueListenerError, e.Message));
        }
        return true;
    }

    /// <summary>
    /// The achievements a season completes from the user's matches: every match won (PerfectSeason), none lost
    /// (Undefeated), no goal conceded (MrClean). A season without a match completes none.
    /// </summary>
    public static List<AchievementType> SeasonAchievements(IReadOnlyList<LeagueMatchSubGSH> userMatches)
    {
        var done = new List<AchievementType>();
        if (userMatches.Count == 0) return done;
        int victories = 0, defeats = 0, conceded = 0;
        foreach (var match in userMatches)
        {
            var result = match.GetResultForClub(LeagueManagementMC.UserId);
            if (result == MatchRecapResult.Victory) victories++;
            else if (result == MatchRecapResult.Defeat) defeats++;
            conceded += match.GetScoreForPlayer(LeagueManagementMC.UserId, true);
        }
        if (victories == userMatches.Count) done.Add(AchievementType.PerfectSeason);
        if (defeats == 0) done.Add(AchievementType.Undefeated);
        if (conceded == 0) done.Add(AchievementType.MrClean);
        return done;
    }
}
