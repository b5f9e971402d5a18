/*
 * Names the texts of the header tooltips, covering income, club level, update cost and prestige,
 * so that callers share one spelling of each key.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys of the header tooltips.</summary>
public static class TooltipHeaderAssetKeys
{
    public const string ClubIncomeRate = "Tooltip_Header_ClubIncomeRate";
    public const string EditClubDetails = "Tooltip_Header_EditClubDetails";
    public const string ClubLevelHeader = "Tooltip_Header_ClubLevelHeader";
    public const string ClubLevelXpLabel = "Tooltip_Header_ClubLevelXpLabel";
    public const string ClubLevelXpValues = "Tooltip_Header_ClubLevelXpValues";
    public const string ClubLevelXpBonusVIP = "Tooltip_Header_ClubLevelXp_BonusVIP";
    /// <summary>
    /// This and the next two hold the same strings as TooltipClubDetailsAssetKeys under other
    /// names; a key renamed in one class must be renamed in the other.
    /// </summary>
    public const string ClubDetailsUpdateCost = "Tooltip_ClubDetails_InformationUpdateCost";
    public const string ClubDetailsUpdateCostTimed = "Tooltip_ClubDetails_InformationUpdateCost1";
    public const string ClubDetailsUpdateCostDecrease = "Tooltip_ClubDetails_UpdateCostDecrease";
    /// <summary>
    /// The prestige keys start with "Stadium_", so a search for "Tooltip_" at the start of a key
    /// misses them.
    /// </summary>
    public const string PrestigeBP = "Stadium_Prestige_Category2BP";
    public const string PrestigeBPBonus = "Stadium_Prestige_Category2BP_TooltipBonus";
    public const string PrestigeBPBonusDescription = "Stadium_Prestige_Category2BP_TooltipBonusDescription";
    public const string PrestigeBPTotal = "Stadium_Prestige_Category2BP_TooltipTotal";
    public const string PrestigeBPTotalDescription = "Stadium_Prestige_Category2BP_TooltipTotalDescription";
}
