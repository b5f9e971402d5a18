/*
 * Runs the album screens over a real game from AlbumKit, in three groups: the cards popup in use,
 * its first-time tooltips, and single items with the joker tutorial. A test sets owned cards,
 * joker tokens and seen progress on the kit first, then opens the popup and waits until its cards
 * and steps are ready. It acts through controllers, buttons or screen taps, and checks both the
 * view and the saved collection. Tokens and collection are shared by the kit and the open screen,
 * so a change made on the kit reaches the screen while it is open.
 */
using System.Reflection;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Mediators.User;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>An album's cards over the real game: the grid's tooltip sides, the detail panel, buying a card with jokers, the locked tooltip and the progression row.</summary>
public sealed class AlbumCardsTests
{
    /// <summary>
    /// Bundles the open popup with its view and a count of the refresh callback, which is how the
    /// popup tells its opener that something may have changed.
    /// </summary>
    private sealed class Cards
    {
        public AlbumCardsPopUpController Screen = null!;
        public AlbumCardsPopUpView View = null!;
        public int Refreshed;
        /// <summary>
        /// Single throws if the id is missing or shown twice, so each lookup also checks that the
        /// grid holds the card once.
        /// </summary>
        public ItemAlbumCardSubController Card(int id) => Screen.Cards.Single(c => c.CardId == id);
    }

    // Album 1 with cards 101 to 105 owned and 25 joker tokens (two jokers), the first-time tooltips already seen.
    private static AlbumKit Kit(bool ftueSeen = true)
    {
        var kit = new AlbumKit(level: 5);
        kit.OwnFirstOfAlbum1(5);
        // Ten tokens make one joker, so 25 give two jokers with 5 tokens left over.
        kit.Currencies.SetAmount(CurrencyType.JT, 25);
        if (ftueSeen)
        {
            // Marks the detail as seen and the reminders as used up. Without this the popup could
            // open a first-time tooltip in the middle of a test about something else.
            kit.Collection.CardDetailDiscovered = true;
            kit.Collection.CardUnlockedViaJokerCount = kit.Config.JokerTooltipReminderLoops;
        }
        return kit;
    }

    private static Cards Open(AlbumKit kit, int album = 1)
    {
        // Created before the controller so that the callback can capture it and count from the
        // first refresh.
        var cards = new Cards();
        cards.Screen = new AlbumCardsPopUpController(album, () => cards.Refreshed++);
        kit.Game.Router.GoTo(cards.Screen);
        // Cards and steps load their views separately from the popup, so its own readiness is not
        // enough; later code reads their typed views without a null check.
        kit.Game.Host.RunUntil(() => cards.Screen.IsReady && cards.Screen.Cards.All(c => c.IsReady) && cards.Screen.ProgressionItems.All(p => p.IsReady), "the album's cards", 600);
        cards.View = (AlbumCardsPopUpView)cards.Screen.View!;
        return cards;
    }

    private static bool Bool(global::Engine.Anim.Animator? animator, string key) => animator!.GetBool(key);

