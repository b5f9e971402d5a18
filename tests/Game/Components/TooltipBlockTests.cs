/*
 * Builds tooltip blocks from their templates and checks which parts each view shows for a given
 * appearance. Block does the shared work: the appearance's AssetID selects the template,
 * SetAppearance fills it, and the test inspects the resulting view. The tests differ mainly in the
 * appearance constructor they use, since the arguments left out decide what the view hides.
 */
using Engine.UI.Layout;
using Framework.Core.Localization;
using Game.Components.Tooltips.Sub;
using Xunit;

namespace Tests.Game.Components;

/// <summary>Content blocks built from their templates: what each shows or hides.</summary>
public class TooltipBlockTests
{
    private static readonly LocalizedField Key = new("Tooltip_Test");

    /// <summary>
    /// Requests the asset by its base type and checks the exact type afterwards, so each test also
    /// proves that the appearance's AssetID leads to the matching view.
    /// </summary>
    private static T Block<T>(WidgetKit kit, SubTooltipAppearance appearance) where T : SubTooltipView
    {
        var block = kit.Assets.GetAssetAsInstance<SubTooltipView>(appearance.AssetID, kit.Screen, false);
        Assert.NotNull(block);
        block.SetAppearance(appearance);
        return Assert.IsType<T>(block);
    }

    /// <summary>
    /// A height of -1 means no override, so the authored 44 stays. Zero is a real height, not a
    /// missing one, and 70 replaces the authored value.
    /// </summary>
    public static TheoryData<float, float> TitleHeights => new()
    {
        { -1f, 44f }, // the authored height
        { 0f, 0f },
        { 70f, 70f },
    };

    [Theory]
    [MemberData(nameof(TitleHeights))]
    public void A_line_keeps_or_replaces_its_main_title_height(float overrideHeight, float height)
    {
        using var kit = new WidgetKit();
        var line = Block<SubTooltipLineView>(kit, new SubTooltipLineAppearance(null, Key, Key, Key, null, overrideHeight));
        Assert.True(line.m_MainTitleContainer!.ActiveSelf);
        Assert.Equal(height, line.m_MainTitleContainer.Get<LayoutElement>()!.PreferredHeight);
    }

    [Fact]
    public void A_line_without_bonus_rows_hides_their_container_and_one_with_rows_builds_each()
    {
        using var kit = new WidgetKit();
        // This constructor gets neither a main title nor bonus rows, so both containers must be
        // hidden.
        var bare = Block<SubTooltipLineView>(kit, new SubTooltipLineAppearance(Key, Key, -1));
        Assert.False(bare.m_BonusContainer!.ActiveSelf);
        Assert.False(bare.m_MainTitleContainer!.ActiveSelf);

        var rows = new List<SubTooltipTextAppearance> { new(Key, false), new(Key, true) };
        var full = Block<SubTooltipLineView>(kit, new SubTooltipLineAppearance(Key, Key, rows, -1));
        Assert.True(full.m_BonusContainer!.ActiveSelf);
        Assert.Equal(2, full.SubViews.Count);
        // Counting the container's children as well as SubViews shows that no leftover node
        // remains beside the two built rows.
        Assert.Equal(2, full.m_BonusContainer.ChildCount);
    }

    [Fact]
    public void A_text_block_hides_the_parts_it_is_not_given()
    {
        using var kit = new WidgetKit();
        var text = Block<SubTooltipTextView>(kit, new SubTooltipTextAppearance(Key, true));
        // The hidden parts are checked on their nodes: title and image get no value from this
        // constructor and are switched off, while the content stays on.
        Assert.False(text.m_Title!.Node.ActiveSelf);
        Assert.False(text.m_Image!.Node.ActiveSelf);
        Assert.True(text.m_Content!.Node.ActiveSelf);
        Assert.Equal(Alignment.MiddleCenter, text.m_Content.Alignment);
    }

    [Fact]
    public void A_layout_stacks_one_block_per_line_of_any_kind()
    {
        using var kit = new WidgetKit();
        var layout = Block<SubTooltipLayoutView>(kit, new SubTooltipLayoutAppearance(new List<SubTooltipAppearance>
        {
            new SubTooltipTextAppearance(Key, false), new SubTooltipSpaceAppearance(), new SubTooltipTextAndIconAppearance(Key),
        }));
        // The view types must match the appearances in order, so a mixed list keeps its sequence
        // and its spacer.
        Assert.Equal(new[] { typeof(SubTooltipTextView), typeof(SubTooltipSpaceView), typeof(SubTooltipTextAndIconView) }, layout.SubViews.Select(v => v.GetType()));
    }

    [Fact]
    public void A_card_block_shows_its_token_count_beside_the_card()
    {
        using var kit = new WidgetKit();
        var card = Block<SubTooltipCard1View>(kit, new SubTooltipCardAppearance(12, 2, "x3"));
        Assert.Equal("x3", card.m_Text!.Text);
        // This constructor, with null first, leads to the other card view and supplies no count,
        // so the text is hidden.
        var joker = Block<SubTooltipCard2View>(kit, new SubTooltipCardAppearance(null, 12, 2));
        Assert.False(joker.m_Text!.Node.ActiveSelf);
    }
}
