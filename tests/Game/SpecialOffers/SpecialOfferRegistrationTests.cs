/*
 * Drives the two ways an authored offer registers: the launch check, which weighs playtime, days,
 * spending, group and dates, and the league's advancement, which follows match days played. A test
 * sets the user's history with Played, moves the wall clock or resolves matches, then makes the
 * call and asks the game whether the offer runs. Running tells whether it is active now, while
 * Offer still finds the record after the offer has ended. Reopening the game between two calls
 * shows that the outcome is kept in the save.
 */
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.League;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>When the authored offers register for the user: their conditions, their groups, once per save, the dated window and the league's match days.</summary>
public sealed class SpecialOfferRegistrationTests
{
    /// <summary>
    /// The second row is the passing base and the others move one value. 1199 s is 19 min 59 s and
    /// counts as 19 minutes; day 6 still passes and day 7 does not; spending 0.99 is enough to
    /// refuse.
    /// </summary>
    [Theory]
    [InlineData(1199f, 0, 0f, false)]   // 19 whole minutes
    [InlineData(1200f, 0, 0f, true)]
    [InlineData(1200f, 6, 0f, true)]    // the seventh day
    [InlineData(1200f, 7, 0f, false)]   // the eighth day
    [InlineData(1200f, 0, 0.99f, false)] // something already spent
    public void The_starter_pack_registers_at_launch_on_its_conditions(float seconds, int days, float spent, bool registered)
    {
        using var game = new OfferGame();
        game.Played(seconds, days, spent);

        game.User.CheckSpecialOffers();

        Assert.Equal(registered, game.Running(Starter));
        // No frame has run since the registration, and the remaining seconds are rounded up, so
        // the full 172800 s can be compared exactly. Rows that don't register have no offer to
        // read.
        if (registered) Assert.Equal(48 * 3600, game.Offer(Starter)!.Timer!.RemainingTimeInSCeil);
    }

    [Fact]
    public void One_offer_of_a_group_and_never_twice_even_after_it_ended_or_the_clock_went_back()
    {
        using var game = new OfferGame();
        game.Played(1200f, 0, 0f);
        game.User.CheckSpecialOffers();
        Assert.True(game.Running(Starter));

        // The log line checked next ties this refusal to the shared group; a bare false could come
        // from any other condition.
        Assert.False(game.User.CanSOBeTriggered(StarterLight));
        Assert.Contains(game.Store.Game.Log.Entries, e => e.Message.Contains("another offer of group Starter was already triggered", StringComparison.Ordinal));

        // Kept as a fingerprint of the first registration: a second one would write a new start
        // date.
        long start = game.Offer(Starter)!.Data.m_StartDate;
        // One hour past the 48 h duration; the frames that follow let the timer end the offer.
        game.Store.Game.Wall.Advance(TimeSpan.FromHours(49));
        game.Store.Frames(2);
        Assert.False(game.Running(Starter));
        game.User.CheckSpecialOffers();
        Assert.False(game.Running(Starter));

        // 49 h forward and 120 h back puts the clock 71 h before the first start. The check must
        // go by the stored record and not by the clock, both in the running game and after
        // reopening.
        game.Store.Game.Wall.Advance(TimeSpan.FromDays(-5));
        game.User.CheckSpecialOffers();
        game.Store.Reopen();
        game.User.CheckSpecialOffers();
        Assert.Equal(start, game.Offer(Starter)!.Data.m_StartDate);
        // The other offer of the group stays out as well, although the first one is long over.
        Assert.Null(game.Offer(StarterLight));
    }

    /// <summary>
    /// The window opens at midnight of day 0 and lasts two days less a second. The clock is set to
    /// noon, so -1 lies twelve hours before the opening, 0 inside the window and 3 beyond its end.
    /// </summary>
    [Theory]
    [InlineData(-1, false)] // the window opens tomorrow
    [InlineData(0, true)]
    [InlineData(3, false)]  // it closed yesterday
    public void A_dated_offer_registers_inside_its_window_only(int daysFromOpening, bool registered)
    {
        using var game = new OfferGame();
        var opening = new DateTime(2026, 12, 26);
        // The row has to be in the configuration before the check runs, because the check goes
        // through the rows found there.
        AddDatedOffer(game, "Dated_Test", opening, opening.AddDays(2).AddSeconds(-1));
        game.Store.Game.Wall.SetUtc(opening.AddDays(daysFromOpening).AddHours(12));

        game.User.CheckSpecialOffers();

        Assert.Equal(registered, game.Running("Dated_Test"));
    }

