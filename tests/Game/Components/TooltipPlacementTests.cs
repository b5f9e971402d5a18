using System.Numerics;
using Game.Components.Tooltips;
using Xunit;

namespace Tests.Game.Components;

/// <summary>The nine named placements: direction, arrow turn and arrow rule, exact whatever sine and cosine carry.</summary>
public class TooltipPlacementTests
{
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
        Assert.Equal(new Vector2(0, -120), TooltipPlacement.Of(TooltipPositions.Top).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(160, 0), TooltipPlacement.Of(TooltipPositions.Left).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(130, -60), TooltipPlacement.Of(TooltipPositions.TopLeft).ArrowPosition(background, frame));
        Assert.Equal(new Vector2(130, 60), TooltipPlacement.Of(TooltipPositions.BottomMidLeft).ArrowPosition(background, frame));
    }

    [Fact]
    public void The_frame_moves_past_the_arrow_and_half_its_background_even_with_the_arrow_hidden()
    {
        var offset = TooltipPlacement.Of(TooltipPositions.BottomRight).FrameOffset(new Vector2(36, 36), new Vector2(300, 200));
        Assert.Equal(new Vector2(186, -136), offset);
    }
}
