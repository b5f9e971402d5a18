/*
 * Reads the built offer views to check where goods stand and which of them show a player card.
 * Open routes to a SpecialOfferPopupController and waits until it is ready; the tests then look at
 * its layout's item slots and at the cards its sub controller made. Cards become ready later than
 * the popup, so tests that read them wait a second time. The last test also walks from one offer
 * to the next and looks for the same card in the shop.
 */
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Screens.Offers;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialOffers;

/// <summary>An offer's goods stand where its screen layout puts them, and its special players show their cards, in the popup and in the shop.</summary>
public sealed class OfferLayoutTests
{
    /// <summary>
    /// With no list the popup has only the given offer to show; a list gives NextOffer the offers
    /// to walk through, in the list's order.
    /// </summary>
    private static SpecialOfferPopupController Open(OfferGame game, SpecialOfferSubGSH offer, List<SpecialOfferSubGSH>? list = null)
    {
        var popup = new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.HomeButton, list, null);
        game.Store.Game.Router.GoTo(popup);
        game.Store.Game.Host.RunUntil(() => popup.IsReady, "the offer popup");
        return popup;
    }

    // The booster pack has three goods (gems, a chest, a card pack): each layout shows as many as it has tiles.
    [Theory]
    [InlineData(SpecialOfferScreenLayoutType.Layout_1ItemLeft, new[] { -1f })]
    [InlineData(SpecialOfferScreenLayoutType.Layout_1ItemMiddle, new[] { 0f })]
    [InlineData(SpecialOfferScreenLayoutType.Layout_2Items, new[] { -0.5f, 0.5f })]
    [InlineData(SpecialOfferScreenLayoutType.Layout_3Items, new[] { -1f, 0f, 1f })]
    [InlineData((SpecialOfferScreenLayoutType)42, new[] { -1f, 0f, 1f })]
    public void The_goods_stand_on_the_layout_s_tiles_and_those_past_them_are_left_out(SpecialOfferScreenLayoutType type, float[] steps)
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(OfferGame.Booster);
        // Set before the popup is opened, so that the view is built with it. The value 42 names no
        // layout and must come out as the three-item one.
        offer.SOConfig!.PopupCusto!.m_ScreenLayoutType = type;

        var view = Open(game, offer).PopupView!;

        var shown = view.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems.Where(s => s.Node.ActiveSelf).ToList();
        Assert.Equal(steps.Length, shown.Count);
        // Steps are counted in slot spacings from the centre. With two items, -0.5 and 0.5 put
        // each good half a spacing off the middle, and so one full spacing apart.
        for (int i = 0; i < steps.Length; i++) Assert.Equal(steps[i] * view.SpecialOfferSubView!.m_Layout!.m_SlotSpacing, shown[i].Node.Rect!.AnchoredPosition.X, 3);
        // The count alone would accept the wrong goods: the shown slots must be the first ones, in
        // order, so a one-item layout keeps the gems.
        Assert.Equal(view.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems.Take(steps.Length), shown);
    }

    [Fact]
    public void The_upgrade_layout_shows_the_upgraded_player_bigger_and_a_tier_up()
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer("BigSpenderPack_001");
        var upgrade = offer.SOConfig!.Items[1];
        // Generates the player as the offer's configuration describes him, only to learn his tier.
        // The card must show one more than this, for instance 3 where this gives 2.
        int tier = game.Store.Game.Club.GenerateSpecialPlayer(upgrade.m_ID, upgrade)!.PlayerTier;

        var popup = Open(game, offer);
        // All is also true of an empty list, so this wait does not prove that a card exists; the
        // Single below does.
        game.Store.Game.Host.RunUntil(() => popup.SpecialOfferSubController!.Cards.All(c => c.IsReady), "the cards");

        var card = Assert.Single(popup.SpecialOfferSubController!.Cards);
        Assert.Equal(upgrade.m_ID, card.Player.SpecialPlayerId);
        Assert.Equal(tier + 1, card.Player.PlayerTier);
        var slots = popup.PopupView!.SpecialOfferSubView!.m_Layout!.m_SpecialOfferItems;
        Assert.True(slots[1].Node.Transform.LocalScale.X > slots[0].Node.Transform.LocalScale.X);
        // The card hangs in the second slot's own holder, and that slot's plain image is off so
        // that the two do not overlap.
        Assert.Same(slots[1].m_PlayerCardHolder, card.View!.Node.Parent);
        Assert.False(slots[1].m_ItemImage.Node.ActiveSelf);
    }

    [Fact]
    public void A_special_player_s_card_goes_when_the_popup_walks_to_an_offer_without_one_and_the_shop_shows_it_too()
    {
        using var game = new OfferGame();
        var christmas = game.User.RegisterSpecialOffer("ChristmasPack_003_b");
        var booster = game.User.RegisterSpecialOffer(OfferGame.Booster);
        var popup = Open(game, christmas, new List<SpecialOfferSubGSH> { christmas, booster });
        game.Store.Game.Host.RunUntil(() => popup.SpecialOfferSubController!.Cards.All(c => c.IsReady), "the card");
        var card = Assert.Single(popup.SpecialOfferSubController!.Cards);
        // Held now because Cards is empty after the walk, and the test still has to see that this
        // view was destroyed and not merely dropped from the list.
        var view = card.View!;
        Assert.Equal(christmas.SOConfig!.Items[0].m_ID, card.Player.SpecialPlayerId);
        // Showing a card needs a player object, so the squad is counted before and after to check
        // that the preview signs nobody.
        int squad = game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count;

        popup.NextOffer();
        game.Store.Frames(5);

        Assert.Empty(popup.SpecialOfferSubController!.Cards);
        Assert.True(view.IsDestroyed);
        Assert.Equal(squad, game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count);

        popup.PopupView!.ClosePopup();
        var shop = game.Store.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));
        var offers = shop.Section<ShopSpecialOffersSection>()!;
        // The panel is looked up because the shop decides the order of its offers. Two offers are
        // registered, so the panel is 0 or 1 and 1 - panel below is the booster's, which must hold
        // no card.
        int panel = offers.Shown.ToList().IndexOf(christmas);
        game.Store.Game.Host.RunUntil(() => offers.CardsOf(panel).Count == 1 && offers.CardsOf(panel)[0].IsReady, "the shop's card");
        Assert.Empty(offers.CardsOf(1 - panel));
    }
}