    // A row like the authored dated offers, sold for hard currency only.
    private static void AddDatedOffer(OfferGame game, string id, DateTime min, DateTime max)
    {
        // The dates are stored as OLE Automation numbers, counted in days with the time of day as
        // the fraction, so noon adds 0.5. The subtracted second therefore keeps the end inside the
        // second day.
        var data = new SpecialOfferSubCHData
        {
            m_Id = id, m_SOGroupId = "", m_ProductID = "com.vantrok.pitchtycoon.so_booster_pack_4.99_eur", m_IsActive = true,
            m_TriggerMinDate = min.ToOADate(), m_TriggerMaxDate = max.ToOADate(), m_Duration = 3600,
            m_Items = new() { new SpecialOfferItem { m_Type = SpecialOfferItemType.HC, m_Quantity = 100 } },
        };
        var row = new SpecialOfferSubCH(data, null, game.Iap);
        row.BuildData();
        // Added to the live configuration of this test's own game.
        game.Iap.m_SpecialOfferHandlers.Add(row);
    }

    [Fact]
    public void Advancement_days_passed_move_the_index_to_the_last_and_try_its_offer_once()
    {
        using var game = new OfferGame(league: 3);
        var league = game.Store.Game.Save.CurrentLeague!;
        Assert.Equal(new[] { 3, 6 }, league.LeagueConfig!.GetAdvPackTriggerMatchDays(true));
        game.Played(3 * 3600f, 2, 0f);
        // Six days played pass both trigger days, 3 and 6, before the first call is made.
        PlayDays(league, 6);

        var offer = game.User.TryAdvanceAdvancementSpecialOffer();

        Assert.Equal(2, league.AdvancementSpecialOfferIndex);
        // One call steps over both triggers and tries only the offer of the last one; the first
        // offer is skipped and never registers.
        Assert.Equal("StarterPack_PRF341_002", offer?.Id);
        Assert.Null(game.Offer("StarterPack_PRF341_001"));
        // No further trigger day has been passed, so asking again gives nothing, and the saved
        // index keeps it so after reopening.
        Assert.Null(game.User.TryAdvanceAdvancementSpecialOffer());
        game.Store.Reopen();
        Assert.Equal(2, game.Store.Game.Save.CurrentLeague!.AdvancementSpecialOfferIndex);
        Assert.Null(game.User.TryAdvanceAdvancementSpecialOffer());
    }

    [Fact]
    public void Trigger_days_without_their_offer_ids_are_logged_and_left_alone()
    {
        using var game = new OfferGame(league: 3);
        var league = game.Store.Game.Save.CurrentLeague!;
        // Three trigger days against one offer id. All three days are passed, but only the first
        // has an id to go with it, so the index stops at 1 instead of running on to 3.
        league.LeagueConfig!.Data.m_AdvPackTriggerMatchDaysV2 = new() { 2, 3, 4 };
        league.LeagueConfig.Data.m_AdvPackSpecialOfferIdsV2 = new() { "StarterPack_PRF341_001" };
        game.Played(3 * 3600f, 2, 0f);
        PlayDays(league, 6);

        var offer = game.User.TryAdvanceAdvancementSpecialOffer();

        Assert.Equal("StarterPack_PRF341_001", offer?.Id);
        Assert.Equal(1, league.AdvancementSpecialOfferIndex);
        Assert.Contains(game.Store.Game.Log.Entries, e => e.Message.Contains("3 trigger days for 1 offer ids", StringComparison.Ordinal));
    }

    // The league's days count from 0: the first six are 0 to 5.
    private static void PlayDays(LeagueSubGSH league, int days)
    {
        // Six days played are enough for trigger day 6 although the last one resolved is numbered
        // 5: the trigger counts days passed, not the day's index.
        for (int day = 0; day < days; day++)
            foreach (var match in league.GetMatchesForDayOrBatch(day, LeagueSubGSH.AnyClub, true)) match.ResolveMatch(1, 0, false, 1);
    }

    [Fact]
    public void An_offer_holding_a_special_player_is_triggered_until_he_is_owned_and_an_upgrade_item_does_not_count_as_one()
    {
        using var game = new OfferGame();
        game.Played(100 * 3600f, 30, 50f);
        // The check is asked directly on the configured offer, without registering it, so playtime
        // and groups play no part in the answer.
        Assert.True(game.User.CheckSOSpecialPlayers(game.Store.Game.CH<IapCH>().GetSpecialOfferConfig("BigSpenderPack_001")!));
        var offer = game.Store.Game.CH<IapCH>().GetSpecialOfferConfig("ChristmasPack_004")!;
        Assert.True(game.User.CheckSOSpecialPlayers(offer));
        var clubs = game.Store.Game.Club;
        // The same offer is checked before and after this signing, so owning the player is the
        // only thing that changed between true and false.
        clubs.TrySignSpecialPlayer(clubs.GenerateSpecialPlayer(12, true)!, null, global::Game.Screens.Shop.ShopTriggerSource.SpecialOffer, null, true, false);
        Assert.False(game.User.CheckSOSpecialPlayers(offer));
    }
}
