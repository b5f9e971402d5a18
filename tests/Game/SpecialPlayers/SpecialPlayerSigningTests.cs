/*
 * Signs special players through TrySignSpecialPlayer and its position-selection forms, then checks
 * gems, line-up, collection and written saves. Each test builds its own SpecialPlayerGame and
 * generates a player by id, which does not yet put him in the squad. A signing takes him with the
 * player he replaces, the source that sets the price, and the free flag. Tests that count saves
 * call SettleSaves first, so that TakeSaves reports what the signing wrote. The last two tests
 * leave signing aside and cover the repair of misplaced players and the rank of a generated one.
 */
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>Signing a special player: paid once with the signing in one save, refused whole, into an allowed slot or the collection.</summary>
public sealed class SpecialPlayerSigningTests
{
    private const int Kofi = 2; // tier 1, slots 5, 6 and 7, 100 HC in the deals, 150 on the market

    /// <summary>
    /// Kofi costs 100 from the deals and 150 from the market, so 1000 gems become 900 or 850.
    /// SpecialOffer takes nothing even with the free flag off, and the flag cancels the deals
    /// price.
    /// </summary>
    [Theory]
    [InlineData(ShopTriggerSource.SpecialPlayer_DailyDeals, false, 100d)]
    [InlineData(ShopTriggerSource.SpecialPlayer_Tfm, false, 150d)]
    [InlineData(ShopTriggerSource.SpecialOffer, false, 0d)]
    [InlineData(ShopTriggerSource.SpecialPlayer_DailyDeals, true, 0d)]
    public void A_signing_pays_the_price_of_its_source_takes_the_slot_and_saves_once(ShopTriggerSource source, bool free, double price)
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        game.SettleSaves();
        var kofi = game.Generate(Kofi);
        // Read before the signing, because the same call afterwards returns Kofi; the replaced
        // player must end up on the bench.
        var replaced = game.LineUp(6);
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, replaced, source, null, free, false));
        Assert.Equal(1000d - price, game.HC);
        Assert.Same(kofi, game.LineUp(6));
        Assert.Equal(1, game.TakeSaves());
        Assert.Contains(replaced, game.Club.m_BenchedPlayers);
    }

    [Fact]
    public void Both_the_gems_and_the_player_are_on_disk_when_the_game_is_killed_right_after()
    {
        using var game = new SpecialPlayerGame(hc: 300);
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), game.LineUp(5), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        game.Game.Reopen();
        Assert.Equal(200d, game.HC);
        Assert.Equal(Kofi, game.LineUp(5).SpecialPlayerId);
    }

    [Fact]
    public void Short_of_gems_nothing_changes_and_only_the_refused_spend_saves()
    {
        // One gem below the price of 100, the closest whole balance that must still be refused.
        using var game = new SpecialPlayerGame(hc: 99);
        game.SettleSaves();
        var before = game.LineUp(6);
        Assert.False(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), before, ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.Equal(99d, game.HC);
        Assert.Same(before, game.LineUp(6));
        Assert.Empty(game.Owned);
        // A refused spend still writes the save, as every spend does.
        Assert.Equal(1, game.TakeSaves());
    }

    [Fact]
    public void A_replayed_confirmation_of_an_owned_player_is_refused_before_any_spend()
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        var kofi = game.Generate(Kofi);
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, game.LineUp(6), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        // The same object aimed at another slot is refused, and so is a newly generated Kofi on
        // the next line: ownership goes by special player id, not by instance. The balance of 900
        // shows one payment.
        Assert.False(game.Clubs.TrySignSpecialPlayer(kofi, game.LineUp(7), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.False(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), game.LineUp(5), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.Equal(900d, game.HC);
        Assert.Single(game.Owned);
    }

    [Fact]
    public void Without_a_player_to_replace_he_joins_the_collection_with_no_jersey_and_the_save_is_still_written()
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        game.SettleSaves();
        var kofi = game.Generate(Kofi);
        // A null replaced player means the collection and still costs the full 100; jersey number
        // -1 marks a player without a slot.
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, null, ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.Contains(kofi, game.Club.m_CollectedPlayers);
        Assert.Equal(-1, kofi.JerseyNumber);
        Assert.Equal(900d, game.HC);
        Assert.Equal(1, game.TakeSaves());
    }

    [Fact]
    public void A_slot_he_may_not_take_moves_him_to_the_first_allowed_slot_of_a_normal_player()
    {
        using var game = new SpecialPlayerGame();
        var kofi = game.Generate(Kofi);
        // Slot 9 is outside his 5, 6 and 7, so the signing logs the mismatch and succeeds on slot
        // 5 instead of failing.
        Assert.True(game.Clubs.TrySignSpecialPlayer(kofi, game.LineUp(9), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.Same(kofi, game.LineUp(5));
        Assert.True(game.Game.Log.Contains("Wrong player slot for special player"));
    }

    [Fact]
    public void The_list_form_signs_each_player_into_his_chosen_slot_and_one_without_an_entry_into_the_collection()
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        var kofi = game.Generate(Kofi);
        var iker = game.Generate(4); // slots 5, 7, 8
        // Positions pair with players by index: entry 0 sends Kofi to slot 6, and Iker at index 1
        // has no entry, which is logged and leads to the collection.
        game.Infos.LastSpecialPlayerPositionsChosen = new List<int> { 6 };
        Assert.True(game.Clubs.TrySignSpecialPlayerFromPositionSelection(new List<PlayerSubGSH> { kofi, iker }, ShopTriggerSource.SpecialOffer, null, false, true));
        Assert.Same(kofi, game.LineUp(6));
        Assert.Contains(iker, game.Club.m_CollectedPlayers);
        Assert.True(game.Game.Log.Contains("no position was chosen for special player 4"));
        Assert.Equal(1000d, game.HC);
    }

    [Fact]
    public void Minus_one_sends_him_to_the_collection_and_an_empty_list_signs_nothing()
    {
        using var game = new SpecialPlayerGame();
        var kofi = game.Generate(Kofi);
        game.Infos.LastSpecialPlayerPositionsChosen = new List<int> { -1 };
        // The empty list is refused although a position is waiting. The next call uses the
        // overload for a single player.
        Assert.False(game.Clubs.TrySignSpecialPlayerFromPositionSelection(new List<PlayerSubGSH>(), ShopTriggerSource.SpecialOffer, null, false, true));
        Assert.True(game.Clubs.TrySignSpecialPlayerFromPositionSelection(kofi, ShopTriggerSource.SpecialOffer, null, false, true));
        Assert.Contains(kofi, game.Club.m_CollectedPlayers);
    }

    [Fact]
    public void Once_owned_his_deal_his_market_copies_and_the_offers_holding_him_are_gone()
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        game.Infos.DailyDealSpecialPlayersIds = new List<int> { Kofi };
        // The market copy goes into both the handler list and the club data's market, so the two
        // agree before the signing. The unchanged count afterwards means another player fills the
        // place he leaves.
        var copy = game.Club.NewPlayer(game.Clubs.GeneratePlayer(game.Club, game.Club.CountryTag, 25, 6, false, game.Players.GetSpecialPlayerById(Kofi)));
        copy.BuildData();
        copy.JerseyNumber = 6;
        game.Club.m_MarketPlayerHandlers.Add(copy);
        game.Club.ClubData.m_Market.Add(copy.PlayerData);
        int marketSize = game.Club.m_MarketPlayerHandlers.Count;

        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), game.LineUp(6), ShopTriggerSource.SpecialPlayer_DailyDeals, null, false, false));
        Assert.Empty(game.Infos.DailyDealSpecialPlayersIds!);
        Assert.DoesNotContain(game.Club.m_MarketPlayerHandlers, p => p.SpecialPlayerId == Kofi);
        Assert.Equal(marketSize, game.Club.m_MarketPlayerHandlers.Count);
    }

    [Fact]
    public void One_repair_moves_two_misplaced_special_players_onto_slots_they_may_take()
    {
        using var game = new SpecialPlayerGame();
        // Kofi (5, 6, 7) on 9 and Lukas (0 only) on 3, as an old save may hold them.
        foreach (var (id, jersey) in new[] { (Kofi, 9), (5, 3) })
        {
            var player = game.Generate(id);
            player.JerseyNumber = jersey;
            // ReplacePlayer takes the jersey as given, whereas a signing would move him to an
            // allowed slot; that is how the bad line-up is built.
            game.Clubs.ReplacePlayer(game.LineUp(jersey), player, null, null, false);
        }
        // A single call must settle both: Kofi goes from 9 to 5 and Lukas from 3 to 0, with
        // neither dropped into the collection.
        game.Clubs.AutoRepositionSpecialPlayers();
        Assert.Equal(Kofi, game.LineUp(5).SpecialPlayerId);
        Assert.Equal(5, game.LineUp(0).SpecialPlayerId);
        Assert.False(game.LineUp(9).IsSpecialPlayer);
        Assert.False(game.LineUp(3).IsSpecialPlayer);
        Assert.Empty(game.Club.m_CollectedPlayers);
        Assert.Equal(2, game.Owned.Count);
    }

    /// <summary>
    /// The rank is the larger of the squad's best and 20: a squad at 10 gives 20, one at 34 gives
    /// 34.
    /// </summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(34, 34)]
    public void A_generated_special_player_has_the_rank_of_the_best_player_and_20_at_least(int squadRank, int rank)
    {
        using var game = new SpecialPlayerGame();
        game.Game.SetupSquad(squadRank);
        var kofi = game.Generate(Kofi);
        Assert.Equal(rank, kofi.Rank);
        Assert.Equal(5, kofi.JerseyNumber);
        Assert.Equal(1, kofi.PlayerTier);
        Assert.Equal("Club_Jersey_02", ((ClubSubGSH)kofi.Club!).JerseyKey);
        Assert.DoesNotContain(kofi, game.Club.m_AvailablePlayers);
    }
}
