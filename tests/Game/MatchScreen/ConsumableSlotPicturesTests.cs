/*
 * Opens a league match on the real view and reads what each consumable slot draws: icon, padlock
 * and price. Kit writes the user's equipment, units, level and tutorial flag into the save before
 * the match exists, and ReadySlots then runs the match until the slots are there and have taken on
 * their look. The tests compare that look with the slot's state, for slots that are held,
 * purchasable, locked, used or empty. The last test checks that the pictures a slot can ask for
 * can be read from files.
 */
using Engine.Assets;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Overlays;
using Game.Mediators;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>
/// The consumable slots of the real match view over the authored pictures: what a player sees in each slot once the
/// pre-match has equipped it, whatever state the slot is in.
/// </summary>
public sealed class ConsumableSlotPicturesTests
{
    /// <summary>
    /// Ids of authored consumables. In the lists of equipped ids, -1 marks an empty slot.
    /// </summary>
    private const int Wall = 5, SnipersEye = 3, Euphoria = 1;

    /// <summary>A league match whose user has equipped <paramref name="equipped"/> and holds <paramref name="held"/> units of each before it opens.</summary>
    private static MatchFlowKit Kit(int[] equipped, double held, bool tutorialDone, int level) =>
        new(open: false, match: game =>
        {
            var save = game.Save;
            save.UserInfos!.HasDoneMatchConsumableFTUE = tutorialDone;
            save.User!.Data.m_Level = level;
            // Removes what the save had equipped, so the slots hold just the ids of the test, in
            // their order.
            save.UserInfos.MatchConsumablesEquipped.Clear();
            save.UserInfos.MatchConsumablesEquipped.AddRange(equipped);
            // Units are stored per consumable id, so an empty slot's -1 is skipped. Holding 0 is
            // written too, which clears units the save may have had.
            foreach (int id in equipped.Where(id => id >= 0)) save.User.Currency!.SetAmount(CurrencyType.MC, held, id);
            // Has to come after the writes above, so that the slots are set up from the new
            // equipment and not from the old.
            game.Router.Mediators!.GetMC<ConsumablesMC>()!.InitializeMatchConsumableSlots();
            return game.League.GetNextMatch(save.CurrentLeague)!;
        });

    private static IReadOnlyList<CmTriggerSlotSubController> ReadySlots(MatchFlowKit kit)
    {
        var overlay = kit.Slots.ConsumableOverlay;
        // The slots are not there at once when the match opens, so it runs until their full number
        // exists; indexing the list earlier could fail.
        kit.RunUntil(() => overlay.Slots.Count == MatchConsumableTemplates.SlotCount, "the consumable slots", 600);
        // The slot animation puts its state's look on at its next frames.
        kit.Step(3);
        return overlay.Slots;
    }

    /// <summary>
    /// A graphic can be hidden in two ways, by an inactive node or parent or by being disabled
    /// itself, so both are checked.
    /// </summary>
    private static bool Drawn(Graphic graphic) => graphic.Node.ActiveInHierarchy && graphic.Enabled;

