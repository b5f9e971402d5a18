/*
 * Checks the two ways a special player is obtained outside a plain gem purchase: through a running
 * discount event, and through a store offer. The event tests build a discount with chosen
 * validated days, open the confirmation in its two forms, then sign the player and compare the
 * gems left with the price shown. The offer test credits the offer to the user directly and looks
 * at the line-up and the gems afterwards. Prices come from the event's own configuration, so the
 * checks follow the data.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Events;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>The discount event's player at the price of its validated days, and an offer's player signed without gems once the store was paid.</summary>
public sealed class EventAndOfferSpecialPlayerTests
{
    /// <summary>
    /// Takes the first configured instance whose event type is spDiscount, creates its save entry,
    /// then replaces the validated days with the given ones. The list is cleared after creation so
    /// that nothing CreateEvent put there can alter the price under test.
    /// </summary>
    private static InGameEventInstanceSpDiscountSubGSH Discount(SpecialPlayerGame game, params bool[] days)
    {
        var rows = game.Game.CH<InGameEventCH>();
        var row = rows.m_IgeInstancesHandler.First(r => rows.GetEventType(r.EventType)?.Type == InGameEventGameplayType.spDiscount);
        var saves = game.Game.Save.InGameEvent!;
        var discount = (InGameEventInstanceSpDiscountSubGSH)saves.CreateEvent(row.Id, InGameEventGameplayType.spDiscount)!;
        discount.DaysValidated.Clear();
        discount.DaysValidated.AddRange(days);
        return discount;
    }

    [Theory]
    [InlineData(new bool[0])]
    [InlineData(new[] { true, false, true })]
    public void The_events_player_is_shown_at_the_price_of_the_validated_days_and_not_sold_on_its_main_popup(bool[] days)
    {
        using var game = new SpecialPlayerGame(hc: 1000);
        var discount = Discount(game, days);
        var bonus = discount.m_TimeLimitedCh!;
        int validated = discount.ValidatedDays();
        var player = game.Clubs.GenerateSpecialPlayer(bonus.SpId, true)!;

        var shown = game.Game.Host.Open(new SpecialPlayerConfirmationController(player, discount, false));
        var view = shown.ConfirmationView!;
        Assert.Equal(3, view.DisplayMode);
        Assert.Equal(ExtensionsMethods.Translate(SpecialPlayerConfirmationView.EventTitleKey), view.m_TitleText!.Text);
        Assert.Equal(bonus.GetSpHcCost(validated).ToString(), view.m_EventDiscountedCost!.Text);
        // A discount is expected only when a day is validated and the price really differs from
        // the one at zero days, so configuration with a flat price also passes.
        Assert.Equal(validated > 0 && bonus.GetSpHcCost(0) != bonus.GetSpHcCost(validated), view.IsDiscountActive);
        Assert.False(view.m_Purchase!.ActiveSelf);
        // The purchase is asked for in spite of the hidden button, and the 1000 gems must stay
        // untouched.
        shown.OpenPositionSelection(true, true);
        Assert.Equal(1000d, game.HC);

        // One confirmation at a time: the main popup's goes before the recap's opens.
        game.Game.Router.Close(shown, true);
        var sold = game.Game.Host.Open(new SpecialPlayerConfirmationController(player, discount, true));
        Assert.Equal(0, sold.ConfirmationView!.DisplayMode);
        Assert.Equal((double)bonus.GetSpHcCost(validated), sold.Cost);
        // Its recap sells him after the event ended: he costs the price shown, whatever runs now.
        Assert.True(game.Clubs.TrySignSpecialPlayer(player, game.LineUp(player.JerseyNumber), ShopTriggerSource.Ige_spDiscount, null, false, false, discount));
        Assert.Equal(1000d - bonus.GetSpHcCost(validated), game.HC);
    }

    [Fact]
    public void An_offers_special_player_is_signed_without_gems_when_its_store_purchase_is_credited()
    {
        using var game = new SpecialPlayerGame(hc: 50);
        var offer = game.Game.CH<IapCH>().GetSpecialOfferConfig("ChristmasPack_004")!;
        // Seeds the chosen place before the credit: the offer's player must land on the line-up
        // place with jersey 9 without a selection screen.
        game.Infos.LastSpecialPlayerPositionsChosen = new List<int> { 9 };
        game.Game.User.CreditSpecialOffer(offer);
        Assert.Equal(12, game.LineUp(9).SpecialPlayerId);
        // 50 gems at the start and 1000 from the offer give the floor of 1050. The test is "at
        // least" because the chest can add more.
        Assert.True(game.HC >= 1050d, "the offer's own 1000 gems (and its chest's), nothing paid for the player: " + game.HC);
        Assert.Contains(game.LineUp(9), game.Infos.FlowRewardsPlayers);
        Assert.False(game.Game.User.CheckSOSpecialPlayers(offer));
    }
}
