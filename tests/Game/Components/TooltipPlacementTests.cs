/*
 * Checks the geometry that puts a tooltip beside its target, without any app or screen.
 * TooltipPlacement.Of turns a named position into a direction, an arrow angle and a side-or-corner
 * rule; from these come the arrow's place on the bubble, the frame's offset from the target and
 * the mirrored placement. IntoScreen is separate and only computes the move that keeps a box on
 * screen. Expected values are plain numbers compared exactly.
 */
using System.Numerics;
using Game.Components.Tooltips;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The nine named placements: direction, arrow turn and arrow rule, exact whatever sine and cosine carry.</summary>
public class TooltipPlacementTests
{
    /// <summary>
    /// Columns are the position, direction x and y, arrow angle and side rule. The rule is true
    /// where one direction component is 0. Diagonals keep components of 1 and are not scaled to
    /// unit length, and BottomMidLeft differs from BottomLeft only in its angle.
    /// </summary>
    public static TheoryData<TooltipPositions, float, float, float, bool> Named => new()
    {
        { TooltipPositions.Top, 0, 1, -180, true },
        { TooltipPositions.TopLeft, -1, 1, -135, false },
        { TooltipPositions.Left, -1, 0, -90, true },
        { TooltipPositions.BottomLeft, -1, -1, -45, false },
        { TooltipPositions.BottomMidLeft, -1, -1, -23, false },
        { TooltipPositions.Bottom, 0, -1, 0, true },
        { TooltipPositions.BottomRight, 1, -1, 45, false },
        { TooltipPositions.Right, 1, 0, 90, true },
        { TooltipPositions.TopRight, 1, 1, 135, false },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void Each_named_position_gives_its_exact_direction_arrow_and_rule(TooltipPositions position, float dx, float dy, float arrow, bool side)
    {
        var placement = TooltipPlacement.Of(position);
        Assert.Equal(new Vector2(dx, dy), placement.Direction); // exact: no 1e-16 left over from sin(180°)
        Assert.Equal(arrow, placement.ArrowAngle);
        Assert.Equal(side, placement.SideRule);
    }

    [Fact]
    public void The_arrow_sits_on_the_facing_side_or_corner_with_the_margin_taken_off_or_doubled()
    {
        // Background 300 x 200 over a frame of 280 x 160: margins of 10 and 20.
        var background = new Vector2(300, 200);
        var frame = new Vector2(280, 160);
        // Half the frame is 140 x 80. On a side the margin counts twice: 80 + 2 * 20 = 120 and 140
        // + 2 * 10 = 160. At a corner it is subtracted: 140 - 10 = 130 and 80 - 20 = 60. The signs
        // oppose the direction, as the arrow points back to the target.
        Assert.Equal(new Vector2(0, -120), TooltipPlacement.Of(TooltipPositions.Top).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(160, 0), TooltipPlacement.Of(TooltipPositions.Left).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(130, -60), TooltipPlacement.Of(TooltipPositions.TopLeft).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(130, 60), TooltipPlacement.Of(TooltipPositions.BottomMidLeft).ArrowPosition(background, frame));
    }

    [Fact]
    public void The_frame_moves_past_the_arrow_and_half_its_background_even_with_the_arrow_hidden()
    {
        // Arrow size plus half the background on each axis, signed by the direction (1, -1): 36 +
        // 150 = 186 and 36 + 100 = 136.
        var offset = TooltipPlacement.Of(TooltipPositions.BottomRight).FrameOffset(new Vector2(36, 36), new Vector2(300, 200));
        Assert.Equal(new Vector2(186, -136), offset);
    }

    [Theory]
    [InlineData(TooltipPositions.BottomLeft, true, false, TooltipPositions.BottomRight)]
    [InlineData(TooltipPositions.Bottom, false, true, TooltipPositions.Top)]
    [InlineData(TooltipPositions.TopRight, true, true, TooltipPositions.BottomLeft)]
    [InlineData(TooltipPositions.Left, true, false, TooltipPositions.Right)]
    public void A_mirrored_placement_is_the_named_one_on_the_other_side(TooltipPositions position, bool acrossX, bool acrossY, TooltipPositions expected)
    {
        var mirrored = TooltipPlacement.Of(position).Mirrored(acrossX, acrossY);
        // The whole placement is compared, so the arrow must turn as well: Left at -90 becomes
        // Right at 90.
        Assert.Equal(TooltipPlacement.Of(expected), mirrored);
    }

    /// <summary>
    /// A box may span 8 to 532 across and 8 to 952 up. Off the right, 400 + 300 = 700 is 168 too
    /// far; over the top, 900 + 200 = 1100 is 148 too far. The box of 700 cannot fit, so it moves
    /// from -100 to 8 and overflows on the right.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float> Boxes => new()
    {
        // name, box x, y, width, height, then the move that brings it inside a 540 x 960 screen with a margin of 8
        { "inside", 100, 100, 300, 200, 0, 0 },
        { "off the right", 400, 100, 300, 200, -168, 0 },
        { "off the left", -50, 100, 300, 200, 58, 0 },
        { "under the bottom", 100, -30, 300, 200, 0, 38 },
        { "over the top", 100, 900, 300, 200, 0, -148 },
        { "wider than the screen: its left edge kept", -100, 100, 700, 200, 108, 0 },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_moved_inside_the_screen_by_the_least_it_overflows(string name, float x, float y, float width, float height, float dx, float dy)
    {
        var move = TooltipPlacement.IntoScreen(new Engine.UI.RectF(x, y, width, height), new Vector2(540, 960), 8f);
        Assert.True(new Vector2(dx, dy) == move, $"{name}: {move}");
    }
}
