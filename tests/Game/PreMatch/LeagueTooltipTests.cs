/*
 * Checks the text keys, parameters and row order that the tooltip filler writes into an empty
 * appearance. No screen is opened: a rules-only game supplies the filler and the authored upgrade
 * rows, and each test passes an appearance in and reads its content list back. The title lookup is
 * static and is tested on its own. Modifiers are built by hand so that level, value and enabled
 * flag can be set against each other.
 */
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.Progression;
using Game.Screens.Leagues;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The league and match-preparation tooltips: the keys and values each fill writes.</summary>
public sealed class LeagueTooltipTests : IDisposable
{
    private readonly Tests.GameKit.RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private TooltipFillerMC Filler => m_Game.Router.Mediators!.GetMC<TooltipFillerMC>()!;

    /// <summary>
    /// Disabling a prematch talk changes its key, while a disabled home advantage keeps its
    /// ordinary title. The last case is a kind that has no row title and yields an empty string.
    /// </summary>
    [Theory]
    [InlineData(ULUpgradeType.MatchPrematchTalk, true, "Prematch_PrematchTalk")]
    [InlineData(ULUpgradeType.MatchPrematchTalk, false, "Prematch_PrematchTalk_inactive")]
    [InlineData(ULUpgradeType.MatchHomeAdvantage, false, "Tooltip_Leagues_TeamValueHomeAdvantage")]
    [InlineData(ULUpgradeType.MatchTVUAfterDefeat, true, "Prematch_PreviousMatchResult")]
    [InlineData(ULUpgradeType.MatchAwayAdvantage, true, "Tooltip_Leagues_TeamValueAwayAdvantage")]
    [InlineData(ULUpgradeType.MatchBreakAttackChances, true, "")]
    public void A_team_value_row_takes_its_title_from_its_kind(ULUpgradeType type, bool enabled, string key) =>
        Assert.Equal(key, TooltipFillerMC.GetMatchTeamValueModifierTitle(type, enabled));

    [Theory]
    [InlineData(true, "Tooltip_Leagues_NoMatchRemaining_Content")]
    [InlineData(false, "Tooltip_Leagues_NoMatchRemainingLeaguePerBatch_Content")]
    public void No_match_left_names_the_day_or_the_batch_and_the_count(bool perDay, string key)
    {
        var appearance = new MainTooltipAppearance();
        // The count is passed straight through as the text's only parameter; the flag chooses
        // between the two keys.
        Filler.FillNoNextMatchTooltipAppearance(appearance, 3, perDay);

        var text = Assert.IsType<SubTooltipTextAppearance>(Assert.Single(appearance.m_Content));
        Assert.Equal(key, text.Content!.LocalizationKey);
        Assert.Equal(new object?[] { 3 }, text.Content.Parameters);
    }

    [Fact]
    public void The_match_benefits_are_three_texts_with_their_icons_in_order()
    {
        var appearance = new MainTooltipAppearance();
        Filler.FillLeagueMatchBenefits(appearance);

        Assert.Equal(new[] { "Tooltip_MatchBoost", "Tooltip_Cash", "Tooltip_BestPlayers" },
            appearance.m_Content.Cast<SubTooltipTextAppearance>().Select(r => r.IconAssetID));
    }

    [Fact]
    public void The_previous_matches_say_what_the_portrait_means_then_a_separator_why_to_be_there_and_the_benefits()
    {
        var appearance = new MainTooltipAppearance();
        Filler.FillLeaguePreviousMatchesTooltipAppearance(appearance);

        var rows = appearance.m_Content;
        // Row 0 explains the portrait, row 1 separates, row 2 gives the reason, and rows 3 to 5
        // are the same number of texts as the match benefits.
        Assert.Equal(new[] { "Text", "Line", "Line", "Text", "Text", "Text" }, rows.Select(r => r.AssetID));
        Assert.Equal("Tooltip_UserPortrait", ((SubTooltipTextAppearance)rows[0]).IconAssetID);
        var separator = (SubTooltipLineAppearance)rows[1];
        // A separator is a line with no titles and no image. Its negative title height shows that
        // none was set, unlike the 75 of the next line.
        Assert.True(separator.MainTitle == null && separator.SubTitle == null && separator.ImageAssetID == null && separator.OverrideTitleHeight < 0);
        var why = (SubTooltipLineAppearance)rows[2];
        Assert.Equal(("LeagueAFK_InfosText", 75f), (why.MainTitle!.LocalizationKey, why.OverrideTitleHeight));
    }

