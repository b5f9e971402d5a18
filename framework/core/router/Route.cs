namespace Framework.Core.Routing;

/// <summary>The screen layers, drawn bottom to top; each draws into the sorting layer named by its value.</summary>
public enum Route
{
    Background = 0,
    Main = 1,
    Header = 2,
    Popups = 3,
    OverPopups = 4,
    CoverAll = 5,
    SystemCoverAll = 6,
}
