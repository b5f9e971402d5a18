/*
 * Names the update cost texts of the club details tooltips; TooltipHeaderAssetKeys repeats these
 * three strings, so change both together.
 */
namespace Game.Components.Tooltips.Keys;

/// <summary>The keys of the club details tooltips.</summary>
public static class TooltipClubDetailsAssetKeys
{
    public const string InformationUpdateCost = "Tooltip_ClubDetails_InformationUpdateCost";
    public const string InformationUpdateCost1 = "Tooltip_ClubDetails_InformationUpdateCost1";
    public const string UpdateCostDecrease = "Tooltip_ClubDetails_UpdateCostDecrease";
}
