/*
 * Pins down the defaults of the tooltip records, which are plain data naming the template that
 * will display them. The constructor used, and in one case its arguments, decides the AssetID, and
 * lists left out or passed as null must come back empty so that readers can loop over them
 * unchecked. The last test covers how album rewards are written as text and which icon they use.
 */
using Framework.Core.Localization;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The tooltip records: which template each constructor names, and the lists they are never without.</summary>
public class TooltipRecordsTests
{
    private static readonly LocalizedField Key = new("Tooltip_Test");

    /// <summary>
    /// Each row holds a function, so the record is built inside the test and not while the rows are
    /// listed. The two rows for screens call the same constructor and differ only in argument
    /// values, which therefore choose between the thin and the complex template.
    /// </summary>
    public static TheoryData<string, Func<SubTooltipAppearance>, string> Constructors => new()
    {
        { "title, content and icon", () => new SubTooltipTextAndIconAppearance(Key, Key, "Icon"), "TextAndIcon" },
        { "title and content", () => new SubTooltipTextAndIconAppearance(Key, Key), "TextAndIcon" },
        { "content only", () => new SubTooltipTextAndIconAppearance(Key), "TextAndIcon" },
        { "with a figure", () => new SubTooltipTextAndIconAppearance(Key, Key, Key, "Icon"), "TextAndFigure" },
        { "a row of the income screens", () => new SubTooltipTextAndIconAppearance(Key, Key, Key, Key, true, false, true, "Icon", 0), "TextAndFigureThin" },
        { "a row of another screen", () => new SubTooltipTextAndIconAppearance(Key, Key, Key, Key, false, false, false, "Icon", -1), "TextAndFigureComplex" },
        { "a card with tokens", () => new SubTooltipCardAppearance(12, 2, "3"), "Card1" },
        { "a card with a joker", () => new SubTooltipCardAppearance("Joker", 12, 2), "Card2" },
    };

    [Theory]
    [MemberData(nameof(Constructors))]
    public void Each_constructor_names_its_template(string what, Func<SubTooltipAppearance> make, string assetId) =>
        Assert.True(make().AssetID == assetId, what);

    [Fact]
    public void Lines_complex_texts_and_layouts_built_without_a_list_have_an_empty_one()
    {
        Assert.Empty(new SubTooltipLineAppearance(Key, Key, null, -1).Bonus);
        Assert.Empty(new SubTooltipLineAppearance(Key, Key, 0).Bonus);
        Assert.Empty(new SubTooltipComplexTextAppearance(Key, Key, null, Key, Key).Bonus);
        Assert.Empty(new SubTooltipLayoutAppearance(null).Lines);
    }

    [Fact]
    public void A_new_frame_appearance_names_the_frame_template_and_has_no_content()
    {
        var appearance = new MainTooltipAppearance();
        Assert.Equal("Main", appearance.m_MainTooltipAssetID);
        // The list exists from the start, so code that fills a tooltip can add to it at once.
        Assert.Empty(appearance.m_Content);
    }

    [Fact]
    public void Album_rewards_read_as_an_addition_for_team_value_and_a_factor_for_income()
    {
        using var kit = new WidgetKit();
        // Fixes the two patterns for this test, so the results do not depend on the authored
        // translations.
        using var texts = new Tests.Game.Configuration.PlayersAndTeams.TranslationScope(("Generic_Add", "+{0}"), ("Generic_Multiplicator", "x{0}"));
        Assert.Equal("+5", AlbumRewardValue.GetRewardValue(AlbumRewardType.TvBoost, 5));
        // The income reward is stored as the gain alone, so 0.5 reads as a factor of 1 + 0.5 =
        // 1.5, while team value is shown as stored.
        Assert.Equal("x1.5", AlbumRewardValue.GetRewardValue(AlbumRewardType.ScGenFactor, 0.5f));
        Assert.Equal("Album_Reward_TvBoost_Big", AlbumRewardValue.IconId(AlbumRewardType.TvBoost, AlbumRewardTier.Big));
    }
}
