/*
 * Covers the save tree of a GlobalGSH: generating a new save, building handlers over the records,
 * writing the record as text and reading it back, and coping with old or broken saves. A test gets
 * its root from GenerateNewSave, from the kit's Loaded, which reads JSON and then builds, or from
 * LateSave, and compares root.Data with the handlers. LateSave fills the record directly and
 * builds last, because the build is what turns records into handlers. Broken input must not throw:
 * it is dropped or replaced and logged, which the tests read from the kit's ErrorMessages.
 * Expected times rely on the kit's clock standing still between set-up and check.
 */
using System.Text.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Saves.GlobalRoot;

public class GlobalRootTreeTests : IDisposable
{
    private readonly GlobalRootKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private string Generated(NewSaveOption option, GlobalGSH? root = null)
    {
        // The seed holds until the method returns, so two calls draw the same random values and
        // their texts can be compared.
        using var seed = SharedRandom.UseSeed(7);
        // Given a root, its existing save is overwritten; otherwise a fresh root is used.
        root ??= m_Kit.Root();
        root.GenerateNewSave(option);
        return root.ToString();
    }

    // A save well into the game: four active clubs, an archived one, a league season with an opponent
    // and a match, the tutorial opponent, pending purchases, a running boost and match-batch cooldown.
    private GlobalGSH LateSave()
    {
        var root = m_Kit.Root();
        root.GenerateNewSave(NewSaveOption.NewUser);
        var data = root.Data;
        long now = VantrokDate.NowLong;
        // Club 4 goes after the generated 1, 2 and 3, and the build makes it the selected club.
        data.m_ActiveClubs.Add(GlobalRootKit.ClubRecord(4));
        data.m_ArchivedClubs.Add(GlobalRootKit.ClubRecord(1, "IT"));
        var league = new LeagueSubGSHData(1);
        league.m_OpponentsClubs.Add(GlobalRootKit.ClubRecord(0, "ES"));
        league.m_Matches.Add(new LeagueMatchSubGSHData(0, 0));
        data.m_Leagues.Add(league);
        data.m_FTUEOpponentClub = GlobalRootKit.ClubRecord(0, "IT");
        data.m_PendingPurchases!.Add(new PendingPurchase("com.vantrok.pitchtycoon.pack", "offer_3"));
        data.m_PendingPurchasesId!.Add("com.vantrok.pitchtycoon.old");
        // Started 10 seconds ago and lasting 60, so 50,000 ms are left at the kit's time.
        data.m_GlobalBoost = new TimedBoostSubGSHData(now - 10_000, 60_000, 2f);
        data.m_GlobalBoostIndex = 2;
        data.m_AfkRevenueAmount = 1234.5;
        data.m_PlayerIdCount = 17;
        // The window opened a second ago and closes in 60 seconds. It is set before the build,
        // which makes a countdown only for a window that is still open.
        root.SetMatchBatchCooldowns(now - 1_000, now + 60_000);
        root.BuildSubHandlers();
        return root;
    }

