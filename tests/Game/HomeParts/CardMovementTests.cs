/*
 * Exercises the movement components that carry player cards and items across the home pitch. Spot
 * builds a target on the team's node and Mover puts a card at a known place; StartMovement then
 * runs the move, and stepping the kit's host advances it. The tests pin down when callbacks fire,
 * also for interrupted and nested moves, the path that the curves give, and the final placement.
 * The last ones check the authored curves and the item variant, which changes size on its way.
 */
using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Game.Screens.Home.Movement;
using Xunit;

namespace Tests.Game.HomeParts;

public class CardMovementTests
{
    /// <summary>
    /// Makes the anchored area 0.2 wide and high, the same as Mover gives the card, so between two
    /// such places only the position differs.
    /// </summary>
    private static RectTransform Spot(HomePitchKit kit, string name, Vector2 anchor) =>
        Spot(kit, name, anchor, anchor + new Vector2(0.2f, 0.2f));

    private static RectTransform Spot(HomePitchKit kit, string name, Vector2 min, Vector2 max)
    {
        var spot = UIFactory.CreateNode(name, kit.Team.Node);
        // Position and size offsets are deliberately not zero, unlike the card's, so a move that
        // copied nothing but the anchors would end in the wrong place.
        spot.Set(min, max, new Vector2(10, 20), new Vector2(-4, -8), new Vector2(0.5f, 0.5f));
        return spot;
    }

    private static HomePlayerCardMovement Mover(HomePitchKit kit, int card, Vector2 at)
    {
        var rect = kit.Cards[card].Rect!;
        rect.Set(at, at + new Vector2(0.2f, 0.2f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        return kit.Cards[card].Get<HomePlayerCardMovement>()!;
    }

    /// <summary>
    /// Depth depends on the pitch, so the field needs its data, its cards and its blueprint, in
    /// that order, before the move starts.
    /// </summary>
    [Fact]
    public void A_move_of_no_duration_places_the_card_updates_its_depth_and_calls_back_before_the_start_returns()
    {
        using var kit = new HomePitchKit();
        kit.Field.RefreshData(HomePitchKit.Layout());
        kit.Field.SetupAllCards(kit.Cards);
        kit.Field.SetupBlueprint(kit.Slots[0]);
        var mover = Mover(kit, 0, new Vector2(0.1f, 0.1f));
        var target = Spot(kit, "Far", new Vector2(0.4f, 0.7f));
        int calls = 0;

        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 0f, target, () => calls++);

        // No host step comes between the start and this check, so the callback must have run
        // inside StartMovement.
        Assert.Equal(1, calls);
        var rect = kit.Cards[0].Rect!;
        Assert.Equal((target.AnchorMin, target.AnchorMax, target.AnchoredPosition), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));
        Assert.Equal(0.9f, kit.Scale(0).currentDeepScale, 4);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_move_started_over_another_calls_the_first_callback_once_then_its_own_at_its_end()
    {
        using var kit = new HomePitchKit();
        var mover = Mover(kit, 0, new Vector2(0.1f, 0.1f));
        var calls = new List<string>();
        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 1f, Spot(kit, "A", new Vector2(0.6f, 0.1f)), () => calls.Add("first"));
        // 0.3 seconds into a move of one second, the card is under way and the second move
        // interrupts a real one.
        kit.Game.Host.RunFor(0.3);
        var stoppedAt = kit.Cards[0].Rect!.AnchorMin;

        var second = Spot(kit, "B", new Vector2(0.1f, 0.6f));
        mover.StartMovement(HomePlayerCardMovementType.SpPromoted, 0.5f, second, () => calls.Add("second"));
        // Starting a move settles the one it replaces: the first callback has already run when the
        // second StartMovement returns, although that card never reached its target.
        Assert.Equal(new[] { "first" }, calls);
        Assert.NotEqual(new Vector2(0.1f, 0.1f), stoppedAt); // it had left its start

        kit.Game.Host.RunUntil(() => !mover.IsMoving, 600, "the second move to end");
        // The extra steps would reveal a callback repeated after the end.
        kit.Game.Host.Step(3);
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.Equal(second.AnchorMin, kit.Cards[0].Rect!.AnchorMin);
    }

