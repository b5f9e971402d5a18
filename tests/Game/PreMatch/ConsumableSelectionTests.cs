/*
 * Drives the match consumables popup and the purchase box through their controllers, then checks
 * slots, gems and owned units against the save. Tests write the save and the currency amounts
 * first, because the popup builds its slots from them when it opens. Most then open the pre-match
 * screen, open the popup through OpenPopup and act on its slots or items. The purchase tests go on
 * to the confirmation box, and one test calls the purchase rules with no screen at all. Some
 * restart the game at the end to read back what was really stored.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Screens.Match;
using Game.Screens.Shop;
using Xunit;
using static Game.Screens.Match.ConsumableMatchSelectionItemSubView;
using static Game.Screens.Match.ConsumableMatchSelectionSlotSubView;

namespace Tests.Game.PreMatch;

/// <summary>The match consumables popup of the pre-match screen and the purchase of consumables, over the real authored data, at user level 6 (two slots open).</summary>
public sealed class ConsumableSelectionTests : IDisposable
{
    private readonly PrematchExtrasKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// The equipped ids, indexed by slot, with -1 for an empty one, as in { 3, 1, -1 }. The
    /// property goes through the kit's save on each call, so writing an element here edits the save
    /// that the popup will read.
    /// </summary>
    private List<int> Equipped => m_Kit.Save.UserInfos!.MatchConsumablesEquipped;

    /// <summary>
    /// Owned units are an amount of the MC currency kept per consumable id, so owning is separate
    /// from being equipped.
    /// </summary>
    private void Own(int id, double units) => m_Kit.Currencies.SetAmount(CurrencyType.MC, units, id);

    /// <summary>
    /// Waits for a selected slot as well as for the parts, because tests read m_SlotSelected
    /// straight after this returns. Anything written to the save must come before this call.
    /// </summary>
    private ConsumableMatchSelectionController OpenPopup(PreMatchController screen)
    {
        screen.OpenConsumableMatch();
        var popup = m_Kit.Game.Host.RunUntilShown<ConsumableMatchSelectionController>();
        m_Kit.Host.RunUntil(() => popup.IsReady && popup.PartsReady && popup.m_SlotSelected != null, waitingFor: "the popup's slots and items");
        return popup;
    }

    private static ConsumableMatchSelectionSlotSubView SlotView(ConsumableMatchSelectionController popup, int index) =>
        (ConsumableMatchSelectionSlotSubView)popup.m_SlotsList[index].View!;

    /// <summary>
    /// First throws when the id is not in the list, so a missing item fails at the lookup.
    /// </summary>
    private static ConsumableMatchSelectionItemSubController Item(ConsumableMatchSelectionController popup, int id) => popup.m_ItemsList.First(i => i.Id == id);

    [Fact]
    public void The_slots_open_at_the_levels_of_the_user_levelling_rows()
    {
        var rows = m_Kit.Game.CH<EconomicGlobalCH>().m_UserLevellingHandlers;
        // For slots 1 to 3 this takes the level of the first row that offers at least that many
        // slots. The >= matters because one row may open more than one slot; taking the first
        // match gives the lowest level only while the rows run in ascending order.
        int[] expected = Enumerable.Range(1, 3).Select(slot => rows.First(r => r.MatchConsumableSlotsAvailable >= slot).UserLevel).ToArray();
        // The unit must be owned as well as equipped, or slot one would show as empty, as the next
        // test proves.
        Own(1, 1);
        Equipped[0] = 1;
        var popup = OpenPopup(m_Kit.OpenPreMatch());

        Assert.Equal(expected, m_Kit.Consumables.MatchConsumableSlots.Select(s => s.LevelRequirement));
        // Guards the premise of the states below: if the authored levels moved, this fails with a
        // clear message before the slot views are compared.
        Assert.True(expected[1] <= PrematchExtrasKit.Level && expected[2] > PrematchExtrasKit.Level, "level 6 opens two slots of three");
        Assert.Equal(new[] { ConsumableMatchSelectionSlotState.Filled, ConsumableMatchSelectionSlotState.Empty, ConsumableMatchSelectionSlotState.Locked }, Enumerable.Range(0, 3).Select(i => SlotView(popup, i).State));
    }

    [Fact]
    public void A_saved_consumable_no_longer_owned_leaves_its_slot_empty_and_all_empty_selects_slot_one_with_nothing_picked()
    {
        // The save still names consumable 3 in slot two, but with zero units of it.
        Own(3, 0);
        Equipped[1] = 3;
        var popup = OpenPopup(m_Kit.OpenPreMatch());

        Assert.Equal(ConsumableMatchSelectionSlotState.Empty, SlotView(popup, 1).State);
        // The slot's own id is reset too, not just its look, so the unowned consumable cannot be
        // carried into a match from here.
        Assert.Equal(-1, popup.m_SlotsList[1].Slot.MatchConsumableId);
        Assert.Same(popup.m_SlotsList[0], popup.m_SlotSelected);
        Assert.Null(popup.m_ItemSelected);
        Assert.DoesNotContain(popup.m_ItemsList, i => ((ConsumableMatchSelectionItemSubView)i.View!).State == ConsumableMatchSelectionItemState.Picked);
    }

    [Fact]
    public void Putting_slot_ones_consumable_into_slot_two_swaps_them_and_closing_saves_the_list()
    {
        Own(1, 2);
        Own(3, 1);
        Equipped[0] = 1;
        Equipped[1] = 3;
        var popup = OpenPopup(m_Kit.OpenPreMatch());
        Assert.Same(popup.m_SlotsList[0], popup.m_SlotSelected);

        // The click makes slot two the target. Consumable 1 already sits in slot one, so choosing
        // it moves it across and sends 3 back the other way: { 1, 3 } becomes { 3, 1 }, and
        // neither id is lost or doubled.
        popup.m_SlotsList[1].ClickButton();
        popup.OnItemSelected(Item(popup, 1));

        Assert.Equal(new[] { 3, 1 }, popup.m_SlotsList.Take(2).Select(s => s.Slot.MatchConsumableId));
        Assert.Equal(ConsumableMatchSelectionItemState.Picked, ((ConsumableMatchSelectionItemSubView)Item(popup, 1).View!).State);
        popup.ClosePopup();
        // The save is compared only after ClosePopup, the step that has to write the list. The
        // restart below then shows that it was stored and not just held in memory.
        Assert.Equal(new[] { 3, 1, -1 }, Equipped);

        m_Kit.Restart();
        Assert.Equal(new[] { 3, 1, -1 }, m_Kit.Save.UserInfos!.MatchConsumablesEquipped);
    }

    [Fact]
    public void The_kickoff_fills_the_empty_open_slots()
    {
        m_Kit.Save.UserInfos!.HasDoneMatchConsumableFTUE = true;
        Own(5, 1);
        Own(7, 1);
        var screen = m_Kit.OpenPreMatch();
        // Owning units equips nothing by itself: the slots must all be empty here, or the check
        // after the kickoff would prove nothing.
        Assert.All(m_Kit.Consumables.MatchConsumableSlots, s => Assert.Equal(-1, s.MatchConsumableId));
        m_Kit.Host.RunUntil(() => ((PreMatchView)screen.View!).m_StartButtonActive, waitingFor: "the start button");

        screen.StartMatch();

        var slots = m_Kit.Consumables.MatchConsumableSlots;
        // Sorted because it does not matter which slot receives which consumable. Only two slots
        // are read, since the third is locked at this level.
        Assert.Equal(new[] { 5, 7 }, slots.Take(2).Select(s => s.MatchConsumableId).OrderBy(id => id));
    }

    [Fact]
    public void Three_units_for_ninety_gems_cost_ninety_and_are_saved_with_the_payment_in_one_write()
    {
        // Exactly the price of three units, so a correct purchase leaves zero.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 90);
        var popup = OpenPopup(m_Kit.OpenPreMatch());
        Item(popup, 1).OpenItemConfirmation();
        var purchase = m_Kit.Game.Host.RunUntilShown<ShopConsumableMatchConfirmationController>();
        m_Kit.Host.RunUntil(() => purchase.IsReady, waitingFor: "the purchase");
        m_Kit.Host.Step(3);
        var view = (ShopConsumableMatchConfirmationView)purchase.View!;

        // The quantity starts at 1 and cannot go lower: the press leaves it at 1 and SubAmount
        // stays false.
        view.m_SubButton!.OnClick.Invoke();
        Assert.Equal((1, false), (purchase.m_WantedQuantity, view.SubAmount));
        // Two presses take the quantity from 1 to 3, and 90 gems for three is 30 a unit.
        view.m_AddButton!.Press();
        view.m_AddButton.Press();
        Assert.Equal(90, purchase.Price);
        Assert.Equal("90", view.CurrencyButton!.m_AmountText!.Text);

        // Counting starts just before the payment, so writes made while opening the screens are
        // left out.
        m_Kit.CountSaves();
        view.CurrencyButton.m_Button!.OnClick.Invoke();
        // A second click on the same button must not pay, credit or save again; the single write
        // below covers both clicks.
        view.CurrencyButton.m_Button.OnClick.Invoke();

        Assert.Equal((0d, 3d), (m_Kit.HC, m_Kit.Currencies.GetAmount(CurrencyType.MC, 1)));
        Assert.Equal(1, m_Kit.Saves);
        Assert.True(purchase.IsClosed);
        m_Kit.Restart();
        Assert.Equal((0d, 3d), (m_Kit.HC, m_Kit.Currencies.GetAmount(CurrencyType.MC, 1)));
    }

    [Fact]
    public void The_units_asked_stop_at_the_cap_and_their_price_never_wraps()
    {
        var rules = m_Kit.Consumables;
        var row = m_Kit.Game.CH<IapCH>().GetMatchConsumableById(8)!;

        // The quantity is cut to the cap before it is multiplied, and the product is a long:
        // int.MaxValue units are priced as MaxPurchaseQuantity units.
        Assert.Equal((long)ConsumablesMC.MaxPurchaseQuantity * row.CostInShop, rules.GetShopPrice(8, int.MaxValue));
        // A quantity below one is raised to one, so -5 costs the price of a single unit and never
        // a negative amount.
        Assert.Equal(row.CostInShop, rules.GetShopPrice(8, -5));
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 1e12);
        Assert.True(rules.TryBuyMatchConsumables(8, int.MaxValue, AnalyticsTP.MatchConsumablePurchaseSource.MatchConsumable_Purchase_Prematch));
        Assert.Equal(ConsumablesMC.MaxPurchaseQuantity, m_Kit.Currencies.GetAmount(CurrencyType.MC, 8));
        // The buyer pays for the capped quantity, the same number that was credited. Whole numbers
        // of this size are exact in a double, so plain equality works.
        Assert.Equal(1e12 - (double)ConsumablesMC.MaxPurchaseQuantity * row.CostInShop, m_Kit.HC);
    }

    [Fact]
    public void Short_of_gems_the_purchase_says_so_and_changes_nothing()
    {
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 10);
        var popup = OpenPopup(m_Kit.OpenPreMatch());
        // No unit of consumable 2 is owned, so selecting it leads to the purchase box instead of
        // filling a slot.
        Item(popup, 2).SelectMatchConsumable();
        var purchase = m_Kit.Game.Host.RunUntilShown<ShopConsumableMatchConfirmationController>();
        m_Kit.Host.RunUntil(() => purchase.IsReady, waitingFor: "the purchase");
        m_Kit.Host.Step(3);

        purchase.TryPurchaseMC(true, false);

        // The box gives way to the gems' gate, whose shop button opens a shop of its own outside the shop.
        var gate = m_Kit.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        Assert.False(gate.m_OverrideAction);
        // Neither side of the trade may move: the gems stay at 10 and no unit is credited.
        Assert.Equal((10d, 0d), (m_Kit.HC, m_Kit.Currencies.GetAmount(CurrencyType.MC, 2)));
        Assert.True(purchase.IsClosed);
        Assert.Equal(ConsumableMatchSelectionItemState.NotPurchasable, ((ConsumableMatchSelectionItemSubView)Item(popup, 2).View!).State);
    }
}
