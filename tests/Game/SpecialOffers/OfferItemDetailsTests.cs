/*
 * Opens the details of an offer's goods by the two ways a player has, and checks what must stay
 * unchanged. In the popup, OpenTooltip on an item puts a further screen on the popup layer, which
 * Top reads. In the shop, OpenItemDetails on the gems opens a tooltip on the item itself, so Top
 * still returns the shop, and AllTexts reads what the tooltip says.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.User;
using Game.Screens.Albums;
using Game.Screens.Offers;
using Game.Screens.Players;
using Game.Screens.Rewards;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialOffers;

/// <summary>A tap on a good of an offer shows its details, from the popup and from the shop, and buys or credits nothing.</summary>
public sealed class OfferItemDetailsTests
{
    /// <summary>
    /// Each row gives a label for the wait, the offer, the index of the good within it and the
    /// screen expected. An index counts from 0, so the booster's 2 is its third good, the card
    /// pack.
    /// </summary>
    public static TheoryData<string, string, int, Type> Goods => new()
    {
        { "a card pack's contents", OfferGame.Booster, 2, typeof(CardPackContentController) },
        { "a chest's preview", OfferGame.Booster, 1, typeof(ChestPreviewController) },
        { "the special player's card", "ChristmasPack_003_b", 0, typeof(SpecialPlayerConfirmationController) },
        { "the special player's next tier", "BigSpenderPack_001", 1, typeof(SpecialPlayerUpgradePreviewController) },
    };

    /// <summary>
    /// The last entry of the popup layer's stack is the screen on top; the result is null when the
    /// stack is empty.
    /// </summary>
    private static MainController? Top(OfferGame game) => game.Store.Game.Router.GetLayer(global::Framework.Core.Routing.Route.Popups)!.Stack.LastOrDefault()?.MainController;

    [Theory]
    [MemberData(nameof(Goods))]
    public void A_tap_on_a_good_of_the_popup_opens_its_details_and_buys_nothing(string why, string offerId, int item, Type screen)
    {
        using var game = new OfferGame();
        var offer = game.User.RegisterSpecialOffer(offerId);
        var popup = new SpecialOfferPopupController(offer, SpecialOfferTriggerSource.HomeButton, null);
        game.Store.Game.Router.GoTo(popup);
        game.Store.Game.Host.RunUntil(() => popup.IsReady, "the offer popup");
        double hc = game.Store.HC;
        // Line-up and collection are summed because a credited player could land in either;
        // comparing one list alone could miss him.
        int squad = game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count;

        popup.SpecialOfferSubController!.Layout!.Items[item].OpenTooltip();
        // The type is compared exactly, so a derived screen does not pass. Top is evaluated again
        // each time, since the details arrive over later frames.
        game.Store.Game.Host.RunUntil(() => Top(game)?.GetType() == screen && Top(game)!.IsReady, why, 60 * 10);

        Assert.Equal(hc, game.Store.HC);
        Assert.False(offer.IsPurchased);
        Assert.Equal(squad, game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count);
        if (Top(game) is SpecialPlayerConfirmationController confirmation) Assert.Equal(2, confirmation.ConfirmationView!.DisplayMode);
    }

    [Fact]
    public void The_gems_of_an_offer_in_the_shop_show_their_tooltip_in_place()
    {
        using var game = new OfferGame();
        game.UserSave.CreateSpecialOffer(OfferGame.Booster, true);
        var shop = game.Store.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_SpecialOffers));
        var offers = shop.Section<ShopSpecialOffersSection>()!;
        var launcher = offers.Part!.m_Panels[0].m_Layout!.m_SpecialOfferItems[0].m_ItemInfoTooltip!;

        offers.OpenItemDetails(0, 0);
        game.Store.Frames(5);

        Assert.True(launcher.HasOpenTooltip);
        // The shop is still the top popup, which shows that the gems open no screen of their own,
        // unlike the goods in the theory above.
        Assert.Same(shop, Top(game));
        // The expected text is built from the same translation key with the booster's 500 gems, so
        // it holds in whichever language is loaded.
        Assert.Contains(ExtensionsMethods.Translate(SpecialOfferItemPreview.HardCurrencyTooltipKey, 500), AllTexts(launcher));
    }

    private static IEnumerable<string> AllTexts(global::Game.Components.Tooltips.TooltipLauncher launcher) =>
        launcher.m_TooltipsGenerated.SelectMany(t => t.Node.FindAllDown<global::Engine.UI.Widgets.Label>(true)).Select(l => l.Text);
}
