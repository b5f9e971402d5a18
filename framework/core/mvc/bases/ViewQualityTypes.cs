namespace Framework.Core.MVC.Bases;

/// <summary>How much of itself a view shows: screens covered by others drop to lower qualities.</summary>
public enum ViewQualityTypes
{
    NOTVISIBLE = 0,
    MINIMAL = 1,
    NORMAL = 2,
    HIGHEST = 3,
}
