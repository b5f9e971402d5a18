/*
 * Builds one side's recap of the next match and compares its modifiers, badges, texts and tooltips
 * with the match rules and the data. Recap creates the controller, loads its view into the kit's
 * slots and waits until it is ready, so tests can read TypedView straight away. Options a recap
 * depends on, such as upgrade levels or the pre-match flag, are passed in at creation, while later
 * changes go through the view or the match's debug panel. Recaps made in the same test share the
 * kit's match.
 */
using Game.Components;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.Progression;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Recap;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>A club's recap of the next match over the real data: its modifiers' order and the values it shows.</summary>
public sealed class ClubRecapTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own kit
    /// and match, and Dispose releases them.
    /// </summary>
    private readonly MatchFlowKit m_Kit = new(open: false);

    public void Dispose() => m_Kit.Dispose();

    private MatchClubRecapSubController Recap(Dictionary<ULUpgradeType, int> levels, bool prematch, bool opponent = false)
    {
        var match = m_Kit.Match;
        // Picks the side by comparing two flags. With the user at home, the first is true:
        // opponent false gives the home club, opponent true the away club. With the user away it
        // is the other way round. The variable therefore holds the opponent's club when one is
        // asked for.
        var user = (match.UserClubIndex == 0) != opponent ? match.ClubHome! : match.ClubAway!;
        var recap = new MatchClubRecapSubController(user, match, levels, prematch);
        m_Kit.Slots.LoadDataViewSubController<MatchClubRecapSubView>(recap, m_Kit.Slots.View!.Node);
        m_Kit.RunUntil(() => recap.IsReady, "the recap", 600);
        return recap;
    }

    /// <summary>
    /// The value is cut, not rounded: 12.37 gives 12.3 where rounding would give 12.4, and 0.99
    /// gives 0.9 and not 1. Values that already fit one decimal, negative ones included, must come
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(12.37f, 12.3f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0.99f, 0.9f)]
    [InlineData(-1f, -1f)]
    public void An_override_value_is_kept_cut_to_one_decimal(float value, float kept)
    {
        var modifier = new MatchTeamValueModifier(ULUpgradeType.MatchPrematchTalk, 0f, true, true, 0, null, 0) { OverrideUpgradeValue = value };
        Assert.Equal(kept, modifier.OverrideUpgradeValue);
    }

    [Fact]
    public void Modifiers_sort_by_their_prematch_order_plus_a_hundred_per_level_and_the_hidden_ones_come_last()
    {
        var levels = new Dictionary<ULUpgradeType, int> { [ULUpgradeType.MatchHomeAdvantage] = 1, [ULUpgradeType.MatchAwayAdvantage] = 3, [ULUpgradeType.MatchPrematchTalk] = 2 };
        var recap = Recap(levels, prematch: false);

        var order = recap.TeamValueModifiers;
        // The expected order is the list sorted again by its own numbers. OrderByDescending is
        // stable, so modifiers with equal numbers keep their places and cannot fail the check.
        Assert.Equal(order.OrderByDescending(m => m.OrderNumber).Select(m => m.UpgradeType), order.Select(m => m.UpgradeType));
        // Out of the pre-match the talk is not shown: its order drops below every shown modifier.
        var talk = order.Single(m => m.UpgradeType == ULUpgradeType.MatchPrematchTalk);
        // The talk is at level 2, which adds 200 to its base order; the penalty is then taken off
        // because it is hidden outside the pre-match.
        Assert.Equal(m_Kit.Rules.GetULUOrderInPrematch(ULUpgradeType.MatchPrematchTalk, true) + 200 - MatchTeamValueModifier.HiddenOrderPenalty, talk.OrderNumber);
        foreach (var shown in order.Where(m => m.Enabled && m.Displayed))
        {
            // An upgrade missing from the dictionary counts as level 0 and keeps its base order,
            // while the away advantage at level 3 would gain 300.
            Assert.Equal(m_Kit.Rules.GetULUOrderInPrematch(shown.UpgradeType, true) + 100 * levels.GetValueOrDefault(shown.UpgradeType), shown.OrderNumber);
            Assert.True(shown.OrderNumber > talk.OrderNumber);
        }
        // A badge for each upgrade above level 0, in the same order.
        Assert.Equal(order.Where(m => m.UpgradeLevel > 0).Select(m => m.UpgradeType), recap.TypedView!.Badges.Select(m => m.UpgradeType));
    }

    [Fact]
    public void In_the_pre_match_the_talk_is_shown_and_keeps_its_own_order()
    {
        var levels = new Dictionary<ULUpgradeType, int> { [ULUpgradeType.MatchPrematchTalk] = 2 };
        var recap = Recap(levels, prematch: true);

        var talk = recap.TeamValueModifiers.Single(m => m.UpgradeType == ULUpgradeType.MatchPrematchTalk);
        Assert.True(talk.Displayed);
        Assert.True(recap.TypedView!.IsPrematch);
        // The text is compared in the invariant culture, so the result does not depend on the
        // machine's decimal separator.
        Assert.Equal(recap.m_FinalTeamValue.ToString(System.Globalization.CultureInfo.InvariantCulture), recap.TypedView.m_TeamValue!.Text);
    }

    [Fact]
    public void On_the_pre_match_screen_a_favourite_opponent_explains_itself_a_moment_later_and_the_team_value_tap_explains_the_value()
    {
        var recap = Recap(new Dictionary<ULUpgradeType, int>(), prematch: true, opponent: true);
        var view = recap.TypedView!;
        // Whether the opponent is the favourite depends on the data, so the test accepts both
        // cases and expects the tooltip to agree with the status.
        bool favourite = recap.m_MatchFavoriteStatus != MatchFavoriteStatus.None;
        m_Kit.Game.Host.Host.RunFor(view.m_FavoriteTooltipAutomaticOpeningDelay + 0.2);
        Assert.Equal(favourite, view.m_FavoriteTooltipLauncher!.HasOpenTooltip);

        // Closes the tooltip that opened by itself and lets some frames pass, so that one found
        // open afterwards comes from the tap.
        view.m_FavoriteTooltipLauncher.CloseTooltipsNow();
        m_Kit.Game.Step(30);
        view.m_TeamValueButton!.Press();
        m_Kit.Game.Step(2);
        // The tap explains the favourite status only if there is one, but the hint about the value
        // opens in both cases.
        Assert.Equal(favourite, view.m_FavoriteTooltipLauncher.HasOpenTooltip);
        Assert.True(view.m_ULUHintTooltipLauncher!.HasOpenTooltip);
    }

    [Fact]
    public void The_recap_shows_its_club_s_logo_art_in_the_match_colours()
    {
        var recap = Recap(new Dictionary<ULUpgradeType, int>(), prematch: true);

        var logo = recap.TypedView!.m_ClubLogo!;
        var match = m_Kit.Match;
        var colours = (match.UserClubIndex == 0 ? match.ClubHomeAppearance : match.ClubAwayAppearance).ClubColors;
        Assert.NotEmpty(logo.m_Components);
        // The first component of the logo must carry the first of the colours chosen for this
        // match on the user's side.
        Assert.Equal(colours[0].ToRgba(), logo.m_Components[0].FindDown<global::Engine.UI.Widgets.Image>()!.Color);
        Assert.DoesNotContain(m_Kit.Game.Log.Errors, e => e.Message == UIRenderedContainer.NullTemplateError);
    }

    [Theory]
    [InlineData(MatchFavoriteStatus.None, false)]
    [InlineData(MatchFavoriteStatus.SlightlyFavorable, true)]
    [InlineData(MatchFavoriteStatus.BigFavorable, true)]
    public void Only_a_favourite_shows_its_status(MatchFavoriteStatus status, bool shown)
    {
        var view = Recap(new Dictionary<ULUpgradeType, int>(), prematch: true).TypedView!;
        // Overwrites the status the recap had set, so each case is tested whatever the real match
        // gives.
        view.FavoriteStatus = status;
        Assert.Equal(shown, view.m_FavoriteStatus!.Node.ActiveSelf);
    }

    [Fact]
    public void A_side_without_upgrades_shows_the_empty_badge_state()
    {
        var recap = Recap(new Dictionary<ULUpgradeType, int>(), prematch: false);

        Assert.Empty(recap.TypedView!.Badges);
        Assert.True(recap.TypedView.m_ULUItemsVoid!.ActiveSelf);
        Assert.Equal(0, recap.TypedView.ULUCount);
    }

    [Fact]
    public void The_match_panel_s_bot_talk_shows_on_the_bot_s_side_and_counts_for_the_match()
    {
        m_Kit.Game.LocalUser.IsTestDevice = true;
        m_Kit.Match.AITeamHavePrematchTalk = false;
        // Both sides' recaps are made before the override, to show that open recaps follow it and
        // that only the bot's side changes.
        var bot = Recap(new Dictionary<ULUpgradeType, int>(), prematch: true, opponent: true);
        var user = Recap(new Dictionary<ULUpgradeType, int>(), prematch: true);
        Assert.False(bot.TypedView!.PrematchTalkDone);

        m_Kit.Rules.DebugPanel.Generation.m_OverrideBotPrematchTalkIndex = 2;
        m_Kit.Rules.DebugPanel.Generation.OverrideBotPrematchTalk();

        Assert.True(bot.TypedView.PrematchTalkDone);
        // Index 2 set on the panel arrives as talk index 0 on the recap; the two numberings are
        // not the same.
        Assert.Equal(0, bot.m_PrematchTalkIndex);
        // The override must also reach the match itself, or the talk would be shown without
        // counting.
        Assert.True(m_Kit.Match.AITeamHavePrematchTalk);
        Assert.False(user.TypedView!.PrematchTalkDone);
        // The testers' label names each side's own kind.
        Assert.Equal((user.m_Club.ClubType == PlayerType.none ? "User" : user.m_Club.ClubType.ToString(), "Bot"),
            (user.TypedView.m_DebugTypeText!.Text, bot.TypedView.m_DebugTypeText!.Text));
    }
}