    /// <summary>
    /// Tells whether an action asked for an immediate save. Saves are deferred while the action
    /// runs, so the request stays in a private flag instead of being carried out, and the flag is
    /// read before the using block ends. It is found by name through reflection: renaming the field
    /// in UserManagementMC breaks this helper at run time, not at build time.
    /// </summary>
    private static bool ImmediateSaveAsked(AlbumKit kit, Action action)
    {
        var user = kit.Game.Router.Mediators!.GetMC<UserManagementMC>()!;
        using (user.DeferSaves())
        {
            action();
            return (bool)typeof(UserManagementMC).GetField("m_DeferredImmediate", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(user)!;
        }
    }

    [Fact]
    public void The_nine_places_open_their_tooltips_toward_the_middle_of_the_grid()
    {
        using var kit = Kit();
        var cards = Open(kit);
        Assert.Equal(Enumerable.Range(101, 9), cards.Screen.Cards.Select(c => c.CardId));
        // Listed as the grid is laid out, three to a row. The left column opens to the right, the
        // right column to the left, the top row downward and the bottom row upward. Card 105 in
        // the middle has no side to prefer and takes Bottom, like 102.
        Assert.Equal(new[]
        {
            TooltipPositions.BottomRight, TooltipPositions.Bottom, TooltipPositions.BottomLeft,
            TooltipPositions.Right, TooltipPositions.Bottom, TooltipPositions.Left,
            TooltipPositions.TopRight, TooltipPositions.Top, TooltipPositions.TopLeft,
        }, cards.Screen.Cards.Select(c => c.TooltipPosition));
        // The enum values are angles, and Offset turns each into a direction: 225 gives (1, -1),
        // 180 gives (0, -1) and 90 gives (-1, 0). The eight angles cover the eight different
        // positions of the grid above.
        Assert.Equal(new[] { new System.Numerics.Vector2(1, -1), new(0, -1), new(-1, -1), new(1, 0), new(-1, 0), new(1, 1), new(0, 1), new(-1, 1) },
            new[] { 225, 180, 135, 270, 90, 315, 0, 45 }.Select(a => ItemAlbumCardTooltipSubView.Offset((TooltipPositions)a)));
    }

    [Fact]
    public void An_owned_card_opens_the_detail_and_each_opening_saves_that_a_detail_was_seen()
    {
        using var kit = Kit(ftueSeen: false);
        var cards = Open(kit);
        // The tooltips are left unseen in this test, so the detail flag goes from unset to set
        // here.
        Assert.True(ImmediateSaveAsked(kit, () => cards.Card(103).TryOpenDetail()));
        Assert.True(kit.Collection.CardDetailDiscovered);
        Assert.True(cards.View.m_DetailContainer!.ActiveSelf);
        kit.Game.Host.RunUntil(() => cards.Screen.DetailCard?.IsReady == true, "the detail card", 600);
        Assert.Equal((103, true), (cards.Screen.DetailCard!.CardId, cards.View.m_CardDetailDescription!.Node.ActiveSelf));
        Assert.Equal(ExtensionsMethods.Translate("Album_Content_Card_Description_103"), cards.View.m_CardDetailDescription.Text);

        cards.View.m_CloseCardDetailButton!.Press();
        Assert.False(cards.View.m_DetailContainer.ActiveSelf);
        // The flag is already set by now, yet a second opening asks for an immediate save again.
        Assert.True(ImmediateSaveAsked(kit, () => cards.Card(101).TryOpenDetail()));
        Assert.Equal(101, cards.Screen.DetailCard.CardId);
    }

    [Fact]
    public void With_two_jokers_card_106_is_bought_for_20_tokens_and_comes_back_new_and_highlighted()
    {
        using var kit = Kit();
        var cards = Open(kit);
        var card = cards.Card(106);
        // Not owned, but two jokers cover its price, so opening it leads to the joker tooltip and
        // not to the detail.
        Assert.Equal((false, true), (card.IsAvailable, card.IsUnlockable));

        card.TryOpenDetail();
        var tooltip = cards.View.m_TooltipSubView!;
        Assert.True(tooltip.Node.ActiveSelf);
        // The tooltip shows a portion of 2 out of 2: the jokers held against the jokers the card
        // costs.
        Assert.Equal(ExtensionsMethods.Translate("Generic_Portion", 2, 2), tooltip.m_JokerText!.Text);
        // The callback may have run before, so the purchase is measured against this count and not
        // against zero.
        int refreshedBefore = cards.Refreshed;
        tooltip.m_BuyCardButton!.Press();

        // Two jokers of ten tokens each are taken from 25, and the 5 that made no whole joker
        // stay.
        Assert.Equal(5d, kit.Tokens);
        Assert.False(tooltip.Node.ActiveSelf);
        Assert.True(card.IsAvailable);
        Assert.True(cards.Refreshed > refreshedBefore);
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Equal(new[] { 106 }, opening.Reward.m_CardsToCredit);
        // Hiding the card makes sense only once it is revealed, so the wait needs both the first
        // card's index and the animator's idle state.
        kit.Game.Host.RunUntil(() => opening.ShownCard == 0 && ((CardOpeningView)opening.View!).m_ViewAnimator!.GetCurrentStateInfo(0).IsName("CardIdle"), "the card revealed", 600);
        opening.HideCard();
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<CardOpeningController>() == null, "the card opening to end", 600);
        kit.Game.Step(2);

        Assert.True(card.TypedView!.m_NewMark!.ActiveSelf);
        // The highlight may already have played out into Idle by the time the steps have run, so
        // either state is accepted.
        Assert.True(card.TypedView.m_Animator!.GetCurrentStateInfo(0).IsName("Highlight") || card.TypedView.m_Animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Showing the new mark uses it up: the mark is still on screen, but the collection no
        // longer counts the card as unseen.
        Assert.False(kit.Collection.IsCardUnseen(106));
        // The kit started the counter at the reminder limit, so the difference is the single
        // unlock made here.
        Assert.Equal(1, kit.Collection.CardUnlockedViaJokerCount - kit.Config.JokerTooltipReminderLoops);
    }

    [Fact]
    public void A_refused_purchase_spends_nothing_and_closes_the_tooltip_with_the_confirmation_sound()
    {
        using var kit = Kit();
        var cards = Open(kit);
        cards.Card(106).TryOpenDetail();
        // Twelve tokens make one joker where the card needs two. The tooltip was opened while the
        // price could be paid, so the purchase has to check the tokens again at the press.
        kit.Currencies.SetAmount(CurrencyType.JT, 12); // spent elsewhere while the tooltip was open
        var heard = new List<string>();
        // Attached just before the press, so that only sounds requested from here on are
        // collected.
        cards.View.App.Sounds!.OnSfxRequested += (key, _) => heard.Add(key);
        cards.View.m_TooltipSubView!.m_BuyCardButton!.Press();
        kit.Game.Step(2);

        Assert.Equal(12d, kit.Tokens);
        Assert.False(kit.Collection.IsCardOwned(106));
        Assert.False(cards.View.m_TooltipSubView.Node.ActiveSelf);
        Assert.Contains(global::Game.Data.Configurations.ServicesAndSounds.KeySounds.Album_Card_Joker_Popup_Confirmation, heard);
        // No opening screen may appear, since no card was credited.
        Assert.Null(kit.Game.Host.Screen<CardOpeningController>());
    }

    [Fact]
    public void A_press_outside_the_joker_tooltip_closes_it()
    {
        using var kit = Kit();
        var cards = Open(kit);
        cards.Card(106).TryOpenDetail();
        kit.Game.Step(2);
        var body = cards.View.m_TooltipSubView!.m_TooltipTransform!;
        // Taps go through the screen position rather than Press, because closing depends on where
        // the pointer lands. A tap in the middle of the tooltip's own body must leave it open.
        kit.Game.Host.Host.Tap(body.ScreenRect.Center);
        kit.Game.Step(2);
        Assert.True(cards.View.m_TooltipSubView.Node.ActiveSelf);

        // The completion text serves only as a spot outside the tooltip's body.
        kit.Game.Host.Host.Tap(cards.View.m_CompletionText!.RectTransform.ScreenRect.Center);
        kit.Game.Step(2);
        Assert.False(cards.View.m_TooltipSubView.Node.ActiveSelf);
    }

    [Fact]
    public void A_locked_card_opens_the_locked_tooltip_but_not_a_second_one_while_it_is_open()
    {
        using var kit = Kit();
        // With no tokens no card can be bought, so a missing card leads to the locked tooltip and
        // not to the joker one.
        kit.Currencies.SetAmount(CurrencyType.JT, 0);
        var cards = Open(kit);
        var launcher = cards.View.m_LockedCardInfoTooltip!;
        cards.Card(107).TryOpenDetail();
        kit.Game.Step(2);
        Assert.Single(launcher.m_TooltipsGenerated);
        var first = launcher.m_TooltipsGenerated[0];
        cards.Card(108).TryOpenDetail();
        // Card 108 asks while the tooltip of 107 is still open: the list must hold the same single
        // object, neither a second one nor a replacement.
        Assert.Same(first, Assert.Single(launcher.m_TooltipsGenerated));
        Assert.False(cards.View.m_TooltipSubView!.Node.ActiveSelf);
    }

    [Fact]
    public void Steps_show_reached_seen_and_current_from_the_seen_progress_of_the_last_visit_and_each_refresh_saves_it()
    {
        using var kit = Kit();
        // Set before opening, because the popup reads the last visit's progress when it builds its
        // steps.
        kit.Collection.SetAlbumSeenProgress(1, 3);
        var cards = Open(kit);
        var items = cards.Screen.ProgressionItems;
        Assert.Equal(9, items.Count);
        // Five owned cards reach steps 1 to 5, while the last visit saw only 1 to 3, so steps 4
        // and 5 are reached but not yet seen.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i <= 5), items.Select(i => i.m_Reached));
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i <= 3), items.Select(i => i.m_Seen));
        var active = kit.Albums.GetActiveReward(1, 5);
        // Steps without a reward are left out explicitly, so a null active reward could not mark
        // them as current.
        Assert.Equal(items.Select(i => i.Reward != null && i.Reward == active), items.Select(i => i.m_Current));
        Assert.Single(items, i => i.m_Current);
        Assert.True(Bool(items[4].TypedView!.m_Animator, AlbumProgressionItemSubView.IsReachedKey));
        // Reward steps above the seen progress, reached or not, mark a new reward.
        Assert.True(cards.Screen.NewRewardMarked);
        // Opening has already saved the new progress of 5, yet the steps on screen still treat 3
        // as seen. That lag is what lets steps 4 and 5 appear as new on this visit.
        Assert.Equal(5, kit.Collection.GetAlbumSeenProgress(1));

