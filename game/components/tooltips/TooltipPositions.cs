namespace Game.Components.Tooltips;

/// <summary>Where a tooltip frame sits around its target: the value is the placement angle in degrees, counter-clockwise from straight up.</summary>
public enum TooltipPositions
{
    Top = 0,
    TopLeft = 45,
    Left = 90,
    BottomLeft = 135,
    BottomMidLeft = 157,
    Bottom = 180,
    BottomRight = 225,
    Right = 270,
    TopRight = 315,
}
