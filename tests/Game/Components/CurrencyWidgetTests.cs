using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Currency;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Components;

public sealed class CurrencyWidgetTests : IDisposable
{
    private readonly GameTestHost m_Game = new(new AppOptions { StrictExceptions = true, InMemoryPrefs = true });

    public void Dispose() => m_Game.Dispose();

    private Node Root()
    {
        // Sub-views live in a main view: without one they are switched off.
        var canvas = UIFactory.CreateCanvas("Canvas", parent: null);
        var holder = UIFactory.CreateNode("Holder", canvas.Node).Node;
        holder.Add<MainView>();
        return holder;
    }

    private CurrencyButton PriceButton() => CurrencyWidgetTemplates.BuildCurrencyButton(new Node("CurrencyButton", Root()));

    [Fact]
    public void A_tap_reports_the_states_of_the_last_set_up_and_drops_handlers_added_before_it()
    {
        var button = PriceButton();
        int earlier = 0;
        button.OnClickButton.AddListener(() => earlier++);
        var clicks = new List<(bool, bool)>();
        button.OnClicked += (enabled, enough) => clicks.Add((enabled, enough));

        button.SetupCurrencyButton(true, false, "Buy", "1,200", isFree: false);
        button.m_Button!.Press();
        button.SetupCurrencyButton(false, true, "Buy", "1,200", isFree: true);
        button.m_Button.Press();

        Assert.Equal(new[] { (true, false), (false, true) }, clicks);
        Assert.Equal(0, earlier);
        Assert.Equal(1, button.m_Button.OnClick.ListenerCount); // set up twice, still one handler
        Assert.Equal(("Buy", "1,200"), (button.m_TitleText!.Text, button.m_AmountText!.Text));
        var states = button.m_Animator!;
        Assert.Equal((false, true, true), (states.GetBool(CurrencyButton.AKEY_ENABLED), states.GetBool(CurrencyButton.AKEY_HASENOUGH), states.GetBool(CurrencyButton.AKEY_ISFREE)));
    }

    [Fact]
    public void A_button_without_its_parts_takes_every_setting_and_tap_without_failing()
    {
        var bare = new Node("Bare", Root()).Add<CurrencyButton>();
        bare.OnClickButton.AddListener(() => { });
        Assert.Equal(0, bare.OnClickButton.ListenerCount); // a fresh event each time: nothing raises it

        bare.SetupCurrencyButton(true, true, "Title", "10", isFree: false);
        bare.SetDiscount(100, 20);
        bare.CurrencyIcon = "Icon_SC";
        m_Game.Host.Step(3);
        Assert.True(bare.Enabled);
        Assert.Equal(0, bare.LayoutRebuilds);
    }

