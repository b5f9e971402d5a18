using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Game.Components.Currency;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The currency counter built from its template, shown in a screen whose global view carries the coin bursts.</summary>
public sealed class CurrencyCollectorTests : IDisposable
{
    private readonly WidgetKit m_Kit = new();
    private readonly GlobalKMBMediatorView m_Global;
    private int m_Asks;

    public CurrencyCollectorTests()
    {
        ObjectTemplateCatalogue.Game.RegisterMissing(m_Kit.App.Templates);
        m_Global = new Node("GlobalMediatorView", null, m_Kit.App).Add<GlobalKMBMediatorView>();
        m_Kit.View.LinkGlobal(m_Global);
    }

    public void Dispose() => m_Kit.Dispose();

    private CurrencyCollectorSubView Counter(CurrencyType currency = CurrencyType.SC, CurrencyCollectorTarget target = CurrencyCollectorTarget.Home)
    {
        var node = m_Kit.App.Templates.Instantiate(CurrencyCollectorTemplates.IdFor(currency), m_Kit.Screen)
            ?? m_Kit.App.Templates.Instantiate(CurrencyCollectorTemplates.IdFor(CurrencyType.SC), m_Kit.Screen)!;
        var counter = node.Get<CurrencyCollectorSubView>()!;
        counter.Target = target;
        counter.OnAskRefreshCurrencyValue += _ => m_Asks++;
        return counter;
    }

    private static string Shown(CurrencyCollectorSubView counter) => counter.m_CurrencyText!.Text;

    [Theory]
    [InlineData(2.5, "2", false)]
    [InlineData(3.5, "4", false)]
    [InlineData(0.4, "0", true)]
    public void The_first_value_is_shown_whole_halves_to_even_and_marks_empty_only_at_zero(double initial, string shown, bool empty)
    {
        var counter = Counter();
        counter.Initialize(initial, displayAddButton: true);
        m_Kit.Frames(2);
        Assert.Equal(shown, Shown(counter));
        Assert.Equal(empty, counter.m_CollectAnimator!.GetBool(CurrencyCollectorSubView.EmptyStateKey));
    }

    [Fact]
    public void Spending_shows_at_once_and_income_glides_for_about_a_fifth_of_a_second_then_snaps()
    {
        var counter = Counter();
        counter.Initialize(1000, true);
        counter.UpdateTargetCurrencyValue(400);
        m_Kit.Frames(1);
        Assert.Equal("400", Shown(counter));

        counter.UpdateTargetCurrencyValue(1400);
        var shown = new List<double>();
        for (int i = 0; i < 180 && counter.CurrentAmount != 1400; i++)
        {
            m_Kit.Frames(1);
            shown.Add(counter.CurrentAmount);
        }
        Assert.Equal(1400, counter.CurrentAmount);
        Assert.True(shown[0] > 400 && shown[0] < 1400, "the first frame already jumped to " + shown[0]);
        Assert.True(shown[11] > 900, "a fifth of a second covered only " + (shown[11] - 400)); // most of the way after 12 frames
        Assert.True(shown.Take(shown.Count - 1).All(v => v < 1399.9), "the glide crept within 0.1 instead of snapping");
        Assert.Equal("1400", Shown(counter));
    }

    [Fact]
    public void An_announced_hundred_landing_as_four_coins_of_25_leaves_nothing_waiting_even_when_shown_twice()
    {
        var counter = Counter();
        counter.Initialize(500, true);
        counter.Display(); // shown again by its owner: still one subscription
        m_Asks = 0;

        m_Global.OnInitCollectCurrency!(CurrencyType.SC, 100, CurrencyCollectorTarget.Home);
        Assert.Equal(100, counter.CurrencyWaitingToBeCollected);
        var waiting = new List<double>();
        for (int i = 0; i < 4; i++)
        {
            m_Global.OnCollectCurrencyParticle!(CurrencyType.SC, 25, null);
            waiting.Add(counter.CurrencyWaitingToBeCollected);
        }

        Assert.Equal(new double[] { 75, 50, 25, 0 }, waiting);
        Assert.Equal(5, m_Asks);
    }

    [Fact]
    public void A_disposed_counter_hears_no_burst_any_more()
    {
        var counter = Counter();
        counter.Initialize(500, true);
        counter.Initialize(500, true);
        counter.Dispose(false);
        m_Asks = 0;

        m_Global.OnInitCollectCurrency?.Invoke(CurrencyType.SC, 100, CurrencyCollectorTarget.Home);
        m_Global.OnCollectCurrencyParticle?.Invoke(CurrencyType.SC, 25, null);

        Assert.Equal(0, counter.CurrencyWaitingToBeCollected);
        Assert.Equal(0, m_Asks);
    }

