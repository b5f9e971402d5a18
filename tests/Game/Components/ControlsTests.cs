using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Components.Controls;
using Game.Components.Look;
using Tests.Game.Configuration.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Components;

/// <summary>Toggles, tabs, page bullets, the simple bubble and the web-page button.</summary>
public class ControlsTests
{
    [Fact]
    public void A_toggle_announces_real_changes_only_but_shows_every_value_set()
    {
        using var kit = new WidgetKit();
        var toggle = WidgetBuilders.Toggle(kit.Screen, "Music", Vector2.Zero, isOn: true);
        var heard = new List<bool>();
        toggle.OnValueChanged += heard.Add;
        kit.Frames();
        Assert.True(toggle.m_Animator!.GetBool(CustomToggle.IsOnKey));

        toggle.m_Animator.SetBool(CustomToggle.IsOnKey, false);
        toggle.IsOn = true;
        Assert.Empty(heard);
        Assert.True(toggle.m_Animator.GetBool(CustomToggle.IsOnKey)); // re-applied

        kit.Game.Tap("Screen/Music");
        Assert.Equal(new[] { false }, heard);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_tab_selected_at_initialisation_announces_its_rank_once()
    {
        using var kit = new WidgetKit();
        var tab = WidgetBuilders.Tab(kit.Screen, "Rank3", Vector2.Zero);
        var heard = new List<int>();
        tab.OnTabSelected += heard.Add;
        tab.Initialize(3, true, true);
        tab.SelectTab();
        Assert.Equal(new[] { 3 }, heard);
        Assert.Equal("3", tab.m_RankText!.Text);
    }

    [Fact]
    public void A_disabled_tab_shows_no_rank_and_ignores_clicks_but_may_still_be_selected()
    {
        using var kit = new WidgetKit();
        var tab = WidgetBuilders.Tab(kit.Screen, "Rank5", Vector2.Zero);
        var heard = new List<int>();
        tab.OnTabSelected += heard.Add;
        kit.Frames();
        tab.Initialize(5, false, false);
        Assert.Equal(string.Empty, tab.m_RankText!.Text);
        kit.Game.Tap("Screen/Rank5");
        Assert.Empty(heard);

        tab.Initialize(5, true, false);
        Assert.Equal(new[] { 5 }, heard);
        Assert.True(tab.m_Animator!.GetBool(PlayerTransferTab.IsDisabledKey));
    }

    [Fact]
    public void A_bullet_index_out_of_range_is_logged_and_leaves_the_selection()
    {
        using var kit = new WidgetKit();
        var bullets = WidgetBuilders.Bullets(kit.Screen, 4, Vector2.Zero);
        Assert.Equal(0, bullets.Selected);
        bullets.SetElement(2);

        bullets.SetElement(5);
        Assert.Contains(kit.Game.Errors, e => e == "NavigationBullet: invalid index 5");
        Assert.Equal(2, bullets.Selected);
        Assert.Equal(new[] { false, false, true, false }, bullets.m_Bullets.Select(b => b!.GetBool(NavigationBullets.IsSelectedKey)));
    }

    [Fact]
    public void A_bullet_without_a_state_machine_is_logged_and_kept_as_an_empty_place()
    {
        using var kit = new WidgetKit();
        var row = new Node("Row", kit.Screen);
        new Node("Dot0", row).Add<Animator>().Controller = WidgetAnimations.Bullet();
        new Node("Plain", row);
        new Node("Dot2", row).Add<Animator>().Controller = WidgetAnimations.Bullet();
        var bullets = row.Add<NavigationBullets>();

        Assert.Contains(kit.Game.Errors, e => e == "NavigationBullets: invalid bullet 1 : no animator");
        Assert.Equal(3, bullets.m_Bullets.Count);
        Assert.Null(bullets.m_Bullets[1]);
        bullets.SetElement(2);
        Assert.Equal(2, bullets.Selected);
    }

    private static CustomTooltip Bubble(WidgetKit kit)
    {
        var node = new Node("Bubble", kit.Screen);
        node.AddRect();
        var animator = node.Add<Animator>();
        animator.Controller = new AnimatorControllerBuilder("Bubble").Trigger(CustomTooltip.ShowTooltipKey).Trigger(CustomTooltip.HideTooltipKey).State("Idle", isDefault: true).Build();
        var bubble = node.Add<CustomTooltip>();
        bubble.m_Animator = animator;
        return bubble;
    }

    [Fact]
    public void A_bubble_ignores_taps_during_its_guard_and_closes_on_the_next_one()
    {
        using var kit = new WidgetKit();
        var bubble = Bubble(kit);
        bubble.ShowTooltip(2f, false);
        kit.Game.Host.RunFor(1);
        kit.Game.Host.Tap(new Vector2(10, 10));
        Assert.True(bubble.m_isTooltipShown);
        kit.Game.Host.RunFor(1.5);
        kit.Game.Host.Tap(new Vector2(10, 10));
        Assert.False(bubble.m_isTooltipShown);
    }

    [Fact]
    public void A_bubble_that_must_stay_ignores_every_tap_until_its_owner_hides_it()
    {
        using var kit = new WidgetKit();
        var bubble = Bubble(kit);
        bubble.ShowTooltip(0f, true);
        kit.Game.Host.RunFor(3);
        kit.Game.Host.Tap(new Vector2(10, 10));
        Assert.True(bubble.m_isTooltipShown);
        bubble.HideTooltip();
        Assert.False(bubble.m_isTooltipShown);
    }

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://www.example.com/terms", true },
        { "https://example.com/fr/conditions", true },
        { "http://www.example.com/terms", false },
        { "https://www.example.com.evil.test/terms", false },
        { "https://user:secret@www.example.com/terms", false },
        { "javascript:alert(1)", false },
        { "not an address", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_web_page_button_opens_only_https_on_the_listed_hosts(string address, bool opens)
    {
        using var kit = new WidgetKit(new AppOptions { InMemoryPrefs = true, OpenUrlHosts = new[] { "example.com" } });
        using var texts = new TranslationScope(("Settings_Terms_URL", address));
        var button = UIFactory.CreateButton("Terms", kit.Screen, "Terms", new Vector2(300, 100), WidgetLook.Idle);
        var redirect = button.Node.Add<URLRedirectButton>();
        redirect.m_Button = button;
        redirect.m_URLKey = "Settings_Terms_URL";
        kit.Frames();

        kit.Game.Tap("Screen/Terms");
        Assert.Equal(opens, kit.Game.Log.Contains("OpenURL (no window): " + address));
        Assert.Equal(!opens, kit.Game.Warnings.Any(w => w.StartsWith("OpenURL refused '" + address + "'", StringComparison.Ordinal)));
    }
}
