/*
 * Fills a card's pot, collects it by swipe or by direct call, and compares the credited soft cash
 * and XP with amounts worked out from the configuration. The same amounts are then looked for in
 * the header's bar and in the JSON of the stored save. FillPot has to run before each collect,
 * because it sets both the cash and the waiting time on which the XP chance depends.
 */
using System.Numerics;
using System.Text.Json;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Home.Header;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The XP a collect brings on the hub: credited with the soft cash, saved with it, shown on the header's bar, up to the level-up.</summary>
public sealed class HubCollectXpTests : IDisposable
{
    private const int Card = 3;
    private const double Pot = 1800;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one collects on its own hub
    /// and save.
    /// </summary>
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    private HeaderView Header => m_Hub.Home.Header!.HeaderView!;
    private CurrencyContainerSubGSH Currencies => m_Hub.Run.Save.User!.Currency!;
    private RevenueGenerationMC Income => m_Hub.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;

    // A full pot that waited long enough for its XP chance to be certain.
    private PlayerSubGSH FillPot(int card)
    {
        var player = m_Hub.Club.m_AvailablePlayers[card];
        // Moves the last collect back by one whole generation delay. The factor turns minutes into
        // milliseconds: a delay of 2 gives 120,000.
        player.PlayerData.m_LastCollectDate = VantrokDate.NowLong - (long)(player.GenerationDelayContext * 60 * 1000);
        player.AvailableAmount = Pot;
        // The XP draw is a chance; at 1 or more it cannot fail, which lets the tests expect an
        // exact amount.
        Assert.True(Income.ChanceToGetXpFromCollect(player, player.StacksSinceLastCollect) >= 1d);
        return player;
    }

    // The user XP the collect formula gives that player, times the tutorial's factor while its first objectives are open.
    private double ExpectedXp(PlayerSubGSH player)
    {
        var economy = m_Hub.Run.Router.Config.GetCH<EconomicGlobalCH>()!;
        double xp = economy.BaseXPFromCollect * player.ConfigClubSpecs!.XPFromCollectFactor * player.ConfigEconomicRank!.XPFromCollectFactor;
        bool tutorialDone = m_Hub.Run.Router.Mediators!.GetMC<FtueObjectivesManagementMC>()!.IsGroupValidatedAndRewardTaken(1);
        // With a base of 10, factors 2 and 1.5 and a tutorial factor of 3, the result is 30 once
        // group 1 is rewarded and 90 before that.
        return tutorialDone ? xp : xp * economy.XpGainFactorWhenFtue;
    }

    [Fact]
    public void A_swipe_on_a_card_of_1800_SC_gives_the_SC_and_the_formulas_XP_both_saved_and_the_headers_XP_bar_moves()
    {
        var player = FillPot(Card);
        var card = m_Hub.Home.PlayerCards[Card];
        double sc = Currencies.GetAmount(CurrencyType.SC), xp = Currencies.GetAmount(CurrencyType.XP);
        double expectedXp = ExpectedXp(player);
        Assert.True(expectedXp > 0d);
        var bar = Header.GetCurrencyCollector(CurrencyType.XP)!;
        float fillBefore = bar.m_CurrencySlider!.NormalizedValue;
        m_Hub.Run.Host.Step();

        // The drag begins 40 left of the card's centre and ends 20 right of it after three moves
        // of 20, with a step after each so the input is seen as a movement.
        var start = ScreenGeometry.ScreenRect(card.HomeView!.Node.Rect!).Center - new Vector2(40, 0);
        var backend = m_Hub.Run.Host.Backend;
        backend.PointerDown(start);
        m_Hub.Run.Host.Step();
        for (int i = 1; i <= 3; i++)
        {
            backend.PointerMove(start + new Vector2(20 * i, 0));
            m_Hub.Run.Host.Step();
        }
        backend.PointerUp();
        m_Hub.Run.Host.Step();

        Assert.Equal(sc + Pot, Currencies.GetAmount(CurrencyType.SC), 6);
        Assert.Equal(xp + expectedXp, Currencies.GetAmount(CurrencyType.XP), 4);
        // The currency is credited at once but the bar may follow later, so its movement is waited
        // for instead of being asserted here.
        m_Hub.Run.Game.WaitUntil(() => bar.m_CurrencySlider!.NormalizedValue > fillBefore, "the XP bar to move as the XP lands");

        // Both went into the one buffered write.
        m_Hub.Run.Host.RunFor(3);
        var stored = StartupRun.Stored(m_Hub.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey)!;
        // The cash is compared to whole units and the XP to four decimals.
        Assert.Equal(sc + Pot, StoredAmount(stored, CurrencyType.SC), 0);
        Assert.Equal(xp + expectedXp, StoredAmount(stored, CurrencyType.XP), 4);
    }

