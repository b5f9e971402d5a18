/*
 * Checks how the home pitch derives the sizes of its field picture, team area and cards from a set
 * of layout values, and when it works them out again. The tests build a headless HomePitchKit,
 * whose LayOut hands over the values, then the cards, then the blueprint, and at last places the
 * cards; one test runs these steps by hand to hold the blueprint back. Heights and offsets are
 * compared with the shares in the layout, while the resize counters gathered by Counts reveal work
 * that would leave the same size behind.
 */
using Engine.Assets;
using Engine.UI;
using Game.Screens.Home;
using Xunit;

namespace Tests.Game.HomeParts;

public class HomePitchLayoutTests
{
    [Theory]
    [InlineData(0.7f, 1f)]
    [InlineData(1f, 1f)]    // no depth effect: every card as tall as the blueprint
    [InlineData(0.5f, 0.8f)]
    public void Each_card_is_as_tall_as_its_depth_gives(float impact, float initial)
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout(impact, initial));
        float blueprint = kit.Field.m_SampleCardSize!.Height;
        Assert.True(blueprint > 0);

        // Depth runs up to 1, where the full effect applies. With impact 0.5 and initial 0.8, the
        // slot at depth 0.7 gives 0.8 * (1 - 0.7 * 0.5) = 0.52 of the blueprint height.
        for (int i = 0; i < kit.Cards.Count; i++)
        {
            float depth = HomePitchKit.Depths[i];
            Assert.Equal(depth, kit.Scale(i).currentDeepScale, 4);
            float expected = blueprint * initial * (1 - depth * (1 - impact));
            Assert.Equal(expected, kit.Cards[i].Rect!.Height, 2);
        }
        // With both values at 1 the factor is 1 at any depth, so this states the plain case
        // without relying on the formula above.
        if (impact == 1f && initial == 1f)
            Assert.All(kit.Cards, card => Assert.Equal(blueprint, card.Rect!.Height, 2));
    }

    [Fact]
    public void The_pitch_and_the_team_area_take_their_shares_of_the_parent_centred_at_their_offsets()
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout());
        var parent = kit.Team.ParentRect!.Size;
        var pitch = kit.Field.m_FieldImage!.RectTransform;

        // The shares are taken of the team area's parent, which is also the pitch picture's
        // parent, so one size serves both checks.
        Assert.Equal(parent.X * 0.9f, pitch.SizeDelta.X, 2);
        Assert.Equal(parent.Y * 0.5f, pitch.Height, 2);
        // The midpoint of the lower and upper offsets is the vertical shift of the centre, so it
        // must equal the layout's offset whatever the height.
        Assert.Equal(120f, (pitch.OffsetMin.Y + pitch.OffsetMax.Y) / 2, 2);
        Assert.Equal(parent.Y * 0.45f, kit.Team.Height, 2);
        Assert.Equal(80f, (kit.Team.OffsetMin.Y + kit.Team.OffsetMax.Y) / 2, 2);
    }

    [Fact]
    public void The_same_layout_values_again_resize_nothing()
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout());
        var before = Counts(kit);

        // A new layout object with equal values is passed, so the check is on the values and not
        // on the instance.
        kit.Field.RefreshData(HomePitchKit.Layout());
        kit.Field.RefreshUI();
        kit.PlaceAll();
        Assert.Equal(before, Counts(kit));
    }

    [Fact]
    public void A_card_placed_before_the_blueprint_is_resized_once_the_blueprint_arrives_and_not_before()
    {
        using var kit = new HomePitchKit();
        kit.Field.RefreshData(HomePitchKit.Layout());
        kit.Field.SetupAllCards(kit.Cards);
        // Placing a card gives it a depth but there is no blueprint height to scale yet, so the
        // resize stays pending in needToResize.
        kit.PlaceAll();
        var early = kit.Scale(3);
        Assert.True(early.needToResize);
        Assert.Equal(0, early.ResizeCount);

        kit.Field.SetupBlueprint(kit.Slots[0]);
        Assert.False(early.needToResize);
        Assert.Equal(1, early.ResizeCount);
        // Card 3 sits at depth 1, so its factor is 1 - 1 * (1 - 0.7) = 0.7.
        Assert.Equal(kit.Field.m_SampleCardSize!.Height * 0.7f, kit.Cards[3].Rect!.Height, 2);
    }

    [Fact]
    public void A_screen_size_change_resizes_the_pitch_the_team_area_and_every_card_once_in_the_frame_after_the_interface_took_it()
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout());
        // Two frames run first so that work left from the layout is not counted as an answer to
        // the resize.
        kit.Game.Host.Step(2);
        var before = Counts(kit);

        kit.Game.Host.Backend.Resize(720, 1600);
        kit.Game.Host.Step(); // the interface takes the new size at the end of this frame
        Assert.Equal(before, Counts(kit));
        kit.Game.Host.Step();
        var after = Counts(kit);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] + 1, after[i]);
        Assert.Equal(kit.Team.ParentRect!.Size.Y * 0.45f, kit.Team.Height, 2);
        // Further frames must add nothing: one size change costs one resize each.
        kit.Game.Host.Step(3);
        Assert.Equal(after, Counts(kit));
    }

    [Fact]
    public void Cards_come_and_go_and_a_missing_card_is_logged_and_left_out()
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout());
        var stranger = UIFactory.CreateNode("Stranger", kit.Team.Node).Node;

        // Removing a card that was not added leaves the four in place, and adding Cards[1] twice
        // below counts it once.
        kit.Field.RemoveCard(stranger);
        Assert.Equal(4, kit.Field.Cards.Count);
        kit.Field.RemoveCard(kit.Cards[1]);
        Assert.Equal(3, kit.Field.Cards.Count);
        kit.Field.AddCard(kit.Cards[1]);
        kit.Field.AddCard(kit.Cards[1]);
        Assert.Equal(4, kit.Field.Cards.Count);

        kit.Field.AddCard(null);
        // The new set replaces the old one. Its null is the second missing card logged, after
        // AddCard(null), and one card remains.
        kit.Field.SetupAllCards(new[] { kit.Cards[0], null });
        kit.Field.InitializeCard(stranger);
        Assert.Single(kit.Field.Cards);
        Assert.Equal(2, kit.Log.Errors.Count(e => e.Contains("missing card", StringComparison.Ordinal)));
        Assert.Contains(kit.Log.Errors, e => e.Contains("without its depth scaling", StringComparison.Ordinal));
    }

    [Fact]
    public void An_edited_layout_lays_the_pitch_out_again_and_a_replaced_one_no_longer_does()
    {
        using var kit = new HomePitchKit();
        var first = HomePitchKit.Layout();
        kit.LayOut(first);
        Assert.Equal(1, first.ValidateListenerCount);

        first.m_WantedPlayerDeepImpact = 1f;
        // Validate tells the listeners about the edit; with impact 1 the furthest card loses its
        // depth reduction and gets the full blueprint height.
        first.Validate();
        Assert.Equal(kit.Field.m_SampleCardSize!.Height, kit.Cards[3].Rect!.Height, 2);

        var second = HomePitchKit.Layout(impact: 0.5f);
        kit.Field.RefreshData(second);
        // The field must let go of the old layout when it takes a new one, or edits to the old one
        // would still reach the cards.
        Assert.Equal((0, 1), (first.ValidateListenerCount, second.ValidateListenerCount));
        first.m_WantedPlayerDeepImpact = 0.9f;
        first.Validate();
        Assert.Equal(0.5f, kit.Scale(3).currentDeepImpact);
    }

    [Theory]
    [InlineData("Default", false)]
    [InlineData("NoSuchVariant", true)]
    [InlineData("", false)]
    public void A_variant_without_its_layout_gets_the_default_one_logged(string variant, bool logged)
    {
        using var kit = new HomePitchKit();
        var data = HomeFieldUIData.Load(kit.Game.App.Resources, variant);
        var authored = kit.Game.App.Resources.Load<JsonAsset>(HomeFieldUIData.AssetFolder + HomeFieldUIData.AssetPrefix + "Default");
        Assert.NotNull(authored);
        Assert.NotEqual(new HomeFieldUIData().m_WantedTeamYScale, data.m_WantedTeamYScale); // the authored one, not the built-in values
        Assert.Equal(logged, kit.Log.Errors.Any(e => e.Contains("HomeFieldUiData_NoSuchVariant", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order is pitch, team area, then the cards by index, so two snapshots can be compared
    /// element by element.
    /// </summary>
    private static int[] Counts(HomePitchKit kit) =>
        new[] { kit.Field.m_HomeFieldScaleSize!.ResizeCount, kit.Field.m_HomeTeamScaleSize!.ResizeCount }
            .Concat(kit.Cards.Select((_, i) => kit.Scale(i).ResizeCount)).ToArray();
}
