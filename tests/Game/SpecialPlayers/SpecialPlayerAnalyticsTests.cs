/*
 * Checks the reports sent on purchases, confirmations, signings and albums by reading the files
 * the analytics actors write in the game's data folder. Each test that sends events first calls
 * Ready, so that consent is known and the queue is empty, then triggers the report and reads the
 * files back. Design looks at design events alone, while Events gathers the names received by four
 * actors. Several reports depend on counters in the local user, which the tests set just below a
 * threshold.
 */
using Framework.Services.Analytics;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>The special-player and album reports as the gameplay actor's file receives them, with their counted thresholds.</summary>
public sealed class SpecialPlayerAnalyticsTests
{
    /// <summary>
    /// Waits for the consent and for the queue to drain. Without it, a report could still be queued
    /// when the test reads the files, and a check for an absent event would pass for the wrong
    /// reason.
    /// </summary>
    private static AnalyticsTP Ready(SpecialPlayerGame game)
    {
        var analytics = game.Game.Router.Services!.Get<AnalyticsTP>();
        game.Game.Host.RunUntil(() => analytics.ConsentKnown && analytics.QueuedEventCount == 0, "the analytics consent", 60 * 60);
        return analytics;
    }

    /// <summary>
    /// Reads the file again at each call, so the result is a snapshot: call it after the report,
    /// and again after a later one.
    /// </summary>
    private static List<string> Design(SpecialPlayerGame game) => AnalyticsActorFiles.DesignEvents(game.Game.Host.Host.App.DataDirectory);

    // Every actor's events: each goes to the actors of its route.
    private static List<string> Events(SpecialPlayerGame game) =>
        new[] { nameof(GameplayAnalyticsTPA), nameof(LiveOpsAnalyticsTPA), nameof(AttributionTPA), nameof(AppAnalyticsTPA) }
            .SelectMany(actor => AnalyticsActorFiles.Read(game.Game.Host.Host.App.DataDirectory, actor)).Select(e => e.Name).ToList();

    [Fact]
    public void The_sixth_purchase_sends_its_once_only_event_and_no_count_report()
    {
        using var game = new SpecialPlayerGame();
        var analytics = Ready(game);
        // The purchase raises the counter before it is compared, so 5 becomes 6 and the event for
        // the sixth goes out.
        game.Game.LocalUser.NbSpecialPlayerPurchased = 5;
        analytics.EventSpPurchase(ShopTriggerSource.SpecialPlayer_DailyDeals, 2, 400);
        var design = Design(game);
        Assert.Contains("specialPlayerPurchased:SpecialPlayer_DailyDeals:2", design);
        Assert.DoesNotContain(design, d => d.StartsWith("specialPlayerPurchased_nb", StringComparison.Ordinal));
        Assert.Contains("specialPlayerPurchased_6", Events(game));
        Assert.Equal(6, game.Game.LocalUser.NbSpecialPlayerPurchased);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(9, true)]
    public void Only_the_tenth_confirmation_of_the_two_sends_its_count(int before, bool sent)
    {
        using var game = new SpecialPlayerGame();
        var analytics = Ready(game);
        // The opening adds one before the threshold is tested: 6 becomes 7 and sends no count, 9
        // becomes 10 and sends one.
        game.Game.LocalUser.NbSpecialPlayerConfirmationOpened = before;
        analytics.EventSpConfirmationOpened(ShopTriggerSource.SpecialPlayer_Tfm);
        Assert.Equal(sent, Design(game).Contains("specialPlayerConfirmationPopupOpened:SpecialPlayer_Tfm:10"));
        // Seven is the other count reached here, from the first case, and must not appear in a
        // design event.
        Assert.DoesNotContain(Design(game), d => d.StartsWith("specialPlayerConfirmationPopupOpened:SpecialPlayer_Tfm:7", StringComparison.Ordinal));
    }