        Assert.True(ImmediateSaveAsked(kit, cards.Screen.UpdateView));
        // The next refresh reads the saved 5, so the steps catch up and 4 and 5 now count as seen.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => i <= 5), items.Select(i => i.m_Seen));
    }

    [Fact]
    public void Closing_tells_the_album_item_even_when_nothing_changed()
    {
        using var kit = Kit();
        var cards = Open(kit);
        cards.View.m_CloseAlbumCardsButton!.Press();
        // The callback has already run when the press returns, before the popup has finished
        // closing, and it runs once even though no card was bought.
        Assert.Equal(1, cards.Refreshed);
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<AlbumCardsPopUpController>() == null, "the cards to close", 600);
    }
}

/// <summary>The album cards' first-time tooltips: the best owned card's detail, else the best card the jokers buy, within the reminder's limits.</summary>
public sealed class AlbumCardsFtueTests
{
    /// <summary>
    /// Opens album 1 and waits for the check that decides on a tooltip. Waiting for that flag, and
    /// not for a tooltip, also works when none is due, so a test can prove that nothing opened.
    /// </summary>
    private static AlbumCardsPopUpController OpenAndWait(AlbumKit kit)
    {
        var screen = new AlbumCardsPopUpController(1, null);
        kit.Game.Router.GoTo(screen);
        kit.Game.Host.RunUntil(() => screen.FtueTooltipsChecked, "the first-time tooltips' wait", 600);
        return screen;
    }

