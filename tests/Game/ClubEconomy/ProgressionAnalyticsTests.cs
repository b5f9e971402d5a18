/*
 * Calls the analytics events directly and checks which ones go out, in what order and how often.
 * The constructor marks the device as a test device and subscribes to OnEventSent, which hands
 * over each event as marked-up text collected in m_Sent. Names and Designs pull the event name or
 * the design part out of that text, so the tests depend on its exact markup. What was already
 * reported lives in the game, not in m_Sent, so earlier calls affect later ones.
 */
using System.Text.RegularExpressions;
using Framework.Services.Analytics;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>The squad's progression events of the real game's analytics, read from what a test device sees of each event.</summary>
public sealed class ProgressionAnalyticsTests : IDisposable
{
    private readonly EconomyGame m_Game = new();
    private readonly List<string> m_Sent = new();

    public ProgressionAnalyticsTests()
    {
        m_Game.LocalUser.Data.m_IsTestDevice = true;
        Analytics.OnEventSent += m_Sent.Add;
    }

    private AnalyticsTP Analytics => m_Game.Router.Services!.Get<AnalyticsTP>();

    public void Dispose()
    {
        // A new delegate over the same list and method equals the one added, so this does remove
        // it. It comes before the game is disposed, because Analytics is reached through the
        // game's router.
        Analytics.OnEventSent -= m_Sent.Add;
        m_Game.Dispose();
    }

    /// <summary>
    /// A text that does not match gives an empty name rather than an error, and the prefix filters
    /// in the tests then drop it.
    /// </summary>
    private List<string> Names() => m_Sent.Select(r => Regex.Match(r, "event <b>(.*?)</b>").Groups[1].Value).ToList();

    /// <summary>
    /// Other events are filtered out first, and the value runs to the end of its line.
    /// </summary>
    private List<string> Designs() => m_Sent.Where(r => r.Contains("event <b>GA_DesignEvent</b>", StringComparison.Ordinal))
        .Select(r => Regex.Match(r, @"\.\.\.\. <b>GA_designPart2</b> : ([^\n]*)").Groups[1].Value).ToList();