    [Theory]
    [InlineData(NewSaveOption.NewUser)]
    [InlineData(NewSaveOption.UserRestart)]
    public void A_new_save_starts_with_the_configured_clubs_in_black_the_last_selected_and_the_tree_built(NewSaveOption option)
    {
        var root = m_Kit.Root();
        var data = root.GenerateNewSave(option)!;

        // The returned object is the root's own record, not a copy, so the checks on data hold for
        // the root too.
        Assert.Same(root.Data, data);
        Assert.Equal(new[] { 1, 2, 3 }, data.m_ActiveClubs.Select(c => c.m_OrderNumber));
        Assert.All(data.m_ActiveClubs, c =>
        {
            Assert.Contains(c.m_CountryTag, GlobalRootKit.Countries);
            Assert.Equal(new[] { "#000000FF", "#000000FF", "#000000FF" }, c.m_Appearance.m_ClubColors);
            Assert.Equal(new[] { 0, 1, 2 }, c.m_Appearance.m_JerseyColorsOrder);
            Assert.Equal(new[] { 0, 1, 2 }, c.m_Appearance.m_SocksColorsOrder);
            Assert.Equal(new[] { 0, 1, 2 }, c.m_Appearance.m_ShortColorsOrder);
        });
        Assert.Equal(3, root.SelectedClubNumber);
        Assert.Same(root.m_ActiveClubsHandlers[2], root.SelectedClub);
        Assert.Equal(data.m_ActiveClubs, root.m_ActiveClubsHandlers.Select(h => h.ClubData));
        Assert.Equal(0, root.ArchivedClubCount);
        Assert.Null(root.CurrentLeague);

        long now = VantrokDate.NowLong;
        // The cooldown starts and ends at the same moment, an empty window, which is why no
        // countdown exists below.
        Assert.Equal((now, now, now, now), (data.m_LastUserPresenceDate, data.m_TimeMatchBatchStartCooldown, data.m_TimeMatchBatchEndCooldown, data.m_TimeLastMatchPlayed));
        Assert.Equal((1f, 0, 0), (data.m_CooldownAdjustement, data.m_RetrocompatibilityCounter, data.m_PlayerIdCount));
        Assert.Equal((0L, 0L, 0f), (data.m_GlobalBoost.m_DateStart, data.m_GlobalBoost.m_BaseDurationMilliseconds, data.m_GlobalBoost.m_BoostFactor));
        Assert.Null(root.CooldownMatchBatch);

        // Each handler must wrap the very object held by the record; a change made through a
        // handler of a copy would be missing from the saved text.
        Assert.Same(data.m_UserInventory, root.User!.Data);
        Assert.Same(data.m_UserInfos, root.UserInfos!.Data);
        Assert.Same(data.m_FtueState, root.Ftue!.Data);
        Assert.Same(data.m_InGameEvent, root.InGameEvent!.Data);
        Assert.Same(data.m_DailyCalendar, root.DailyCalendar!.Data);
        Assert.Same(data.m_Offerwall, root.Offerwall!.Data);
        Assert.Same(data.m_GlobalBoost, root.GlobalBoost!.Data);
        Assert.Same(root, root.User.MainHandler);
        Assert.Same(root, root.SelectedClub!.MainHandler);
        // The kit offers two shop products by default, hence 2.
        Assert.Equal(2, root.UserInfos.GetSCHCItemShopCount);
        Assert.Empty(m_Kit.ErrorMessages);
    }

    [Fact]
    public void A_restart_gives_the_same_fresh_progress_as_a_new_user_whatever_the_save_held()
    {
        var progressed = LateSave();
        // The restart runs on the used root and the new-user save on a fresh one. With the same
        // seed, equal texts show that nothing of the old progress is left.
        string restarted = Generated(NewSaveOption.UserRestart, progressed);

        Assert.Equal(Generated(NewSaveOption.NewUser), restarted);
        Assert.Equal((3, 0, 0, 0), (progressed.ActiveClubCount, progressed.ArchivedClubCount, progressed.PlayerIdCount, progressed.PendingPurchases.Count));
        Assert.Null(progressed.CurrentLeague);
        Assert.Null(progressed.FTUEOpponentClub);
    }

    [Fact]
    public void The_tree_builds_clubs_then_the_league_then_the_players_so_every_player_finds_its_club_while_building()
    {
        var root = LateSave();

        // A position is only set once the player found its club, and nothing after the build looked it up again.
        var user = root.SelectedClub!;
        Assert.Equal(4, user.OrderNumber);
        Assert.All(user.m_AvailablePlayers, p =>
        {
            Assert.Same(user, p.Club);
            // Ties each position to its own player: jersey number 5 must have position 105, so a
            // position shared by the whole team would fail.
            Assert.Equal(100 + p.JerseyNumber, p.ConfigPosition!.Data.m_PositionsID);
        });
        // These players belong to a club held by the league, so the league has to be in place
        // before they look up their club.
        var opponent = root.CurrentLeague!.OpponentsClubs[0];
        Assert.All(opponent.m_AvailablePlayers, p =>
        {
            Assert.Same(opponent, p.Club);
            Assert.NotNull(p.ConfigPosition);
        });
        var tutorial = root.FTUEOpponentClub!;
        Assert.All(tutorial.m_AvailablePlayers, p =>
        {
            Assert.Same(tutorial, p.Club);
            Assert.True(p.m_ForceNoFtuePlayer);
            Assert.False(p.IsFtuePlayer);
        });
        // The selected club is known before any club builds: only it gets the market countdown.
        Assert.NotNull(user.TimerMarket);
        // Take(3) covers clubs 1 to 3 and leaves out club 4, the selected one.
        Assert.All(root.m_ActiveClubsHandlers.Take(3), c => Assert.Null(c.TimerMarket));
    }

