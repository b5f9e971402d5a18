/*
 * Names the texts of the team value tooltips as constants, with a title and content for the value
 * and for its bonus, plus a second content key ending in prf30b.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys of the team value tooltips.</summary>
public static class TooltipClubAssetKeys
{
    public const string TeamValueTitle = "Tooltip_TeamValue_Title";
    public const string TeamValueContent = "Tooltip_TeamValue_Content";
    public const string TeamValueContent_prf30b = "Tooltip_TeamValue_Content_prf30b";
    public const string TeamValueBonusTitle = "Tooltip_TeamValue_Bonus_Title";
    public const string TeamValueBonusContent = "Tooltip_TeamValue_Bonus_Content";
}