    /// <summary>
    /// The event discount has no rank source of its own and falls to SP_Unknown; the other four
    /// sources have a match.
    /// </summary>
    [Theory]
    [InlineData(ShopTriggerSource.SpecialPlayer_CSCode, AnalyticsTP.PlayerRankSource.SP_GiftCode)]
    [InlineData(ShopTriggerSource.Ige_spDiscount, AnalyticsTP.PlayerRankSource.SP_Unknown)]
    [InlineData(ShopTriggerSource.SpecialOffer, AnalyticsTP.PlayerRankSource.SP_SpecialOffer)]
    [InlineData(ShopTriggerSource.SpecialPlayer_DailyDeals, AnalyticsTP.PlayerRankSource.SP_DailyDeals)]
    [InlineData(ShopTriggerSource.SpecialPlayer_Tfm, AnalyticsTP.PlayerRankSource.SP_TFM)]
    public void A_signing_reports_its_rank_under_the_source_it_came_from(ShopTriggerSource source, AnalyticsTP.PlayerRankSource rankSource) =>
        Assert.Equal(rankSource, AnalyticsTP.SpecialPlayerRankSource(source));

    [Fact]
    public void A_paid_signing_sends_the_balance_before_it_and_a_free_one_no_purchase()
    {
        using var game = new SpecialPlayerGame(hc: 500);
        Ready(game);
        // The fifth argument, true, makes this signing free. It goes first, so a purchase wrongly
        // reported for it would show up in the list below beside Kofi's.
        game.Clubs.TrySignSpecialPlayer(game.Generate(3), game.LineUp(2), ShopTriggerSource.Ige_spDiscount, null, true, false);
        game.Clubs.TrySignSpecialPlayer(game.Generate(2), game.LineUp(6), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false);
        var purchases = Design(game).Where(d => d.StartsWith("specialPlayerPurchased:", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "specialPlayerPurchased:SpecialPlayer_DailyDeals:2" }, purchases);
        var value = AnalyticsActorFiles.Read(game.Game.Host.Host.App.DataDirectory, nameof(GameplayAnalyticsTPA))
            .Last(e => e.Name == "GA_DesignEvent" && e.Params["GA_designPart1"] == "specialPlayerPurchased").Params["GA_eventValue"];
        // The game started with 500 gems and the free signing took none, so 500 is the balance
        // before payment. A value read after paying would be lower.
        Assert.Equal("500", value);
    }

    [Fact]
    public void A_signing_into_the_collection_reports_nothing_and_a_free_one_saves_nothing()
    {
        using var game = new SpecialPlayerGame(hc: 500);
        Ready(game);
        game.SettleSaves();
        // A null place sends the player to the collection instead of the line-up.
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(2), null, ShopTriggerSource.SpecialPlayer_CSCode, null, true, false));
        // Read with no frame in between, so this covers saves written at once. The call also
        // resets the count, and the next one sees the paid signing alone.
        Assert.Equal(0, game.TakeSaves());
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(3), null, ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        // The price paid is written with the player.
        Assert.Equal(1, game.TakeSaves());
        // Lets a few frames pass so that a late report would reach the file before its absence is
        // checked.
        game.Frames();
        Assert.DoesNotContain(Design(game), d => d.StartsWith("specialPlayerPurchased:", StringComparison.Ordinal));
        Assert.Equal(2, game.Club.m_CollectedPlayers.Count(p => p.IsSpecialPlayer));
    }

    [Fact]
    public void A_thirteenth_album_sends_only_its_design_event_and_its_event()
    {
        using var game = new SpecialPlayerGame();
        var analytics = Ready(game);
        analytics.EventAlbumCompleted(13, 13, 200);
        Assert.Contains("albumCompleted:13", Design(game));
        Assert.Contains("albumCompleted", Events(game));
        // The underscore matters: the plain albumCompleted event is expected, and only the
        // numbered names are ruled out.
        Assert.DoesNotContain(Events(game), e => e.StartsWith("albumCompleted_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_collected_card_reports_the_users_level_and_no_negative_league()
    {
        // Level 9 differs from the default of 8, so the value reported below can't come from the
        // default.
        using var game = new SpecialPlayerGame(level: 9);
        var analytics = Ready(game);
        analytics.EventAlbumCardCollected(1, 101, 3, 3);
        var lines = AnalyticsActorFiles.Read(game.Game.Host.Host.App.DataDirectory, nameof(GameplayAnalyticsTPA)).Where(e => e.Name == "GA_DesignEvent").ToList();
        Assert.Equal("9", lines.Single(e => e.Params["GA_designPart1"] == "albumCardCollected_XPLvl").Params["GA_eventValue"]);
        // Looks for a minus sign in the value, so a league of -1 would fail. Single also demands
        // exactly one such line.
        Assert.DoesNotContain("-", lines.Single(e => e.Params["GA_designPart1"] == "albumCardCollected_LeagueLvl").Params["GA_eventValue"]);
    }
}
