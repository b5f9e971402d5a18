namespace Framework.Core.Utils;

/// <summary>Where a target scrolled to should end up in the viewport.</summary>
public enum ScrollWantedPosition
{
    center = 0,
    top = 1,
    bottom = 2,
    centerTop = 3,
    centerBottom = 4,
}
