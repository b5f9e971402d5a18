/*
 * Exercises the club mediator's answers about the stadium: the state of its button at home and
 * before a match, whether an investment can be bought, the level given to old saves, and match
 * attendance. Each test sets the save, the balances and sometimes the configuration directly, then
 * asks the mediator, which works the answer out from that state. UnlockButton has to run first
 * where an upgrade state is expected, since the hidden, locked and tutorial states take precedence
 * over it.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.Club.Stadium;
using Game.Mediators.League;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>The stadium questions over the authored rows: level 1 needs 5 BP and 2000 SC; the kop's step 2 costs 500 SC.</summary>
public sealed class StadiumTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private ClubManagementMC ClubMc => m_Game.MC<ClubManagementMC>();
    private ClubSubGSH Club => m_Game.Save.SelectedClub!;
    private StadiumSubGSH Stadium => Club.Stadium!;

    public void Dispose() => m_Game.Dispose();

    /// <summary>Both stadium gates open: the second objectives group done, a first league started; the popup seen.</summary>
    private void UnlockButton(bool popupSeen = true)
    {
        var objectives = m_Game.User.FtueObjectivesSubGSH!;
        objectives.CurrentGroupID = 2;
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.InProgress;
        m_Game.LocalUser.FirstLeagueStarted = true;
        m_Game.Save.UserInfos!.HasOpenStadiumPopupOnce = popupSeen;
        // With no free upgrade on offer, the balances a test sets are what decides the answer.
        m_Game.Save.UserInfos.HasFreeStadiumUpgradeAvailable = false;
    }

    private void Balances(double bp, double sc)
    {
        m_Game.Currencies.SetAmount(CurrencyType.BP, bp);
        m_Game.Currencies.SetAmount(CurrencyType.SC, sc);
    }

    // Every investment line at its last step: nothing left to invest in at any level.
    private void MaxInvestments()
    {
        // The highest step found in the configured rows is applied to all three lines, so the
        // tests keep working if steps are added.
        int last = m_Game.CH<StadiumsCH>().m_InvestmentLevelHandlers.Max(r => r.Step);
        foreach (var type in new[] { StadiumInvestType.Kop, StadiumInvestType.Shop, StadiumInvestType.Lounges }) Stadium.SetInvestmentLevel(type, last);
    }

    /// <summary>
    /// The cases sit one unit either side of the price: 1999 SC is one short and fails until
    /// investments are maxed, when 5 BP suffice by themselves. 4 BP is one short, and no amount of
    /// cash makes up for it.
    /// </summary>
    public static TheoryData<string, double, double, bool, StadiumButtonState> ButtonCases => new()
    {
        // situation, BP, SC, every investment maxed, state
        { "enough of both", 5, 2000, false, StadiumButtonState.UpgradeAvailable },
        { "BP only", 5, 1999, false, StadiumButtonState.NoUpgradeAvailable },
        { "BP only, investments maxed", 5, 1999, true, StadiumButtonState.UpgradeAvailable },
        { "cash only", 4, 1e9, false, StadiumButtonState.NoUpgradeAvailable },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void An_upgrade_is_offered_with_its_building_points_and_its_cash_or_the_points_alone_once_every_investment_is_maxed(string situation, double bp, double sc, bool maxed, StadiumButtonState state)
    {
        UnlockButton();
        // From level 0 the next upgrade is level 1, whose price the cases are built around.
        Stadium.Level = 0;
        if (maxed) MaxInvestments();
        Balances(bp, sc);
        // Assert.True is used so that the situation text appears in the failure message.
        Assert.True(state == ClubMc.GetStadiumButtonState(), situation);
        // Confirms that the setup really maxed the investments, or left some open, so the state
        // above was reached for the intended reason.
        Assert.Equal(maxed, ClubMc.AllInvestmentsMaxed());
    }

    [Fact]
    public void The_button_goes_from_hidden_to_locked_to_its_tutorial_then_follows_the_upgrade()
    {
        Assert.Equal(StadiumButtonState.Hidden, ClubMc.GetStadiumButtonState());
        var objectives = m_Game.User.FtueObjectivesSubGSH!;
        // Reaching group 2 is enough to turn hidden into locked; the league has not been started
        // yet, so the button cannot open.
        objectives.CurrentGroupID = 2;
        Assert.Equal(StadiumButtonState.Locked, ClubMc.GetStadiumButtonState());
        UnlockButton(popupSeen: false);
        // Both gates are open now, but the unseen popup takes precedence over any upgrade state.
        Assert.Equal(StadiumButtonState.FTUE, ClubMc.GetStadiumButtonState());
        m_Game.Save.UserInfos!.HasOpenStadiumPopupOnce = true;
        Stadium.AddTimeToUpgradeTimer(600);
        Assert.Equal(StadiumButtonState.UpgradeInProgress, ClubMc.GetStadiumButtonState());
        Assert.Equal(PrematchStadiumButtonState.UpgradeInProgress, ClubMc.GetPrematchStadiumButtonState(true, out _));
        // One second more than the 600 put on the timer, so the upgrade time has fully run out.
        m_Game.Advance(TimeSpan.FromSeconds(601));
        Stadium.CheckUpgradeTimer();
        // The flag is set by hand, so the next assertion covers how the button reads it and not
        // how the game comes to set it.
        Stadium.IsUpgradeDone = true;
        Assert.Equal(StadiumButtonState.UpgradeDone, ClubMc.GetStadiumButtonState());
    }

    [Fact]
    public void The_first_line_with_a_next_step_decides_whether_an_investment_can_be_bought()
    {
        Stadium.Level = 1;
        // The kop's next step (500) is unaffordable although the shop's (400) is not.
        Stadium.SetInvestmentLevel(StadiumInvestType.Kop, 1);
        Stadium.SetInvestmentLevel(StadiumInvestType.Shop, 1);
        // 450 would pay for the shop's 400 but not for the kop's 500. The answer is still no,
        // because the kop comes first and has a next step.
        Balances(0, 450);
        Assert.False(ClubMc.InvestmentCanBePurchaised());
        // Exactly the price is enough.
        Balances(0, 500);
        Assert.True(ClubMc.InvestmentCanBePurchaised());
    }

    [Theory]
    [InlineData(true, PrematchStadiumButtonState.UpgradeAvailable, 2)]
    [InlineData(false, PrematchStadiumButtonState.Locked, 0)]
    public void Away_from_home_the_prematch_button_is_locked_without_badges(bool home, PrematchStadiumButtonState state, int badges)
    {
        UnlockButton();
        Stadium.Level = 1;
        Stadium.SetInvestmentLevel(StadiumInvestType.Kop, 1);
        // Balances far above the prices make the home flag the one thing that differs between the
        // two cases.
        Balances(1000, 1e9);
        Assert.Equal(state, ClubMc.GetPrematchStadiumButtonState(home, out int count));
        Assert.Equal(badges, count);
    }

    [Theory]
    [InlineData(4.5f, 4)]
    [InlineData(5.5f, 6)]
    public void An_old_saves_stadium_comes_from_its_score_rounded_half_to_even(float score, int rounded)
    {
        int league = ClubMc.GetCurrentOrBestLeagueEverPlayed(Club);
        // The score is the sum of a league part and a club part; a league without a configuration
        // counts as zero.
        float leagueScore = m_Game.CH<LeaguesCH>().GetLeagueConfig(league)?.StadiumAttributionScore ?? 0f;
        // The club part is chosen so that the sum lands on the wanted score. With a league part of
        // 1.5, for example, a wanted 4.5 needs a club part of 3.
        m_Game.CH<ClubEconomicCH>().GetSpecsByClubNumber(Club.OrderNumber)!.Data.m_StadiumRetrocompatibilityScore = score - leagueScore;

        // Rounding halves away from zero would give 5 for 4.5; half to even gives 4, and 5.5 goes
        // to 6.
        Assert.Equal(rounded, ClubMc.GetClubAttributionScoreForRetrocompatibility(Club));
        ClubMc.SetUserStadiumForRetrocompatibility(Club);
        // The rounded score selects one row, which supplies both the stadium level and the
        // building points.
        var row = m_Game.CH<StadiumsCH>().GetStadiumAttributionConfigByScore(rounded)!;
        Assert.Equal(row.StadiumLevel, Stadium.Level);
        Assert.Equal(row.BPPoint, ClubMc.GetStadiumBPRetrocompatibility());
    }

    [Fact]
    public void Without_a_league_the_attendance_is_the_capacity_times_the_random_multiplier()
    {
        m_Game.Save.RemoveCurrentLeague();
        Stadium.Level = 2;
        var home = new ClubLeagueData(Club, 0, PlayerType.User);
        var match = new MatchData(home, null, false, 0, 0, 0, false, 0f, null, 0, false, 0, null, false);
        int capacity = m_Game.CH<StadiumsCH>().GetStadiumCapacity(2, false);
        int crowd = ClubMc.GetPrematchStadiumAttendance(match);
        // The multiplier lies between 0.85 and 1. The extra 1 allows for truncation to whole
        // spectators: a capacity of 1000 accepts 849 to 1000.
        Assert.InRange(crowd, (int)(capacity * 0.85f) - 1, capacity);
        // The lower bound is a little under 0.85 for the same reason, as the rate may come from a
        // truncated crowd.
        Assert.InRange(ClubMc.GetStadiumFillRate(match), 0.84f, 1f);
    }
}