    [Theory]
    [InlineData(200, 0, false)]
    [InlineData(200, 25, true)]
    public void A_discount_shows_the_initial_cost_and_marks_the_button_only_when_there_is_one(int cost, int discount, bool marked)
    {
        var button = PriceButton();
        button.SetDiscount(cost, discount);
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), button.m_InitialCost!.Text);
        Assert.Equal(ExtensionsMethods.Translate("Generic_Percent", discount), button.m_Discount!.Text);
        Assert.Equal(marked, button.m_Animator!.GetBool(CurrencyButton.AKEY_DISCOUNT));
    }

    [Fact]
    public void The_layout_is_rebuilt_once_a_frame_after_set_up_and_only_once_the_button_shows()
    {
        var button = PriceButton();
        button.SetupCurrencyButton(true, true, "A", "1", false);
        button.SetupCurrencyButton(true, true, "A longer title", "1,000,000", false);
        m_Game.Host.Step(3);
        Assert.Equal(1, button.LayoutRebuilds);

        button.Node.SetActive(false);
        button.SetupCurrencyButton(true, true, "Hidden", "2", false);
        m_Game.Host.Step(3);
        Assert.Equal(1, button.LayoutRebuilds);
        button.Node.SetActive(true);
        m_Game.Host.Step(3);
        Assert.Equal(2, button.LayoutRebuilds);
    }

    private static Slider Bar(Node parent, string name)
    {
        var slider = UIFactory.CreateNode(name, parent).Node.Add<Slider>();
        slider.FillRect = UIFactory.CreatePanel("Fill", slider.Node, Rgba.White, new Vector2(10, 10)).RectTransform;
        return slider;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_bars_take_the_shared_range_and_their_own_value_and_colour_and_the_second_shows_only_when_doubled(bool doubled)
    {
        var root = Root();
        var bars = root.Add<DoubleProgressBar>();
        bars.m_DoubleBar = doubled;
        bars.BackgroundBar = Bar(root, "Background");
        bars.ForegroundBar = Bar(root, "Foreground");
        bars.MinValue = 10;
        bars.MaxValue = 110;
        bars.BackgroundBarValue = 85;
        bars.ForegroundBarValue = 35;
        bars.ForegroundBarColor = new Rgba(1, 0, 0);

        Assert.Equal(doubled, bars.ForegroundBar!.Node.ActiveSelf);
        Assert.Equal((10f, 110f, 85f), (bars.BackgroundBar!.MinValue, bars.BackgroundBar.MaxValue, bars.BackgroundBar.Value));
        Assert.Equal((10f, 110f, 35f), (bars.ForegroundBar.MinValue, bars.ForegroundBar.MaxValue, bars.ForegroundBar.Value));
        Assert.Equal(new Rgba(1, 0, 0), bars.ForegroundBar.FillRect!.Node.Get<Image>()!.Color);
        Assert.Equal(Rgba.White, bars.BackgroundBar.FillRect!.Node.Get<Image>()!.Color);
    }

    private ObjectiveSliderProgression ObjectiveBar(out List<int> completions)
    {
        var root = Root();
        var animator = root.Add<Animator>();
        animator.Controller = new AnimatorControllerBuilder("ObjectiveBar")
            .Layer("Base").State("Idle", new AnimationClip("Idle", 1f, loop: true), isDefault: true)
            .State(ObjectiveSliderProgression.ObjectiveFinishedState, new AnimationClip("Finished", 1f))
            .Layer("Progress").State("Empty", new AnimationClip("Empty", 1f, loop: true), isDefault: true)
            .State(ObjectiveSliderProgression.ObjectiveProgressState, new AnimationClip("Fill", 1f), speed: 0f)
            .Build();
        var bar = root.Add<ObjectiveSliderProgression>();
        bar.m_AnimatorSlider = animator;
        var count = new List<int>();
        bar.OnObjectiveCompleted += () => count.Add(1);
        completions = count;
        return bar;
    }

    [Theory]
    [InlineData(100f, 50f, 0.5f)]
    [InlineData(100f, 0f, 0.01f)]  // an empty bar shows a sliver
    [InlineData(100f, -20f, 0.01f)]
    [InlineData(0f, 0.5f, 0.5f)]   // no range: the value is the progression
    public void The_objective_bar_scrubs_its_fill_to_the_share_of_the_objective(float max, float value, float shown)
    {
        var bar = ObjectiveBar(out var completions);
        bar.SetMaxValueSlider(max);
        bar.SliderObjectiveValue(value, immediate: true);
        m_Game.Host.Step();

        Assert.Equal(shown, bar.ShownValue, 4);
        var state = bar.m_AnimatorSlider!.GetCurrentStateInfo(1);
        Assert.True(state.IsName(ObjectiveSliderProgression.ObjectiveProgressState), state.Name);
        Assert.Equal(shown, state.NormalizedTime, 2);
        Assert.Empty(completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_objective_bar_completes_once_and_then_ignores_every_target(bool immediate)
    {
        var bar = ObjectiveBar(out var completions);
        bar.SetMaxValueSlider(100);
        bar.SliderObjectiveValue(100, immediate);
        m_Game.Host.RunUntil(() => bar.IsCompleted, 600, "the bar to fill");
        m_Game.Host.Step();

        Assert.Single(completions);
        Assert.True(bar.m_AnimatorSlider!.GetCurrentStateInfo(0).IsName(ObjectiveSliderProgression.ObjectiveFinishedState));
        bar.SliderObjectiveValue(20, true);
        bar.SetValueSlider(1f);
        m_Game.Host.Step(5);
        Assert.Equal(1f, bar.ShownValue);
        Assert.Single(completions);
    }

    [Fact]
    public void The_objective_bar_glides_to_its_target()
    {
        var bar = ObjectiveBar(out _);
        bar.SetMaxValueSlider(100);
        bar.SliderObjectiveValue(60, immediate: false);
        m_Game.Host.Step();
        Assert.InRange(bar.ShownValue, 0.0001f, 0.3f);
        m_Game.Host.RunFor(2.0);
        Assert.Equal(0.6f, bar.ShownValue, 2);
    }

    [Theory]
    [InlineData(0.0, "", "0")]
    [InlineData(2.5, "+", "2.5")]
    [InlineData(-3.0, "", "-3")]
    public void The_bonus_label_shows_a_plus_only_for_a_gain(double bonus, string sign, string invariantNumber)
    {
        var label = new Node("Bonus", Root()).Add<PlayerLevelUpBonusUI>();
        label.m_BonusAmountText = UIFactory.CreateLabel("Text", label.Node, string.Empty);
        label.BonusInPercent = bonus;
        string number = double.Parse(invariantNumber, CultureInfo.InvariantCulture).ToString(CultureInfo.CurrentCulture);
        Assert.Equal(sign + number + "%", label.m_BonusAmountText.Text);
    }
}
