/*
 * Checks the tooltip that breaks a side's team value into rows, and the favourite and upgrade
 * hints that open beside it. The theory calls the filler directly with modifiers of its own and
 * reads back the rows' shading, titles and total. The two facts open the pre-match screen instead,
 * let simulated time run and read what the recap's launchers hold. xUnit builds a new instance per
 * case, so the kit and its save are fresh each time and are disposed after it.
 */
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Screens.Leagues;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The pre-match recaps' tooltips: where a side's team value comes from, opened by a tap on the value.</summary>
public sealed class ClubRecapTooltipTests : IDisposable
{
    private readonly PrematchExtrasKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private TooltipFillerMC Filler => m_Kit.Router.Mediators!.GetMC<TooltipFillerMC>()!;

    /// <summary>
    /// The upgrade row is looked up in the configuration by type, while the value, enabled flag and
    /// level are whatever the test passes. They need not agree with the authored steps.
    /// </summary>
    private MatchTeamValueModifier Modifier(ULUpgradeType type, float value, bool enabled, int level) =>
        new(type, value, enabled, true, level, m_Kit.Game.CH<UserLevelUpgradesCH>().GetUpgradeItemByType(type), 0);

    /// <summary>
    /// The array length also fixes the number of rows. Nine is base, booster, home, Kop, four
    /// modifiers and the total; six is base, four modifiers and the total. Rows that do not apply
    /// to a side are left out before the shading is counted, so the alternation has no gap.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool[]> Shadings => new()
    {
        // A user club at home with a booster and a Kop: base, booster (odd), home, Kop (odd), then the modifiers from r = 4.
        { true, true, true, new[] { false, true, false, true, false, true, false, true, false } },
        // An opponent away without a booster: base, then the modifiers from r = 1, the first odd.
        { false, false, false, new[] { false, true, false, true, false, true } },
    };

    [Theory]
    [MemberData(nameof(Shadings))]
    public void The_team_value_breakdown_shades_every_other_row_and_ends_on_its_highlighted_total(bool isUser, bool home, bool booster, bool[] odd)
    {
        // The fill below takes no booster argument, so that row can only come from the saved
        // state, which must be set first. The assert stops the test here if the setup did not
        // take, rather than at a puzzling row count.
        if (booster)
        {
            m_Kit.Save.UserInfos!.TeamBoosterEquippedId = 1;
            m_Kit.Save.UserInfos.TeamBoosterQuantityLeft = 3;
            Assert.True(m_Kit.Consumables.HasTeamBoosterEquipped());
        }
        // Home and away advantage are switched by the same flag, so one of the two is enabled in
        // either case. The switched-off modifier must stay last, because the final assert finds it
        // as the row just above the total.
        var modifiers = new List<MatchTeamValueModifier>
        {
            Modifier(ULUpgradeType.MatchHomeAdvantage, 1.5f, home, 2),
            Modifier(ULUpgradeType.MatchAwayAdvantage, 0.7f, !home, 1),
            Modifier(ULUpgradeType.MatchPrematchTalk, 0.8f, true, 1),
            Modifier(ULUpgradeType.MatchTVUAfterDefeat, 0f, false, 0),
        };
        var appearance = new MainTooltipAppearance();
        // The total is handed in and shown as given, not summed from the rows. Away, 20 + 0.7 +
        // 0.8 is 21.5, and 22 even with the 0.5 added, yet the last row must still read 23.1.
        Filler.FillMatchTeamValueAppearance(appearance, 20f, home, 0.5f, 2, home ? 0.3f : 0f, 23.1f, modifiers, isUser);

        var rows = appearance.m_Content.Cast<SubTooltipTextAndIconAppearance>().ToList();
        Assert.All(rows, r => Assert.Equal(SubTooltipTextAndIconAppearance.FigureComplexId, r.AssetID));
        Assert.Equal(odd, rows.Select(r => r.IsOdd));
        Assert.Equal("Tooltip_Leagues_TeamValueBase", rows[0].Title!.LocalizationKey);
        if (booster) Assert.Equal("TeamBoosterMatch_FootballBoosterNameSingular", rows[1].Title!.LocalizationKey);
        var total = rows[^1];
        Assert.Equal(("Tooltip_Leagues_TeamValueFinal", true), (total.Title!.LocalizationKey, total.IsHighlighted));
        Assert.Equal(new object?[] { 23.1f }, total.Figure!.Parameters);
        // The modifier that does not apply is greyed.
        Assert.True(rows[^2].IsDisabled);
    }

