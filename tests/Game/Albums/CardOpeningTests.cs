/*
 * Plays credited batches of cards through the opening screen and checks what it shows at each
 * stage. Open credits the batch first, then hands the same object to the controller, so the
 * collection is already up to date while the screen still counts the cards up one by one. Tests
 * then step the game until an animator state or a controller property is reached, and press
 * buttons or call HideCard and SkipCardDisplay to move on. A batch with a pack id starts with the
 * pack opening, a batch of several cards ends on a recap, and a single card closes without one.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Rewards;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>The card opening over the real game: each card revealed with its album's progression, the next-card and skip buttons, the recap and the close.</summary>
public sealed class CardOpeningTests
{
    /// <summary>
    /// Ties a screen to its view and to the number of times its end callback ran. Closes is what
    /// proves that a way of closing calls back exactly once.
    /// </summary>
    private sealed class Opening
    {
        public CardOpeningController Screen = null!;
        public CardOpeningView View = null!;
        public int Closes;
    }

    // A batch of these cards credited as the rules credit it, then shown (as a pack when a pack id is given).
    private static Opening Open(AlbumKit kit, int packId, params int[] cards)
    {
        var batch = new CreditedCards { m_CardsToCredit = cards.ToList(), m_CardPackId = packId };
        kit.Albums.TryCreditCardsReward(batch);
        // Created before the controller because the end callback captures it to count the closes.
        var opening = new Opening();
        opening.Screen = new CardOpeningController(batch, () => opening.Closes++);
        kit.Game.Router.GoTo(opening.Screen);
        kit.Game.Host.RunUntil(() => opening.Screen.IsReady, "the card opening", 600);
        // The view is read only after the wait, since it has to be loaded before it can be cast.
        opening.View = (CardOpeningView)opening.Screen.View!;
        return opening;
    }

    private static bool InState(Opening opening, string state) => opening.View.m_ViewAnimator!.GetCurrentStateInfo(0).IsName(state);

    /// <summary>
    /// Gives up after 600, the same limit as the other waits, so a state that is never reached
    /// fails with the given description.
    /// </summary>
    private static void RunUntil(AlbumKit kit, Func<bool> condition, string what) => kit.Game.Host.RunUntil(condition, what, 600);

    private static string Progression(Opening opening) => opening.View.m_AlbumProgression!.Text;

    private static bool Gone(AlbumKit kit) => kit.Game.Host.Screen<CardOpeningController>() == null;

    [Fact]
    public void Three_new_cards_of_album_1_with_4_owned_count_4_to_7_one_after_the_other_and_end_on_a_recap_of_three()
    {
        using var kit = new AlbumKit();
        kit.OwnFirstOfAlbum1(4);
        var opening = Open(kit, 1, 105, 106, 107);
        var shown = new List<(string Before, string After)>();

        // Each turn follows one card from reveal to rest and then asks for the next, so the pairs
        // collected show that one card's end count is the next one's start.
        for (int i = 0; i < 3; i++)
        {
            RunUntil(kit, () => opening.Screen.ShownCard == i, "card " + i);
            // Read as soon as the card is shown, before its own count lands. The collection
            // already holds 7 cards here, yet the first text must be 4/9, so the screen works out
            // its own starting count.
            string before = Progression(opening);
            RunUntil(kit, () => Progression(opening) != before, "the progression to count card " + i);
            shown.Add((before, Progression(opening)));
            // The button is pressed only with the card at rest; pressing during the reveal would
            // test something else.
            RunUntil(kit, () => InState(opening, "CardIdle"), "card " + i + " at rest");
            Assert.Equal(opening.Screen.Reward.m_CardsToCredit[i], opening.Screen.OpeningCard!.CardId);
            opening.View.m_GoToNewCardButton!.Press();
        }

        Assert.Equal(new[] { ("4/9", "5/9"), ("5/9", "6/9"), ("6/9", "7/9") }, shown);
        // The recap items load on their own after the recap starts, so both conditions are needed
        // before reading them.
        RunUntil(kit, () => opening.Screen.RecapStarted && opening.Screen.RecapItems.All(i => i.IsReady), "the recap");
        Assert.Equal(new[] { 105, 106, 107 }, opening.Screen.RecapItems.Select(i => i.CardId));
        Assert.DoesNotContain(opening.Screen.RecapItems, i => i.IsJoker);
        // 106 reached the album's second step: one reward, the singular title.
        Assert.Single(opening.Screen.RecapRewards);
        Assert.Equal(ExtensionsMethods.Translate(CardOpeningController.RecapRewardTitleSingularKey), opening.View.m_RewardTitle!.Text);
        Assert.Equal(0, opening.Closes);

        opening.View.m_EndRecapFlowButton!.Press();
        RunUntil(kit, () => Gone(kit), "the screen to close");
        Assert.Equal(1, opening.Closes);
    }

    [Fact]
    public void A_batch_of_duplicates_recaps_one_joker_item_with_the_token_sum_and_no_reward_block()
    {
        using var kit = new AlbumKit();
        kit.Own(106, 109);
        var opening = Open(kit, CreditedCards.NoCardPack, 106, 109);

        RunUntil(kit, () => opening.Screen.ShownCard == 0 && InState(opening, "CardIdle"), "the first duplicate");
        // Card 106 is worth 3 tokens and card 109 worth 10. The recap below adds them into one
        // joker item of 13 in place of two card items.
        Assert.Equal(("x3", true), (opening.View.m_DisplayedCardJokerTokensCount!.Text, opening.View.m_JokerTokensBlock!.ActiveSelf));
        Assert.Equal("2/9", Progression(opening)); // a duplicate counts nothing
        opening.Screen.HideCard();
        RunUntil(kit, () => opening.Screen.ShownCard == 1 && InState(opening, "CardIdle"), "the second duplicate");
        Assert.Equal("x10", opening.View.m_DisplayedCardJokerTokensCount.Text);
        opening.Screen.HideCard();

        RunUntil(kit, () => opening.Screen.RecapStarted && opening.Screen.RecapItems.All(i => i.IsReady), "the recap");
        var joker = Assert.Single(opening.Screen.RecapItems);
        Assert.Equal((true, 13), (joker.IsJoker, joker.JokerCount));
        Assert.Equal("x13", joker.TypedView!.m_JokerTokensCount!.Text);
        // Duplicates leave the album at 2 of 9, so no step is reached and there is no reward to
        // list.
        Assert.False(opening.View.m_RecapRewardContent!.ActiveSelf);
        Assert.All(opening.View.m_CardPackImages, image => Assert.False(image.Node.ActiveSelf)); // no pack to picture
    }

    [Fact]
    public void A_single_card_closes_after_its_hide_without_a_recap_and_calls_back_once()
    {
        using var kit = new AlbumKit();
        var opening = Open(kit, CreditedCards.NoCardPack, 104);
        // Without a pack id the pack animation is left out and the screen goes to the card itself.
        Assert.False(InState(opening, "PackOpening"));

        RunUntil(kit, () => InState(opening, "CardIdle"), "the card at rest");
        opening.Screen.HideCard();
        opening.Screen.HideCard(); // a second tap on its way out changes nothing
        RunUntil(kit, () => Gone(kit), "the screen to close after the hide");
        // The extra steps give a second callback time to arrive, if the repeated hide had caused
        // one.
        kit.Game.Step(30);

        Assert.Equal(1, opening.Closes);
        Assert.Empty(opening.Screen.RecapItems);
        // The index has moved one past the only card, which has index 0.
        Assert.Equal(1, opening.Screen.CurrentCardDisplay);
    }

    [Fact]
    public void More_rewards_than_the_recap_holds_list_the_first_three_in_card_order_under_the_plural_title()
    {
        using var kit = new AlbumKit(level: 8);
        Assert.Equal(3, kit.Config.Reward_Recap_MaxQuantity);
        // Album 1 reaches its three steps and album 2 its first: four rewards.
        var opening = Open(kit, 1, 101, 102, 103, 104, 105, 106, 107, 108, 109, 201, 202, 203);
        while (!opening.Screen.RecapStarted)
        {
            // Hurried: a card on show is hidden, a reveal is skipped.
            if (opening.Screen.ShownCard == opening.Screen.CurrentCardDisplay && !opening.Screen.CardIsHiding) opening.Screen.HideCard();
            else opening.Screen.SkipCardDisplay();
            kit.Game.Step();
        }
        RunUntil(kit, () => opening.Screen.RecapItems.All(i => i.IsReady), "the recap");

        Assert.Equal(3, opening.Screen.RecapRewards.Count);
        // In card order the steps are reached at 103, 106 and 109 (x1.02, x1.05, x1.1) and then at
        // 203. The limit of three cuts the last one, album 2's reward.
        Assert.Equal(new[] { "x1.02", "x1.05", "x1.1" }, opening.Screen.RecapRewards.Select(r => r.m_Value!.Text));
        Assert.Equal(ExtensionsMethods.Translate(CardOpeningController.RecapRewardTitlePluralKey), opening.View.m_RewardTitle!.Text);
        // The limit applies to rewards only; the twelve cards are listed in full.
        Assert.Equal(12, opening.Screen.RecapItems.Count);
    }

    [Fact]
    public void A_skip_while_a_card_hides_shows_the_next_one_revealed_and_counted_and_the_late_end_of_the_hide_shows_it_no_second_time()
    {
        using var kit = new AlbumKit();
        kit.OwnFirstOfAlbum1(4);
        var opening = Open(kit, 1, 105, 106);
        RunUntil(kit, () => opening.Screen.ShownCard == 0 && InState(opening, "CardIdle"), "the first card");

        opening.Screen.HideCard();
        kit.Game.Step();
        Assert.True(opening.Screen.CardIsHiding);
        // The skip must finish the hide and reveal the second card within this one call, as the
        // asserts that follow run without a step in between.
        opening.Screen.SkipCardDisplay();

        Assert.Equal((1, false), (opening.Screen.ShownCard, opening.Screen.CardIsHiding));
        // Four owned plus both cards make 6, so the skipped reveal still counts its card.
        Assert.Equal("6/9", Progression(opening));
        RunUntil(kit, () => InState(opening, "CardIdle"), "the second card revealed");
        // Leaves time for the first card's interrupted hide to report its end, which must not move
        // the screen on again.
        kit.Game.Step(60);
        opening.Screen.TryDisplayNextCard(); // what a repeated animation event would do
        Assert.Equal(new[] { 105, 106 }, opening.Screen.NewCards);
        Assert.False(opening.Screen.RecapStarted);
    }

    [Fact]
    public void A_skip_during_the_pack_opening_waits_for_the_packs_end_and_the_first_card_then_opens_as_usual()
    {
        using var kit = new AlbumKit();
        var opening = Open(kit, 4, 101, 102, 103);
        RunUntil(kit, () => InState(opening, "PackOpening"), "the pack opening");
        // ShownCard is -1 until the first card is revealed.
        Assert.Equal(-1, opening.Screen.ShownCard);

        opening.Screen.SkipCardDisplay();
        // Two steps let the animator act on the skip, had it been accepted.
        kit.Game.Step(2);
        Assert.True(InState(opening, "PackOpening"), "the pack plays on");
        Assert.Equal(-1, opening.Screen.ShownCard);
        RunUntil(kit, () => InState(opening, "CardOpening"), "the first card's reveal");
        RunUntil(kit, () => InState(opening, "CardIdle"), "the first card at rest");

        // The first card is counted once, from 0 to 1, and the early skip has not been saved up
        // and applied to it.
        Assert.Equal((0, "1/9"), (opening.Screen.ShownCard, Progression(opening)));
        Assert.Equal(new[] { 101 }, opening.Screen.NewCards);
    }

    [Fact]
    public void Closed_another_way_the_screen_calls_back_once_and_queues_the_widgets_of_the_rewards_reached_at_their_highest_tier()
    {
        using var kit = new AlbumKit(level: 8);
        // Album 2 reaches its first step (Small) first in the batch, album 1 its first and second (Small, Mid).
        var opening = Open(kit, 1, 201, 202, 203, 101, 102, 103, 104, 105, 106);
        RunUntil(kit, () => opening.Screen.ShownCard == 0, "the first card");

        // Closed while the first of nine cards is on show, so the queue must cover the rewards of
        // cards that were not revealed yet.
        kit.Game.Router.Close(opening.Screen, true);
        kit.Game.Step(5);

        Assert.Equal(1, opening.Closes);
        // Album 1 comes first because Mid outranks Small, although album 2's step was reached
        // earlier in the batch.
        Assert.Equal(new[] { 1, 2 }, kit.Game.Save.UserInfos!.GetOrderedFlowRewardAlbumCardWidgets());
        Assert.True(kit.Albums.TryShowAlbumRewardWidgets());
        Assert.Empty(kit.Game.Save.UserInfos.GetOrderedFlowRewardAlbumCardWidgets());
        Assert.Equal(new[] { 1, 2 }, kit.Game.Host.RunUntilShown<AlbumRewardWidgetController>().Albums);
    }

    [Fact]
    public void A_pack_batch_without_a_card_closes_after_the_pack_opening()
    {
        using var kit = new AlbumKit();
        // With no card arguments the batch is an empty list that still carries pack id 1.
        var opening = Open(kit, 1);
        RunUntil(kit, () => Gone(kit), "the empty pack to close");
        Assert.Equal(1, opening.Closes);
        // The recap stage is entered even with nothing to list, and the screen closes by itself
        // from there.
        Assert.True(opening.Screen.RecapStarted);
    }

    [Fact]
    public void The_card_state_sound_of_an_index_past_the_features_is_logged_and_plays_nothing()
    {
        using var kit = new AlbumKit();
        var opening = Open(kit, CreditedCards.NoCardPack, 104);
        RunUntil(kit, () => InState(opening, "CardIdle"), "the card at rest");
        // Hiding the only card moves the index to 1, past the single valid index 0. The sound is
        // then asked for by hand, and both numbers in the expected warning are 1.
        opening.Screen.HideCard();
        opening.Screen.PlaySoundCardState();
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(CardOpeningController.InvalidFeaturesLog, 1, 1));
    }

    [Fact]
    public void The_card_shows_its_back_by_tier_its_album_and_the_reward_it_reached()
    {
        using var kit = new AlbumKit();
        // Two owned cards plus the new 109 make 3, which reaches album 1's first step, so the
        // reward block has something to show.
        kit.OwnFirstOfAlbum1(2);
        var opening = Open(kit, CreditedCards.NoCardPack, 109);
        RunUntil(kit, () => InState(opening, "CardIdle"), "the card at rest");

        var view = opening.View;
        AlbumCardShown.Assert(opening.Screen.OpeningCard!.Card?.TypedView, 109, 3);
        // The back follows the card's tier, 3 for card 109, while the picture and title below
        // follow its album, 1.
        Assert.EndsWith("/AlbumCard_Back_3", view.m_CardBackImage!.Sprite?.ResourcePath);
        Assert.EndsWith("/Album_Image_1", view.m_AlbumImage!.Sprite?.ResourcePath);
        Assert.Equal(ExtensionsMethods.Translate("Album_Content_AlbumTitle_1"), view.m_AlbumName!.Text);
        Assert.Equal("3/9", Progression(opening));
        Assert.True(view.m_RewardBlock!.ActiveSelf);
        Assert.Equal(AlbumRewardType.ScGenFactor, view.CurrentRewardType);
        Assert.Equal("x1.02", view.m_AlbumRewardItem!.m_Value!.Text);
        Assert.EndsWith("/Album_Reward_ScGenFactor_Small", view.m_AlbumRewardItem.m_Icon!.Sprite?.ResourcePath);
        Assert.Equal(ExtensionsMethods.Translate("Album_CardOpening_Reward_Type_ScGenFactor"), view.m_RewardType!.Text);
        // The card is new, so it gives no tokens.
        Assert.False(view.m_JokerTokensBlock!.ActiveSelf);
    }
}
