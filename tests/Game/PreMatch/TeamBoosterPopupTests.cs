/*
 * Drives the team booster popup from the pre-match screen and checks what reaches the consumables,
 * the gems, the save count and the views. A test sets the save and the gems first and then calls
 * OpenPopup, so the popup opens on that state. Item finds the controller whose TriggerItem stands
 * for a tap, and View reads what that booster shows. Where CountSaves is called decides which
 * writes are counted, so its place in a test matters.
 */
using Framework.Core.Data.Currency;
using Game.Screens.Match;
using Xunit;
using static Game.Screens.Match.TeamBoosterItemSubView;

namespace Tests.Game.PreMatch;

/// <summary>The team booster popup of the pre-match screen and its replacement confirmation, over the real authored boosters.</summary>
public sealed class TeamBoosterPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the save, gems
    /// or counts of another.
    /// </summary>
    private readonly PrematchExtrasKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Waits twice: for the popup to be shown, then for it and its items to be ready. Item and View
    /// rely on the second wait, since they read the item list and its views without null checks.
    /// </summary>
    private (PreMatchController Screen, TeamBoosterController Popup) OpenPopup(Action? beforeOpening = null)
    {
        var screen = m_Kit.OpenPreMatch();
        // Runs between the two screens, so a count started here takes in the popup's own opening
        // writes but not those of the pre-match screen.
        beforeOpening?.Invoke();
        screen.OpenTeamBooster();
        var popup = m_Kit.Game.Host.RunUntilShown<TeamBoosterController>();
        m_Kit.Host.RunUntil(() => popup.IsReady && popup.ItemsReady, waitingFor: "the booster popup's items");
        return (screen, popup);
    }

    private static TeamBoosterItemSubController Item(TeamBoosterController popup, int id) => popup.m_ItemSubControllers.First(i => i.Id == id);
    private static TeamBoosterItemSubView View(TeamBoosterController popup, int id) => (TeamBoosterItemSubView)Item(popup, id).View!;

    [Fact]
    public void The_first_visit_offers_booster_one_free_for_three_matches_and_the_opening_saves_at_once()
    {
        // With no gems at all, the booster equipped below can only come from the free offer.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 0);
        var (screen, popup) = OpenPopup(m_Kit.CountSaves);
        // Four boosters: the reminder's write, the popup's before it opens, and one for each booster shown.
        Assert.Equal(4, popup.m_ItemSubControllers.Count);
        Assert.Equal(2 + 4, m_Kit.Saves);
        Assert.Equal(BoostPurchaseState.Free, View(popup, 1).PurchaseState);
        Assert.True(((TeamBoosterView)popup.View!).FtueState);

        Item(popup, 1).TriggerItem();

        Assert.Equal((1, 3, 0d), (m_Kit.Consumables.GetEquippedTeamBoosterId(), m_Kit.Consumables.GetEquippedTeamBoosterDuration(), m_Kit.HC));
        Assert.True(m_Kit.Save.UserInfos!.HasBoughtFreeTeamBooster);
        Assert.True(popup.IsClosed);
        // The pre-match screen keeps its own flag for the open panel, so closing the popup must
        // clear it as well.
        Assert.False(screen.m_TeamBoosterPanelOpen);
        Assert.True(((PreMatchView)screen.View!).TeamBoosterEquipped);
        Assert.Equal(1, ((PreMatchView)screen.View!).TeamBoosterTier);
    }

    [Fact]
    public void Booster_two_costs_ninety_gems_paid_and_equipped_in_one_write()
    {
        // The free offer is marked as taken, so it plays no part in the purchase states read
        // below.
        m_Kit.Save.UserInfos!.HasBoughtFreeTeamBooster = true;
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 100);
        var (_, popup) = OpenPopup();
        Assert.Equal(BoostPurchaseState.Purchasable, View(popup, 2).PurchaseState);
        // Counting starts after the opening, whose own writes would otherwise hide the purchase's
        // single one.
        m_Kit.CountSaves();

        Item(popup, 2).TriggerItem();
        // The repeated tap must do nothing: 100 gems less one price of 90 leaves 10, with one
        // write.
        Item(popup, 2).TriggerItem();

        Assert.Equal((2, 10d), (m_Kit.Consumables.GetEquippedTeamBoosterId(), m_Kit.HC));
        Assert.Equal(1, m_Kit.Saves);
    }

    [Fact]
    public void Short_of_gems_a_booster_changes_nothing()
    {
        m_Kit.Save.UserInfos!.HasBoughtFreeTeamBooster = true;
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 50);
        var (_, popup) = OpenPopup();
        Assert.Equal(BoostPurchaseState.NotPurchasable, View(popup, 2).PurchaseState);

        // 50 gems do not cover the price of 90, so the tap leaves id 0 equipped, the gems as they
        // were and the popup open for another choice.
        Item(popup, 2).TriggerItem();

        Assert.Equal((0, 50d), (m_Kit.Consumables.GetEquippedTeamBoosterId(), m_Kit.HC));
        Assert.False(popup.IsClosed);
    }

    [Fact]
    public void Replacing_a_booster_with_three_matches_left_puts_the_new_one_on_for_its_full_matches()
    {
        m_Kit.Save.UserInfos!.HasBoughtFreeTeamBooster = true;
        // One unit of booster 1 is given so that TryUseTeamBooster has something to put on.
        m_Kit.Currencies.SetAmount(CurrencyType.TB_M, 1, 1);
        Assert.True(m_Kit.Consumables.TryUseTeamBooster(1));
        Assert.Equal(3, m_Kit.Consumables.GetEquippedTeamBoosterDuration());
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 200);
        var (_, popup) = OpenPopup();

        // With a booster already on, the tap leads to the confirmation instead of equipping at
        // once.
        Item(popup, 3).TriggerItem();
        var confirmation = m_Kit.Game.Host.RunUntilShown<TeamBoosterConfirmationController>();
        m_Kit.Host.RunUntil(() => confirmation.IsReady, waitingFor: "the replacement");
        var view = (TeamBoosterConfirmationView)confirmation.View!;
        Assert.Equal((1, 3), (view.OldItemTier, view.NewItemTier));
        m_Kit.CountSaves();
        confirmation.ValidateBoosterChange();
        // A second confirmation must neither pay nor write again, or the save count and the 20
        // gems below would differ.
        confirmation.ValidateBoosterChange();
        // The booster's own write as it goes on, and the replacement's, both at once.
        Assert.Equal(2, m_Kit.Saves);

        // Of 200 gems 180 are paid, and the duration is booster 3's own 5 matches: the 3 left on
        // the old booster are not added.
        Assert.Equal((3, 5, 20d), (m_Kit.Consumables.GetEquippedTeamBoosterId(), m_Kit.Consumables.GetEquippedTeamBoosterDuration(), m_Kit.HC));
        Assert.True(confirmation.IsClosed);
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void A_tap_beside_the_booster_popup_leaves_it_open()
    {
        var (screen, popup) = OpenPopup();
        ((TeamBoosterView)popup.View!).m_BackgroundButton!.Press();
        // Gives a close the time to happen, so that the popup still being open means something.
        m_Kit.Host.Step(2);
        Assert.False(popup.IsClosed);
        Assert.True(screen.m_TeamBoosterPanelOpen);
    }

    [Fact]
    public void Two_units_owned_of_the_booster_on_count_three()
    {
        m_Kit.Save.UserInfos!.HasBoughtFreeTeamBooster = true;
        // Three units are given and putting one on uses it up, which leaves two owned. The count
        // still shows x3, because the one in use is included.
        m_Kit.Currencies.SetAmount(CurrencyType.TB_M, 3, 2);
        Assert.True(m_Kit.Consumables.TryUseTeamBooster(2));
        var (_, popup) = OpenPopup();

        Assert.Equal("x3", View(popup, 2).m_Count!.Text);
        Assert.Equal((BoostItemState.Equipped, BoostPurchaseState.Possessed), (View(popup, 2).ItemState, View(popup, 2).PurchaseState));
        Item(popup, 2).TriggerItem();
        Assert.False(popup.IsClosed);
    }

    /// <summary>
    /// The tier sounds repeat after three boosters, so id 4 plays Bronze again.
    /// </summary>
    [Theory]
    [InlineData(1, "Bronze")]
    [InlineData(2, "Silver")]
    [InlineData(3, "Gold")]
    [InlineData(4, "Bronze")]
    public void Each_booster_plays_its_tiers_sound(int id, string tier)
    {
        Assert.Equal("TeamBoosters_Activation" + tier, TeamBoosterSounds.TierSound(id));
    }
}