    [Fact]
    public void A_callback_that_starts_the_next_move_keeps_that_moves_own_callback()
    {
        using var kit = new HomePitchKit();
        var mover = Mover(kit, 0, new Vector2(0.1f, 0.1f));
        var b = Spot(kit, "B", new Vector2(0.5f, 0.5f));
        var calls = new List<string>();
        // With no duration, the callback runs inside the outer StartMovement and starts a nested
        // move there. When control returns to the outer call, it must not clear the nested move's
        // callback or running state.
        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 0f, Spot(kit, "A", new Vector2(0.3f, 0.3f)), () =>
        {
            calls.Add("first");
            mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 0.2f, b, () => calls.Add("second"));
        });
        Assert.True(mover.IsMoving, "the second move is the one running");

        var c = Spot(kit, "C", new Vector2(0.7f, 0.7f));
        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 0f, c, () => calls.Add("third"));
        // "second" comes from interrupting the nested move and "third" from the immediate end of
        // the last one, in that order.
        Assert.Equal(new[] { "first", "second", "third" }, calls);
        kit.Game.Host.Step(30);
        Assert.Equal(c.AnchorMin, kit.Cards[0].Rect!.AnchorMin); // the interrupted move did not carry on
    }

    /// <summary>
    /// Each case gives a direction and the side on which the card must leave the straight line. A
    /// move of 0.5 with a bend of 0.25 is 0.25 * 0.5 = 0.125 off; straight up that means X = -0.125
    /// and Y = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, -1f, 0f)]  // straight up: turned by +90, the bend goes left
    [InlineData(0.5f, 0f, 0f, -1f)]  // to the right: turned by -90, the bend goes down
    [InlineData(-0.5f, 0f, 0f, -1f)] // to the left: turned by +90, the bend goes down as well
    public void A_move_bends_to_the_side_its_direction_gives(float dx, float dy, float sideX, float sideY)
    {
        using var kit = new HomePitchKit();
        var start = new Vector2(0.4f, 0.2f);
        var mover = Mover(kit, 0, start);
        // A curve flat at 0.25 keeps the sideways part present from the very start, where there is
        // no forward progress to mix with it.
        mover.m_Parameters = new() { new HomePlayerCardMovementParameters { m_PerpDistanceProgress = new FloatCurve(new CurveKey(0, 0.25f), new CurveKey(1, 0.25f)) } };
        // The position is read without any host step, so StartMovement itself must place the card
        // at its first point.
        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 10f, Spot(kit, "T", start + new Vector2(dx, dy)), null);

        var off = kit.Cards[0].Rect!.AnchorMin - start; // at the start of a linear move: the bend alone
        Assert.Equal(0.25f * new Vector2(dx, dy).Length() * sideX, off.X, 4);
        Assert.Equal(0.25f * new Vector2(dx, dy).Length() * sideY, off.Y, 4);
    }

    [Fact]
    public void With_no_bend_the_card_keeps_to_the_straight_line_and_shrinks_on_its_way_to_the_far_goal()
    {
        using var kit = new HomePitchKit();
        kit.LayOut(HomePitchKit.Layout());
        var start = new Vector2(0.1f, 0.1f);
        var mover = Mover(kit, 0, start);
        // Default parameters carry no bend, which leaves the plain line to be checked.
        mover.m_Parameters = new() { new HomePlayerCardMovementParameters() };
        var target = Spot(kit, "Far", new Vector2(0.5f, 0.7f));
        var heights = new List<float>();
        mover.StartMovement(HomePlayerCardMovementType.StandardLerp, 0.5f, target, null);
        while (mover.IsMoving)
        {
            var at = kit.Cards[0].Rect!.AnchorMin - start;
            // The slope is (0.7 - 0.1) / (0.5 - 0.1) = 1.5, so at X = 0.2 from the start the card
            // must be 0.3 up.
            Assert.Equal(at.X * 1.5f, at.Y, 3); // on the line from (0.1, 0.1) to (0.5, 0.7)
            heights.Add(kit.Cards[0].Rect!.Height);
            kit.Game.Host.Step();
        }
        // Guards the checks in the loop: a move that ended at once would never enter it and they
        // would pass unseen.
        Assert.True(heights.Count > 10);
        // Equal to its own descending sort means that the height never grows between samples; the
        // next check adds that it shrank overall.
        Assert.Equal(heights.OrderByDescending(h => h), heights);
        Assert.True(heights[^1] < heights[0]);
    }

    [Fact]
    public void A_list_without_the_curves_of_a_move_in_use_is_reported_and_such_a_move_still_ends_on_its_target()
    {
        using var kit = new HomePitchKit();
        var mover = Mover(kit, 0, new Vector2(0.1f, 0.1f));
        Assert.True(mover.ValidateParameters());

        // Takes out just the SpPromoted curves, so the reported error must name that type.
        mover.m_Parameters = MovementCurveCatalogue.CardParameters().Where(p => p.m_Type != HomePlayerCardMovementType.SpPromoted).ToList();
        Assert.False(mover.ValidateParameters());
        Assert.Contains(kit.Log.Errors, e => e.Contains("SpPromoted", StringComparison.Ordinal));

        var target = Spot(kit, "T", new Vector2(0.6f, 0.6f));
        int calls = 0;
        // The missing curves are reported by validation, yet the move must still finish and call
        // back, or whoever waits for the callback would hang.
        mover.StartMovement(HomePlayerCardMovementType.SpPromoted, 0.2f, target, () => calls++);
        kit.Game.Host.RunUntil(() => calls == 1, 600, "the move to end");
        Assert.Equal(target.AnchorMax, kit.Cards[0].Rect!.AnchorMax);
    }

    [Fact]
    public void The_authored_curves_hold_every_move_and_end_on_their_target()
    {
        foreach (var p in MovementCurveCatalogue.CardParameters().Cast<MovementParameters<HomePlayerCardMovementType>>()
                     .Concat(Array.Empty<MovementParameters<HomePlayerCardMovementType>>()))
        {
            // At the end of the time, the speed curve gives the point at which the other two are
            // read: 1 means all the way to the target, and 0 on the sideways curve means no bend
            // is left.
            Assert.Equal(1f, p.m_DistanceToTargetProgress.Evaluate(p.m_SpeedProgress.Evaluate(1f)), 3);
            Assert.Equal(0f, p.m_PerpDistanceProgress.Evaluate(p.m_SpeedProgress.Evaluate(1f)), 3);
        }
        // Checks that the catalogue also covers each type listed as in use, which the loop above
        // cannot notice if an entry is absent.
        Assert.True(MovementCurveCatalogue.Validate(MovementCurveCatalogue.CardParameters(), MovementCurveCatalogue.CardTypesUsed, "test"));
        Assert.True(MovementCurveCatalogue.Validate(MovementCurveCatalogue.ItemParameters(), MovementCurveCatalogue.ItemTypesUsed, "test"));
    }

    [Fact]
    public void An_item_takes_the_targets_size_on_its_way_and_calls_back_once()
    {
        using var kit = new HomePitchKit();
        var item = UIFactory.CreateNode("Item", kit.Team.Node);
        item.Set(new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.1f), Vector2.Zero, new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        var movement = item.Node.Add<ItemMovement>();
        var target = Spot(kit, "T", new Vector2(0.5f, 0.5f));
        target.SizeDelta = new Vector2(300, 200);
        int calls = 0;
        movement.StartMovement(ItemMovementType.StandardLerp, 0.4f, target, () => calls++);
        kit.Game.Host.RunFor(0.2);
        // Halfway through 0.4 seconds the width must lie strictly between 100 and 300, so a size
        // that jumps at either end fails.
        Assert.InRange(item.SizeDelta.X, 101f, 299f);

        kit.Game.Host.RunUntil(() => calls > 0, 600, "the item to arrive");
        // The wait stops at the first callback; three more steps give a second one the chance to
        // show up.
        kit.Game.Host.Step(3);
        Assert.Equal(1, calls);
        Assert.Equal((target.SizeDelta, target.AnchorMin), (item.SizeDelta, item.AnchorMin));
    }
}