    [Fact]
    public void The_late_save_reads_back_to_exactly_the_text_it_wrote_and_rebuilds_the_same_tree()
    {
        var root = LateSave();
        string saved = root.ToString();

        var loaded = m_Kit.Loaded(saved);

        // Equal texts would also result if a value were missing from both, so the checks below
        // name values that LateSave set.
        Assert.Equal(saved, loaded.ToString());
        Assert.Equal((4, 1, 4), (loaded.ActiveClubCount, loaded.ArchivedClubCount, loaded.SelectedClubNumber));
        Assert.Single(loaded.CurrentLeague!.OpponentsClubs);
        Assert.Single(loaded.CurrentLeague.Matches);
        Assert.NotNull(loaded.FTUEOpponentClub);
        Assert.Equal(("com.vantrok.pitchtycoon.pack", "offer_3"), (loaded.PendingPurchases[0].m_Id, loaded.PendingPurchases[0].m_SubId));
        Assert.Equal(new[] { "com.vantrok.pitchtycoon.old" }, loaded.PendingPurchaseIds);
        // 60,000 ms of boost less the 10,000 already gone leaves 50,000.
        Assert.Equal((2f, 50_000L), (loaded.GlobalBoost!.BoostFactor, loaded.GlobalBoost.RemainingTime));
        Assert.Equal((2, 1234.5, 17), (loaded.GlobalBoostIndex, loaded.AfkRevenueAmount, loaded.PlayerIdCount));
        // Counted from now to the end of the window; the second that passed since its start plays
        // no part.
        Assert.Equal(60_000L, loaded.CooldownMatchBatch!.RemainingTime);
    }

