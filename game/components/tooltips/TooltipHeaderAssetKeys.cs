/*
 * Gathers text keys as compile-time constants; renaming a value here does not rename its text, and
 * ClubLevelXpValues must stay equal to TooltipFillerMC.LevelXpValuesKey for both to reach one
 * text.
 */
namespace Assets.Scripts.Game.Components.Tooltips;

/// <summary>The keys of the header tooltips.</summary>
public static class TooltipHeaderAssetKeys
{
    public const string ClubIncomeRate = "Tooltip_Header_ClubIncomeRate";
    public const string EditClubDetails = "Tooltip_Header_EditClubDetails";
    public const string ClubLevelHeader = "Tooltip_Header_ClubLevelHeader";
    public const string ClubLevelXpLabel = "Tooltip_Header_ClubLevelXpLabel";
    public const string ClubLevelXpValues = "Tooltip_Header_ClubLevelXpValues";
    public const string ClubLevelXpBonusVIP = "Tooltip_Header_ClubLevelXp_BonusVIP";
}
