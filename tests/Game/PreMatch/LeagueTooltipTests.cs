using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>The league and match-preparation tooltips: the keys and values each fill writes.</summary>
public sealed class LeagueTooltipTests : IDisposable
{
    private readonly Tests.GameKit.RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private TooltipFillerMC Filler => m_Game.Router.Mediators!.GetMC<TooltipFillerMC>()!;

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
        Filler.FillNoNextMatchTooltipAppearance(appearance, 3, perDay);

        var text = Assert.IsType<SubTooltipTextAppearance>(Assert.Single(appearance.m_Content));
        Assert.Equal(key, text.Content!.LocalizationKey);
        Assert.Equal(new object?[] { 3 }, text.Content.Parameters);
    }

    [Fact]
    public void The_match_benefits_are_three_rows_with_their_icons_in_order()
    {
        var appearance = new MainTooltipAppearance();
        Filler.FillLeagueMatchBenefits(appearance);

        Assert.Equal(new[] { "Tooltip_MatchBoost", "Tooltip_Cash", "Tooltip_BestPlayers" },
            appearance.m_Content.Cast<SubTooltipTextAndIconAppearance>().Select(r => r.IconAssetID));
    }
}