    [Fact]
    public void The_detail_tooltip_opens_on_the_highest_tier_owned_card_after_a_second()
    {
        // Builds the kit directly, because the other class's helper would mark the first-time
        // tooltips as seen.
        using var kit = new AlbumKit(level: 5);
        kit.Own(101, 102, 104);
        var screen = OpenAndWait(kit);
        int best = new[] { 101, 102, 104 }.MaxBy(kit.Config.GetCardTier);
        // Tiers are compared rather than ids, because two owned cards may share the highest tier
        // and either would be right.
        Assert.Equal(kit.Config.GetCardTier(best), kit.Config.GetCardTier(screen.DetailFtueCard));
        // Zero means that no card was chosen: a detail tooltip rules out the joker one on the same
        // visit.
        Assert.Equal(0, screen.JokerFtueCard);
        Assert.Single(((AlbumCardsPopUpView)screen.View!).m_DetailsFtueTooltip!.m_TooltipsGenerated);
    }

    /// <summary>
    /// Two limits apply together: fewer than three unlocks so far, and at least a day since the
    /// last one. Two unlocks with the last 25 hours ago still open the tooltip; 23 hours ago is too
    /// soon, and a third unlock ends the reminders even after 100 hours.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, true)]
    [InlineData(2, -25L, true)] // two unlocks, the last one 25 h ago
    [InlineData(2, -23L, false)] // the last unlock less than 24 h ago
    [InlineData(3, -100L, false)] // the three reminders used up
    public void With_no_owned_card_the_joker_tooltip_opens_on_the_best_card_the_jokers_buy_within_its_reminders(int unlocks, long lastUnlockHours, bool opens)
    {
        using var kit = new AlbumKit(level: 5);
        kit.Currencies.SetAmount(CurrencyType.JT, 25);
        kit.Collection.CardUnlockedViaJokerCount = unlocks;
        // Times are in milliseconds, 3,600,000 to the hour, so -25 puts the last unlock 90,000,000
        // ms back. With no unlock the time stays 0.
        kit.Collection.CardUnlockedViaJokerLastTime = unlocks == 0 ? 0 : VantrokDate.NowLong + lastUnlockHours * 3_600_000L;
        var screen = OpenAndWait(kit);
        Assert.Equal(0, screen.DetailFtueCard);
        if (!opens)
        {
            Assert.Equal(0, screen.JokerFtueCard);
            return;
        }
        var buyable = screen.Cards.Where(c => c.IsUnlockable).ToList();
        Assert.NotEmpty(buyable);
        // Again the tier is compared and not the id; the next check makes sure that the chosen
        // card is one the jokers can really buy.
        Assert.Equal(buyable.Max(c => kit.Config.GetCardTier(c.CardId)), kit.Config.GetCardTier(screen.JokerFtueCard));
        Assert.Contains(screen.JokerFtueCard, buyable.Select(c => c.CardId));
    }
}

