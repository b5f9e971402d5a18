/*
 * Follows a club through ClubManagementMC: its first set-up, the prestige that replaces it and the
 * reset asked for in the settings. Each test prepares the squad, stadium or balances, makes one
 * such call and compares the club and the user's currencies with the authored rows. SC is replaced
 * by the new club's cash, while HC and BP are added to what the user holds, so those two are read
 * before the call. The reset alone leaves both as they were.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Mediators.Club;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>New clubs over the authored rows: club 1 (objective 23, 1000 SC), 2 (26, 5000 SC, 100 HC), 3 (29, 25000 SC, 150 HC, stadium 2).</summary>
public sealed class PrestigeTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private ClubManagementMC ClubMc => m_Game.MC<ClubManagementMC>();
    /// <summary>
    /// Looked up at each use, so after a prestige or a reset it gives the new club. A test that
    /// needs the old one must keep it in a local.
    /// </summary>
    private ClubSubGSH Club => m_Game.Save.SelectedClub!;
    private FtueCH Ftue => m_Game.CH<FtueCH>();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData("prf347-b", 1200d)]
    [InlineData("default", 1000d)]
    public void A_new_users_club_gets_its_squad_look_formation_and_starting_cash_even_with_no_cash_to_pay_for_a_look(string group, double sc)
    {
        // The test group decides the starting cash, 1200 or 1000, so it is set before the club is
        // initialised.
        m_Game.Config.ABTestGroupCustom = group;
        m_Game.Currencies.SetAmount(CurrencyType.SC, 0);

        ClubMc.InitializeNewClubForUser(Club, -1, false, null, false);

        Assert.Equal(sc, m_Game.Amount(CurrencyType.SC));
        Assert.Equal(Ftue.ClubAppearance.m_CityName, Club.Appearance.m_CityName);
        Assert.Equal(Ftue.FormationID, Club.FormationID);
        Assert.Equal(11, Club.m_AvailablePlayers.Count);
        // The starting look does not count as a change made by the user.
        Assert.Equal(0, Club.ClubDetailsModificationDone);
    }

    [Fact]
    public void A_club_set_up_past_the_tutorial_wears_the_new_users_starting_look_not_the_black_of_a_new_record()
    {
        // A precondition: had the club worn the starting look already, the comparison below would
        // prove nothing.
        Assert.All(Club.Appearance.m_ClubColors, c => Assert.Equal(ClubAppearance.BlackCode, c));

        ClubMc.SetUpClubPastTutorial(Club);

        var look = Ftue.ClubAppearance;
        Assert.Equal(look.m_ClubColors, Club.Appearance.m_ClubColors);
        Assert.Equal((look.m_LogoKey, look.m_JerseyKey, look.m_CityName), (Club.LogoKey, Club.JerseyKey, Club.CityName));
        Assert.NotNull(Club.Appearance.ClubLogoPrefab);
        Assert.Equal(Ftue.FormationID, Club.FormationID);
        Assert.All(Club.m_AvailablePlayers, p => Assert.Equal(Ftue.StartRank, p.Rank));
        Assert.Equal(0, Club.ClubDetailsModificationDone);
    }

    [Fact]
    public void A_team_value_past_two_objectives_leads_two_clubs_up_with_its_rewards()
    {
        var specs = m_Game.CH<ClubEconomicCH>();
        // The bonus fills the gap between the value held and 26.5. That passes the objectives 23
        // and 26 but not 29, so the next order is 3; the half point keeps float rounding away from
        // the threshold.
        Club.ClubData.m_AlbumRewardBonus = specs.GetSpecsByClubNumber(2)!.ObjectiveValue + 0.5f - Club.FinalTeamValue;
        double hc = m_Game.Amount(CurrencyType.HC);
        Assert.Equal(3, ClubMc.NextAvailableClubOrder);

        ClubMc.CreateNewClubPrestige(ClubMc.NextAvailableClubOrder, -1);

        Assert.Equal(3, Club.OrderNumber);
        Assert.Equal(1, m_Game.Save.ArchivedClubCount);
        // The rewards are those of club 3 alone: the balance becomes 25000 SC and HC grows by 150,
        // with nothing added for the skipped club 2.
        Assert.Equal(specs.GetSpecsByClubNumber(3)!.InitialSC, m_Game.Amount(CurrencyType.SC));
        Assert.Equal(hc + specs.GetSpecsByClubNumber(3)!.HCReward, m_Game.Amount(CurrencyType.HC));
        Assert.Equal(specs.GetSpecsByClubNumber(3)!.NewStadiumLevel, Club.Stadium!.Level);
        Assert.Null(m_Game.Save.CurrentLeague);
    }

    [Fact]
    public void Without_a_reached_objective_the_next_order_is_the_current_one()
    {
        // Takes the team value down to about zero, below the first objective.
        Club.ClubData.m_AlbumRewardBonus = -Club.FinalTeamValue;
        Assert.Equal(Club.OrderNumber, ClubMc.NextAvailableClubOrder);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 10 + 20)]
    public void A_prestige_gives_back_the_building_points_of_the_stadium_and_of_the_level_being_built(bool upgrading, int bp)
    {
        var stadium = Club.Stadium!;
        stadium.Level = 2;
        // Time on the upgrade timer makes level 3 count as being built, which adds its 20 points
        // to the 10 of the stadium at level 2.
        if (upgrading) stadium.AddTimeToUpgradeTimer(3600);
        // Read before the prestige, while the old club and its stadium are still selected.
        Assert.Equal(bp, ClubMc.GetBPForPrestige(null));
        double before = m_Game.Amount(CurrencyType.BP);
        ClubMc.CreateNewClubPrestige(-1, -1);
        Assert.Equal(before + bp, m_Game.Amount(CurrencyType.BP));
    }

    [Theory]
    [InlineData(1_000_000d, true)]
    [InlineData(0d, false)]
    public void A_prestige_with_a_special_player_pays_the_starting_look_from_the_balance_held_then_and_goes_without_it_when_short(double sc, bool looked)
    {
        Club.m_AvailablePlayers[5].PlayerData.m_SpecialPlayerId = 3;
        // A million covers the price, so the look is worn; with 0 the prestige still goes through,
        // without it. The balance ends at the new club's cash either way, so only the city name
        // tells the two cases apart.
        m_Game.Currencies.SetAmount(CurrencyType.SC, sc);

        ClubMc.CreateNewClubPrestige(-1, -1);

        // The carried special player earns, so the look has a price; the new club's cash replaces what is left.
        Assert.Equal(m_Game.CH<ClubEconomicCH>().GetSpecsByClubNumber(Club.OrderNumber)!.InitialSC, m_Game.Amount(CurrencyType.SC));
        Assert.Equal(looked, Club.CityName == Ftue.ClubAppearance.m_CityName);
        Assert.Equal(0, Club.ClubDetailsModificationDone);
    }

    [Fact]
    public void A_prestige_pays_a_waiting_level_up()
    {
        // Locks the gain directly, so a level-up is waiting without any XP being earned. The
        // prestige confirms it: one level more and the lock released.
        m_Game.User.LockXPGain();
        int level = m_Game.User.Level;
        ClubMc.CreateNewClubPrestige(-1, -1);
        Assert.Equal((level + 1, false), (m_Game.User.Level, m_Game.User.LockedXPGain));
    }

    [Fact]
    public void A_reset_from_the_settings_keeps_order_country_and_special_players_gives_nothing_and_restarts()
    {
        var old = Club;
        int order = old.OrderNumber;
        string? country = old.CountryTag;
        var special = old.m_AvailablePlayers[5];
        special.PlayerData.m_SpecialPlayerId = 3;
        string name = special.LastNameID;
        double hc = m_Game.Amount(CurrencyType.HC), bp = m_Game.Amount(CurrencyType.BP);
        // Kept because the restart puts another router in place; the wait at the end compares
        // against this one.
        var router = m_Game.Router;

        ClubMc.RestartCurrentClubFromSettings();

        var club = m_Game.Save.SelectedClub!;
        Assert.NotSame(old, club);
        Assert.Equal((order, country), (club.OrderNumber, club.CountryTag));
        Assert.Equal(0, m_Game.Save.ArchivedClubCount);
        var kept = club.m_AvailablePlayers.Single(p => p.IsSpecialPlayer);
        // The special player keeps the name and the place, here number 5, but comes back at the
        // starting rank.
        Assert.Equal((5, name, Ftue.StartRank), (kept.JerseyNumber, kept.LastNameID, kept.Rank));
        Assert.Equal((hc, bp), (m_Game.Amount(CurrencyType.HC), m_Game.Amount(CurrencyType.BP)));
        Assert.True(m_Game.LocalUser.ResetAskedByUser);
        m_Game.Host.RunUntil(() => m_Game.Host.App.RouterManager?.ActualRouter != router, 600, "the game to restart");
    }
}
