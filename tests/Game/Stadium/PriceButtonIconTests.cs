/*
 * Checks which currency icon the stadium's price buttons and the missing-currency gate display.
 * Each test sets balances and a level 1 stadium through StadiumKit before opening the popup,
 * presses the upgrade button, and passes the button that appears to AssertIcon.
 */
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Game.Components.Currency;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Stadium;

/// <summary>The price buttons of the stadium and of the gate it opens wear their currency's own drawn icon, never a stand-in disc.</summary>
public sealed class PriceButtonIconTests : IDisposable
{
    private readonly StadiumKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// The expected sprite name is built from the enum, so SC must give Currency_SC. A white colour
    /// leaves the sprite untinted.
    /// </summary>
    private static void AssertIcon(CurrencyButton? button, CurrencyType currency)
    {
        Image icon = button!.m_CurrencyIcon!;
        Assert.True(icon.Node.ActiveInHierarchy, "the price's icon is shown");
        Assert.Equal("Currency_" + currency, icon.Sprite?.Name);
        Assert.Equal(Engine.Backend.Rgba.White, icon.Color);
    }

    [Fact]
    public void The_upgrade_shows_the_cash_coin_and_the_construction_s_finish_the_gem()
    {
        m_Kit.Balances(sc: 20000, hc: 100, bp: 15);
        m_Kit.Stadium.Level = 1;
        var popup = m_Kit.OpenPopup();
        AssertIcon(popup.PopupView!.UpgradeButton, CurrencyType.SC);

        popup.PopupView.UpgradeButton!.m_Button!.Press();
        m_Kit.Frames(2);

        Assert.True(m_Kit.Stadium.IsStadiumUpgradeInProgress);
        AssertIcon(popup.PopupView.CooldownHcButton, CurrencyType.HC);
    }

    [Fact]
    public void Short_of_points_the_gate_prices_the_missing_points_in_gems_with_the_gem()
    {
        // The upgrade asks for 10 points; with 5 the press opens the gate, which prices the other
        // 5 in gems.
        m_Kit.Balances(sc: 20000, hc: 100, bp: 5);
        m_Kit.Stadium.Level = 1;
        var popup = m_Kit.OpenPopup();

        popup.PopupView!.UpgradeButton!.m_Button!.Press();
        var gate = m_Kit.Store.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        m_Kit.Frames(2);

        AssertIcon(gate.GateView?.m_CurrencyButton, CurrencyType.HC);
    }
}
