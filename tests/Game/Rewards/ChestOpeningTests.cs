/*
 * Plays the chest opening screen from the chest through each reward to the recap and the close,
 * checking states, texts, sounds and the close callback. Open claims a chest of given rewards and
 * only then shows it, so the amounts are credited before anything is revealed. Tests move on with
 * RunUntil, which steps the game to a state, and TrySkip, which stands for the player's tap. Some
 * tests read GetRecapRewards directly; others go through SkipToRecap or the full sequence to see
 * the entries themselves.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Rewards;
using Tests.Game.Albums;
using Xunit;

namespace Tests.Game.Rewards;

/// <summary>The chest opening screen over the real game: the reveal one reward at a time, the count-up, the skip, the recap and the close.</summary>
public sealed class ChestOpeningTests
{
    /// <summary>
    /// Has to be a class: the close callback goes on changing Closes on the same object the test
    /// holds.
    /// </summary>
    private sealed class Opening
    {
        public ChestOpeningController Screen = null!;
        public ChestReward Chest = null!;
        public int Closes;
    }

    // A chest made of these rewards, claimed (and saved) as every source does, then shown.
    private static Opening Open(RewardKit kit, params Reward[] rewards)
    {
        // Created first because the screen's callback captures it.
        var opening = new Opening();
        opening.Chest = new ChestReward(kit.Chests.CreateHandMadeChest(rewards.ToList()), 1, kit.Rewards);
        // The claim has to come before the screen, whose count-up starts from the total before the
        // chest although the amount is already credited.
        kit.Rewards.ClaimReward(opening.Chest);
        opening.Screen = new ChestOpeningController(opening.Chest, RewardManagementMC.RewardTriggerSource.Debug, () => opening.Closes++);
        kit.Game.Router.GoTo(opening.Screen);
        return opening;
    }

    private static void RunUntil(RewardKit kit, Func<bool> condition, string what) => kit.Game.Host.RunUntil(condition, what, 600);

    /// <summary>
    /// Used together with Closes, because the callback having run does not by itself show that the
    /// screen has left the host.
    /// </summary>
    private static bool Gone(RewardKit kit) => kit.Game.Host.Screen<ChestOpeningController>() == null;

    private static CurrencyReward Currency(RewardKit kit, CurrencyType type, int amount) => new(type, 0, amount, kit.Rewards);

    // A card the test credited itself: its first feature says whether it was new.
    private static AlbumCardReward Card(RewardKit kit, int id, CardRewardState state, AlbumRewardSubCH? bonus = null)
    {
        var card = new AlbumCardReward(id, kit.Rewards) { m_CreditedCards = new CreditedCards() };
        // The progression of 3 is what the album reveal later shows in front of the album's total.
        card.m_CreditedCards.m_CreditedCardFeatures.Add(new CreditedCardFeatures { CardId = id, RelatedState = state, RelatedProgression = 3, RelatedReward = bonus });
        // Already claimed, so the claim in Open leaves the credited cards written above as they
        // are.
        card.SetClaimed();
        return card;
    }

    [Fact]
    public void A_revealed_currency_counts_its_total_up_from_before_the_chest_over_half_a_second_and_a_skip_jumps_to_the_end()
    {
        using var kit = new RewardKit();
        kit.Currencies.SetAmount(CurrencyType.HC, 70);
        var opening = Open(kit, Currency(kit, CurrencyType.HC, 50), Currency(kit, CurrencyType.BP, 5));
        Assert.Equal(120d, kit.Amount(CurrencyType.HC)); // credited before the screen showed anything

        RunUntil(kit, () => opening.Screen.Item?.IsReady == true, "the first reward on the item");
        var view = opening.Screen.Item!.TypedView!;
        // The account holds 120 by now, and the screen starts from 120 - 50 = 70.
        Assert.Equal(("+50", "70"), (view.m_CurrencyAdditionText!.Text, view.m_CurrencyTotalAmountText!.Text));
        var shown = new List<(double Time, string Text)>();
        RunUntil(kit, () =>
        {
            // The condition also records: each check stores the time and the text shown, which
            // gives the whole course of the count-up.
            shown.Add((kit.Game.Host.App.Time.Time, view.m_CurrencyTotalAmountText.Text));
            return view.m_CurrencyTotalAmountText.Text == "120";
        }, "the total to reach 120");
        // The last sample still at 70 marks the start, so the pause before the counting is not
        // measured.
        double start = shown.Last(s => s.Text == "70").Time;
        double seconds = shown[^1].Time - start;
        // The range around half a second leaves room for the length of the steps between samples.
        Assert.InRange(seconds, 0.45, 0.6);
        var values = shown.Select(s => int.Parse(s.Text)).ToList();
        // A list equal to its sorted self never falls, so the total only rises or rests.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(values.Distinct().Count() > 5, "the total passes through the amounts between");
        RunUntil(kit, () => opening.Screen.State == ChestOpeningState.itemIdle, "the first reward to rest");

        // The second reward: a skip during its reveal shows its final total at once.
        opening.Screen.TrySkip();
        // One item view serves all rewards, so the state alone could still belong to the first.
        // The reward on the item is compared too, to be sure the second is being revealed.
        RunUntil(kit, () => opening.Screen.CreditedItems == 1 && opening.Screen.State == ChestOpeningState.itemOpening && ReferenceEquals(opening.Screen.Item.Reward, opening.Chest.Rewards[1]), "the second reward's reveal");
        double bp = kit.Amount(CurrencyType.BP);
        opening.Screen.TrySkip();
        // No step runs between the skip and this check: the state and the final total must both
        // change within the call.
        Assert.Equal((ChestOpeningState.itemIdle, bp.ToString("0")), (opening.Screen.State, view.m_CurrencyTotalAmountText.Text));
        Assert.Equal(KeySounds.ChestOpening_Item_BP, opening.Screen.Item.LastItemSfx);
    }

    [Fact]
    public void A_chest_of_one_reward_closes_after_it_without_a_recap_and_calls_back_once()
    {
        using var kit = new RewardKit();
        var opening = Open(kit, Currency(kit, CurrencyType.SC, 60));
        // Waits for readiness as well as the state, so that the skip meets a loaded screen.
        RunUntil(kit, () => opening.Screen.State == ChestOpeningState.chestOpening && opening.Screen.IsReady, "the chest opening");
        opening.Screen.TrySkip(); // straight to the reward
        Assert.Equal(ChestOpeningState.itemOpening, opening.Screen.State);
        RunUntil(kit, () => opening.Screen.State == ChestOpeningState.itemIdle, "the reward to rest");
        var item = opening.Screen.Item!.TypedView!;
        // Soft cash is scaled by the income rate, so the text shows 60 times that rate in display
        // form and not +60.
        Assert.Equal("+" + kit.Game.Income.GetDisplayForm(60 * RewardKit.IncomeRate), item.m_CurrencyAdditionText!.Text);
        kit.Game.Step(120);
        Assert.Equal(ChestOpeningState.itemIdle, opening.Screen.State); // it never moves on by itself

        opening.Screen.TrySkip();
        opening.Screen.TrySkip(); // a skip on the last reward's hide does nothing
        RunUntil(kit, () => opening.Closes > 0 && Gone(kit), "the screen to close");
        // Runs on after the close, so that a second callback would show up in the count.
        kit.Game.Step(30);

        Assert.Equal(1, opening.Closes);
        Assert.Empty(opening.Screen.RecapRewards);
    }

    [Fact]
    public void Duplicate_cards_turn_into_joker_tokens_in_the_recap_and_a_claimed_joker_reward_keeps_its_amount()
    {
        using var kit = new RewardKit();
        // Card 106 is set to 5 tokens to differ from the 10 of card 109, so that a sum of 15 can
        // only come from one of each.
        kit.Game.CH<AlbumsCH>().GetCardConfig(106)!.Data.m_TokensAsDuplicate = 5;
        Assert.Equal(10, kit.Game.CH<AlbumsCH>().GetTokenAsDuplicate(109));
        var gems = Currency(kit, CurrencyType.HC, 5);
        var jokers = Currency(kit, CurrencyType.JT, 4);

        var without = Open(kit, Card(kit, 106, CardRewardState.Duplicate), Card(kit, 109, CardRewardState.Duplicate), gems).Screen;
        RunUntil(kit, () => without.IsReady, "the first screen");
        // The list can be read as soon as the screen is ready, without playing the reveals.
        var recap = without.GetRecapRewards();
        Assert.Equal(2, recap.Count);
        // The gems were last in the chest and come first here: the duplicates leave their places
        // and their tokens are added at the end.
        Assert.Same(gems, recap[0]);
        var tokens = Assert.IsType<CurrencyReward>(recap[1]);
        Assert.Equal((CurrencyType.JT, 15), (tokens.CurrencyType, tokens.m_Amount));
        // The first screen is closed before the second opens, so that the two do not overlap.
        kit.Game.Router.Close(without, true);

        var with = Open(kit, Card(kit, 106, CardRewardState.Duplicate), jokers, Card(kit, 109, CardRewardState.Duplicate)).Screen;
        RunUntil(kit, () => with.IsReady, "the second screen");
        var shown = with.GetRecapRewards();
        var total = Assert.IsType<CurrencyReward>(Assert.Single(shown));
        // The 4 claimed tokens and the duplicates' 5 + 10 become one entry of 19.
        Assert.Equal((CurrencyType.JT, 19), (total.CurrencyType, total.m_Amount));
        // The sum goes into a new reward; adding it to the claimed one would change what the chest
        // holds.
        Assert.Equal(4, jokers.m_Amount);
        Assert.True(total.Claimed); // a display copy: claiming it credits nothing more
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 20)]
    public void A_card_drawn_twice_sums_the_tokens_of_every_duplicate_copy_as_credited(bool ownedBefore, int tokens)
    {
        using var kit = new RewardKit();
        Assert.Equal(10, kit.Game.CH<AlbumsCH>().GetTokenAsDuplicate(109));
        // Owning the card beforehand turns the first copy into a duplicate too: two copies give 2
        // x 10 = 20 tokens, where otherwise only the second gives 10.
        if (ownedBefore) kit.Game.Save.User!.AlbumSubGSH!.AddCard(109);
        var gems = Currency(kit, CurrencyType.HC, 5);
        // Made without the Card helper, because here the real claim has to credit both copies.
        var twice = new AlbumCardReward(109, kit.Rewards) { m_Amount = 2 };
        // Read before Open, which already claims the chest.
        double jokersBefore = kit.Amount(CurrencyType.JT);

        var opening = Open(kit, gems, twice).Screen;
        RunUntil(kit, () => opening.IsReady, "the chest opening");
        var recap = opening.GetRecapRewards();

        // The tokens credited and the tokens shown are checked against the same number, so the
        // recap cannot drift from the account.
        Assert.Equal(tokens, kit.Amount(CurrencyType.JT) - jokersBefore);
        var shown = Assert.IsType<CurrencyReward>(recap[^1]);
        Assert.Equal((CurrencyType.JT, tokens), (shown.CurrencyType, shown.m_Amount));
        // A first copy that was new is shown as the card itself.
        Assert.Equal(!ownedBefore, recap.Contains(twice));
    }

    [Fact]
    public void The_recap_of_three_rewards_goes_to_the_size_2_container_and_shows_one_by_one_then_closes()
    {
        using var kit = new RewardKit();
        kit.Game.CH<AlbumsCH>().GetCardConfig(106)!.Data.m_TokensAsDuplicate = 5;
        var opening = Open(kit, Card(kit, 106, CardRewardState.Duplicate), Card(kit, 109, CardRewardState.Duplicate), Currency(kit, CurrencyType.HC, 5));
        RunUntil(kit, () => opening.Screen.State == ChestOpeningState.chestOpening && opening.Screen.IsReady, "the chest opening");
        // The screen rests at each reward until it is skipped, so each pass waits for the rest and
        // then taps once.
        for (int reward = 0; reward < 3; reward++)
        {
            RunUntil(kit, () => opening.Screen.State == ChestOpeningState.itemIdle, "reward " + reward + " to rest");
            opening.Screen.TrySkip();
        }
        RunUntil(kit, () => opening.Screen.State == ChestOpeningState.recapIdle, "the recap to rest");

        var view = (ChestOpeningView)opening.Screen.View!;
        // The two duplicates merge into one token entry beside the gems, so three rewards need
        // only the container for two.
        var row = view.m_RecapContainerSize2!.Children[0];
        Assert.Equal(2, opening.Screen.RecapRewards.Count);
        Assert.All(opening.Screen.RecapRewards, e => Assert.Same(row, e.View!.Node.Parent));
        Assert.All(opening.Screen.RecapRewards, e => Assert.True(e.Shown));
        // The gems come first with 5, then the tokens of both cards, 5 + 10.
        Assert.Equal(new[] { "+5", "+15" }, opening.Screen.RecapRewards.Select(e => ((ChestRewardSubView)e.View!).m_Amount!.Text));
        Assert.Equal(5d, opening.Screen.RecapRewards[0].AnnouncedCollect);

        opening.Screen.TrySkip();
        RunUntil(kit, () => opening.Closes > 0 && Gone(kit), "the recap to hide and the screen to close");
        kit.Game.Step(30);
        Assert.Equal(1, opening.Closes);
    }

    [Fact]
    public void Nine_recap_entries_fill_rows_of_four_four_and_one_and_more_than_twelve_show_the_first_twelve()
    {
        using var kit = new RewardKit();
        // Nine different ids of one currency give nine entries.
        var nine = Open(kit, Enumerable.Range(1, 9).Select(i => (Reward)new CurrencyReward(CurrencyType.MC, i, 1, kit.Rewards)).ToArray()).Screen;
        RunUntil(kit, () => nine.IsReady, "the screen");
        SkipToRecap(kit, nine);
        var view = (ChestOpeningView)nine.View!;
        var rows = view.m_RecapContainerSize9to12!.Children;
        // Entries are counted by the row that is their view's parent, so the order of the rows is
        // checked along with their sizes.
        Assert.Equal(new[] { 4, 4, 1 }, rows.Select(r => nine.RecapRewards.Count(e => e.View!.Node.Parent == r)));
        kit.Game.Router.Close(nine, true);

        // Fourteen rewards of the same currency stay fourteen entries: claimed currencies are not
        // merged in the recap, so the limit of twelve is reached.
        var fourteen = Open(kit, Enumerable.Range(1, 14).Select(i => (Reward)new CurrencyReward(CurrencyType.HC, 0, i, kit.Rewards) { m_Id = (int)CurrencyType.HC }).ToArray()).Screen;
        RunUntil(kit, () => fourteen.IsReady, "the second screen");
        SkipToRecap(kit, fourteen);
        Assert.Equal(12, fourteen.RecapRewards.Count);
        // The cut is logged with the full count and the shown one, so the two rewards left out do
        // not vanish silently.
        Assert.Contains(string.Format(ChestOpeningController.RecapCutLog, 14, 12), kit.Game.Host.Errors);
    }

    [Fact]
    public void A_new_card_in_the_recap_is_the_album_card_item_with_its_face_and_tier()
    {
        using var kit = new RewardKit();
        // The Card helper only describes a credit and does not perform it, so the album is given
        // the card here.
        kit.Game.Save.User!.AlbumSubGSH!.forceAddCards(new List<int> { 105 }); // credited with the chest
        var opening = Open(kit, Card(kit, 105, CardRewardState.New), Currency(kit, CurrencyType.HC, 5)).Screen;
        RunUntil(kit, () => opening.IsReady, "the screen");
        SkipToRecap(kit, opening);
        var entry = opening.RecapRewards.Single(e => e.Reward is AlbumCardReward);
        // The album card inside the entry becomes ready on its own, so it needs a further wait.
        RunUntil(kit, () => entry.AlbumCard?.IsReady == true, "the recap's album card item");
        AlbumCardShown.Assert(entry.AlbumCard!.TypedView, 105, kit.Game.CH<AlbumsCH>().GetCardTier(105));
        Assert.True(((ChestRewardSubView)entry.View!).m_AlbumCard!.Node.Parent!.ActiveSelf);
    }

    // Every reward skipped through as fast as the screen allows, then the recap's own display skipped.
    private static void SkipToRecap(RewardKit kit, ChestOpeningController screen)
    {
        // The condition does the work: each check taps once, until the recap has begun.
        RunUntil(kit, () =>
        {
            if (screen.State is ChestOpeningState.recapOpening or ChestOpeningState.recapIdle) return true;
            screen.TrySkip();
            return false;
        }, "the recap");
        // Only the opening recap may be skipped: a skip while it rests would hide it and close the
        // screen.
        if (screen.State == ChestOpeningState.recapOpening) screen.TrySkip();
        RunUntil(kit, () => screen.RecapRewards.All(e => e.IsReady), "the recap entries");
        Assert.Equal(ChestOpeningState.recapIdle, screen.State);
    }

    [Fact]
    public void An_empty_chest_has_nothing_to_show_it_calls_back_and_closes_at_once()
    {
        using var kit = new RewardKit();
        // No rewards are passed, so the chest is empty but still claimed and shown like the
        // others.
        var opening = Open(kit);
        RunUntil(kit, () => opening.Closes > 0 && Gone(kit), "the screen to close");
        kit.Game.Step(30);
        Assert.Equal(1, opening.Closes);
        // The item is only made for a reveal, and here there is none.
        Assert.Null(opening.Screen.Item);
    }

    [Fact]
    public void An_album_card_reveal_shows_its_state_album_progression_and_bonus()
    {
        using var kit = new RewardKit();
        // Which album reward it is does not matter; the reveal only needs one to show its bonus
        // block.
        var bonus = kit.Game.CH<AlbumsCH>().m_AlbumRewardHandlers.First();
        var opening = Open(kit, Card(kit, 101, CardRewardState.New, bonus));
        RunUntil(kit, () => opening.Screen.Item?.IsReady == true, "the card on the item");
        var view = opening.Screen.Item!.TypedView!;
        Assert.True(view.m_AlbumBlock!.ActiveSelf);
        Assert.False(view.m_CurrencyBlock!.ActiveSelf);
        // The album card has its own loading after the item is ready, so its view is read only
        // once this holds.
        RunUntil(kit, () => opening.Screen.Item.CardController?.Card?.IsReady == true, "the album card item");
        AlbumCardShown.Assert(opening.Screen.Item.CardController!.Card!.TypedView, 101, kit.Game.CH<AlbumsCH>().GetCardTier(101));
        Assert.True(view.m_OpeningCardView!.m_NewRibbon!.ActiveSelf);
        Assert.True(view.m_AlbumRewardBlock!.ActiveSelf);
        // The total is read from the configuration, so the test does not depend on the size of the
        // album.
        int total = kit.Game.CH<AlbumsCH>().GetTotalCardsInAlbum(1);
        Assert.Equal("3/" + total, view.m_AlbumProgression!.Text);
        // The sound comes later in the reveal than the item's readiness, so its name is read only
        // after it was played.
        RunUntil(kit, () => opening.Screen.Item.ItemSfxPlayed, "the reveal sound");
        Assert.Equal(KeySounds.ChestOpening_Item_Card_New, opening.Screen.Item.LastItemSfx);
    }
}