    [Fact]
    public void A_team_rating_of_the_float_nearest_to_20_3_reaches_the_20_3_threshold()
    {
        // Ten players on the positions: 203 / 10 is the float nearest to 20.3, which lies just below 20.3.
        var club = m_Game.SetupSquad(20);
        // Three players at 21 and, once one is removed, seven at 20 make 63 + 140 = 203 over ten
        // players.
        for (int i = 0; i < 3; i++) club.m_AvailablePlayers[i].PlayerData.m_Rank = 21;
        club.m_AvailablePlayers.RemoveAt(10);
        Assert.Equal(20.3f, club.AveragePlayersRank);

        Analytics.EventPlayerRankUpgraded(21);

        // The number in the name is ten times the rating, so 20.3 must reach 203. Working with the
        // float as it stands could stop at 202.
        Assert.Equal(new[] { "teamRatingReached_200", "teamRatingReached_201", "teamRatingReached_202", "teamRatingReached_203" },
            Names().Where(n => n.StartsWith("teamRatingReached_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_highest_card_rank_is_reported_again_for_a_tie_but_not_for_a_lower_rank()
    {
        Analytics.EventPlayerRecruited(1, 24, 19);
        Analytics.EventPlayerRecruited(2, 24, 19);
        // Rank 23 is below the highest so far, 24, so it adds to the recruits but not to the
        // threshold events. The second 24 did, being equal to it.
        Analytics.EventPlayerRecruited(3, 23, 19);

        Assert.Equal(2, Names().Count(n => n == "newPlayerCardRankThresholdReached"));
        Assert.Equal(4, Names().Count(n => n.StartsWith("playerRankReached_", StringComparison.Ordinal)));
        Assert.Equal((3, 24), (m_Game.LocalUser.Stats_NbPlayersRecruited, m_Game.LocalUser.Stats_PlayerCardRankMax));
    }

    [Fact]
    public void Rank_upgrades_are_counted_one_by_one_up_to_ten_and_together_from_the_eleventh()
    {
        // Starting from 9, the three calls make 10, 11 and 12. The label stops at "11more" while
        // the saved counter goes on.
        m_Game.LocalUser.NbPlayerRankUpgrades = 9;
        for (int i = 0; i < 3; i++) Analytics.EventPlayerRankUpgraded(22);

        Assert.Equal(new[] { "10", "11more", "11more" }, Designs().Where(p => p is "10" or "11more"));
        Assert.Equal(12, m_Game.LocalUser.NbPlayerRankUpgrades);
    }

    [Theory]
    [InlineData(0, new[] { "playerStarLevelUnlocked_1", "playerStarLevelUnlocked_1_D0", "playerStarLevelUnlocked_2", "playerStarLevelUnlocked_2_D0" })]
    [InlineData(1, new[] { "playerStarLevelUnlocked_1", "playerStarLevelUnlocked_2" })]
    public void A_second_star_level_sends_its_first_day_twins_only_on_day_0(int day, string[] expected)
    {
        // The day is set before the events, since it decides on the _D0 twins: day 0 sends each
        // name followed by its twin, day 1 the plain names only.
        m_Game.LocalUser.SetCalendarTimePlayed(day);
        Analytics.EventPlayerStarLevelUnlocked(-1);
        Analytics.EventPlayerStarLevelUnlocked(1);
        Assert.Equal(expected, Names().Where(n => n.StartsWith("playerStarLevelUnlocked_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_player_levelled_past_the_second_star_threshold_sends_each_threshold_once_with_its_first_day_twins()
    {
        m_Game.LocalUser.SetCalendarTimePlayed(0);
        var economic = m_Game.CH<global::Game.Data.Configurations.PlayersAndTeams.PlayerEconomicCH>();
        // Climbs to the first level whose star threshold is 1. The bound on MaxLevel ends the
        // search if there is none, and the assertion after it then fails.
        int level = 1;
        while (level < economic.MaxLevel && economic.GetPlayerStarLevelThreshold(level) < 1) level++;
        Assert.Equal(1, economic.GetPlayerStarLevelThreshold(level));
        var players = m_Game.MC<global::Game.Mediators.PlayerManagementMC>();
        var club = m_Game.Save.SelectedClub!;

        // Two players taken to that level: the second one reports nothing new.
        for (int p = 0; p < 2; p++)
        {
            var player = club.m_AvailablePlayers[p];
            // The needed amounts are running totals, while the player's XP counts from the current
            // level. With totals of 300 for the target and 100 for the current level, and 20 held,
            // the gain is 300 - 100 - 20 = 180, which lands exactly on the target.
            players.AddXpToPlayer(player, economic.GetXpNeededToLevelUp(level - 1) - economic.GetXpNeededToLevelUp(player.Level - 1) - player.Xp);
            Assert.Equal(level, player.Level);
        }

        Assert.Equal(new[] { "playerStarLevelUnlocked_1", "playerStarLevelUnlocked_1_D0", "playerStarLevelUnlocked_2", "playerStarLevelUnlocked_2_D0" },
            Names().Where(n => n.StartsWith("playerStarLevelUnlocked_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_user_level_of_15_sends_the_level_pairs_up_to_10_not_sent_before()
    {
        Analytics.EventUserLevelUp(4);
        // Empties only the test's list. The game still knows that the levels up to 4 were sent, so
        // they must not appear again.
        m_Sent.Clear();
        Analytics.EventUserLevelUp(15);
        var levels = Names().Where(n => n.StartsWith("userXPLevelReached_", StringComparison.Ordinal)).ToList();
        // Range(5, 6) is six levels, 5 to 10, each with its first-day twin: twelve names, and none
        // for 11 to 15.
        Assert.Equal(Enumerable.Range(5, 6).SelectMany(l => new[] { $"userXPLevelReached_{l}", $"userXPLevelReached_{l}_1stDay" }), levels);
    }
}
