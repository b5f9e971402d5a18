/*
 * Checks how match consumables and team boosters are chosen, bought, given and used up. The
 * constructor raises the user to the level and match count that open them, and then sets up the
 * slots. Tests fill slots and wallet directly, call the consumables mediator, and compare the
 * wallet, the slots and the reported events. Owned items lie in the same currency store as hard
 * currency, under their own currency type and item id.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.League;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.ClubEconomy;

public sealed class ConsumablesTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    /// <summary>
    /// The slots are set up last, since their number depends on the level reached.
    /// </summary>
    public ConsumablesTests()
    {
        // Level 10 (three slots) and five finished matches: consumables and boosters are open.
        m_Game.User.LevelUp(10 - m_Game.User.Level);
        m_Game.Save.UserInfos!.NbMatchFinished = 5;
        Mc.InitializeMatchConsumableSlots();
    }

    private ConsumablesMC Mc => m_Game.MC<ConsumablesMC>();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Fills slots from the left and empties the rest with -1, so calling it without ids clears
    /// them all. Ids beyond the last slot are ignored.
    /// </summary>
    private void Slots(params int[] ids)
    {
        for (int i = 0; i < Mc.MatchConsumableSlots.Count; i++) Mc.MatchConsumableSlots[i].MatchConsumableId = i < ids.Length ? ids[i] : -1;
    }

    /// <summary>
    /// Puts exactly one of each id in the wallet, replacing the amount held before.
    /// </summary>
    private void Own(params int[] ids)
    {
        foreach (int id in ids) m_Game.Currencies.SetAmount(CurrencyType.MC, 1, id);
    }

    // The authored consumables, as (id: tier, type): 1: 1,0  2: 2,0  3: 1,1  4: 2,1  5: 1,2  6: 2,2  7: 1,3  8: 2,3.
    public static TheoryData<int[], int[], double, int> ChoiceCases => new()
    {
        // in the slots, owned, hard currency, chosen
        { new[] { -1, -1 }, new int[0], 0d, -1 },
        { new[] { 1, -1 }, new[] { 2 }, 1000d, 2 },
        { new[] { 1, -1 }, new[] { 2, 3 }, 0d, 3 },
        { new[] { 1, -1 }, new[] { 4, 7 }, 0d, 4 },
        { new[] { 1, 2, -1 }, new[] { 1, 2 }, 0d, -1 },
    };

    /// <summary>
    /// With 1 equipped, owning 2 wins even though 1000 hard currency could buy a new type. Of 2 and
    /// 3, 3 wins as it brings type 1. Both 4 and 7 bring a new type, and 4 wins as its tier 2 is
    /// new as well. With 1 and 2 equipped and nothing else owned or affordable, the answer is -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChoiceCases))]
    public void The_automatic_choice_prefers_owned_then_a_new_type_then_a_new_tier(int[] slots, int[] owned, double hc, int chosen)
    {
        Slots(slots);
        Own(owned);
        m_Game.Currencies.SetAmount(CurrencyType.HC, hc);
        Assert.Equal(chosen, Mc.GetAvailableConsumable());
    }

    [Fact]
    public void Equal_candidates_are_drawn_with_equal_chances()
    {
        Slots();
        // Empty slots, nothing owned and enough money for all eight leave no candidate ahead of
        // another.
        m_Game.Currencies.SetAmount(CurrencyType.HC, 1000);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 800; i++)
        {
            int id = Mc.GetAvailableConsumable();
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        Assert.Equal(8, counts.Count);
        // 800 draws over 8 ids average 100 each with a standard deviation of about 9.4, so a fair
        // draw leaves a margin of 40 very rarely.
        Assert.All(counts.Values, n => Assert.InRange(n, 60, 140));
    }

    [Fact]
    public void Kick_off_fills_the_empty_slots_and_the_tutorial_slot_gets_its_consumable_for_free()
    {
        // Replaces the constructor's five matches with three, the count at which the tutorial gate
        // opens.
        m_Game.Save.UserInfos!.NbMatchFinished = 3;
        m_Game.Save.UserInfos.HasDoneMatchConsumableFTUE = false;
        // With no money, the owned consumable 5 is the one thing that can fill a slot beside the
        // tutorial's gift.
        m_Game.Currencies.SetAmount(CurrencyType.HC, 0);
        Own(5);
        Slots();

        Mc.ComputeMatchConsumablesFinalSelection();

        int forced = m_Game.CH<IapCH>().m_MatchConsumableMisc!.FtueMatchSlotForceEquippedId;
        // The gift takes the first slot and 5 the second; the third stays empty because nothing
        // more is owned or affordable.
        Assert.Equal(new[] { forced, 5, -1 }, Mc.MatchConsumableSlots.Select(s => s.MatchConsumableId));
        // The forced consumable wasn't owned before, so this one unit was credited by the
        // selection itself.
        Assert.Equal(1d, m_Game.Currencies.GetAmount(CurrencyType.MC, forced));
        Assert.Equal(1, m_Game.Save.Ftue!.m_MatchConsumableFtueMatchesSinceSlotEmpty);
    }

    /// <summary>
    /// Two units cost 30 from the shop and 40 elsewhere, while the reported event is the same for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(true, "mcPurchased:3:MatchConsumable_Purchase_Match", 30d)]
    [InlineData(false, "mcPurchased:3:MatchConsumable_Purchase_Match", 40d)]
    public void A_purchase_pays_its_price_and_is_reported_as_a_match_purchase(bool fromShop, string design, double price)
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, 100);
        Assert.True(Mc.TryPurchaseMatchConsumable(3, fromShop, 2));
        Assert.Equal((100d - price, 2d), (m_Game.Amount(CurrencyType.HC), m_Game.Currencies.GetAmount(CurrencyType.MC, 3)));
        Assert.Contains(design, m_Game.DesignEvents());
    }

    /// <summary>
    /// Id 99 isn't among the authored ids 1 to 8, and 8 costs more than the 100 held.
    /// </summary>
    [Theory]
    [InlineData(99, 1000d)]
    [InlineData(8, 100d)]
    public void An_unknown_or_unaffordable_consumable_is_refused_with_nothing_changed(int id, double hc)
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, hc);
        Assert.False(Mc.TryPurchaseMatchConsumable(id, true, 1));
        Assert.Equal((hc, 0d), (m_Game.Amount(CurrencyType.HC), m_Game.Currencies.GetAmount(CurrencyType.MC, id)));
    }

    [Fact]
    public void A_three_match_booster_is_used_up_after_the_third_post_match()
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, 200);
        Assert.True(Mc.TryUseTeamBooster(2));
        // The booster costs 90 of the 200 and starts with three matches.
        Assert.Equal((110d, 2, 3), (m_Game.Amount(CurrencyType.HC), Mc.GetEquippedTeamBoosterId(), Mc.GetEquippedTeamBoosterDuration()));
        Assert.Equal(0.1f, Mc.GetEquippedTeamBoosterBonus());
        Mc.DecrementTeamBooster();
        Mc.DecrementTeamBooster();
        // Two matches used of three: still equipped. The next decrement must also bring the bonus
        // back to 0.
        Assert.True(Mc.HasTeamBoosterEquipped());
        Mc.DecrementTeamBooster();
        Assert.False(Mc.HasTeamBoosterEquipped());
        Assert.Equal(0f, Mc.GetEquippedTeamBoosterBonus());
    }

    [Fact]
    public void The_equipped_booster_adds_to_the_users_team_value_only()
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, 200);
        Assert.True(Mc.TryUseTeamBooster(2));
        var rules = m_Game.MC<MatchManagementMC>();
        // Holds every input fixed except isUser, so a difference between the two results comes
        // from that flag.
        ClubMatchValues Values(bool isUser) => rules.CalculateTeamValues(isHome: true, prematchTalkIndex: -1, isDebugMatch: false,
            useDelta: true, clubIndex: -1, UluPrematchTalkLevel: 0, UluHomeBonusLevel: 0, baseTeamValue: 50f, homeInvestValue: 0f,
            UluAwayBonusLevel: 0, UluLessonsOfDefeatLevel: 0, isUser: isUser);

        Assert.Equal(0.1f, Values(isUser: true).TeamBooster);
        Assert.Equal(0f, Values(isUser: false).TeamBooster);
    }

    [Fact]
    public void The_tutorial_booster_is_free_once_then_an_owned_one_is_used_before_paying()
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, 100);
        Assert.True(Mc.TryUseTeamBooster(1));
        Assert.Equal(100d, m_Game.Amount(CurrencyType.HC));
        // The first use was the free one; this puts a single booster of id 1 in the wallet for the
        // second.
        m_Game.Currencies.SetAmount(CurrencyType.TB_M, 1, 1);
        Assert.True(Mc.TryUseTeamBooster(1));
        Assert.Equal((100d, 0d), (m_Game.Amount(CurrencyType.HC), m_Game.Currencies.GetAmount(CurrencyType.TB_M, 1)));
        Assert.True(Mc.TryUseTeamBooster(1));
        // Neither free nor owned any more, the third use costs 40.
        Assert.Equal(60d, m_Game.Amount(CurrencyType.HC));
    }

    [Theory]
    [InlineData(99, 1000d)]
    [InlineData(4, 100d)]
    public void An_unknown_or_unaffordable_booster_is_refused_with_nothing_changed(int id, double hc)
    {
        m_Game.Currencies.SetAmount(CurrencyType.HC, hc);
        Assert.False(Mc.TryUseTeamBooster(id));
        Assert.Equal((hc, false), (m_Game.Amount(CurrencyType.HC), Mc.HasTeamBoosterEquipped()));
    }

    /// <summary>
    /// The gate stands at three finished matches: 3 - 2 = 1 still needed, and 0 once reached.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_matches_still_needed_count_down_to_the_gate(int finished, int needed)
    {
        m_Game.Save.UserInfos!.NbMatchFinished = finished;
        Assert.Equal(needed, Mc.GetMatchConsumableMatchesNbRequired(ContentAvailabilityTypes.MatchConsumableMatchTutorial));
    }
}