    [Fact]
    public void The_record_writes_its_keys_in_the_saved_order()
    {
        using var document = JsonDocument.Parse(LateSave().ToString());

        // EnumerateObject yields the keys in the order they stand in the text, so a renamed,
        // added, missing or moved key fails here.
        Assert.Equal(new[]
        {
            "m_LastID", "m_LastUserPresenceDate", "m_TimeMatchBatchStartCooldown", "m_TimeMatchBatchEndCooldown",
            "m_CooldownAdjustement", "m_TimeLastMatchPlayed", "m_AfkRevenueAmount", "m_AfkTime", "m_PlayerIdCount",
            "m_RetrocompatibilityCounter", "m_PendingPurchases", "m_PendingPurchasesId", "m_GlobalBoost",
            "m_GlobalBoostIndex", "m_ActiveClubs", "m_ArchivedClubs", "m_UserInventory", "m_FtueState",
            "m_DailyCalendar", "m_Offerwall", "m_UserInfos", "m_InGameEvent", "m_Leagues", "m_FTUEOpponentClub",
            "m_FurthestPresenceDate",
        }, document.RootElement.EnumerateObject().Select(p => p.Name));
        // Index 0 exists because LateSave adds a pending purchase.
        Assert.Equal(new[] { "m_Id", "m_SubId" }, document.RootElement.GetProperty("m_PendingPurchases")[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "m_DateStart", "m_BaseDurationMilliseconds", "m_BoostFactor" }, document.RootElement.GetProperty("m_GlobalBoost").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void An_older_record_without_most_keys_loads_and_keeps_the_absent_fields_at_their_defaults()
    {
        var root = m_Kit.Loaded("""
            {"m_LastID":4,"m_PlayerIdCount":12,"m_RetrocompatibilityCounter":12,
             "m_ActiveClubs":[{"m_OrderNumber":2,"m_CountryTag":"FR"}],"m_PendingPurchases":null}
            """);

        var data = root.Data;
        long now = VantrokDate.NowLong;
        Assert.Equal((4, 12, 12), (data.m_LastID, root.PlayerIdCount, root.RetrocompatibilityCounter));
        // The cooldown adjustment defaults to 1, the other values to 0.
        Assert.Equal((1f, 0, 0d, 0d), (root.MatchBatchCooldownAdjustment, root.GlobalBoostIndex, root.AfkTime, root.AfkRevenueAmount));
        // Absent dates take the current time rather than 0.
        Assert.Equal((now, now), (data.m_LastUserPresenceDate, root.TimeLastMatchPlayed));
        Assert.Equal(0f, data.m_GlobalBoost.m_BoostFactor);
        Assert.Empty(data.m_ArchivedClubs);
        Assert.Empty(data.m_Leagues);
        Assert.Null(data.m_FTUEOpponentClub);
        // One club carrying number 2: the selected number is taken from the club, not from the
        // count.
        Assert.Equal((1, 2), (root.ActiveClubCount, root.SelectedClubNumber));
        Assert.Null(root.CurrentLeague);
        Assert.Same(data.m_UserInventory, root.User!.Data);

        // The purchase list written as null is created empty on first use, in the record itself.
        Assert.Null(data.m_PendingPurchases);
        // Reading the property creates the list and stores it in the record, so purchases added
        // through it later are part of the save.
        var pending = root.PendingPurchases;
        Assert.Empty(pending);
        Assert.Same(pending, data.m_PendingPurchases);
        // This key was absent, not null, so the list of the fresh record is still there. The field
        // is read before the property, so a list created by the property could not hide a null.
        Assert.Same(data.m_PendingPurchasesId, root.PendingPurchaseIds);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    public void A_save_without_active_clubs_is_given_the_starting_clubs_instead_of_failing(string activeClubs)
    {
        // The archived club 5 is there to show that filling in the active clubs leaves the rest of
        // the save alone.
        var root = m_Kit.Loaded("{\"m_ActiveClubs\":" + activeClubs + ",\"m_ArchivedClubs\":[{\"m_OrderNumber\":5}]}");

        Assert.Contains(GlobalGSH.EmptyActiveClubsError, m_Kit.ErrorMessages);
        // Numbering starts at 1 even though an archived club already has number 5.
        Assert.Equal(new[] { 1, 2, 3 }, root.Data.m_ActiveClubs.Select(c => c.m_OrderNumber));
        Assert.Equal(new[] { "#000000FF", "#000000FF", "#000000FF" }, root.Data.m_ActiveClubs[0].m_Appearance.m_ClubColors);
        Assert.Equal(3, root.ActiveClubCount);
        Assert.Same(root.m_ActiveClubsHandlers[2], root.SelectedClub);
        Assert.Equal(5, root.m_ArchivedClubsHandlers.Single().OrderNumber);
    }

    /// <summary>
    /// Each row puts one null into one list: ahead of a valid entry, behind one, or alone. The
    /// logged error must name that list and a count of 1.
    /// </summary>
    [Theory]
    [InlineData("m_ActiveClubs", """{"m_ActiveClubs":[null,{"m_OrderNumber":2}],"m_ArchivedClubs":[{"m_OrderNumber":1}]}""")]
    [InlineData("m_ArchivedClubs", """{"m_ActiveClubs":[{"m_OrderNumber":2}],"m_ArchivedClubs":[{"m_OrderNumber":1},null]}""")]
    [InlineData("m_Leagues", """{"m_ActiveClubs":[{"m_OrderNumber":2}],"m_ArchivedClubs":[{"m_OrderNumber":1}],"m_Leagues":[null]}""")]
    public void Empty_entries_of_a_broken_save_are_dropped_and_the_rest_loads(string key, string json)
    {
        var root = m_Kit.Loaded(json);

        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(GlobalGSH), key, 1), m_Kit.ErrorMessages);
        Assert.Equal(2, root.SelectedClub!.OrderNumber);
        Assert.Equal(1, root.m_ArchivedClubsHandlers.Single().OrderNumber);
        Assert.Null(root.CurrentLeague);
        // The records are counted as well as the handlers, since a null left in the data would be
        // written out with the next save.
        Assert.Equal((1, 1, 0), (root.Data.m_ActiveClubs.Count, root.Data.m_ArchivedClubs.Count, root.Data.m_Leagues.Count));
    }

    [Fact]
    public void A_damaged_boost_record_reads_as_no_boost_logged_and_the_rest_of_the_save_loads()
    {
        var root = m_Kit.Loaded("""
            {"m_PlayerIdCount":12,"m_GlobalBoost":null,"m_GlobalBoostIndex":2,"m_AfkRevenueAmount":99.5,
             "m_ActiveClubs":[{"m_OrderNumber":2,"m_CountryTag":"FR"}]}
            """);

        // Compares the whole list, so any further error would fail the test.
        Assert.Equal(new[] { GlobalGSH.DamagedGlobalBoostError }, m_Kit.ErrorMessages);
        // The null is replaced in the record itself, and the handler wraps that replacement.
        Assert.Same(root.Data.m_GlobalBoost, root.GlobalBoost!.Data);
        Assert.Equal((0L, 0f), (root.GlobalBoost.RemainingTime, root.GlobalBoost.BoostFactor));
        // The boost index stays 2 although the boost is gone; the two are stored separately.
        Assert.Equal((12, 2, 99.5, 2), (root.PlayerIdCount, root.GlobalBoostIndex, root.AfkRevenueAmount, root.SelectedClubNumber));
    }

    [Fact]
    public void Without_a_usable_starting_club_count_a_new_save_still_gets_one_club()
    {
        // Changed before the save is generated, because that is when the count is read.
        m_Kit.Economy.Data.m_ClubAtStart = 0;
        var root = m_Kit.Root();
        root.GenerateNewSave(NewSaveOption.NewUser);

        Assert.Equal((1, 1), (root.ActiveClubCount, root.SelectedClubNumber));
        // The message ends with the rejected value, here 0.
        Assert.Contains(GlobalGSH.BadClubAtStartError + "0", m_Kit.ErrorMessages);
    }

    /// <summary>
    /// The result is the higher of the saved level and 19: 0 and 12 rise to 19, 19 stays, and 21 is
    /// kept because max(21, 19) is 21.
    /// </summary>
    [Theory]
    [InlineData(0, 19)]
    [InlineData(12, 19)]
    [InlineData(19, 19)]
    [InlineData(21, 21)]
    public void The_repair_level_rises_to_this_versions_and_never_falls(int saved, int expected)
    {
        var root = m_Kit.Loaded("{\"m_RetrocompatibilityCounter\":" + saved + "}");
        root.UpdateRetrocompatibilityCounter();

        Assert.Equal(expected, root.RetrocompatibilityCounter);
        // The line is logged in each of these cases, even when the level does not change.
        Assert.True(m_Kit.Log.Contains($"GlobalGSH: setting retrocomp counter {saved} => max({saved}, 19)"));
        Assert.Equal(19, GlobalGSH.CurrentRetrocompatibilityCounter);
    }

    [Fact]
    public void A_second_build_replaces_the_handlers_and_lets_the_old_ones_go()
    {
        var root = LateSave();
        // Taken after the first build, so it counts the listeners of one complete tree.
        int listeners = m_Kit.VariantListenerCount;
        var oldUser = root.User!;
        var oldClub = root.SelectedClub!;

        root.BuildSubHandlers();

        // The same count after a second build means that the old tree detached as many listeners
        // as the new one attached.
        Assert.Equal(listeners, m_Kit.VariantListenerCount);
        Assert.NotSame(oldUser, root.User);
        Assert.NotSame(oldClub, root.SelectedClub);
        // The handler is new but wraps the same record, so rebuilding loses no saved data.
        Assert.Same(oldClub.ClubData, root.SelectedClub!.ClubData);

        // The old midnight countdown no longer runs the daily refresh.
        root.UserInfos!.NbDailyGiftCollected = 3;
        // One minute past midnight the old countdown would be due; if it still drove the refresh,
        // the 3 set above would be cleared.
        m_Kit.SetNow(new DateTime(2026, 3, 2, 0, 1, 0));
        // The null check allows for an old handler that has already dropped its timer.
        oldUser.MidnightTimer?.UpdateTimer();
        Assert.Equal(3, root.UserInfos.NbDailyGiftCollected);
    }

    [Fact]
    public void A_copy_of_the_root_asset_carries_its_record_and_key_but_none_of_the_tree()
    {
        var root = LateSave();

        var copy = DataAsset.Instantiate(root);

        Assert.Equal(root.ToString(), copy.ToString());
        // The texts match but the records are separate objects, so changing the copy's record does
        // not replace the one of the root.
        Assert.NotSame(root.Data, copy.Data);
        Assert.Equal(GlobalGSH.DefaultExternalDataKey, copy.ExternalDataKey);
        // The copy has data but no handlers; it would need its own build before clubs or user can
        // be reached through it.
        Assert.Null(copy.User);
        Assert.Empty(copy.m_ActiveClubsHandlers);
    }

    [Fact]
    public void A_cooldown_window_already_over_at_load_leaves_no_countdown()
    {
        var root = m_Kit.Root();
        long now = VantrokDate.NowLong;
        // The window closed one millisecond ago, the closest case to still being open.
        root.SetMatchBatchCooldowns(now - 60_000, now - 1);
        root.BuildSubHandlers();

        Assert.Null(root.CooldownMatchBatch);
    }
}
