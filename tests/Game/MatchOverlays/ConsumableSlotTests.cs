/*
 * Sets up the save (units held, hard currency, level, tutorial), refreshes a slot, taps it with
 * TriggerConsumable, then checks the slot's state, the amounts left and what the kit's screen
 * recorded: consumables called, trails and messages. The kit starts with two units of consumable 1
 * in slot 0, and in slot 1 consumable 3, not held and priced at 40. Changing the save does not by
 * itself update a slot's state, so tests call a refresh where the shown state matters.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Match.Overlays;
using Xunit;

namespace Tests.Game.MatchOverlays;

/// <summary>The in-match consumable slots over the real consumable rules: what each slot shows and what a tap does.</summary>
public sealed class ConsumableSlotTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so no spending or used mark
    /// carries over.
    /// </summary>
    private readonly MatchOverlaysKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private CmTriggerSlotSubController Slot(int index) => m_Kit.Screen.Overlay.Slots[index];

    /// <summary>
    /// Match consumables are counted per id, unlike hard currency, which has a single amount.
    /// </summary>
    private double Held(int id) => m_Kit.Currencies.GetAmount(CurrencyType.MC, id);

    private double Hc => m_Kit.Currencies.GetAmount(CurrencyType.HC);

    /// <summary>
    /// Each row after the first changes one condition, so the resulting state can be put down to
    /// it. The leading text only labels the case.
    /// </summary>
    public static TheoryData<string, bool, int, int, double, CmTriggerSlotState> StateCases => new()
    {
        // case, tutorial done, user level, consumable (-1 empty), units held, state
        { "held", true, 6, 1, 2, CmTriggerSlotState.Available },
        { "none held", true, 6, 1, 0, CmTriggerSlotState.Purchasable },
        { "empty slot", true, 6, -1, 0, CmTriggerSlotState.Locked },
        { "below the slot's level", true, 2, 1, 2, CmTriggerSlotState.Locked },
        { "tutorial not done", false, 6, 1, 2, CmTriggerSlotState.Locked },
    };

    [Theory]
    [MemberData(nameof(StateCases))]
    public void A_slot_shows_its_state_from_the_tutorial_the_level_and_the_units_held(string _, bool tutorialDone, int level, int id, double held, CmTriggerSlotState state)
    {
        m_Kit.Save.UserInfos!.HasDoneMatchConsumableFTUE = tutorialDone;
        m_Kit.Save.User!.Data.m_Level = level;
        var slot = Slot(0);
        slot.Slot.MatchConsumableId = id;
        // An empty slot has the id -1, for which there are no units to set.
        if (id > 0) m_Kit.Currencies.SetAmount(CurrencyType.MC, held, id);

        m_Kit.Screen.Overlay.RefreshConsumables();

        Assert.Equal(state, slot.State);
        Assert.Equal(state, slot.TypedView!.State);
        // The animator receives the enum's number, so reordering CmTriggerSlotState would change
        // which animation state is selected.
        Assert.Equal((int)state, slot.TypedView.m_Animator!.GetInteger(CmTriggerSlotSubView.AKEY_STATE));
    }

    [Fact]
    public void A_buyable_slot_shows_the_in_match_price_and_whether_the_user_can_pay_it()
    {
        var slot = Slot(1);
        Assert.Equal(CmTriggerSlotState.Purchasable, slot.State);
        Assert.Equal("40", slot.TypedView!.m_Price!.Text);
        Assert.True(slot.TypedView.HasEnough);
        // One short of the price of 40, the nearest amount that must fail.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 39);
        slot.Refresh();
        Assert.False(slot.TypedView.m_Animator!.GetBool(CmTriggerSlotSubView.AKEY_HAS_ENOUGH));
    }

    [Fact]
    public void Using_a_held_consumable_applies_it_spends_one_unit_saves_nothing_and_flies_the_trail()
    {
        var slot = Slot(0);
        // Makes the later check meaningful: a save already pending would hide whether the use
        // asked for one.
        Assert.False(m_Kit.User.SavePending);

        slot.TriggerConsumable();

        Assert.Equal(new[] { 1 }, m_Kit.Screen.Called.Select(s => s.MatchConsumableId));
        Assert.Equal(1d, Held(1));
        // The spend is saved with the match at its end, not here.
        Assert.False(m_Kit.User.SavePending);
        // One unit is left, but using a slot blocks it for the match, so Consumed wins over
        // Available.
        Assert.Equal(CmTriggerSlotState.Consumed, slot.State);
        Assert.True(slot.IsConsumed);
        Assert.Single(m_Kit.Screen.Trails);
        Assert.Equal(1, m_Kit.Game.LocalUser.MatchConsumablesUsed![1]);

        // Still a unit held, but the slot is spent for this match.
        slot.TriggerConsumable();
        // The refused tap costs nothing and calls nothing; the user only gets a message.
        Assert.Equal(1d, Held(1));
        Assert.Single(m_Kit.Screen.Called);
        Assert.Equal(ExtensionsMethods.Translate(CmTriggerSlotSubController.LockedOrEmptyKey), m_Kit.Screen.Messages.Last());
    }

    [Fact]
    public void A_slot_whose_unit_is_gone_since_it_was_shown_applies_nothing_saves_nothing_and_offers_the_purchase()
    {
        var slot = Slot(0);
        // The slot is deliberately not refreshed after the amount drops, so it still shows
        // Available when tapped. The tap has to check the units again instead of relying on the
        // state shown.
        Assert.Equal(CmTriggerSlotState.Available, slot.State);
        // Spent meanwhile (another copy of the save restored, or a tap that won the race).
        m_Kit.Currencies.SetAmount(CurrencyType.MC, 0, 1);

        slot.TriggerConsumable();

        Assert.Empty(m_Kit.Screen.Called);
        Assert.Empty(m_Kit.Screen.Trails);
        Assert.False(m_Kit.User.SavePending);
        Assert.False(slot.IsConsumed);
        // The failed tap only turns the slot into a purchase offer. Buying takes another tap, so
        // hard currency is not spent by surprise.
        Assert.Equal(CmTriggerSlotState.Purchasable, slot.State);
        Assert.Equal(0d, Held(1));
    }

    [Fact]
    public void After_the_used_marks_are_cleared_a_slot_is_used_again_and_flies_its_trail_again()
    {
        var slot = Slot(0);
        slot.TriggerConsumable();
        m_Kit.Screen.Overlay.UnconsumeSlots();
        // One of the two units remains, so clearing the mark makes the slot Available, not
        // Purchasable.
        Assert.Equal(CmTriggerSlotState.Available, slot.State);

        slot.TriggerConsumable();

        Assert.Equal(0d, Held(1));
        Assert.Equal(2, m_Kit.Screen.Trails.Count);
        Assert.Equal(2, m_Kit.Screen.Called.Count);
        Assert.Equal(CmTriggerSlotState.Consumed, slot.State);
    }

    [Fact]
    public void A_buyable_slot_buys_one_at_the_match_price_and_uses_it_at_once()
    {
        var slot = Slot(1);
        // Read before the tap, so the check depends on the price and not on the kit's starting
        // balance.
        double hc = Hc;

        slot.TriggerConsumable();

        Assert.Equal(hc - 40, Hc);
        // One unit is bought and used in the same tap, 0 + 1 - 1, so none is left over.
        Assert.Equal(0d, Held(3));
        Assert.Equal(CmTriggerSlotState.Consumed, slot.State);
        Assert.Equal(new[] { 3 }, m_Kit.Screen.Called.Select(s => s.MatchConsumableId));
    }

    [Fact]
    public void Without_enough_hard_currency_buying_changes_nothing_but_the_message()
    {
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 10);
        var slot = Slot(1);
        // Brings the slot up to date with the lowered balance; it stays Purchasable even when the
        // user cannot pay.
        slot.Refresh();

        slot.TriggerConsumable();

        Assert.Equal(10d, Hc);
        Assert.Equal(0d, Held(3));
        Assert.Equal(CmTriggerSlotState.Purchasable, slot.State);
        Assert.Empty(m_Kit.Screen.Called);
        Assert.Empty(m_Kit.Screen.Trails);
        // Single also proves that the tap gives one message and no more.
        Assert.Equal(ExtensionsMethods.Translate(CmTriggerSlotSubController.NotEnoughHcKey), m_Kit.Screen.Messages.Single());
    }

    [Fact]
    public void A_locked_slot_before_the_tutorial_tells_how_many_matches_are_left()
    {
        m_Kit.Save.UserInfos!.HasDoneMatchConsumableFTUE = false;
        int gate = m_Kit.Ftue.GetContentAvailability(ContentAvailabilityTypes.MatchConsumableMatchTutorial)!.LeagueMatchesFinished;
        // One match short of the gate, for which the message must say 2: the number told is one
        // more than the plain difference.
        m_Kit.Save.UserInfos.NbMatchFinished = gate - 1;
        var slot = Slot(0);
        slot.Refresh();

        slot.TriggerConsumable();

        Assert.Equal(CmTriggerSlotState.Locked, slot.State);
        Assert.Equal(ExtensionsMethods.Translate(CmTriggerSlotSubController.InitialFtueKey, 2), m_Kit.Screen.Messages.Single());
        // The comparison above would pass even if the translated text left the number out, so the
        // digit is looked for as well.
        Assert.Contains("2", m_Kit.Screen.Messages.Single());
        Assert.Equal(2d, Held(1));
    }

    [Fact]
    public void A_slot_locked_by_level_says_it_is_locked_or_empty()
    {
        var slot = Slot(2);
        Assert.Equal(CmTriggerSlotState.Locked, slot.State);
        slot.TriggerConsumable();
        // Compared with the literal text rather than its key, so this also fails if the
        // translation is missing or reworded.
        Assert.Equal("This slot is locked or empty.", m_Kit.Screen.Messages.Single());
    }

    [Fact]
    public void The_overlay_shows_and_hides_with_the_match_phase()
    {
        var overlay = m_Kit.Screen.Overlay.TypedView!;
        m_Kit.Screen.Overlay.RefreshDisplay(true);
        // The overlay is shown or hidden through an animator flag, which must follow the value
        // passed in both directions.
        Assert.True(overlay.m_Animator!.GetBool(MatchConsumableOverlaySubView.AKEY_DISPLAYED));
        m_Kit.Screen.Overlay.RefreshDisplay(false);
        Assert.False(overlay.m_Animator.GetBool(MatchConsumableOverlaySubView.AKEY_DISPLAYED));
    }

    [Fact]
    public void A_hidden_overlay_lets_no_tap_reach_its_slots()
    {
        // Pressed through the real button, because calling TriggerConsumable directly would bypass
        // the blocking under test.
        var button = Slot(0).TypedView!.m_TriggerButton!;
        m_Kit.Screen.Overlay.RefreshDisplay(false);

        button.Press();

        Assert.Empty(m_Kit.Screen.Called);
        // Even a refused tap leaves a message, so having none shows that the press never reached
        // the slot.
        Assert.Empty(m_Kit.Screen.Messages);
        Assert.Equal(2d, Held(1));

        m_Kit.Screen.Overlay.RefreshDisplay(true);
        // The same button works once the overlay is back, so it was the hiding that stopped the
        // first press.
        button.Press();

        Assert.Equal(new[] { 1 }, m_Kit.Screen.Called.Select(s => s.MatchConsumableId));
    }
}