    [Fact]
    public void A_collect_heard_twice_for_one_swipe_credits_the_SC_and_the_XP_once()
    {
        var player = FillPot(Card);
        var card = m_Hub.Home.PlayerCards[Card];
        double sc = Currencies.GetAmount(CurrencyType.SC), xp = Currencies.GetAmount(CurrencyType.XP);
        double expectedXp = ExpectedXp(player);

        // No step lies between the two calls, so the second one arrives before the host has run
        // another frame.
        card.Collect();
        card.Collect();

        Assert.Equal(sc + Pot, Currencies.GetAmount(CurrencyType.SC), 6);
        Assert.Equal(xp + expectedXp, Currencies.GetAmount(CurrencyType.XP), 4);
    }

    [Fact]
    public void Enough_collects_fill_the_level_and_the_headers_level_up_button_opens_the_level_up_popup()
    {
        var user = m_Hub.Run.Save.User!;
        var card = m_Hub.Home.PlayerCards[Card];
        int level = user.Level;
        int collects = 0;
        // Stops when the user's XP gain locks. The limit of 500 keeps the loop finite if that
        // never happens, and the assertion below then reports it.
        for (; !user.LockedXPGain && collects < 500; collects++)
        {
            FillPot(Card);
            card.Collect();
        }
        m_Hub.Run.Host.Step();

        Assert.True(user.LockedXPGain, "collecting never reached the next level");
        // A full bar only locks further XP; the level itself has not risen yet at this point.
        Assert.Equal(level, user.Level);
        double need = m_Hub.Run.Router.Config.GetCH<EconomicGlobalCH>()!.GetXpNeededToLevelUp(level);
        // The XP stops exactly at the amount needed, so what the last collect brought beyond it is
        // not kept.
        Assert.Equal(need, Currencies.GetAmount(CurrencyType.XP));
        // The lower bound allows one collect fewer than the formula: a need of 100 at 30 XP each
        // gives 4, so 3 is accepted.
        Assert.InRange(collects, (int)Math.Ceiling(need / ExpectedXp(m_Hub.Club.m_AvailablePlayers[Card])) - 1, 500);

        Header.m_LevelUpButton!.OnClick.Invoke();
        var popup = m_Hub.Run.Game.RunUntilShown<UserLevellingPopUpController>();
        Assert.NotNull(popup);
    }

    /// <summary>The amount of a currency in the stored game save's text.</summary>
    private static double StoredAmount(string stored, CurrencyType currency)
    {
        using var document = JsonDocument.Parse(stored);
        var container = Find(document.RootElement, "m_UserCurrenciesSub") ?? throw new InvalidOperationException("no currencies in the stored save");
        foreach (var entry in container.GetProperty("m_Currencies").EnumerateArray())
            if (entry.GetProperty("m_Id").GetInt32() == (int)currency && entry.GetProperty("m_SubId").GetInt32() == 0) return entry.GetProperty("m_Amount").GetDouble();
        // A missing entry throws instead of counting as zero, so it cannot pass for an empty
        // balance.
        throw new InvalidOperationException("no stored amount of " + currency);
    }

    /// <summary>
    /// Searches depth first and returns the first match, testing a property's own name before
    /// looking inside its value. Null means the name occurs nowhere below the element.
    /// </summary>
    private static JsonElement? Find(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (property.Name == name) return property.Value;
                if (Find(property.Value, name) is { } found) return found;
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                if (Find(item, name) is { } found) return found;
        }
        return null;
    }
}
