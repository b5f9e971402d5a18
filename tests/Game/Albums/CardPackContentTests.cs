/*
 * Checks the popup that describes a card pack and sells it for HC, and the flying album card. Open
 * sends a popup to the router and waits for its view; the tests then compare labels with the same
 * translation keys, or buy through the button or TryPurchase and look at the currency, the
 * collection and the screen that follows. A purchase touches three things that must agree: the HC
 * spent, the cards credited and the save. The last test uses a plain test screen as the parent for
 * two flights.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Components.Currency;
using Game.Screens.Albums;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>The card pack content popup over the authored packs and prices (packs 1 to 3 for 60, 150 and 400 HC), and the movable album card.</summary>
public sealed class CardPackContentTests
{
    /// <summary>
    /// Hashed once from the button's own key, so the tests read the very flag that the button sets
    /// on its animator.
    /// </summary>
    private static readonly int HasEnough = global::Engine.Anim.Animator.StringToHash(CurrencyButton.AKEY_HASENOUGH);

    /// <summary>
    /// Returns the popup along with its typed view, which can be cast only once the popup is ready.
    /// </summary>
    private static (CardPackContentController Popup, CardPackContentView View) Open(AlbumKit kit, int pack, CardPackContentState state = CardPackContentState.Confirmation)
    {
        var popup = new CardPackContentController(pack, state);
        kit.Game.Router.GoTo(popup);
        kit.Game.Host.RunUntil(() => popup.IsReady, "the pack popup", 600);
        return (popup, (CardPackContentView)popup.View!);
    }

    /// <summary>
    /// Pack 1 holds 2 to 3 cards and needs the key with two numbers; pack 4 holds exactly 3, so its
    /// key takes one.
    /// </summary>
    [Theory]
    [InlineData(1, "Album_CardPack_CardTotal_2", 2, 3)]
    [InlineData(4, "Album_CardPack_CardTotal_1", 3, 3)]
    public void The_card_count_is_one_number_or_the_least_and_the_most(int pack, string key, int least, int most)
    {
        using var kit = new AlbumKit();
        var (_, view) = Open(kit, pack);
        string expected = least == most ? ExtensionsMethods.Translate(key, least) : ExtensionsMethods.Translate(key, least, most);
        Assert.Equal(expected, view.m_TotalCards!.Text);
    }

    [Fact]
    public void Pack_2_shows_its_drop_rates_and_the_silver_guarantee_in_the_singular()
    {
        using var kit = new AlbumKit();
        var (_, view) = Open(kit, 2);

        // The three rates come in tier order and add up to 100%.
        Assert.Equal(new[] { "70%", "27%", "3%" }, new[] { view.m_DropRateBronze!, view.m_DropRateSilver!, view.m_DropRateGold! }.Select(l => l.Text));
        Assert.True(view.m_GuaranteedBlock!.ActiveSelf);
        // The card type is translated first and then placed in the sentence. A guarantee of 1
        // selects the singular keys for both texts.
        Assert.Equal(ExtensionsMethods.Translate("Album_CardPack_GuaranteedContent_Singular", 1, ExtensionsMethods.Translate("Album_CardPack_CardType_2")), view.m_GuaranteedCardText!.Text);
        Assert.Equal(ExtensionsMethods.Translate("Album_CardPack_GuaranteedString_Singular"), view.m_GuaranteedText!.Text);
        Assert.EndsWith("/AlbumCard_Back_2", view.m_GuaranteedTierImage!.Sprite?.ResourcePath);
        Assert.Equal("150", view.m_CurrencyButton!.m_AmountText!.Text);
        // Pack 1 guarantees nothing: no guarantee shows.
        var (_, plain) = Open(kit, 1);
        Assert.False(plain.m_GuaranteedBlock!.ActiveSelf);
    }

    [Fact]
    public void Buying_pack_1_with_60_HC_spends_60_credits_it_in_one_save_opens_it_and_a_second_tap_buys_nothing()
    {
        using var kit = new AlbumKit();
        // Exactly the price of pack 1, so the purchase must be allowed at equality and must leave
        // 0.
        kit.Currencies.SetAmount(CurrencyType.HC, 60);
        var (popup, view) = Open(kit, 1);

        view.m_CurrencyButton!.m_Button!.Press();
        // Called straight after the press, with no step between, so the popup is still there and
        // only its own state can refuse the second purchase.
        popup.TryPurchase();

        Assert.True(popup.Bought);
        Assert.Equal(0d, kit.Currencies.GetAmount(CurrencyType.HC));
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        // The batch is already marked as credited when the opening appears, so the cards do not
        // depend on the player watching it.
        Assert.Equal((1, true), (opening.Reward.m_CardPackId, opening.Reward.m_Credited));
        int owned = kit.Collection.NbCardsOwned;
        // The collection started empty and a pack does not repeat a card, so the number owned
        // equals the pack's size of 2 or 3.
        Assert.InRange(owned, 2, 3);
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<CardPackContentController>() == null, "the popup to close", 600);
        // Reopening goes through the stored save. Finding both the 0 HC and the cards afterwards
        // shows that neither was left only in memory.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal((0d, owned), (kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.HC), kit.Game.Save.User.AlbumSubGSH!.NbCardsOwned));
    }

    [Fact]
    public void Short_of_HC_nothing_is_spent_or_credited_and_the_popup_stays_and_follows_the_HC()
    {
        using var kit = new AlbumKit();
        // One HC below the price of 60, the closest amount that must be refused.
        kit.Currencies.SetAmount(CurrencyType.HC, 59);
        var (popup, view) = Open(kit, 1);
        Assert.False(view.m_CurrencyButton!.m_Animator!.GetBool(HasEnough));

        // Called directly, so the refusal has to come from the purchase itself and not from the
        // look of the button.
        popup.TryPurchase();
        kit.Game.Step(10);

        Assert.Equal((59d, 0, false), (kit.Currencies.GetAmount(CurrencyType.HC), kit.Collection.NbCardsOwned, popup.Bought));
        Assert.Same(popup, kit.Game.Host.Screen<CardPackContentController>());
        Assert.Null(kit.Game.Host.Screen<CardOpeningController>());
        // The popup is still open and no step follows, so the button has to react to the change of
        // currency at once.
        kit.Currencies.SetAmount(CurrencyType.HC, 60);
        Assert.True(view.m_CurrencyButton.m_Animator.GetBool(HasEnough));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void A_first_cards_pack_without_a_price_is_shown_not_sold(int pack)
    {
        using var kit = new AlbumKit();
        // Plenty of HC, so a lack of money cannot be the reason why nothing is bought.
        kit.Currencies.SetAmount(CurrencyType.HC, 500);
        var (popup, view) = Open(kit, pack);

        Assert.False(view.m_CurrencyButton!.Node.ActiveSelf);
        Assert.Equal(ExtensionsMethods.Translate("Album_CardPack_Name_" + pack), view.m_CardPackName!.Text);
        // Hiding the button is not enough: the purchase itself must also refuse a pack without a
        // price.
        popup.TryPurchase();
        Assert.Equal((500d, 0, false), (kit.Currencies.GetAmount(CurrencyType.HC), kit.Collection.NbCardsOwned, popup.Bought));
    }

    [Fact]
    public void The_movable_card_flies_to_its_target_and_removes_itself_without_an_end_action()
    {
        using var kit = new AlbumKit();
        // The templates are registered before the test screen is opened, as its view is loaded
        // from them.
        TestTemplates.Register(kit.Game.Host.App);
        var screen = new TestScreen();
        kit.Game.Router.GoTo(screen);
        kit.Game.Host.RunUntil(() => screen.IsReady, "a screen to fly over", 600);
        var root = screen.View!.Node;
        // Start and end share the card's parent, so their anchored positions can be compared with
        // the card's directly.
        var start = UIFactory.CreateNode("Start", root);
        start.SizeDelta = new Vector2(100, 140);
        start.AnchoredPosition = new Vector2(-300, -500);
        var end = UIFactory.CreateNode("End", root);
        end.SizeDelta = new Vector2(60, 84);
        end.AnchoredPosition = new Vector2(300, 600);

        var card = new MovableItemAlbumCardSubController(109, start, end, string.Empty, null);
        screen.LoadDataViewSubController<MovableItemAlbumCardSubView>(card, root);
        kit.Game.Host.RunUntil(() => card.IsReady, "the card", 600);
        // Kept in a local because the controller lets go of its view when the flight ends, and the
        // destroyed view is checked afterwards.
        var view = card.TypedView!;
        Assert.Equal(ExtensionsMethods.Translate("Album_Content_Card_Title_109"), view.m_CardName!.Text);
        Assert.False(view.m_Canvas!.OverrideSorting); // no part named: it draws in its parent's order
        Assert.Equal(new Vector2(-300, -500), view.Node.Rect!.AnchoredPosition);

        kit.Game.Host.RunUntil(() => card.Ended, "the flight to end", 60 * 5);
        Assert.Null(card.TypedView);
        Assert.True(view.IsDestroyed);

        // With an end action: it runs once the card has landed on the target, then the card goes.
        Vector2? landed = null;
        MovableItemAlbumCardSubView? second = null;
        var told = new MovableItemAlbumCardSubController(101, start, end, "Popup", () => landed = second!.Node.Rect!.AnchoredPosition);
        // The end action reads the view through this local, so it is set as soon as the view
        // exists, well before the flight can end.
        screen.LoadDataViewSubController<MovableItemAlbumCardSubView>(told, root, onViewInstantiated: v => second = v);
        kit.Game.Host.RunUntil(() => told.Ended, "the second flight", 60 * 5);
        Assert.Equal(new Vector2(300, 600), landed!.Value);
        Assert.True(second!.IsDestroyed);
    }
}