    [Fact]
    public void A_tap_on_the_users_team_value_opens_its_breakdown_its_favourite_status_and_the_upgrade_hint()
    {
        var screen = m_Kit.OpenPreMatch();
        // The user's club may be drawn on either side of the card: index 0 is recap A, otherwise
        // it is recap B.
        var card = screen.m_nextMatchSubController!;
        var recap = card.m_NextMatch.UserClubIndex == 0 ? card.m_ClubASubController! : card.m_ClubBSubController!;
        var view = recap.TypedView!;
        // Whatever the draw made the user: this side is the favourite, so its status explains itself too.
        m_Kit.Host.RunFor(2);
        // Set right before the press, after the screen has run, so the tap finds this status
        // whatever the screen worked out for itself.
        recap.m_MatchFavoriteStatus = MatchFavoriteStatus.Favorable;

        view.m_TeamValueButton!.Press();
        m_Kit.Host.Step(2);

        var breakdown = view.m_TeamValueTooltipLauncher!;
        // One press has to open three launchers: the breakdown here, then the favourite status and
        // the upgrade hint below.
        Assert.True(breakdown.HasOpenTooltip, "no team value breakdown");
        var rows = breakdown.m_MainTooltipsAppearance[0].m_Content.Cast<SubTooltipTextAndIconAppearance>().ToList();
        Assert.Equal("Tooltip_Leagues_TeamValueBase", rows[0].Title!.LocalizationKey);
        // The last row must carry the recap's own final value, so the breakdown and the side it
        // explains cannot disagree.
        Assert.Equal(new object?[] { recap.m_FinalTeamValue }, rows[^1].Figure!.Parameters);
        // Compares the data with what was built from it: a row that got no sub view would make the
        // counts differ.
        Assert.Equal(rows.Count, breakdown.m_TooltipsGenerated[0].SubViews.Count);
        Assert.True(view.m_FavoriteTooltipLauncher!.HasOpenTooltip, "no favourite status");
        Assert.Equal("Tooltip_Leagues_MatchFavoriteStatusUser",
            ((SubTooltipTextAppearance)view.m_FavoriteTooltipLauncher.m_MainTooltipsAppearance[0].m_Content.Single()).Content!.LocalizationKey);
        Assert.True(view.m_ULUHintTooltipLauncher!.HasOpenTooltip, "no upgrade hint");
        Assert.Equal("Tooltip_ULU_Hint", ((SubTooltipTextAppearance)view.m_ULUHintTooltipLauncher.m_MainTooltipsAppearance[0].m_Content.Single()).Content!.LocalizationKey);
    }

    [Fact]
    public void The_opponents_favourite_status_explains_itself_a_moment_after_the_pre_match_shows()
    {
        var screen = m_Kit.OpenPreMatch();
        var card = screen.m_nextMatchSubController!;
        var opponent = card.m_NextMatch.UserClubIndex == 0 ? card.m_ClubBSubController! : card.m_ClubASubController!;
        // The view's own delay decides when the tooltip opens; the extra half second leaves room
        // for it to appear. Nothing is pressed in this test.
        m_Kit.Host.RunFor(opponent.TypedView!.m_FavoriteTooltipAutomaticOpeningDelay + 0.5);

        // The opponent may or may not be given a favourite status, so both outcomes are checked:
        // with one a tooltip must have been generated, with None there must be none.
        bool favourite = opponent.m_MatchFavoriteStatus != MatchFavoriteStatus.None;
        Assert.Equal(favourite, opponent.TypedView.m_FavoriteTooltipLauncher!.m_TooltipsGenerated.Count > 0);
        if (favourite)
            Assert.Equal("Tooltip_Leagues_MatchFavoriteStatusOpponent",
                ((SubTooltipTextAppearance)opponent.TypedView.m_FavoriteTooltipLauncher.m_MainTooltipsAppearance[0].m_Content.Single()).Content!.LocalizationKey);
    }
}
