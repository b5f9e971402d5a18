/*
 * Checks the energy counter and the advert button's VIP text on widgets built under a WidgetKit
 * screen. xUnit creates a new instance of the class per test case, so no case sees another's kit,
 * and Dispose releases it. The tests call the widgets' methods directly, then read back text,
 * active state and sorting without running a frame.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;
using Game.Components.Controls;
using Game.Components.Currency;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The energy counter built from its template, and the energy advert button's VIP line.</summary>
public sealed class EnergyWidgetTests : IDisposable
{
    private readonly WidgetKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private EnergyCurrencyCollectorSubView Widget() => EnergyWidgetTemplate.Build(m_Kit.Screen, "Energy", new Vector2(600, 90), Vector2.Zero, 200f, 36f);

    /// <summary>
    /// Ignores the four flags and cuts the fraction with the cast, so 65.8 seconds gives "left 65".
    /// </summary>
    private static string Format(TimeSpan time, bool ms, bool s, bool m, bool h) => "left " + (int)time.TotalSeconds;

    [Fact]
    public void The_countdown_shows_while_asked_hides_when_negative_and_gives_way_to_the_unlimited_matches()
    {
        var widget = Widget();
        var timer = widget.m_EnergyRecoveryTimerText!;
        // The amount in its default number form, the countdown its whole seconds left.
        widget.RefreshEnergyText(12.5, 30);
        // The expected text uses the current culture because the decimal separator of 12.5 depends
        // on the machine's settings.
        Assert.Equal(12.5.ToString(System.Globalization.CultureInfo.CurrentCulture) + "/30", widget.m_CurrencyEnergyText!.Text);
        widget.RefreshEnergyText(12, 30);
        Assert.Equal("12/30", widget.m_CurrencyEnergyText.Text);

        widget.UpdateTimer(65.8f, Format, true);
        Assert.Equal((true, "left 65"), (timer.Node.ActiveSelf, timer.Text));
        widget.UpdateTimer(-1f, Format, true);
        Assert.False(timer.Node.ActiveSelf);
        widget.UpdateTimer(30f, Format, false);
        Assert.False(timer.Node.ActiveSelf);

        widget.UnlimitedMatches = 2;
        // A negative time and a false flag each hid the timer above, so the text expected here
        // comes from the two unlimited matches.
        widget.UpdateTimer(-1f, Format, false);
        Assert.Equal((true, ExtensionsMethods.Translate(EnergyCurrencyCollectorSubView.UnlimitedMatchesKey, 2)), (timer.Node.ActiveSelf, timer.Text));
        widget.UnlimitedMatches = 0;
        widget.DisplayUnlimitedMatches();
        Assert.False(timer.Node.ActiveSelf);
    }

    [Fact]
    public void A_layer_request_with_no_layer_and_a_negative_order_puts_the_widget_just_above_its_screen()
    {
        var widget = Widget();
        widget.m_EnergyCanvas = widget.Node.Add<Canvas>();
        // The view's order is set first because the request with order -1 derives its own from it:
        // 40 + 1 = 41.
        m_Kit.View.ApplySortingIndex(40, "3");

        widget.SetEnergyCanvasLayer(string.Empty, -1);
        Assert.Equal(("3", 41), (widget.m_EnergyCanvas.SortingLayerName, widget.m_EnergyCanvas.SortingOrder));
        widget.SetEnergyCanvasLayer("5", 7);
        Assert.Equal(("5", 7), (widget.m_EnergyCanvas.SortingLayerName, widget.m_EnergyCanvas.SortingOrder));
    }

    [Theory]
    [InlineData(10, 15, "Energy_More_With_VIP", true)]
    [InlineData(10, 10, "Energy_NoAds_With_VIP", false)]
    [InlineData(10, 5, null, false)]
    public void The_advert_button_tells_what_VIP_users_get_more(int normal, int vip, string? key, bool withDifference)
    {
        var button = new Node("EnergyAds", m_Kit.Screen).Add<EnergyAdsStateButton>();
        button.m_RemainingText = UIFactory.CreateLabel("Remaining", m_Kit.Screen, "as it was", 30f);

        button.SetupEnergyAds(false, true, normal, vip);

        // 10 against 15 passes the difference 5 to the text, 10 against 10 passes no number, and
        // 10 against 5 must leave the label's starting text untouched.
        string expected = key == null ? "as it was" : withDifference ? ExtensionsMethods.Translate(key, vip - normal) : ExtensionsMethods.Translate(key);
        Assert.Equal(expected, button.m_RemainingText.Text);
    }
}