    [Fact]
    public void A_burst_for_the_shop_is_not_held_by_the_home_counter_but_its_coins_still_pop_it()
    {
        var counter = Counter();
        counter.Initialize(500, true);
        int collecting = 0;
        counter.OnIsCollecting += _ => collecting++;
        m_Asks = 0;

        m_Global.OnInitCollectCurrency!(CurrencyType.SC, 100, CurrencyCollectorTarget.Shop);
        m_Global.OnCollectCurrencyParticle!(CurrencyType.SC, 25, null);
        m_Global.OnCollectCurrencyParticle!(CurrencyType.HC, 25, null);

        Assert.Equal((0.0, 0, 1), (counter.CurrencyWaitingToBeCollected, m_Asks, collecting));
        Assert.Single(counter.AfterCollectionFxs);
        m_Kit.Frames(3);
        Assert.Equal(CurrencyCollectorTemplates.CollectStateName, WidgetKit.StateOf(counter.m_CollectAnimator!));
    }

    [Fact]
    public void The_flash_of_a_landing_is_switched_off_when_its_animation_ends_and_serves_the_next_landing()
    {
        var counter = Counter();
        counter.Initialize(500, true);
        m_Global.OnCollectCurrencyParticle!(CurrencyType.SC, 25, null);
        var flash = Assert.Single(counter.AfterCollectionFxs);

        m_Kit.Game.RunUntil(() => counter.AfterCollectionFxs.Count == 0, "the flash to end", 120);
        Assert.False(flash.IsDestroyed);
        Assert.False(flash.Node.ActiveInHierarchy);

        m_Global.OnCollectCurrencyParticle!(CurrencyType.SC, 25, null);
        Assert.Same(flash, Assert.Single(counter.AfterCollectionFxs));
        Assert.True(flash.Node.ActiveInHierarchy);
        m_Kit.Game.RunUntil(() => counter.AfterCollectionFxs.Count == 0, "the reused flash to end", 120);
    }

    [Fact]
    public void What_never_lands_is_released_a_second_after_the_last_change_while_the_display_moves()
    {
        var counter = Counter();
        counter.Initialize(500, true);
        m_Global.OnInitCollectCurrency!(CurrencyType.SC, 100, CurrencyCollectorTarget.Home);
        counter.UpdateTargetCurrencyValue(100_600); // the owner's balance, coins included: a long glide
        Assert.Equal(100_500, counter.CurrencyTargetValue);
        m_Asks = 0;

        m_Kit.Frames(30);
        Assert.Equal(100, counter.CurrencyWaitingToBeCollected);
        m_Kit.Game.RunUntil(() => counter.CurrencyWaitingToBeCollected == 0, "the waiting amount to be released", 120);
        Assert.Equal(1, m_Asks);
    }

    [Theory]
    [InlineData(100, 40, 0.4f)]
    [InlineData(100, 100, 1f)]
    [InlineData(0, 40, 1f)]
    public void An_xp_bar_fills_by_the_share_of_its_step(double step, double value, float fill)
    {
        var counter = Counter();
        var slider = UIFactory.CreateNode("Bar", counter.Node).Node.Add<Slider>();
        counter.m_CurrencySlider = slider;
        counter.m_CurrencyAttractor = new CurrencyAttractor(CurrencyType.XP);
        counter.ProgressStep = step;
        counter.UpdateCurrencyValue(value, false);
        Assert.Equal(fill, slider.NormalizedValue, 3);
    }

    [Fact]
    public void An_empty_mark_set_while_the_counter_is_off_is_applied_once_it_shows()
    {
        var counter = Counter();
        counter.Node.SetActive(false);
        counter.CurrencyTargetValue = 0;
        Assert.False(counter.m_CollectAnimator!.GetBool(CurrencyCollectorSubView.EmptyStateKey));

        counter.Node.SetActive(true);
        m_Kit.Frames(1);
        Assert.True(counter.m_CollectAnimator.GetBool(CurrencyCollectorSubView.EmptyStateKey));
    }

    [Fact]
    public void The_add_button_follows_its_flag_and_without_one_its_click_event_is_never_raised()
    {
        var counter = Counter();
        counter.Initialize(10, displayAddButton: false);
        m_Kit.Frames(1);
        Assert.False(counter.m_AddButton!.Node.ActiveSelf);
        counter.DisplayAddButton = true;
        m_Kit.Frames(1);
        Assert.True(counter.m_AddButton.Node.ActiveSelf);

        counter.m_AddButton = null;
        counter.OnAddButtonClick.AddListener(() => throw new InvalidOperationException());
        Assert.Equal(0, counter.OnAddButtonClick.ListenerCount);
    }
}