    /// <summary>
    /// Units decide only between available and purchasable. Both locked cases hold one unit, so the
    /// lock must come from the tutorial or from the level.
    /// </summary>
    public static TheoryData<string, bool, int, double, CmTriggerSlotState> Looks => new()
    {
        // case, tutorial done, user level, units held, state
        { "held", true, 20, 2, CmTriggerSlotState.Available },
        { "none held", true, 20, 0, CmTriggerSlotState.Purchasable },
        // The new user's first league matches: equipped by the pre-match, not open to him yet.
        { "tutorial not done", false, 1, 1, CmTriggerSlotState.Locked },
        { "below the slots' levels", true, 1, 1, CmTriggerSlotState.Locked },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_equipped_consumable_shows_its_own_picture_in_its_slot_with_its_state_s_look(string _, bool tutorialDone, int level, double held, CmTriggerSlotState state)
    {
        // Three different consumables, so a slot that showed its neighbour's picture would fail.
        int[] equipped = { Wall, SnipersEye, Euphoria };
        using var kit = Kit(equipped, held, tutorialDone, level);
        var slots = ReadySlots(kit);

        for (int i = 0; i < equipped.Length; i++)
        {
            var slot = slots[i];
            var view = slot.TypedView!;
            Assert.Equal(state, slot.State);
            Assert.True(Drawn(view.m_Icon!), $"slot {i + 1}'s icon");
            // The loaded path is longer than the sprite's key, so only its end is compared.
            Assert.EndsWith(CmTriggerSlotSubView.IconSprite(equipped[i]), view.m_Icon!.Sprite!.ResourcePath);
            bool usable = state is CmTriggerSlotState.Available or CmTriggerSlotState.Purchasable;
            Assert.Equal(usable ? 1f : CmTriggerSlotTemplate.DimIconAlpha, view.m_Icon.Color.A, 3);
            // Checks both directions for the padlock, and the next line does so for the price:
            // each must show in its own state and be hidden in the others.
            Assert.Equal(state == CmTriggerSlotState.Locked, Drawn(view.m_Lock!));
            Assert.Equal(state == CmTriggerSlotState.Purchasable, view.m_Price!.Node.ActiveInHierarchy);
        }
        // A missing picture is logged and replaced, so the slot would still draw something; only
        // the log gives it away.
        Assert.DoesNotContain(kit.Game.Log.Errors, e => e.Message.Contains(AssetManager.MissingKeyMessage));
    }

    [Fact]
    public void A_slot_to_buy_shows_its_in_match_price_in_red_once_the_user_cannot_pay_it()
    {
        using var kit = Kit(new[] { Wall, SnipersEye, Euphoria }, held: 0, tutorialDone: true, level: 20);
        // 40 is exactly the price, the lowest amount that still pays. Set before the slots are
        // ready, so their first look already uses it; 39 below is the first amount that is too
        // little.
        kit.Game.Save.User!.Currency!.SetAmount(CurrencyType.HC, 40);
        var slot = ReadySlots(kit)[0];
        var price = slot.TypedView!.m_Price!;
        Assert.Equal("40", price.Text);
        Assert.Equal(CmTriggerSlotTemplate.PriceAffordable, price.Color);

        kit.Game.Save.User!.Currency!.SetAmount(CurrencyType.HC, 39);
        // The look is brought up to date by hand, because the test reads the colour next without
        // running any frames.
        slot.Refresh();

        Assert.Equal(CmTriggerSlotTemplate.PriceTooDear, price.Color);
    }

    [Fact]
    public void A_used_slot_keeps_its_picture_dimmed_without_the_padlock()
    {
        // Two units are held before the use, yet the slot must end as Consumed and not go back to
        // Available.
        using var kit = Kit(new[] { Wall, SnipersEye, Euphoria }, held: 2, tutorialDone: true, level: 20);
        var slot = ReadySlots(kit)[1];

        slot.TriggerConsumable();
        kit.Step(3);

        var view = slot.TypedView!;
        Assert.Equal(CmTriggerSlotState.Consumed, slot.State);
        Assert.EndsWith(CmTriggerSlotSubView.IconSprite(SnipersEye), view.m_Icon!.Sprite!.ResourcePath);
        Assert.Equal(CmTriggerSlotTemplate.DimIconAlpha, view.m_Icon.Color.A, 3);
        Assert.False(Drawn(view.m_Lock!));
    }

    [Fact]
    public void An_empty_slot_shows_the_padlock_over_no_picture_and_asks_for_none()
    {
        // The level and the tutorial would open the slot here, so its padlock can only come from
        // the -1.
        using var kit = Kit(new[] { Wall, -1, -1 }, held: 1, tutorialDone: true, level: 20);
        var view = ReadySlots(kit)[1].TypedView!;

        Assert.Equal(CmTriggerSlotState.Locked, view.State);
        Assert.True(Drawn(view.m_Lock!));
        Assert.EndsWith(CmTriggerSlotSubView.LockSprite, view.m_Lock!.Sprite!.ResourcePath);
        Assert.False(Drawn(view.m_Icon!), "an image without a picture is a white square");
        Assert.DoesNotContain(kit.Game.Log.Errors, e => e.Message.Contains(AssetManager.MissingKeyMessage));
    }

    [Fact]
    public void Every_picture_a_slot_can_ask_for_is_authored_in_the_slots_dictionary()
    {
        using var kit = Kit(new[] { Wall, SnipersEye, Euphoria }, held: 1, tutorialDone: true, level: 20);
        // The returned slots are not needed; the call runs the match until they exist, before the
        // asset bank is read.
        ReadySlots(kit);
        var assets = kit.Slots.AssetBank;
        // Takes a picture for each row of the authored table, not just for the three equipped, and
        // adds the padlock, which belongs to no row.
        var keys = kit.Game.CH<IapCH>()!.m_MatchConsumablesHandler.Select(row => CmTriggerSlotSubView.IconSprite(row.Id))
            .Append(CmTriggerSlotSubView.LockSprite).ToList();
        // The padlock alone makes one key, so more than one proves that the table had rows. An
        // empty table would otherwise pass with almost nothing checked.
        Assert.True(keys.Count > 1, "the authored consumables");

        // Each one a picture read from its own file; a key the dictionary lacks is logged and stood in for.
        var unread = keys.Where(key => assets.GetAsset<Sprite>(key, false)?.Texture is not { FilePath: { } file } texture
            || !File.Exists(file) || texture.GetPixels() == null).ToList();

        Assert.Empty(unread);
        Assert.DoesNotContain(kit.Game.Log.Errors, e => keys.Any(e.Message.Contains));
    }
}