/// <summary>The album card item and the progression step on their own.</summary>
public sealed class AlbumItemsTests
{
    /// <summary>
    /// A boost is shown as it is, so 4 is shown as 4, while an income factor is shown as the whole
    /// multiplier: 1 + 0.05 gives 1.05.
    /// </summary>
    [Theory]
    [InlineData(2, "Generic_Add", 4f)] // album 2's last step: a team value boost of 4
    [InlineData(1, "Generic_Multiplicator", 1.05f)] // album 1's second step: an income factor of 0.05
    public void A_reward_step_shows_its_value_by_its_type(int album, string key, float shown)
    {
        using var kit = new AlbumKit(level: 8);
        var cards = new AlbumCardsPopUpController(album, null);
        kit.Game.Router.GoTo(cards);
        kit.Game.Host.RunUntil(() => cards.IsReady && cards.ProgressionItems.All(p => p.IsReady), "the steps", 600);
        var texts = cards.ProgressionItems.Where(p => p.Reward != null).Select(p => p.TypedView!.m_RewardText!.Text);
        Assert.Contains(ExtensionsMethods.Translate(key, shown), texts);
        // A step without a reward has to hide its reward block, or it would show whatever text the
        // template holds.
        var plain = cards.ProgressionItems.First(p => p.Reward == null).TypedView!;
        Assert.False(plain.m_RewardBlock!.ActiveSelf);
    }

    [Fact]
    public void A_step_updated_before_its_view_is_ready_keeps_its_flags_and_plays_no_intro()
    {
        // The item is never loaded into a screen, so it has no view at all. UpdateItem must still
        // store the flags for when the view comes, without raising the intro event.
        var item = new AlbumProgressionItemSubController(null, string.Empty, 0, true);
        int intros = 0;
        item.OnNewRewardAnimationPlayed += () => intros++;
        item.UpdateItem(true, false, false, true);
        Assert.Equal((0, true, false), (intros, item.m_Reached, item.m_Seen));
    }