    private UpgradeItemCH Row(ULUpgradeType type) => m_Game.CH<UserLevelUpgradesCH>().GetUpgradeItemByType(type)!;

    /// <summary>
    /// The level is independent of the value, which lets a test give a modifier a level without any
    /// effect, or the reverse.
    /// </summary>
    private MatchTeamValueModifier Modifier(ULUpgradeType type, float value, bool enabled, int level) => new(type, value, enabled, true, level, Row(type), 0);

    [Fact]
    public void A_breakdown_row_shows_a_talk_override_in_place_of_its_level_s_step()
    {
        var talk = Modifier(ULUpgradeType.MatchPrematchTalk, 0.8f, false, 1);
        // Differs from the modifier's value of 0.8, so finding 2.5 in the row proves that the
        // override was used.
        talk.OverrideUpgradeValue = 2.5f;
        var appearance = new MainTooltipAppearance();
        Filler.FillMatchTeamValueAppearance(appearance, 20f, false, 0f, 0, 0f, 20f, new List<MatchTeamValueModifier> { talk }, false);

        // Index 1 follows the base directly: this is an opponent away, with no home or Kop share,
        // so no other row comes between. The talk is disabled, yet its row still shows the upgrade
        // figure.
        var row = (SubTooltipTextAndIconAppearance)appearance.m_Content[1];
        Assert.Equal("Prematch_PrematchTalk_inactive", row.Title!.LocalizationKey);
        Assert.Equal(("Tooltip_TV_ULU_BonusDelta", 2.5f), (row.Content2!.LocalizationKey, (float)row.Content2.Parameters![0]!));
    }

    [Theory]
    [InlineData(true, "Tooltip_ULU_NoULU_User")]
    [InlineData(false, "Tooltip_ULU_NoULU_Opponent")]
    public void A_side_without_an_upgrade_above_level_0_says_so_in_one_line(bool isUser, string key)
    {
        var appearance = new MainTooltipAppearance();
        // The modifier is enabled but at level 0, and the level decides: it is not listed, so the
        // single line takes its place.
        Filler.FillMatchUluTooltipAppearance(appearance, new List<MatchTeamValueModifier> { Modifier(ULUpgradeType.MatchHomeAdvantage, 0f, true, 0) }, isUser);

        var text = Assert.IsType<SubTooltipTextAppearance>(Assert.Single(appearance.m_Content));
        Assert.Equal(key, text.Content!.LocalizationKey);
    }

    [Fact]
    public void The_upgrade_list_names_each_upgrade_with_its_level_and_greys_one_that_does_not_apply()
    {
        // Three modifiers give two rows. The talk is disabled but at level 2, so it stays and is
        // greyed; the away advantage is enabled but at level 0, so it is dropped.
        var modifiers = new List<MatchTeamValueModifier>
        {
            Modifier(ULUpgradeType.MatchPrematchTalk, 0f, false, 2),
            Modifier(ULUpgradeType.MatchAwayAdvantage, 0f, true, 0),
            Modifier(ULUpgradeType.MatchBreakAttackChances, -1f, true, 1),
        };
        var appearance = new MainTooltipAppearance();
        Filler.FillMatchUluTooltipAppearance(appearance, modifiers, true);

        var rows = appearance.m_Content.Cast<SubTooltipTextAndIconAppearance>().ToList();
        Assert.Equal(2, rows.Count);
        var talk = Row(ULUpgradeType.MatchPrematchTalk);
        // The greyed row takes the inactive form of its description key, while the applied one
        // below uses its key unchanged.
        Assert.Equal(talk.MicroDescriptionKey_a + "_inactive", rows[0].Content!.LocalizationKey);
        // The figure is the authored step for level 2, not the modifier's value, which is 0 here.
        Assert.Equal(new object?[] { talk.GetCurrentStepDeltaValue(2) }, rows[0].Content!.Parameters);
        Assert.Equal(("PlayerRankUpgrade_PermanentUpgrade_Name", 2), (rows[0].Title!.LocalizationKey, (int)rows[0].Title!.Parameters![1]!));
        Assert.Equal((false, true), (rows[0].IsOdd, rows[0].IsDisabled));
        Assert.Equal(Row(ULUpgradeType.MatchBreakAttackChances).MicroDescriptionKey, rows[1].Content!.LocalizationKey);
        Assert.Equal(1, rows[1].Content!.Parameters![1]);
        // Shading follows the rows kept and not the input: this modifier has index 2 in the list
        // but is the second row, so it is odd.
        Assert.True(rows[1].IsOdd);
    }
}
