/*
 * Presses the cheat panel's buttons in a full game with the debug overlay and checks the save, the
 * local user, the log and the controls drawn afterwards. Most tests begin with Open, which moves
 * past the tutorial and opens the panel; the test of the full tutorial skip builds its game by
 * hand because it needs the tutorial unfinished. Inputs are set on the cheat mediator's fields or
 * built up by button presses, then applied by a further button. Some tests reopen the game to show
 * that a change was stored, and those whose button restarts it wait for the new instance before
 * they read the save.
 */
using Engine.Gui;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Mediators;
using Game.Mediators.Club;
using Xunit;

namespace Tests.Game.DebugTools;

/// <summary>The "Cheat" panel on a listed QA device, its buttons pressed as a tester does.</summary>
public sealed class CheatPanelTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it, which each test does with a using
    /// declaration.
    /// </summary>
    private static OverlayGame Open()
    {
        var game = new OverlayGame();
        game.PastTutorial();
        Assert.True(game.OpenPanel("Cheat"));
        return game;
    }

    private static double Amount(OverlayGame game, CurrencyType type) => game.Save.User!.Currency!.GetAmount(type);

    /// <summary>
    /// Counts console entries that are in the analytics group and also mention the item, so
    /// ordinary log lines about it don't count.
    /// </summary>
    private static int AnalyticsLines(OverlayGame game, string itemId) =>
        game.Group.GetMC<ConsoleLogMC>()!.Logs.Count(l => l.m_Keys.Contains(ConsoleLogMC.AnalyticsGroup) && l.m_Content.Contains(itemId));

    [Theory]
    // currency, balance before, amount typed, balance after, time played added
    [InlineData(CurrencyType.XP, 0d, "2.9", 2d, 0)]
    [InlineData(CurrencyType.TP, 0d, "2.9", 2.9d, 2)]
    [InlineData(CurrencyType.SC, 50d, "-100", 0d, 0)]
    [InlineData(CurrencyType.HC, 0d, "50", 50d, 0)]
    [InlineData(CurrencyType.BP, 5d, "1,5", 6.5d, 0)]
    public void Get_adds_the_typed_amount_to_the_chosen_currency_never_below_zero_and_saves(CurrencyType type, double start, string typed, double expected, int timePlayed)
    {
        using var game = Open();
        // Sets the balance directly, so the expected amount doesn't depend on what the save began
        // with.
        game.Save.User!.Currency!.SetAmount(type, start);
        var played = game.LocalUser.TotalTimePlayed;
        game.Cheat.amountToAdd = typed;
        // SC is chosen from the start and its button is already disabled, so only the other
        // currencies need a press.
        if (type != CurrencyType.SC) Assert.True(game.Host.ClickGui(type.ToString()));
        game.Host.Step();
        Assert.False(game.Control(type.ToString()).Enabled);

        Assert.True(game.Host.ClickGui(CheatMC.GetButton));

        // XP keeps the whole part, so 2.9 gives 2, while TP keeps 2.9. SC stops at zero for 50 -
        // 100, and BP reads the comma as a decimal mark: 5 + 1.5 = 6.5.
        Assert.Equal(expected, Amount(game, type), 6);
        Assert.InRange(game.LocalUser.TotalTimePlayed - played, timePlayed, timePlayed + 1f); // the frames count too
        // Adding HC writes one analytics line, while the SC case, which takes money away, writes
        // none.
        if (type == CurrencyType.HC) Assert.Equal(1, AnalyticsLines(game, "Cheat_HC"));
        if (type == CurrencyType.SC) Assert.Equal(0, AnalyticsLines(game, "Cheat_SC"));
        // Reopening loads the save again, so the amount below is the stored one.
        game.Game.Reopen();
        Assert.Equal(expected, game.Game.Save.User!.Currency!.GetAmount(type), 6);
    }

    /// <summary>
    /// An empty amount counts as no number and is refused, not read as zero.
    /// </summary>
    [Theory]
    [InlineData("abc", "0", "Amount \"abc\" is not a number: nothing changed")]
    [InlineData("10", "one", "Sub id \"one\" is not a whole number: nothing changed")]
    [InlineData("", "0", "Amount \"\" is not a number: nothing changed")]
    public void An_amount_or_sub_id_that_does_not_parse_changes_nothing_and_the_panel_says_why(string amount, string subId, string why)
    {
        using var game = Open();
        double cash = Amount(game, CurrencyType.SC);
        game.Cheat.amountToAdd = amount;
        game.Cheat.currencySubId = subId;

        Assert.True(game.Host.ClickGui(CheatMC.GetButton));
        // Pressed only when the sub id is the bad text, since with "0" the clear would be carried
        // out.
        if (subId != "0") Assert.True(game.Host.ClickGui(CheatMC.ClearButton)); // "Clear" reads the sub id only
        game.Host.Step();

        Assert.Equal(cash, Amount(game, CurrencyType.SC));
        Assert.NotNull(game.Host.FindGuiControl(why));
        // A press with valid texts goes through and takes the earlier message away.
        game.Cheat.amountToAdd = "1";
        game.Cheat.currencySubId = "0";
        Assert.True(game.Host.ClickGui(CheatMC.GetButton));
        Assert.Null(game.Host.FindGuiControl(why));
    }

    [Fact]
    public void Three_hours_less_a_minute_show_on_the_add_button_move_the_clock_by_10740000_ms_and_are_saved_and_clear_time_undoes_it()
    {
        using var game = Open();
        // These presses only build up a pending shift: 3 hours less 1 minute is 179 minutes, or
        // 02:59:00. The clock moves when the add button is pressed, by 179 × 60,000 = 10,740,000
        // ms.
        for (int i = 0; i < 3; i++) Assert.True(game.Host.ClickGui("+1H"));
        Assert.True(game.Host.ClickGui("-1M"));
        game.Host.Step();
        Assert.True(game.Host.ClickGui(CheatMC.AddTimeButtonPrefix + "02:59:00"));

        Assert.Equal(10_740_000L, game.LocalUser.DeltaCheatTime);
        game.Game.Reopen();
        // The shift is part of the stored data, so it must still be there in the reopened game.
        Assert.Equal(10_740_000L, game.Game.LocalUser.DeltaCheatTime);

        Assert.True(game.OpenPanel("Cheat"));
        Assert.NotNull(game.Host.FindGuiControl(CheatMC.AddTimeButtonPrefix + "00:00:00")); // the pending shift starts again at each opening
        Assert.True(game.Host.ClickGui(CheatMC.ClearTimeButton));
        Assert.Equal(0L, game.LocalUser.DeltaCheatTime);
    }

    [Fact]
    public void Moving_the_clock_a_day_on_and_back_again_pays_the_absence_once_and_leaves_no_timer_below_zero()
    {
        using var game = Open();
        var club = game.Save.SelectedClub!;
        var income = game.Group.GetMC<RevenueGenerationMC>()!;
        game.Host.Step(5);
        Assert.True(game.Host.ClickGui("+1D"));
        game.Host.Step();
        // A day is written as "1.00:00:00", days before the point, as .NET formats a TimeSpan.
        Assert.True(game.Host.ClickGui(CheatMC.AddTimeButtonPrefix + "1.00:00:00"));
        game.Host.Step(5);
        double pot = game.Save.AfkRevenueAmount;
        Assert.True(pot > 0d);
        game.Host.Step(30);
        Assert.Equal(pot, game.Save.AfkRevenueAmount); // the absence is counted once, frames later included
        // Collecting empties the pot, so any amount in it after the clock goes back would be new.
        // The cash is read only after this, to include the payment.
        income.CollectAfkRevenue(1d);
        double cash = Amount(game, CurrencyType.SC);

        // This takes back the applied shift but leaves the pending day on the add button, so the
        // day can be added again below without another "+1D".
        Assert.True(game.Host.ClickGui(CheatMC.ClearTimeButton));
        game.Host.Step(30);

        Assert.Equal(0d, game.Save.AfkRevenueAmount); // going back pays nothing
        // The steps may bring in a little ordinary income, so up to 1 more is allowed.
        Assert.InRange(Amount(game, CurrencyType.SC), cash, cash + 1d);
        // Updated by hand so that the remaining time is worked out from the clock as it is now.
        club.TimerMarket!.UpdateTimer();
        Assert.True(club.TimerMarket.RemainingTime >= 0L);

        // The same day again: it was paid already.
        Assert.True(game.Host.ClickGui(CheatMC.AddTimeButtonPrefix + "1.00:00:00"));
        game.Host.Step(30);
        Assert.Equal(0d, game.Save.AfkRevenueAmount);
    }

    /// <summary>
    /// With 4 levels a star, s stars give level 1 + 4 × s: 0 gives 1, 1 gives 5, 2 gives 9 and 3
    /// gives 13. The pair 3 and 1 is read as 1 to 3, so any of 5, 9 and 13 will do.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Teams => new()
    {
        // rank asked, stars min, stars max, levels allowed (4 levels a star in the authored data)
        { 99, 2, 2, new[] { 9 } },
        { 21, 3, 1, new[] { 5, 9, 13 } },
        { -5, 0, 0, new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void Generate_team_sets_every_rank_within_the_configured_ones_and_a_level_from_the_star_range_read_either_way(int rank, int min, int max, int[] levels)
    {
        using var game = Open();
        var economic = game.Live.Config.GetCH<PlayerEconomicCH>()!;
        // The levels listed in Teams hold only for this step, so a change in the data fails here
        // first.
        Assert.Equal(4, economic.NbLevelsInStarStep);
        var players = game.Save.SelectedClub!.m_AvailablePlayers;

        game.Cheat.CheatGenerateTeam(players, rank, min, max);

        // Ranks are held between 0 and the configured maximum: 99 becomes 60, -5 becomes 0 and 21
        // stays.
        Assert.All(players, p => Assert.Equal(Math.Clamp(rank, 0, economic.RankMax), p.Rank));
        Assert.All(players, p => Assert.Contains(p.Level, levels));
        if (rank == 99) Assert.Equal(60, economic.RankMax);
    }

    [Fact]
    public void The_generate_team_button_saves_the_squad_and_restarts_the_game_on_it()
    {
        using var game = Open();
        game.Cheat.m_RankToSet = 30;
        // With both ends at 1 star there is only one possible level, 1 + 4 = 5, so the result can
        // be checked exactly.
        game.Cheat.m_PlayerStarsMin = game.Cheat.m_PlayerStarsMax = 1;
        // Taken before the press, because AwaitRestart needs the old instance to tell when a new
        // one has replaced it.
        var before = game.Live;

        Assert.True(game.Host.ClickGui(CheatMC.GenerateTeamButton));
        game.AwaitRestart(before);

        Assert.All(game.Save.SelectedClub!.m_AvailablePlayers, p => Assert.Equal((30, 5), (p.Rank, p.Level)));
    }

    [Fact]
    public void Auto_refresh_batches_on_empties_the_market_and_off_leaves_it_as_it_is_and_the_skill_level_switch_flips()
    {
        using var game = Open();
        var club = game.Save.SelectedClub!;
        // Fills the market first, so that finding it empty after the switch means something.
        game.Group.GetMC<ClubManagementMC>()!.GetAvailablePlayerInTheMarket(club, 20, 1, false, true, -1);
        Assert.NotEmpty(club.m_MarketPlayerHandlers);

        // The button's text carries the present state, so finding it with "False" also shows that
        // the switch is off.
        Assert.True(game.Host.ClickGui("> Auto refresh batches: False"));
        Assert.True(game.Cheat.TransferCheated);
        Assert.Empty(club.m_MarketPlayerHandlers);
        game.Host.Step();
        Assert.Equal(game.Group.GUIInfos.okColor, game.Control("> Auto refresh batches: True").Color);
        // Filled once more, to show that turning the switch off leaves the players where they are.
        game.Group.GetMC<ClubManagementMC>()!.GetAvailablePlayerInTheMarket(club, 20, 1, false, true, -1);
        int market = club.m_MarketPlayerHandlers.Count;
        Assert.True(game.Host.ClickGui("> Auto refresh batches: True"));
        Assert.Equal(market, club.m_MarketPlayerHandlers.Count);

        Assert.True(game.Host.ClickGui("> Skill LVL in PDT: False"));
        Assert.True(game.Cheat.SkillLevelIndicated);
    }

    [Fact]
    public void The_full_skip_ends_the_tutorial_in_a_league_of_level_1_on_a_restarted_game()
    {
        // Open isn't used because it goes past the tutorial, which this button has to complete
        // itself.
        using var game = new OverlayGame();
        Assert.True(game.OpenPanel("Cheat"));
        var before = game.Live;

        Assert.True(game.Host.ClickGui("> Complete full FTUE"));
        game.AwaitRestart(before);

        Assert.Equal(1, game.Save.CurrentLeague!.Data.m_Level);
        Assert.True(game.LocalUser.FirstLeagueStarted);
        Assert.All(game.Save.SelectedClub!.m_AvailablePlayers, p => Assert.Equal(21, p.Rank));
    }

    [Fact]
    public void Crash_throws_the_named_test_exception_through_the_overlay_error_path_and_the_game_goes_on()
    {
        using var game = Open();
        // The press still reports success although the button's action throws, since the overlay
        // catches the exception and logs it.
        Assert.True(game.Host.ClickGui(CheatMC.CrashButton));

        var error = Assert.Single(game.Game.Log.Errors, e => e.Message.Contains(nameof(CheatMC.CheatCrashTestException)));
        Assert.Contains(CheatMC.CrashMessage, error.Message);
        // The context names the panel whose drawing threw.
        Assert.Equal("MediatorControllerGroup> OnGUI of Cheat", error.Context);
        game.Host.Step();
        // The panel is drawn again on the next step, so one exception doesn't take it down.
        Assert.NotNull(game.Host.FindGuiControl(CheatMC.CrashButton));
    }

    [Fact]
    public void The_debug_switches_hide_the_overlay_button_and_flip_music_sound_and_income_logs()
    {
        using var game = Open();
        var local = game.LocalUser;
        // The starting states are read and not assumed, so the right labels are pressed and the
        // flip is checked against them.
        bool music = local.HasMusic, sfx = local.HasSFX;
        int heard = 0;
        game.Cheat.OnDebugInfosVisibilityChanged += () => heard++;

        Assert.True(game.Host.ClickGui(music ? "Music: ON" : "Music: OFF"));
        Assert.True(game.Host.ClickGui(sfx ? "SFX: ON" : "SFX: OFF"));
        Assert.True(game.Host.ClickGui("Log Revenue Generation Infos: Off"));
        // Pressed last, after the other switches have been used, because it hides the overlay's
        // button.
        Assert.True(game.Host.ClickGui(CheatMC.HideButton));

        Assert.Equal((!music, !sfx), (local.HasMusic, local.HasSFX));
        Assert.True(game.Group.GetMC<RevenueGenerationMC>()!.m_DebugLogRevenueGenerationEnabled);
        Assert.True(MediatorControllerGroup.GUIButtonHidden);
        Assert.Equal(1, heard);
        game.Host.Step();
        Assert.Null(game.Host.FindGuiControl("-"));
        // The hidden flag is static and outlives this game, so showing the button again keeps it
        // from reaching tests that run later.
        game.Cheat.ToggleDebugInfos(true);
        Assert.False(MediatorControllerGroup.GUIButtonHidden);
    }
}