    [Fact]
    public void A_revealed_card_shows_as_available_and_opens_its_detail_and_a_token_change_refreshes_what_jokers_buy()
    {
        using var kit = new AlbumKit(level: 5);
        var cards = new AlbumCardsPopUpController(1, null);
        kit.Game.Router.GoTo(cards);
        kit.Game.Host.RunUntil(() => cards.IsReady && cards.Cards.All(c => c.IsReady), "the grid", 600);
        var grid = cards.Cards.Single(c => c.CardId == 106);
        // No tokens were given yet, so the card is out of reach when the grid is built.
        Assert.False(grid.IsUnlockable);
        // Twenty tokens are exactly the two jokers that card 106 costs. The open grid has to react
        // to the currency change alone, without being reopened or refreshed by the test.
        kit.Currencies.SetAmount(CurrencyType.JT, 20);
        Assert.True(grid.IsUnlockable);
        Assert.True(grid.TypedView!.m_UnlockableMark!.ActiveSelf);

        // Card 107 is not owned; forceReveal alone makes it count as available, and so opening it
        // gives the detail and not the locked tooltip.
        var revealed = new ItemAlbumCardSubController(107, forceReveal: true);
        cards.LoadDataViewSubController<ItemAlbumCardSubView>(revealed, cards.View!.Node);
        kit.Game.Host.RunUntil(() => revealed.IsReady, "the revealed card", 600);
        int opened = 0;
        revealed.OnOpenDetail += id => opened = id;
        Assert.True(revealed.IsAvailable);
        Assert.True(revealed.TypedView!.m_Animator!.GetBool(ItemAlbumCardSubView.IsAvailableKey));
        revealed.TryOpenDetail();
        Assert.Equal(107, opened);
    }

    [Fact]
    public void The_joker_tutorial_shows_its_two_example_cards_and_no_progress_with_no_token()
    {
        using var kit = new AlbumKit(level: 5);
        var tutorial = new AlbumJokerTutorialController();
        kit.Game.Router.GoTo(tutorial);
        kit.Game.Host.RunUntil(() => tutorial.IsReady, "the joker tutorial", 600);
        var view = (AlbumJokerTutorialView)tutorial.View!;
        Assert.Equal(0f, view.m_JokerProgressionFill!.FillAmount);
        // With no tokens the text reads 0 out of 10, ten being the tokens that make one joker.
        Assert.Equal(ExtensionsMethods.Translate("Generic_Portion", 0, 10), view.m_JokerProgressionText!.Text);
        Assert.Equal((101, 102), (kit.Config.JokerTutorialCard1Id, kit.Config.JokerTutorialCard2Id));
        // The example cards are drawn as available whatever the player owns; this kit was given no
        // cards.
        foreach (var card in new[] { view.m_DuplicateCardTutorial!, view.m_NewCardTutorial! })
            Assert.True(card.m_Animator!.GetBool(ItemAlbumCardSubView.IsAvailableKey));
        Assert.Equal(ExtensionsMethods.Translate("Album_Content_Card_Title_101"), view.m_DuplicateCardTutorial!.m_CardName!.Text);

        foreach (var launcher in new[] { view.m_JokerTooltipLauncher1!, view.m_JokerTooltipLauncher2! })
        {
            launcher.LaunchTooltip();
            var shown = launcher.m_MainTooltipsAppearance[0].m_Content.OfType<SubTooltipCardAppearance>().ToList();
            Assert.Equal(3, shown.Count);
            // The card views are looked up only after two more frames have run since the launch.
            kit.Game.Host.Frames(2);
            var cards = launcher.m_TooltipsGenerated[0].Node.FindAllDown<SubTooltipCardView>();
            Assert.Equal(3, cards.Count);
            // The views found are matched to the launcher's content by position, so both lists
            // have to keep the same order.
            for (int i = 0; i < 3; i++) AlbumCardShown.Assert(cards[i].m_Card, shown[i].CardId, shown[i].Tier);
            // Closed at once before the next launcher opens, so the two sets of tooltips never
            // overlap.
            launcher.CloseTooltipsNow();
        }
    }
}
